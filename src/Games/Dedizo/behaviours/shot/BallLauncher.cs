using System.Numerics;
using Engine;
using Engine.Physics;

namespace Dedizo;

/// <summary>Turns the drag into a world point: the first press must land on the touch pad ("Ball Click Area"); from
/// then on every held pointer moves <see cref="before_clamp"/>, the point under the pointer at the start point's
/// screen depth. Sampled every physics step.</summary>
public sealed class BallLauncher : Behaviour
{
    public Transform? startPoint;
    public Transform? target;
    public int resolution = 30;
    public float curveHight = 25f;
    public float gravity = -18f;
    public bool debugPath;
    public Body? bullet;
    public bool done;
    public SceneObject? ballClick;
    public bool ballIsClicked;
    public bool ballIsClicked2;
    public bool grabWhileMoving;
    public Vector3 before_clamp;
    public Test2? parabola;

    protected override void Start()
    {
        ballClick = Find(DezareNames.ClickArea);
        parabola = FindObjectOfType<Test2>();
    }

    protected override void FixedUpdate()
    {
        if (done) return;
        var cam = Engine.Graphics.MainCamera;
        if (cam == null) return;
        Vector2 pointer = Input.PointerPosition;
        ballIsClicked = TouchPad.On(Physics, cam, pointer, ballClick, ballIsClicked, ballIsClicked2, out _);
        if ((Input.PointerHeld && ballIsClicked) || grabWhileMoving)
        {
            ballIsClicked2 = true;
            if (startPoint == null) return;
            float depth = cam.WorldToScreenPoint(startPoint.Position).Z;
            before_clamp = cam.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
        }
    }
}
