using Engine;

namespace Racing;

/// <summary>Moves in a loop through the way points under <see cref="pathWays"/>: 5 units/s toward the first two, 10 toward the rest.</summary>
public sealed class squareMoveObs : Behaviour
{
    public Transform? pathWays;
    public List<Transform> pathWayList = new();
    public int count;
    public float moveSpeed;

    /// <summary>The speed towards way point <paramref name="wayPoint"/>.</summary>
    public static float SpeedTowards(int wayPoint) => wayPoint <= 1 ? 5f : 10f;

    protected override void Start()
    {
        if (pathWays == null) return;
        for (int i = 0; i < pathWays.ChildCount; i++) pathWayList.Add(pathWays.GetChild(i));
    }

    protected override void Update()
    {
        if (count < pathWayList.Count)
        {
            moveSpeed = SpeedTowards(count);
            var target = pathWayList[count].Position;
            Transform.MoveTowards(target, moveSpeed * Time.DeltaTime);
            if (System.Numerics.Vector3.Distance(Transform.Position, target) < 0.1f) count += 1;
        }
        if (count >= pathWayList.Count) count = 0;
    }
}
