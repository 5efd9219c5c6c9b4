namespace SlotSim;

/// <summary>Pearson's chi-square statistics and their upper-tail probabilities.</summary>
public static class ChiSquare
{
    /// <summary>
    /// The statistic of counts against the shares their weights give (cells of weight 0 or less
    /// are left out, and any count in them makes the statistic infinite), with its degrees of freedom.
    /// </summary>
    public static (double Statistic, int Freedom) GoodnessOfFit(long[] observed, double[] weights)
    {
        double total = 0, samples = 0;
        for (int i = 0; i < observed.Length; i++)
        {
            if (weights[i] > 0) total += weights[i];
            samples += observed[i];
        }

        double statistic = 0;
        int cells = 0;
        for (int i = 0; i < observed.Length; i++)
        {
            if (weights[i] <= 0)
            {
                if (observed[i] > 0) statistic = double.PositiveInfinity;
                continue;
            }

            double expected = samples * weights[i] / total;
            statistic += (observed[i] - expected) * (observed[i] - expected) / expected;
            cells++;
        }

        return (statistic, Math.Max(cells - 1, 0));
    }

    /// <summary>
    /// The statistic of how often an outcome came up in each of several groups of trials against
    /// the number expected in each (a two-cell test a group: the outcome and its opposite), with
    /// one degree of freedom for every group where both cells can happen.
    /// </summary>
    public static (double Statistic, int Freedom) Shares(long[] observed, double[] expected, long[] trials)
    {
        double statistic = 0;
        int freedom = 0;
        for (int g = 0; g < observed.Length; g++)
        {
            double yes = expected[g], no = trials[g] - expected[g];
            if (yes <= 1e-9 || no <= 1e-9) continue;
            double d = observed[g] - yes;
            statistic += d * d / yes + d * d / no;
            freedom++;
        }

        return (statistic, freedom);
    }

    /// <summary>The statistic of independence of a table's rows and columns (rows and columns with no count left out), with its degrees of freedom.</summary>
    public static (double Statistic, int Freedom) Independence(long[,] table)
    {
        int rows = table.GetLength(0), columns = table.GetLength(1);
        var rowSums = new double[rows];
        var columnSums = new double[columns];
        double total = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                rowSums[r] += table[r, c];
                columnSums[c] += table[r, c];
                total += table[r, c];
            }
        }

        double statistic = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (rowSums[r] == 0 || columnSums[c] == 0) continue;
                double expected = rowSums[r] * columnSums[c] / total;
                statistic += (table[r, c] - expected) * (table[r, c] - expected) / expected;
            }
        }

        int usedRows = rowSums.Count(sum => sum > 0), usedColumns = columnSums.Count(sum => sum > 0);
        return (statistic, Math.Max((usedRows - 1) * (usedColumns - 1), 0));
    }

    /// <summary>The chance that a chi-square variable of <paramref name="freedom"/> degrees exceeds <paramref name="statistic"/>; 1 with no freedom.</summary>
    public static double UpperTail(double statistic, int freedom)
    {
        if (freedom <= 0) return 1;
        if (double.IsPositiveInfinity(statistic)) return 0;
        return GammaQ(freedom / 2.0, statistic / 2.0);
    }

    /// <summary>The regularised upper incomplete gamma function Q(a, x): a series below a + 1, a continued fraction above.</summary>
    private static double GammaQ(double a, double x)
    {
        if (x <= 0) return 1;
        double logPrefix = -x + a * Math.Log(x) - LogGamma(a);
        if (x < a + 1)
        {
            double term = 1 / a, sum = term;
            for (int n = 1; n < 10000 && Math.Abs(term) > Math.Abs(sum) * 1e-16; n++)
            {
                term *= x / (a + n);
                sum += term;
            }

            return Math.Max(0, 1 - sum * Math.Exp(logPrefix));
        }

        // Lentz's method for the continued fraction of Q.
        const double tiny = 1e-300;
        double b = x + 1 - a, c = 1 / tiny, d = 1 / b, h = d;
        for (int i = 1; i < 10000; i++)
        {
            double an = -i * (i - a);
            b += 2;
            d = an * d + b;
            if (Math.Abs(d) < tiny) d = tiny;
            c = b + an / c;
            if (Math.Abs(c) < tiny) c = tiny;
            d = 1 / d;
            double step = d * c;
            h *= step;
            if (Math.Abs(step - 1) < 1e-16) break;
        }

        return Math.Exp(logPrefix) * h;
    }

    /// <summary>ln Γ(x) for x > 0 (Lanczos, g = 7, nine terms).</summary>
    private static double LogGamma(double x)
    {
        double[] g =
        [
            0.99999999999980993, 676.5203681218851, -1259.1392167224028, 771.32342877765313, -176.61502916214059,
            12.507343278686905, -0.13857109526572012, 9.9843695780195716e-6, 1.5056327351493116e-7,
        ];
        if (x < 0.5) return Math.Log(Math.PI / Math.Abs(Math.Sin(Math.PI * x))) - LogGamma(1 - x);
        x -= 1;
        double sum = g[0];
        for (int i = 1; i < g.Length; i++) sum += g[i] / (x + i);
        double t = x + 7.5;
        return 0.5 * Math.Log(2 * Math.PI) + (x + 0.5) * Math.Log(t) - t + Math.Log(sum);
    }
}
