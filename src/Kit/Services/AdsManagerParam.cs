/// <summary>Built-in ad identifiers of the Android build: the ad network's published test application and units,
/// which always serve test ads. Each is 38 characters: "ca-app-pub-", the 16-digit publisher number, then "~" and
/// 10 digits (application) or "/" and 10 digits (unit).</summary>
public static class AdsManagerParam_Android
{
    public const string appId = "ca-app-pub-3940256099942544~3347511713";
    public const string banner = "ca-app-pub-3940256099942544/6300978111";
    public const string interstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string interstitial_phase = "ca-app-pub-3940256099942544/8691691433";
    public const string rewarded = "ca-app-pub-3940256099942544/5224354917";
}

/// <summary>Built-in ad identifiers of the iOS build (the network's published test identifiers).</summary>
public static class AdsManagerParam_Ios
{
    public const string appId = "ca-app-pub-3940256099942544~1458002511";
    public const string banner = "ca-app-pub-3940256099942544/2934735716";
    public const string interstitial = "ca-app-pub-3940256099942544/4411468910";
    public const string interstitial_phase = "ca-app-pub-3940256099942544/5135589807";
    public const string rewarded = "ca-app-pub-3940256099942544/1712485313";
}
