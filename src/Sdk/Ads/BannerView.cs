namespace Sdk;

/// <summary>A banner strip at the top or bottom edge, drawn by the overlay once loaded.</summary>
public sealed class BannerView : AdBase, IBannerView
{
    bool hidden;

    internal BannerView(MobileAds sdk, string adUnitId, AdSize size, AdPosition position) : base(sdk, adUnitId)
    {
        Size = size;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public AdSize Size { get; }
    public AdPosition Position { get; }

    public bool IsVisible => State == LoadState.Loaded && !hidden;

    public void Show() { hidden = false; Sdk.Overlay.Refresh(); }
    public void Hide() { hidden = true; Sdk.Overlay.Refresh(); }

    public void Destroy()
    {
        State = LoadState.Destroyed;
        Sdk.Overlay.RemoveBanner(this);
    }

    private protected override void OnLoaded() => Sdk.Overlay.SetBanner(this);

    /// <summary>The player clicked the banner: it opens the advertiser's page, which takes them out of the game.</summary>
    internal void Click()
    {
        if (!IsVisible) return;
        Sdk.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
        Sdk.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        Sdk.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    private protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);
    private protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(message));
}
