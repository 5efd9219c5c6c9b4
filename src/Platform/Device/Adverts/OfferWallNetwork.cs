namespace Platform.Adverts;

/// <summary>The desktop's stand-in for the offer-wall network: a connection is made at once and only remembered; it offers nothing.</summary>
public sealed class OfferWallNetwork : IOfferWallSdk
{
    public bool IsConnected { get; private set; }

    /// <summary>How many times a connection was made.</summary>
    public int Connections { get; private set; }

    /// <summary>The key of the last connection.</summary>
    public string? Key { get; private set; }

    public void Connect(string sdkKey)
    {
        Key = sdkKey;
        Connections++;
        IsConnected = true;
    }
}
