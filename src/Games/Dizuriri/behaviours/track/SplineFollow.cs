using Engine;
using Engine.Motion;

namespace Dizuriri;

/// <summary>Moves along its own curve in step with the ball: only while the ball rolls, at <see cref="speed"/>
/// track parameter per second from <see cref="offSet"/>, spinning <see cref="rotateobj"/> as it goes.</summary>
public sealed class SplineFollow : Behaviour
{
    public SplineTrack? spline;
    public SceneObject? rotateobj;
    public int wrapMode = TrackWrap.Clamp;
    public float speed = 1f;
    public float offSet;
    public float passedTime;
    public Player? player;

    /// <summary>Write the curve's orientation to the log each moving frame (off by default: a line per frame).</summary>
    public bool logOrientation;

    protected override void Start() => player = FindObjectOfType<Player>();

    protected override void Update()
    {
        if (player == null || !player.ismoving || spline == null) return;
        passedTime += Time.DeltaTime * speed;
        float p = TrackWrap.Apply(wrapMode, passedTime + offSet);
        Transform.Position = spline.EvaluatePosition(p);
        if (logOrientation) Log.Info(spline.EvaluateOrientation(p).ToString());
        rotateobj?.Transform.Rotate(6f, 6f, 6f);
    }
}
