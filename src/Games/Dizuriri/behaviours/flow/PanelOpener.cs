using System.Collections;
using Engine;
using Engine.Physics;
using Engine.UI;
using Zizederov.Kit;

namespace Dizuriri;

/// <summary>Opens the end panels from its own trigger, which rides with the ball on a carrier that is never hidden:
/// the goal opens <see cref="Panel"/> and asks for an interstitial after 1.5 s; an obstacle opens <see cref="Panel1"/>
/// with a home button made from the "DizuririHome" template, and asks for an interstitial at once. A level ends once:
/// the first of the two contacts decides, later contacts change nothing.</summary>
public sealed class PanelOpener : Behaviour
{
    public SceneObject? Panel;
    public SceneObject? Panel1;

    /// <summary>The HUD's pause control, taken away when the level ends (Escape does nothing on the end panels).</summary>
    public SceneObject? Pause;

    public const float WinPanelDelay = 1.5f;
    public const string HomeTemplateName = "DizuririHome";

    [NonCopied] bool ended;
    [NonCopied] Action? goHome;

    /// <summary>True once the goal or an obstacle ended the level.</summary>
    public bool Ended => ended;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ended) return;
        if (other.CompareTag(Player.WinTag))
        {
            End();
            StartSequence(OpenWin());
        }
        else if (other.CompareTag(Player.EnemyTag))
        {
            End();
            OpenFail();
        }
    }

    void End()
    {
        ended = true;
        Pause?.SetActive(false);
    }

    IEnumerator OpenWin()
    {
        yield return Wait.Seconds(WinPanelDelay);
        Panel?.SetActive(true);
        LevelFlow.ShowInterstitial();
    }

    void OpenFail()
    {
        if (Panel1 != null)
        {
            var home = InstantiateTemplate(HomeTemplateName, Panel1.Transform);
            goHome ??= GoHome;
            home?.GetComponent<Button>()?.OnClick.AddListener(goHome);
        }
        Panel1?.SetActive(true);
        LevelFlow.ShowInterstitial();
    }

    void GoHome() => LevelFlow.Home(Engine);
}
