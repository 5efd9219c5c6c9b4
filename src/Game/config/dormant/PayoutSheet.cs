using ClientServerLib;
using Slot;

namespace Game;

/// <summary>
/// A first-generation machine's payout sheet: a JSON array of <see cref="PayoutItem"/> objects in a
/// packaged text resource under "Json/AddJson/", one sheet per machine and payout model.
/// </summary>
public class PayoutSheet
{
    public string? payoutName;

    public PayoutItem[]? payoutItemData;

    public string loadHeadPath;

    private List<float>? _TotalProb;

    private readonly Func<string, string?> loadText;

    /// <summary>A sheet that reads the game's built-in text assets.</summary>
    public PayoutSheet()
        : this(PackagedText.Load)
    {
    }

    /// <param name="loadText">Gives the text of a packaged resource by path; none when it is missing.</param>
    public PayoutSheet(Func<string, string?> loadText)
    {
        this.loadText = loadText;
        loadHeadPath = "Json/AddJson/";
    }

    public PayoutItem[]? PayoutItems => payoutItemData;

    /// <summary>Each item's hit share as a fraction ("12.5%" gives 0.125), in item order; built on first read.</summary>
    public List<float> TotalProb => _TotalProb ??= payoutItemData!.Select(item => ParseHelper.ParsePercent(item.OverHit!)).ToList();

    /// <summary>
    /// Reads the sheet of a machine and payout model from "Json/AddJson/&lt;machine&gt;/&lt;machine&gt;_&lt;model&gt;";
    /// a missing or empty resource is logged and leaves the items as they were.
    /// </summary>
    public void LoadConfig(GameName machineName, PayOddModel typeName)
    {
        var path = loadHeadPath + machineName + "/" + machineName + "_" + typeName;
        payoutName = typeName.ToString();
        var text = loadText(path);
        if (string.IsNullOrEmpty(text))
        {
            Debuger.LogError("加载错误...: " + path);
            return;
        }

        payoutItemData = JsonHelper.FromJson<PayoutItem[]>(text);
    }

    /// <summary>The item at <paramref name="index"/>; none for a negative index or one past the end.</summary>
    public PayoutItem? GetPayoutItem(int index) =>
        index < 0 || index >= payoutItemData!.Length ? null : payoutItemData[index];
}
