using Engine;

/// <summary>The advertising facade. (Placeholder: the full service replaces this file.)</summary>
public sealed class AdsManager : Behaviour
{
    public const string INTERSTITIAL_ADUNIT_NAME_LEVEL = "level";
    public const string INTERSTITIAL_ADUNIT_NAME_PHASE = "phase";
    public const string INTERSTITIAL_ADUNIT_NAME_STARTUP = "startup";

    public static AdsManager? Instance => GameEngine.Current?.Shared<AdsManager>();

    public void ShowInterstitial(string placement) => Log.Info("ShowInterstitial " + placement);
}
