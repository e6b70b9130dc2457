/*
 * Shows a loaded ad through the SDK's overlay and reports each step as an event. Show, Closed and
 * LeftApplication hand their events to Sdk.Post, so handlers run when MobileAds.Tick empties its
 * queue and not inside the call.
 */
namespace Sdk;

/// <summary>A full-screen ad: it covers the game and stops game time until the player closes it.</summary>
public sealed class InterstitialAd : AdBase, IInterstitialAd
{
    internal InterstitialAd(MobileAds sdk, string adUnitId) : base(sdk, adUnitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public bool IsShowing => Sdk.Overlay.Showing == this;

    public void Show()
    {
        if (State != LoadState.Loaded)
        {
            Sdk.Log.Info("Interstitial " + Engine.LogText.Escape(AdUnitId, 60) + " is not ready to show");
            return;
        }
        // When the overlay refuses, this method leaves the state at Loaded and posts nothing, so a
        // later Show can try again.
        if (!Sdk.Overlay.ShowFullScreen(this)) return;
        // Leaving Loaded makes another Show stop at the check above.
        State = LoadState.Shown;
        Sdk.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    internal void Closed() => Sdk.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    internal void LeftApplication() => Sdk.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    private protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
