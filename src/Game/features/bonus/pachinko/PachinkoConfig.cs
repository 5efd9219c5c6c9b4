namespace SlotsCore;

/// <summary>
/// The pachinko game's configuration: the buckets of the "Buckets" tab (a header row, then bucket
/// name, resource name and amount at a bet of 1, every row a bucket) and the number of balls.
/// </summary>
public class PachinkoConfig : BonusBaseConfig
{
    private const string BucketsTab = "Buckets";

    public PachinkoConfig()
    {
    }

    public PachinkoConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [BucketsTab] = reader => Buckets = ReadBuckets(reader),
        });
    }

    public List<PachinkoBucket> Buckets { get; set; } = [];

    public int BallCount { get; set; }

    private static List<PachinkoBucket> ReadBuckets(IWorkbookReader reader) =>
        BonusWorkbook.Rows(reader).Select(row => new PachinkoBucket
        {
            BucketName = row.GetString(0),
            UnscaledWin = new Resource { Name = row.GetString(1), Count = row.GetDouble(2) },
        }).ToList();
}
