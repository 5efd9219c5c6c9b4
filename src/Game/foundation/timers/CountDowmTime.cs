using System.Globalization;

namespace Game;

/// <summary>
/// A countdown value in hours, minutes and seconds. The constructor starts every countdown at
/// 10:10:10 whatever text it is given; <see cref="Init"/> sets the real value from "H:M:S" text.
/// </summary>
public class CountDowmTime
{
    private const string Placeholder = "10:10:10";

    public string Name;
    public bool IgnoreOffLineTime;
    public int Hour;
    public int Min;
    public int Sec;

    /// <summary>A countdown named <paramref name="name"/>, holding 10:10:10; the text must not be empty.</summary>
    public CountDowmTime(string name, string timeStr, bool ignoreOffLineTime)
    {
        if (string.IsNullOrEmpty(timeStr)) throw new ArgumentException("A countdown needs a time text.", nameof(timeStr));
        Name = name;
        IgnoreOffLineTime = ignoreOffLineTime;
        Parse(Placeholder);
    }

    /// <summary>Sets the value from "H:M:S" text (a part that is missing or not a number reads as 0) and the offline flag.</summary>
    public CountDowmTime Init(string timeStr, bool ignoreOffLineTime)
    {
        Parse(timeStr);
        IgnoreOffLineTime = ignoreOffLineTime;
        return this;
    }

    /// <summary>"H:M:S" without leading zeros.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Hour}:{Min}:{Sec}");

    private void Parse(string? timeStr)
    {
        string[] parts = (timeStr ?? "").Split(':');
        Hour = Part(parts, 0);
        Min = Part(parts, 1);
        Sec = Part(parts, 2);
    }

    private static int Part(string[] parts, int index) => index < parts.Length ? Slot.Extension.StrToInt(parts[index]) : 0;
}
