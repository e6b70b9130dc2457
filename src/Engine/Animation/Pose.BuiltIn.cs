/*
 * Creates the stock poses once, as static fields, by pairing a name and a speed with a shape
 * function from PoseLibrary. Built makes a repeating cycle and BuiltOnce a one-shot; both pass the
 * shape through Adapt, which gives it the PoseFunction form that Evaluate calls. A new pose needs
 * its own field and also an entry in BuiltIn, since nothing fills that list automatically.
 */
namespace Engine.Animation;

/// <summary>The built-in poses: getting about (idle, walk, run, push, crouch, crawl, climb, swim, jump, fall), acting
/// (dance and "DANCE1".."DANCE5", cheer, win, lose, die) and one-shots (kick, swing, throw, a goalkeeper's dive).</summary>
public sealed partial class Pose
{
    /// <summary>
    /// The number is cycles per second, so 0.3 makes one breath last about 3.3 seconds.
    /// </summary>
    public static readonly Pose Idle = Built("Idle", 0.3f, PoseLibrary.Idle);
    public static readonly Pose Walk = Built("Walk", 0.9f, PoseLibrary.Walk);
    public static readonly Pose Run = Built("Run", 1.6f, PoseLibrary.Run);
    public static readonly Pose Push = Built("Push", 1.0f, PoseLibrary.Push);
    public static readonly Pose Crouch = Built("Crouch", 0.3f, PoseLibrary.Crouch);
    public static readonly Pose Crawl = Built("Crawl", 0.9f, PoseLibrary.Crawl);
    public static readonly Pose Climb = Built("Climb", 0.8f, PoseLibrary.Climb);
    public static readonly Pose Swim = Built("Swim", 0.7f, PoseLibrary.Swim);
    public static readonly Pose Jump = Built("Jump", 0.3f, PoseLibrary.Jump);
    public static readonly Pose Fall = Built("Fall", 2.5f, PoseLibrary.Fall);
    public static readonly Pose Dance = Built("Dance", 1.0f, PoseLibrary.Dance);
    /// <summary>
    /// Same shape and rate as Dance; only the name differs.
    /// </summary>
    public static readonly Pose Dance1 = Built("DANCE1", 1.0f, PoseLibrary.Dance);
    public static readonly Pose Dance2 = Built("DANCE2", 0.9f, PoseLibrary.Disco);
    public static readonly Pose Dance3 = Built("DANCE3", 0.8f, PoseLibrary.Twist);
    public static readonly Pose Dance4 = Built("DANCE4", 1.1f, PoseLibrary.Jacks);
    public static readonly Pose Dance5 = Built("DANCE5", 0.9f, PoseLibrary.Wave);
    public static readonly Pose Cheer = Built("Cheer", 1.6f, PoseLibrary.Cheer);
    public static readonly Pose Win = Built("Win", 1.4f, PoseLibrary.Win);
    public static readonly Pose Lose = Built("Lose", 0.3f, PoseLibrary.Lose);
    /// <summary>
    /// A cycle, yet its shape reads no time value, so the rate has no visible effect and the figure
    /// lies down from the first frame.
    /// </summary>
    public static readonly Pose Die = Built("Die", 0.3f, PoseLibrary.Die);
    /// <summary>
    /// From here the number is a length in seconds, not a rate.
    /// </summary>
    public static readonly Pose Kick = BuiltOnce("Kick", 0.7f, PoseLibrary.Kick);
    public static readonly Pose Swing = BuiltOnce("Swing", 0.6f, PoseLibrary.Swing);
    public static readonly Pose Throw = BuiltOnce("Throw", 0.7f, PoseLibrary.Throw);
    public static readonly Pose DiveLeft = BuiltOnce("DiveLeft", 0.9f, PoseLibrary.DiveLeft);
    public static readonly Pose DiveRight = BuiltOnce("DiveRight", 0.9f, PoseLibrary.DiveRight);

    /// <summary>Every built-in pose (declared after them, so they are all made when this list is).</summary>
    public static readonly IReadOnlyList<Pose> BuiltIn = new[]
    {
        Idle, Walk, Run, Push, Crouch, Crawl, Climb, Swim, Jump, Fall, Dance, Dance1, Dance2, Dance3, Dance4, Dance5,
        Cheer, Win, Lose, Die, Kick, Swing, Throw, DiveLeft, DiveRight,
    };

    static Pose Built(string name, float rate, PoseLibrary.Shape shape) => Cycle(name, rate, Adapt(shape));

    static Pose BuiltOnce(string name, float seconds, PoseLibrary.Shape shape) => OneShot(name, seconds, Adapt(shape));

    /// <summary>
    /// Hands the shape references into the frame itself, so it writes the result in place. Evaluate
    /// clears the frame first, so a joint that the shape leaves alone stays at its rest angle of
    /// zero.
    /// </summary>
    static PoseFunction Adapt(PoseLibrary.Shape shape) =>
        (ref PoseFrame f, in PoseTime t) => shape(ref f.Angles, ref f.HipsOffset, t.Progress, t.Angle, t.Sin, t.Cos);
}
