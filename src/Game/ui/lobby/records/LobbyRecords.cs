namespace SlotsCore;

/// <summary>A machine card's colour in a richer lobby: one packed RGBA value, red in the highest byte.</summary>
public class LobbyCardColor
{
    public string? MachineName { get; set; }

    /// <summary>Red, green, blue and alpha from the highest byte down.</summary>
    public uint ColorRGBA { get; set; }

    public float RedPercent => Channel(24);

    public float GreenPercent => Channel(16);

    public float BluePercent => Channel(8);

    public float AlphaPercent => Channel(0);

    private float Channel(int shift) => ((ColorRGBA >> shift) & 0xFF) / 255f;
}

/// <summary>The kinds of entry a lobby carousel can show.</summary>
public enum CarouselType
{
    XPromo,
    Sales,
    NextLevel,
    RateApp,
    WatchToEarn,
    Challenges,
    Machine,
    Purchase,
    Generic,
}

/// <summary>One entry of a lobby carousel.</summary>
public class LobbyCarouselItem
{
    public CarouselType CarouselType { get; set; }

    public string? Experiment { get; set; }

    public int Variant { get; set; }

    /// <summary>The name of the carousel's view template.</summary>
    public string? CarouselTemplate { get; set; }

    public string? CarouselImage { get; set; }

    public string? ItemName { get; set; }

    public string? FriendlyName { get; set; }
}

/// <summary>A lobby file: where it lies, whether it is fetched, and its version.</summary>
public class LobbyConfig
{
    public int Index { get; set; }

    public string? Filename { get; set; }

    public bool IsRemote { get; set; }

    public bool ScaleBackground { get; set; }

    public int Version { get; set; }
}

/// <summary>The machines of one lobby page.</summary>
public class LobbyLayoutConfig
{
    public int PageIndex { get; set; }

    public List<LobbyItem>? LobbyItems { get; set; }
}
