using System.Collections;
using Engine;

namespace Racing;

/// <summary>Releases its child stones one after another, <see cref="waitTime"/> apart, once allowed.</summary>
public sealed class stoneobs : Behaviour
{
    public int childNo;
    public bool strt;
    public float waitTime = 0.2f;

    /// <summary>Allows the stones to fall.</summary>
    public void TurnOnBool() => strt = true;

    protected override void Update()
    {
        if (childNo < Transform.ChildCount && strt) StartSequence(Release());
    }

    IEnumerator Release()
    {
        strt = false;
        yield return Wait.Seconds(waitTime);
        if (childNo < Transform.ChildCount)
        {
            var stone = Transform.GetChild(childNo).SceneObject.GetComponent<DropStones>();
            if (stone != null) stone.enabled = true;
        }
        strt = true;
        childNo += 1;
        Log.Info("Hello");
    }
}
