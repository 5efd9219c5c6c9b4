namespace Game;

/// <summary>The advert network ids of this build.</summary>
public static class AdvertIds
{
    /// <summary>The fall-back network's app id: 24 lowercase hexadecimal digits.</summary>
    public const string FallbackAppId = "5b7f3a91c2d84e06a1f2b3c4";

    /// <summary>The fall-back network's app signature: 40 lowercase hexadecimal digits.</summary>
    public const string FallbackAppSignature = "9e2c4a6b8d0f1357924680ace13579bdf2468ace";

    /// <summary>The primary network's interstitial unit: the network's prefix, the 16-digit publisher number, "/" and the 10-digit unit number.</summary>
    public const string PrimaryInterstitialUnit = "ad-pub-4182736450918273/6150394827";

    /// <summary>The primary network's rewarded-video unit, in the same form.</summary>
    public const string PrimaryRewardedVideoUnit = "ad-pub-4182736450918273/3928470615";
}
