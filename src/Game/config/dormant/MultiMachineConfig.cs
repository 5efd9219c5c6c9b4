namespace SlotsCore;

/// <summary>A named arrangement of machines: their names in rows, in display order.</summary>
public class MultiMachineConfig
{
    public string? Name { get; set; }

    /// <summary>The machine names, one inner list per row.</summary>
    public List<List<string>>? MachineLayout { get; set; }

    /// <summary>Every name of every row, rows in order and names in order within a row, duplicates kept.</summary>
    public string[] GetMachineNames()
    {
        var names = new List<string>();
        if (MachineLayout != null)
        {
            foreach (var row in MachineLayout)
            {
                names.AddRange(row);
            }
        }

        return names.ToArray();
    }
}
