namespace SlotsCore;

/// <summary>The consume-one game's configuration: the "Machine" tab's settings and nothing else.</summary>
public class ConsumeOneConfig : BonusBaseConfig
{
    public ConsumeOneConfig()
    {
    }

    public ConsumeOneConfig(Stream stream) => ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>());
}
