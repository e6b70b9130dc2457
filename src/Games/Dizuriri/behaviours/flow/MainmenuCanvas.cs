using System.Collections;
using Engine;

namespace Dizuriri;

/// <summary>The menu shows its canvas one second after it opens.</summary>
public sealed class MainmenuCanvas : Behaviour
{
    public SceneObject? Canvas;

    public const float ShowAfter = 1f;

    protected override void Start() => StartSequence(Show());

    IEnumerator Show()
    {
        yield return Wait.Seconds(ShowAfter);
        Canvas?.SetActive(true);
    }
}
