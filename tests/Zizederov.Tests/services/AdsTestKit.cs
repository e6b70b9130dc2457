using Sdk;

namespace Zizederov.Tests.Services;

/// <summary>Hosts with the two service objects started and the ads facade initialised, for the ads tests.</summary>
internal static class AdsTestKit
{
    public static AppTestHost Start(IReadOnlyDictionary<string, string>? remote = null, float fill = 1f, bool init = true, Action<AppTestHost>? before = null)
    {
        var t = new AppTestHost();
        t.Catalog.Add("services", AppTestHost.ServicesScene);
        if (remote != null) t.WriteRemoteConfig(remote);
        t.Sdk.AdsFill = fill;
        before?.Invoke(t);
        t.Load("services");
        t.Step();
        t.WaitForConfig();
        if (init)
        {
            AdsManager.Instance!.Init();
            WaitForLoads(t);
        }
        return t;
    }

    /// <summary>Runs frames past an SDK load (half a second of real time).</summary>
    public static void WaitForLoads(GameTestHost t) => t.Step(45);

    public static AdsOverlay Overlay(AppTestHost t) => ((MobileAds)SdkServices.For(t.Engine).Ads).Overlay;

    public static AdsManagerImpl_GoogleAds_Basic Impl(AppTestHost t) => (AdsManagerImpl_GoogleAds_Basic)AdsManager.Instance!.adManagerImpl!;

    /// <summary>Closes the full-screen ad on screen with its close button, as the player does.</summary>
    public static void CloseAd(AppTestHost t)
    {
        var close = Overlay(t).CloseButton;
        Assert.NotNull(close);
        t.Tap(close!);
        Assert.Null(Overlay(t).Showing);
    }

    public static string Id(char fill, int length) => "ca-app-pub-" + new string(fill, Math.Max(0, length - 11));
}
