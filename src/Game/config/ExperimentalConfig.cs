namespace SlotsCore.Config;

/// <summary>
/// One configuration section with one value per variant, in the order the workbook's tabs gave
/// them (element i is variant i), and the selected variant.
/// </summary>
public class ExperimentalConfig<T>
{
    public List<T> ConfigData { get; set; } = [];

    public int Variant { get; set; }

    /// <summary>The selected variant's value; the empty value of T when that variant does not exist.</summary>
    public T? Current => Variant >= 0 && Variant < VariantCount ? ConfigData[Variant] : default;

    public int VariantCount => ConfigData.Count;

    public bool CanSetVariant(int variant) => variant >= 0 && variant < VariantCount;

    /// <summary>Selects a variant; a variant that does not exist (a negative one included) is ignored.</summary>
    public void SetVariant(int variant)
    {
        if (CanSetVariant(variant))
        {
            Variant = variant;
        }
    }
}
