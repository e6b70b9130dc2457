/*
 * Loads and shows rewarded ads and passes their results to the game's listeners. RequestRewarded
 * has to run before the listener setters, since it creates the lists they fill, and Init does not
 * call it. The SDK's events then drive the rest: loading, failing and earning each call their own
 * list, and closing requests the next ad. The listeners stay registered across those requests.
 */
using Sdk;

public partial class AdsManagerImpl_GoogleAds_Basic
{
    public virtual void RequestRewarded()
    {
        Log.Info(TAG + ".RequestRewarded rewardedAdUnitId=" + Safe(rewardedAdUnitId));
        // Created only once: the request made after each close must not lose the listeners already
        // set.
        videoRewarded ??= new List<Action>();
        videoRewardLoaded ??= new List<Action>();
        videoRewardFailToLoad ??= new List<Action>();
        // There is no ad-free check here, unlike the banner and interstitial requests, so rewarded
        // ads can still be loaded after RemoveAds.
        rewardedAd = sdk.CreateRewardedAd(rewardedAdUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardBasedVideoClosed;
        rewardedAd.LoadAd(CreateAdRequest());
    }

    public void ShowRewardedAd(string location)
    {
        Log.Info(TAG + ".ShowRewardedAd");
        if (rewardedAd == null || !rewardedAd.IsLoaded()) return;
        // Stored before Show, because HandleUserEarnedReward reads it to report where the reward
        // was earned.
        currentRewardedLocation = location;
        rewardedAd.Show();
        FirebaseStat.Instance?.LogNormalEvent(FirebaseStat.EVENT_ZQ_AD_SHOW_REWARDED, "location", location);
    }

    public bool IsRewardedAdReady() => rewardedAd != null && rewardedAd.IsLoaded();

    public void setVideoRewardedListener(Action call) => SetOnly(videoRewarded, call);
    public void setVideoRewardLoadedListener(Action call) => SetOnly(videoRewardLoaded, call);
    public void setVideoRewardFailedToLoadListener(Action call) => SetOnly(videoRewardFailToLoad, call);

    // a list that does not exist yet (before the first RequestRewarded) drops the listener
    static void SetOnly(List<Action>? list, Action call)
    {
        if (list == null) return;
        // Setting replaces, so each list holds at most one listener.
        list.Clear();
        list.Add(call);
    }

    void CallAll(List<Action>? list)
    {
        if (list == null) return;
        // An index loop lets a listener call its own setter while it runs, where foreach would
        // throw on the changed list. The replacement lands at index 0 while i moves on to 1, so it
        // first runs at the next event.
        for (int i = 0; i < list.Count; i++)
        {
            // A throwing listener is logged and goes no further, so the handler that called it
            // still finishes its own steps.
            try { list[i](); }
            catch (Exception e) { Log.Exception(TAG + " listener", e); }
        }
    }

    public virtual void HandleRewardedAdLoaded(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleRewardedAdLoaded event received");
        CallAll(videoRewardLoaded);
    }

    public virtual void HandleRewardedAdFailedToLoad(object? sender, AdErrorEventArgs args)
    {
        Log.Info(TAG + ".HandleRewardedAdFailedToLoad event received with message: " + Safe(args.Message));
        CallAll(videoRewardFailToLoad);
    }

    public virtual void HandleRewardedAdOpening(object? sender, EventArgs args) => Log.Info(TAG + ".HandleRewardedAdOpening event received");

    public virtual void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args) =>
        Log.Info(TAG + ".HandleRewardedAdFailedToShow event received with message: " + Safe(args.Message));

    public virtual void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info(TAG + ".HandleRewardBasedVideoClosed event received");
        RequestRewarded();
    }

    public virtual void HandleUserEarnedReward(object? sender, Reward args)
    {
        Log.Info(TAG + ".HandleUserEarnedReward");
        var stat = FirebaseStat.Instance;
        stat?.LogNormalEvent(FirebaseStat.EVENT_ZQ_AD_EARN_REWARDED, "location", currentRewardedLocation ?? "");
        // An earned reward restarts the interstitial gap: with a gap of 60, a reward at 1000 holds
        // interstitials back until 1060. It is set before the listeners run, so an interstitial
        // they ask for already meets the new gap.
        Pacing.last_inter_show_time = GetCurrentTimestamp();
        CallAll(videoRewarded);
        stat?.LogAppEvent(FirebaseStat.APP_EVENT_CONTENT_VIEW);
    }
}
