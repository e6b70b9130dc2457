/*
 * Moves one child at a time: childno picks the spectator and listno the end of its hop, 0 for the
 * top and 1 for the rest position. Update steps towards that end, and on landing passes the turn
 * to the next child, wrapping to the first. Take must run at each handover, as movelist holds the
 * ends for one child only.
 */
using System.Numerics;
using Engine;

namespace Racing;

/// <summary>Spectators that hop one after another, 1 unit up and down, once the race has started.</summary>
public sealed class crowd : Behaviour
{
    public int childno;
    public int listno;
    public Vector3 newpos, oldpos;
    /// <summary>
    /// At 7 units per second the 1 unit up takes about 0.14 s, a whole hop about 0.29 s.
    /// </summary>
    public float speed = 7f;
    public List<Vector3> movelist = new() { Vector3.Zero, Vector3.Zero };

    protected override void Start() => Take(childno);

    void Take(int child)
    {
        if (child >= Transform.ChildCount) return;
        oldpos = Transform.GetChild(child).LocalPosition;
        newpos = oldpos + new Vector3(0f, 1f, 0f);
        movelist[0] = newpos;
        movelist[1] = oldpos;
    }

    protected override void Update()
    {
        var race = gamemanager.Instance;
        if (race == null || !race.gameStart || Transform.ChildCount == 0) return;
        var spectator = Transform.GetChild(childno);
        var target = movelist[listno];
        spectator.LocalPosition = MathX.MoveTowards(spectator.LocalPosition, target, speed * Time.DeltaTime);
        if (Vector3.Distance(spectator.LocalPosition, target) >= 0.001f) return;
        if (listno == 0) { listno = 1; return; }
        listno = 0;
        childno = childno + 1 >= Transform.ChildCount ? 0 : childno + 1;
        Take(childno);
    }
}
