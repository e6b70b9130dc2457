using System.Collections;
using Engine;
using Engine.UI;

/// <summary>The boot: gives the configuration client up to 20 polls of 0.5 s (of real time too, in an unpaced run),
/// records whether it answered,
/// initialises the ads facade, then loads the hub in the background while the bar climbs one percent per frame;
/// the hub becomes active at 100.</summary>
public sealed class SplashScene : Behaviour
{
    /// <summary>The hub scene the boot loads.</summary>
    public const string HubScene = SceneNames.Hub;

    /// <summary>Polls of the configuration flag before the boot goes on without it.</summary>
    public const int MaxWaits = 20;

    public const float PollSeconds = 0.5f;

    /// <summary>The progress bar (its fill amount shows the progress); set by the scene.</summary>
    public Image? processBar;

    /// <summary>Optional label showing the percentage; set by the scene.</summary>
    public Text? processText;

    /// <summary>The background load of the hub; null until it starts.</summary>
    public SceneLoad? async;

    /// <summary>Progress shown, 0 to 100.</summary>
    public uint _nowprocess;

    /// <summary>Polls done by the boot sequence so far (for tests and diagnostics).</summary>
    public int WaitsDone { get; private set; }

    // built once so the per-frame label update allocates nothing
    static readonly string[] percentLabels = MakeLabels();

    protected override void Start()
    {
        _nowprocess = 0;
        Show();
        StartSequence(Boot());
    }

    IEnumerator Boot()
    {
        int waits = 0;
        var poll = Wait.Seconds(PollSeconds);
        while (true)
        {
            var stat = FirebaseStat.Instance;
            if (stat != null && stat.firebaseInitialized) break;
            waits++;
            WaitsDone = waits;
            // counted, not drawn: the bar is redrawn only once the hub load runs
            if (_nowprocess <= 9) _nowprocess++;
            // Unpaced frames outrun real time: each poll also waits its half second of real time for the answer,
            // so a headless boot gives the client the same 10 s a boot in a window does.
            if (Engine.Unpaced && stat != null) stat.WaitUntilReported((int)(PollSeconds * 1000));
            yield return poll;
            if (waits >= MaxWaits) break;
        }
        FirebaseStat.Instance?.LogSimpleEvent(waits >= MaxWaits ? FirebaseStat.EVENT_ZQ_CONFIG_FAILED : FirebaseStat.EVENT_ZQ_CONFIG_SUCCESS);
        AdsManager.Instance?.Init();
        async = Scenes.LoadAsync(HubScene);
        async.AllowActivation = false;
        yield return async;
    }

    protected override void Update()
    {
        var load = async;
        if (load == null) return;
        uint target = load.Progress >= 0.9f ? 100u : (uint)(load.Progress * 100f);
        if (_nowprocess < target) _nowprocess++;
        Show();
        if (_nowprocess == 100) load.AllowActivation = true;
    }

    void Show()
    {
        if (processBar != null) processBar.FillAmount = _nowprocess / 100f;
        if (processText != null) processText.Value = percentLabels[Math.Min(_nowprocess, 100u)];
    }

    static string[] MakeLabels()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return a;
    }
}
