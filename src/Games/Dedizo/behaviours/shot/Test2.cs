using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>The shot controller: samples the bent curve from the start point to the target while the player aims,
/// lays the guide pieces along it, starts the character's kick on release, lets the puck go at a fixed moment of the
/// kick and moves it point by point along the frozen curve. The other Dedizo behaviours find it as the one
/// <see cref="Test2"/> of the scene.</summary>
public sealed partial class Test2 : Behaviour
{
    public const int Segments = 20;
    public const float BendGain = -3.81f, BendLimit = 24f, PuckSpeed = 200f, KickLength = 1.05f;
    /// <summary>The kick lets the puck go on the first frame its countdown is at or below this.</summary>
    public const float ReleaseAt = 0.4897f;
    public const string KickingParameter = "Kicking";

    public SceneObject? someObject;
    public Transform? Ta;
    public Transform? Tb;
    public float h;
    public Vector3 a, b;
    public BallLauncher? ballLaunch;
    public BallLauncher? ball;
    public TargetPosition? boolean;
    public bool done;
    public bool gotPoints;
    public List<Vector3> points = new(Segments + 1);
    public LineRenderer? lineRenderer;
    public float distance = 314.3f;
    public float distance0 = 242f;
    public int resolution = 30;
    public float shotforce;
    public Transform? clickArea;
    public AnimationController? playerAnimator;
    public float animationLength = KickLength;
    public bool kicking;
    public bool ballKicked;
    public AudioClip? kickingBallSfx;
    public SceneObject? Character;
    public SceneObject?[] Fill = new SceneObject?[6];
    public int fillno;
    public int spawnno = 1;
    public AnimationController? fillAnimator;
    public bool afterClick;
    public bool inAction;
    public bool enemyhit;
    public SceneObject?[] lineObj = Array.Empty<SceneObject?>();
    public int count;

    // the shot's own state: a release starts a kick only while the player is aiming this puck
    bool guidesReady = true;
    bool shotTaken;
    bool scored;
    int kickingId = -1;
    SoundSource? sfx;
    PointerGate pointer;

    /// <summary>The player may aim and release: a puck stands ready, its guides are shown and it has not been shot.</summary>
    public bool Aiming => !shotTaken && guidesReady && !inAction && !kicking && SceneObject.Alive(someObject) && someObject!.ActiveInHierarchy;

    /// <summary>The current puck was shot.</summary>
    public bool ShotTaken => shotTaken;

    /// <summary>The current puck went through a goal (it stays so after the puck is gone).</summary>
    public bool Scored => scored;

    protected override void Start()
    {
        if (Fill.Length > 0 && Fill[0] != null)
        {
            fillAnimator = Fill[0]!.GetComponent<AnimationController>();
            if (fillAnimator != null) fillAnimator.enabled = false;
        }
        for (int i = 1; i < Fill.Length; i++)
        {
            if (Fill[i] == null) continue;
            Fill[i]!.SetActive(false);
            fillAnimator = Fill[i]!.GetComponent<AnimationController>();
            if (fillAnimator != null) fillAnimator.enabled = false;
        }
        someObject = Find("Puck");
        Character = Find("IceSlyder");
        lineRenderer = Find("Line Renderer")?.GetComponent<LineRenderer>();
        Ta = Find("StartPoint")?.Transform;
        Tb = Find("Target")?.Transform;
        clickArea = Find("Ball Click Area")?.Transform;
        ball = ballLaunch = FindObjectOfType<BallLauncher>();
        boolean = FindObjectOfType<TargetPosition>();
        if (lineRenderer != null) lineRenderer.positionCount = points.Count;
        playerAnimator = Character?.GetComponentInChildren<AnimationController>();
        kickingId = playerAnimator?.ParameterId(KickingParameter) ?? -1;
        sfx = SceneObject.GetComponent<SoundSource>();
        // the first look around a puck grows the physics query's buffers: done here, so a flight allocates nothing
        if (someObject != null) Physics.OverlapSphere(someObject.Transform.Position, PuckReach * 4f, overlaps);
        overlaps.Clear();
    }

    protected override void Update()
    {
        if (afterClick) return;

        // 1. the curve follows the aim until the shot is released; from then on it stays as the player saw it
        if (!inAction && !kicking && !shotTaken)
        {
            points.Clear();
            for (int i = 0; i <= Segments; i++) points.Add(SampleParabola(a, b, h, i / (float)Segments));
        }

        // 2.-3.
        if (Ta == null || Tb == null || !SceneObject.Alive(Ta.SceneObject) || !SceneObject.Alive(Tb.SceneObject)) return;
        a = Ta.Position;
        b = Tb.Position;
        if (ball != null) h = MathX.Clamp(ball.before_clamp.X * BendGain, -BendLimit, BendLimit);

        // 4. guide pieces
        int n = Math.Min(points.Count - 1, lineObj.Length);
        for (int i = 0; i < n; i++)
        {
            var piece = lineObj[i];
            if (piece == null) continue;
            Vector3 dir = points[i + 1] - points[i];
            piece.Transform.Position = points[i];
            if (dir.LengthSquared() > 1e-8f) piece.Transform.Rotation = MathX.LookRotation(dir, Vector3.UnitY);
        }

        // 5. release: the end of a press the HUD did not take (a press on pause or restart is no shot)
        pointer.Update(Input);
        bool released = pointer.Released || (Input.PointerPressed && Input.PointerReleased && !Input.PressTakenByUI);
        if (released && Aiming)
        {
            done = true;
            shotTaken = true;
            if (boolean != null) boolean.done1 = true;
            SetGuides(false);
        }

        // 6. kick start, flight
        if (done && SceneObject.Alive(someObject))
        {
            done = false;
            kicking = true;
            SetKicking(true);
        }
        if (!done && points.Count > 0 && gotPoints) MovePuck();

        // 7. kick timing: the first frame at or below the release moment lets the puck go, whatever the frame length
        if (kicking)
        {
            animationLength -= Time.DeltaTime;
            if (animationLength <= ReleaseAt)
            {
                if (sfx != null && kickingBallSfx != null && SoundSetting.IsOn(Settings))
                {
                    sfx.Clip = kickingBallSfx;
                    sfx.Play();
                }
                animationLength = KickLength;
                fireball();
            }
        }
    }

    /// <summary>Lets the puck go: the flight starts in the next frame.</summary>
    /// <summary>The current puck went through a goal: from now on it ignores water and walkers.</summary>
    public void MarkScored() => scored = true;

    public void fireball()
    {
        gotPoints = true;
        kicking = false;
        ballKicked = true;
        SetKicking(false);
    }

    void SetKicking(bool value)
    {
        if (playerAnimator == null) return;
        if (kickingId < 0) kickingId = playerAnimator.ParameterId(KickingParameter);
        playerAnimator.SetBool(kickingId, value);
    }

    void SetGuides(bool shown)
    {
        for (int i = 0; i < lineObj.Length; i++) lineObj[i]?.SetActive(shown);
    }

    /// <summary>One point of the curve from <paramref name="start"/> to <paramref name="end"/> bent sideways by
    /// <paramref name="height"/> at its middle (t = 0.5); t = 0 and 1 are the ends.</summary>
    public Vector3 SampleParabola(Vector3 start, Vector3 end, float height, float t) => Ballistics.BendSideways(start, end, height, t);
}
