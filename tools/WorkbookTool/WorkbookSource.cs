using System.Text.RegularExpressions;

namespace WorkbookTool;

/// <summary>
/// The text source of one workbook: a folder holding one file per tab, named "NN-TabName.tsv",
/// where the number NN gives the tab's place in the workbook (tabs are written in ascending
/// order of it) and the rest of the name is the tab's name. Files of other kinds in the folder
/// (notes, for example) are not part of the workbook.
/// </summary>
public static partial class WorkbookSource
{
    [GeneratedRegex(@"^(?<order>[0-9]+)-(?<name>.+)\.tsv$")]
    private static partial Regex TabFileName();

    public static IReadOnlyList<Sheet> Load(string folder)
    {
        if (!Directory.Exists(folder)) throw new DirectoryNotFoundException($"No workbook source folder \"{folder}\"");
        var tabs = new List<(int Order, Sheet Sheet)>();
        foreach (string path in Directory.GetFiles(folder, "*.tsv"))
        {
            string file = Path.GetFileName(path);
            Match match = TabFileName().Match(file);
            if (!match.Success)
                throw new InvalidDataException($"\"{file}\" in \"{folder}\" is not named NN-TabName.tsv");
            int order = int.Parse(match.Groups["order"].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (tabs.Any(tab => tab.Order == order))
                throw new InvalidDataException($"Two tabs of \"{folder}\" are numbered {order}");
            tabs.Add((order, new Sheet(match.Groups["name"].Value, SheetText.Parse(File.ReadAllText(path)))));
        }
        if (tabs.Count == 0) throw new InvalidDataException($"\"{folder}\" holds no NN-TabName.tsv file");
        return tabs.OrderBy(tab => tab.Order).Select(tab => tab.Sheet).ToList();
    }
}
