/*
 * Start places copies of the dot template along a computed arc, while Update counts down to a
 * single launch. Dots and launch share LAUNCH_VELOCITY, but GRAVITY shapes only the dots and is
 * not passed to the body here.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>A fixed demonstration launch: 30 dots along the preset arc from the world origin, and the launch a
/// second after start.</summary>
public sealed class BallController : Behaviour
{
    public const float DELAY_UNTIL_LAUNCH = 1f;

    public Vector3 LAUNCH_VELOCITY = new(20f, 0f, 80f);
    public Vector3 INITIAL_POSITION = Vector3.Zero;
    public Vector3 GRAVITY = new(0f, -240f, 0f);
    public int NUM_DOTS_TO_SHOW = 30;
    public float DOT_TIME_STEP = 0.05f;
    public bool launched;
    public float timeUntilLaunch = DELAY_UNTIL_LAUNCH;
    public Body? body;
    public SceneObject? dotTemplate;

    protected override void Awake() => body = SceneObject.GetComponent<Body>();

    protected override void Start()
    {
        if (dotTemplate == null) return;
        // With the defaults the times run from 0 to 0.05 * 29 = 1.45 seconds, so the first dot
        // sits on INITIAL_POSITION.
        for (int i = 0; i < NUM_DOTS_TO_SHOW; i++)
            Instantiate(dotTemplate, CalculatePosition(DOT_TIME_STEP * i), Quaternion.Identity).SetActive(true);
    }

    protected override void Update()
    {
        timeUntilLaunch -= Time.DeltaTime;
        if (timeUntilLaunch <= 0f && !launched) Launch();
    }

    public Vector3 CalculatePosition(float elapsedTime) => Ballistics.PositionAt(INITIAL_POSITION, LAUNCH_VELOCITY, GRAVITY, elapsedTime);

    public void Launch()
    {
        if (body != null) body.Velocity = LAUNCH_VELOCITY;
        // Set even when there is no body, so the launch is not tried again each frame.
        launched = true;
    }
}
