namespace Sdk;

/// <summary>Edge of the screen a banner sits on.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>A banner size in density-independent points (dp). <see cref="FullWidth"/> spans the screen.</summary>
public sealed class AdSize
{
    public const int FullWidth = -1;

    AdSize(int width, int height, string kind) { Width = width; Height = height; Kind = kind; }

    /// <summary>Width in dp, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    /// <summary>Height in dp; 0 for a smart banner, whose height follows the screen.</summary>
    public int Height { get; }

    /// <summary>"banner", "smart_banner" or "adaptive_banner".</summary>
    public string Kind { get; }

    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50, "banner");

    /// <summary>Full width; 32, 50 or 90 high by the screen's height.</summary>
    public static readonly AdSize SmartBanner = new(FullWidth, 0, "smart_banner");

    /// <summary>The anchored adaptive banner for the current orientation at <paramref name="width"/> dp: between
    /// 50 and 90 high, about 15 % of its width.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(int width)
    {
        int w = Math.Clamp(width, 50, 4096);
        return new AdSize(w, Math.Clamp((int)(w * 0.15f), 50, 90), "adaptive_banner");
    }

    /// <summary>Height in dp on a screen <paramref name="screenHeightDp"/> high.</summary>
    public int HeightOn(float screenHeightDp) => Height > 0 ? Height : screenHeightDp <= 400 ? 32 : screenHeightDp <= 720 ? 50 : 90;

    public override string ToString() => Kind + " " + (Width == FullWidth ? "full" : Width.ToString(System.Globalization.CultureInfo.InvariantCulture))
        + "x" + (Height == 0 ? "auto" : Height.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>An ad request: the test devices that get test ads.</summary>
public sealed class AdRequest
{
    AdRequest(IReadOnlyList<string> devices) { TestDevices = devices; }

    public IReadOnlyList<string> TestDevices { get; }

    public sealed class Builder
    {
        readonly List<string> devices = new();
        public Builder AddTestDevice(string id) { if (!string.IsNullOrEmpty(id)) devices.Add(id); return this; }
        public AdRequest Build() => new(devices.ToArray());
    }
}

/// <summary>A failed load or show, with the SDK's message.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) { Message = message; }
    public string Message { get; }
}

/// <summary>The reward a rewarded video grants.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount) { Type = type; Amount = amount; }
    public string Type { get; }
    public double Amount { get; }
}
