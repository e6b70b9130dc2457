using Engine;

namespace Sdk;

/// <summary>What the three ad formats share: a unit, a load state and the SDK that delivers their events.</summary>
public abstract class AdBase
{
    internal enum LoadState { None, Loading, Loaded, Failed, Shown, Destroyed }

    private protected AdBase(MobileAds sdk, string adUnitId)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
    }

    internal MobileAds Sdk { get; }
    internal LoadState State { get; set; }

    public string AdUnitId { get; }

    public bool IsLoaded() => State == LoadState.Loaded;

    /// <summary>A well-formed unit identifier: "ca-app-pub-", 16 digits, "/", 10 digits.</summary>
    public static bool IsWellFormedUnit(string id) =>
        id.Length == 38 && id.StartsWith("ca-app-pub-", StringComparison.Ordinal) && id[27] == '/'
        && AllDigits(id.AsSpan(11, 16)) && AllDigits(id.AsSpan(28, 10));

    static bool AllDigits(ReadOnlySpan<char> s) { foreach (char c in s) if (c is < '0' or > '9') return false; return true; }

    public void LoadAd(AdRequest request)
    {
        if (State == LoadState.Destroyed) return;
        State = LoadState.Loading;
        Sdk.StartLoad(this);
    }

    internal void FinishLoad(bool filled)
    {
        if (State != LoadState.Loading) return;
        if (!IsWellFormedUnit(AdUnitId))
        {
            State = LoadState.Failed;
            string msg = "Invalid ad unit " + LogText.Escape(AdUnitId, 60);
            Sdk.Post(() => RaiseFailedToLoad(msg));
            return;
        }
        State = filled ? LoadState.Loaded : LoadState.Failed;
        if (filled) { OnLoaded(); Sdk.Post(RaiseLoaded); }
        else Sdk.Post(() => RaiseFailedToLoad(MobileAds.NoFillMessage));
    }

    /// <summary>Called on the main thread when a load fills, before the loaded event is delivered.</summary>
    private protected virtual void OnLoaded() { }

    private protected abstract void RaiseLoaded();
    private protected abstract void RaiseFailedToLoad(string message);
}
