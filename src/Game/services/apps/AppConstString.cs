using System.Globalization;
using Platform;

namespace Game;

/// <summary>The game's texts that depend on the build: its store page, the support mail's subject and address, the terms and privacy pages.</summary>
public static class AppConstString
{
    public const string ProductTitle = "Tarnwick";

    public const string GoogleMarketUrl = "market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games";
    public const string AmazonMarketUrl = "amzn://apps/android?p=com.kestrova.tarnwick&amp;s=slots";

    /// <summary>Setting: the address support mails go to.</summary>
    public static string supportEmail = "support@kestrova.example";

    /// <summary>Setting: the maker's web site, which holds the terms and privacy pages.</summary>
    public static string WebSite = "https://www.kestrova.example";

    /// <summary>The game's store page on the build's channel (the "&amp;" is part of the link); empty on channels without a store page.</summary>
    public static string appMarketUrl => AppConst.Channel switch
    {
        GameChannel.Google => GoogleMarketUrl,
        GameChannel.Amazon => AmazonMarketUrl,
        _ => "",
    };

    /// <summary>The support mail's subject: product title, channel, device model and app version.</summary>
    public static string supportTitle =>
        string.Format(CultureInfo.InvariantCulture, "Feedback From {0} [{1}] {2} {3}", ProductTitle, AppConst.Channel, DeviceInfo.Model, AppConst.AppVersion);

    public static string TermsUrl => WebSite + "/terms.html";

    public static string PrivacyUrl => WebSite + "/privacy.html";
}
