using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;


namespace Dedizo;

public sealed partial class Test2
{
    public const float PuckAhead = 77.4f, PuckHeight = 0.16f, TargetHeight = 0.18f;
    public static readonly Vector3 CharacterOffset = new(-2.49f, 0.01f, -3.177f);

    /// <summary>Goal hits in this run of the app (all levels); never reset.</summary>
    public int countspawn
    {
        get => RunCounters.For(Engine).goalHits;
        set => RunCounters.For(Engine).goalHits = value;
    }

    /// <summary>A walker hit the puck: the flight stops for good and the puck is knocked back up the lane.</summary>
    public void EnemyCollide()
    {
        gotPoints = false;
        enemyhit = true;
        var body = someObject?.GetComponent<Body>();
        if (body == null) return;
        body.UseGravity = true;
        body.AddForce(new Vector3(0f, 0f, -2f), ForceMode.Impulse);
    }

    /// <summary>Animates the next box of the fill row and shows the one after it a moment later. Hits past the end of
    /// the row change nothing.</summary>
    public void fillbox()
    {
        if (fillno >= 0 && fillno < Fill.Length && Fill[fillno] != null)
        {
            fillAnimator = Fill[fillno]!.GetComponent<AnimationController>();
            if (fillAnimator != null && !fillAnimator.enabled) fillAnimator.enabled = true;
        }
        StartSequence(InstantiateAfterDelay(0.16f));
        fillno++;
    }

    public IEnumerator InstantiateAfterDelay(float delay)
    {
        yield return Wait.Seconds(delay);
        if (spawnno >= 0 && spawnno < Fill.Length) Fill[spawnno]?.SetActive(true);
        spawnno++;
    }

    /// <summary>Guide pieces back a second after a new puck is set up.</summary>
    public IEnumerator lineRender()
    {
        yield return Wait.Seconds(1f);
        done = false;
        SetGuides(true);
        guidesReady = true;
    }

    /// <summary>A goal: one second on, the next puck stands 314.3 further down the lane, the old one goes, the level
    /// climbs 20 % and the camera glides after it. Runs on the controller, which outlives every puck.</summary>
    public IEnumerator NextPuckAfterGoal(SceneObject oldPuck, cameramove? cam)
    {
        yield return Wait.Seconds(1f);
        inAction = false;
        InstantiateBall();
        if (oldPuck != someObject) Destroy(oldPuck);
        LevelCompletePercent.Add(Engine, 20);
        cam?.move();
    }

    /// <summary>The last goal: one second on the score shows 50 and the puck goes. No new puck follows.</summary>
    public IEnumerator FinishAfterLastGoal(SceneObject puck, ScoringSystem? score)
    {
        yield return Wait.Seconds(1f);
        if (score != null) score.theScore = 50f;
        Destroy(puck);
    }

    /// <summary>Sets up the next shot further down the lane: target, puck, start point, touch pad, guides, marker,
    /// drag and character. Every flag of the shot starts again.</summary>
    public void InstantiateBall()
    {
        if (Tb == null || someObject == null) return;
        Tb.Position = new Vector3(0f, TargetHeight, Tb.Position.Z + distance);
        var rotation = Transform.Rotation;
        var puck = Instantiate(someObject, new Vector3(0f, PuckHeight, Tb.Position.Z - PuckAhead), rotation);
        puck.Name = puck.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        puck.SetActive(true);
        someObject = puck;
        if (Ta != null)
        {
            Ta.Position = puck.Transform.Position;
            if (clickArea != null) clickArea.Position = new Vector3(clickArea.Position.X, clickArea.Position.Y, Ta.Position.Z);
        }
        guidesReady = false;
        StartSequence(lineRender());
        count = 0;
        var body = puck.GetComponent<Body>();
        if (body != null)
        {
            body.UseGravity = false;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        var contact = puck.GetComponent<Collision>();
        if (contact != null) contact.scored = false;
        ResetShot();
        if (boolean != null) boolean.done1 = false;
        var cam = Engine.Graphics.MainCamera;
        if (ball != null && cam != null)
        {
            float depth = cam.WorldToScreenPoint(Transform.Position).Z;
            ball.before_clamp = new Vector3(0f, Input.PointerPosition.Y, depth);
        }
        if (Character != null && Ta != null)
        {
            var old = Character;
            var copy = Instantiate(old, new Vector3(CharacterOffset.X, CharacterOffset.Y, Ta.Position.Z + CharacterOffset.Z), rotation);
            Destroy(old);
            copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
            Character = copy;
            playerAnimator = copy.GetComponentInChildren<AnimationController>();
            kickingId = -1;
            SetKicking(false);
        }
    }

    void ResetShot()
    {
        done = false;
        gotPoints = false;
        kicking = false;
        ballKicked = false;
        inAction = false;
        enemyhit = false;
        shotTaken = false;
        scored = false;
        animationLength = KickLength;
        waitForStep = -1;
        met.Clear();
    }
}
