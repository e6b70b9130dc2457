/*
 * Carries a rewarded video from Show to its reward and its close, with each step posted to the
 * queue that MobileAds.Tick empties. Earned and Closed post separate events, and OnAdClosed does
 * not tell whether the reward came, so a game has to listen to OnUserEarnedReward for that.
 */
namespace Sdk;

/// <summary>A rewarded video: a full-screen countdown that grants its reward at the end, then the player closes it.</summary>
public sealed class RewardedAd : AdBase, IRewardedAd
{
    /// <summary>What every rewarded video of this SDK grants.</summary>
    public static readonly Reward DefaultReward = new("reward", 1);

    internal RewardedAd(MobileAds sdk, string adUnitId) : base(sdk, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public bool IsShowing => Sdk.Overlay.Showing == this;

    public void Show()
    {
        // The state is tested first, so the overlay is asked only for a loaded ad. Either refusal
        // ends in OnAdFailedToShow, so the caller hears of it.
        if (State != LoadState.Loaded || !Sdk.Overlay.ShowFullScreen(this))
        {
            Sdk.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad is not ready to show")));
            return;
        }
        State = LoadState.Shown;
        Sdk.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    internal void Earned() => Sdk.Post(() => OnUserEarnedReward?.Invoke(this, DefaultReward));
    internal void Closed() => Sdk.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    private protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
