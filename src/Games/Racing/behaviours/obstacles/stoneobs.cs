using Engine;

namespace Racing;

/// <summary>Releases its child stones one after another, <see cref="waitTime"/> apart, once allowed.</summary>
public sealed class stoneobs : Behaviour
{
    public int childNo;
    public bool strt;
    public float waitTime = 0.2f;

    // the wait before each release; kept as a countdown so a release allocates nothing
    Countdown release;

    /// <summary>Allows the stones to fall.</summary>
    public void TurnOnBool() => strt = true;

    protected override void Update()
    {
        if (release.Elapsed(Time)) Release();
        if (childNo < Transform.ChildCount && strt)
        {
            strt = false;
            release.Start(Time, waitTime);
        }
    }

    void Release()
    {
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
