using System.Numerics;
using Engine;
using Engine.Motion;
using Engine.UI;

namespace Zizederov.Kit;

/// <summary>A game's first-time hints: a short line that fades in (on the real-time clock) the first time a
/// situation arises — "let go under the bar to duck" — stays <see cref="ShowSeconds"/> and fades out, and never
/// comes back once seen, across levels and runs (<see cref="HintMemory"/>). After the player fails at that same
/// situation <see cref="FailsToShowAgain"/> times in a row the hint is forgotten, so it shows the next time the
/// situation arises; a success there ends the run. One line shows at a time; a hint arising while another shows
/// waits for the next time its situation arises. Calling <see cref="Arise"/> every frame the situation lasts is
/// fine: a seen or showing hint costs a lookup.</summary>
public sealed class FirstTimeHints : Behaviour
{
    public const int DefaultFailsToShowAgain = 3;

    /// <summary>Seconds a hint stays at full before it fades out.</summary>
    public const float ShowSeconds = 3f;

    /// <summary>Fails in a row at a hint's situation after which it shows again.</summary>
    public int FailsToShowAgain { get => failsToShowAgain; set => failsToShowAgain = Math.Max(1, value); }
    int failsToShowAgain = DefaultFailsToShowAgain;

    [NonCopied] HintMemory? memory;
    [NonCopied] Text? line;
    [NonCopied] Tween fade;
    float alpha = 1f;
    float age;
    bool fadingOut;

    /// <summary>The hints line on <paramref name="hud"/>, remembered under <paramref name="game"/> (the game's own
    /// settings prefix), <paramref name="at"/> canvas units above the bottom centre.</summary>
    public static FirstTimeHints Build(SceneObject hud, string game, Vector2? at = null, float fontSize = 64f, Color? color = null)
    {
        var text = HintLine.Make(hud, "First-time hint", "", at ?? new Vector2(0f, 1250f), new Vector2(1000f, 130f), fontSize, color);
        var hints = hud.AddComponent<FirstTimeHints>();
        hints.memory = new HintMemory(hud.Engine.Settings, game);
        hints.line = text;
        hints.alpha = text.Color.A;
        text.enabled = false;
        return hints;
    }

    /// <summary>What the game's hints remember.</summary>
    public HintMemory Memory => memory ?? throw new InvalidOperationException("built with FirstTimeHints.Build");

    /// <summary>The name of the hint on screen, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>The line (its text is the hint on screen).</summary>
    public Text? Line => line;

    /// <summary>The situation of <paramref name="hint"/> has arisen: shows <paramref name="text"/> when the hint was
    /// never seen (or forgotten after fails) and no other hint shows, and remembers it as seen. True when it showed
    /// now.</summary>
    public bool Arise(string hint, string text)
    {
        if (line == null || memory == null || Showing != null || memory.IsSeen(hint)) return false;
        memory.MarkSeen(hint);
        Showing = hint;
        line.Value = text;
        line.enabled = true;
        line.Color = line.Color with { A = 0f };
        fade.Kill();
        fade = HintLine.Fade(Tweens, line, alpha);
        age = 0f;
        fadingOut = false;
        return true;
    }

    /// <summary>The player failed at <paramref name="hint"/>'s situation; after <see cref="FailsToShowAgain"/> in a
    /// row (or <paramref name="showAgainAfter"/>, for this hint) it shows again the next time the situation arises.</summary>
    public void Failed(string hint, int? showAgainAfter = null)
    {
        if (memory == null) return;
        if (memory.AddFail(hint) < Math.Max(1, showAgainAfter ?? failsToShowAgain)) return;
        memory.ClearFails(hint);
        memory.Forget(hint);
    }

    /// <summary>The player got past <paramref name="hint"/>'s situation: the run of fails there ends.</summary>
    public void Passed(string hint) => memory?.ClearFails(hint);

    /// <summary>Takes the line off at once.</summary>
    public void Hide()
    {
        fade.Kill();
        if (line != null) line.enabled = false;
        Showing = null;
    }

    protected override void Update()
    {
        if (Showing == null || line == null) return;
        age += Time.UnscaledDeltaTime;
        if (!fadingOut && age >= HintLine.FadeSeconds + ShowSeconds)
        {
            fadingOut = true;
            fade.Kill();
            fade = HintLine.Fade(Tweens, line, 0f);
        }
        else if (fadingOut && age >= 2f * HintLine.FadeSeconds + ShowSeconds) Hide();
    }

    protected override void OnDestroy() => fade.Kill();
}
