using System.Collections;
using System.Globalization;
using Platform;
using Platform.Adverts;
using Platform.Logging;
using Platform.Storage;

namespace Game;

/// <summary>
/// Connects the offer-wall network on a share of launches. At its start it rolls once whether this
/// launch connects (with the built-in 70, about 30 % do), stores the outcome in the preference
/// store (1: this launch does not connect, 0: it does), and connects with the app's key when the
/// outcome allows. Nothing else of the offer wall is used. It runs when a scene holds it.
/// </summary>
public class OfferWallController : Behaviour
{
    /// <summary>The percentage of launches that do not connect, unless a web text file gives another.</summary>
    public const int BuiltInPercent = 70;

    /// <summary>The app's offer-wall key: 60 letters, digits and hyphens.</summary>
    public static string OfferWallSdkKey = "kQ7v-Lm2x9Rt4bNc-8hZp3WdYs6fGj1u-Ae5TqK0oPi7Xr2Vn-Mb9Hc4Lw6J";

    public bool usedCut = true;
    public bool usedWeb = false;

    /// <summary>The web text file of the percentage; a placeholder, as the web path is not used.</summary>
    public string url = "https://offerwall.invalid/percent.txt";

    public string key = "IsActiveTapjoyAdSdk_1";

    private IOfferWallSdk? sdk;

    /// <summary>The network; the app's stand-in unless a test gives another.</summary>
    internal IOfferWallSdk Sdk
    {
        get => sdk ??= AdNetworks.Of(App).OfferWall;
        set => sdk = value;
    }

    /// <summary>Fetches a text; the default is one web GET request.</summary>
    internal Func<string, Task<string>> Fetch { get; set; } = FetchText;

    protected override void Start()
    {
        if (usedCut)
        {
            StartConnectOfferWall();
            return;
        }
        if (!Sdk.IsConnected) Sdk.Connect(OfferWallSdkKey);
    }

    public void StartConnectOfferWall()
    {
        if (!usedWeb) FromWebBack(BuiltInPercent);
        else if (hasKay()) OfferWall_Init();
        else StartCoroutine(SendNetWorlk(FromWebBack));
    }

    /// <summary>Rolls with <paramref name="states"/> percent of launches not connecting, stores the outcome at once, then connects when it allows.</summary>
    public void FromWebBack(int states)
    {
        float u = GameRandom.Source.Range(0f, 1f);
        int a = (int)MathF.Ceiling(u * 1000f);
        Prefs.SetInt(key, a < states * 10 ? 1 : 0);
        Prefs.Save();
        OfferWall_Init();
    }

    public void OfferWall_Init()
    {
        if (Prefs.GetInt(key, 0) != 1 && !Sdk.IsConnected) Sdk.Connect(OfferWallSdkKey);
    }

    /// <summary>Fetches <see cref="url"/> and passes the number it holds (0 on any failure or a text that is not one).</summary>
    public IEnumerator SendNetWorlk(Action<int> action)
    {
        var request = Fetch(url);
        yield return new WaitUntil(() => request.IsCompleted);
        int value = 0;
        if (request.IsCompletedSuccessfully && int.TryParse(request.Result.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int read))
            value = read;
        else if (!request.IsCompletedSuccessfully)
            Log.Info("Offer-wall share could not be fetched: " + request.Exception?.GetBaseException().Message);
        action(value);
    }

    public bool hasKay() => Prefs.HasKey(key);

    public bool GetValue() => Prefs.GetInt(key, 0) == 1;

    public void OfferWall_Free()
    {
    }

    private static async Task<string> FetchText(string address)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        using var response = await client.GetAsync(address).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }
}
