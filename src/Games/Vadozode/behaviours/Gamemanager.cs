using Engine;
using Engine.Physics;
using Engine.Rendering;
using Zizederov.Kit;

namespace Vadozode;

/// <summary>Tap release and painting: each tap (at most one every 0.3 s) sends the marked runner off and paints and
/// marks the one after it; the group counters count the runners still waiting in each pen.</summary>
public sealed class Gamemanager : Behaviour
{
    /// <summary>Length of the pointer's ray into the arena: far past the floor from the camera, never unbounded.</summary>
    public const float PointerRayLength = 500f;
    public const float Cooldown = 0.3f;

    /// <summary>Slack on the cooldown for the rounding of frame times: a tap seen 0.3 s of game time after the last one
    /// counts at every frame rate.</summary>
    public const double CooldownSlack = 1e-4;

    public bool checkforlevelcomplet;

    /// <summary>Runners not yet finished.</summary>
    public List<SceneObject> players = new();

    /// <summary>The runners in release order (scene).</summary>
    public SceneObject[] MYPLAYERS = Array.Empty<SceneObject>();

    /// <summary>Paint of the runner with the same index (scene).</summary>
    public Material[] MATS = Array.Empty<Material>();
    public Material? defaultmat;
    public int firstcount, secondcount, thirdcount;
    /// <summary>Cooldown left before the next tap counts, seconds.</summary>
    public float timer = Cooldown;

    /// <summary>Index of the marked runner = taps taken.</summary>
    public int J;
    public bool tappp = true;

    /// <summary>Tap sounds played so far.</summary>
    public int n;

    /// <summary>Taps dropped by the cooldown.</summary>
    public int ignored;

    /// <summary>The sign a dropped tap gives (scene).</summary>
    public IgnoredInput? ignoredFeedback;

    /// <summary>Game time of the last accepted tap (the level's start before the first).</summary>
    double lastTap;

    charanim?[] anims = Array.Empty<charanim?>();
    Collider?[] colliders = Array.Empty<Collider?>();
    List<MeshRenderer>[] paintParts = Array.Empty<List<MeshRenderer>>();
    MeshRenderer?[] markers = Array.Empty<MeshRenderer?>();
    Camera? view;
    int rayFrame = -1;
    bool rayHit;

    protected override void Awake()
    {
        firstcount = FindGameObjectsWithTag("1").Length;
        secondcount = FindGameObjectsWithTag("2").Length;
        thirdcount = FindGameObjectsWithTag("3").Length;
        int count = MYPLAYERS.Length;
        anims = new charanim?[count];
        colliders = new Collider?[count];
        paintParts = new List<MeshRenderer>[count];
        markers = new MeshRenderer?[count];
        for (int i = 0; i < count; i++)
        {
            var runner = MYPLAYERS[i];
            anims[i] = runner.GetComponent<charanim>();
            colliders[i] = runner.GetComponent<Collider>();
            paintParts[i] = PaintParts(runner);
            markers[i] = runner.Transform.ChildCount > 2 ? runner.Transform.GetChild(2).SceneObject.GetComponent<MeshRenderer>() : null;
            if (colliders[i] != null) colliders[i]!.enabled = false;
            if (defaultmat != null) Paint(i, defaultmat);
        }
    }

    protected override void Start()
    {
        AddTagged("Player");
        AddTagged("1");
        AddTagged("2");
        AddTagged("3");
        view = FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        lastTap = Time.GameTime;
        // an arena without runners or paints has nothing to mark
        if (MYPLAYERS.Length > 0 && MATS.Length > 0)
        {
            Paint(0, MATS[0]);
            Mark(0);
        }
    }

    void AddTagged(string tag)
    {
        foreach (var o in FindGameObjectsWithTag(tag)) players.Add(o);
    }

    protected override void Update()
    {
        if (!tappp) return;
        // the cooldown runs on the game clock, so it lasts 0.3 s whatever the frame rate
        double since = Time.GameTime - lastTap;
        timer = (float)Math.Max(0.0, Cooldown - since);
        // a press taken by a button of the HUD or a panel is not a tap
        if (!Input.GetMouseButtonDown(0) || Input.PressTakenByUI || Input.IsPointerOverUI) return;
        if (since < Cooldown - CooldownSlack)
        {
            ignored++;
            ignoredFeedback?.Dropped();
            return;
        }
        lastTap = Time.GameTime;
        timer = Cooldown;
        J++;
        for (int i = 0; i < J; i++)
        {
            if (J <= MATS.Length) HideMarker(J - 1);
            if (J < MATS.Length)
            {
                Paint(J, MATS[J]);
                Mark(J);
            }
            if (i < MYPLAYERS.Length)
            {
                var anim = anims[i];
                // a crashed or finished runner is left as it is: releasing it again would wake a limp body or put a
                // faller's collider back
                if (anim == null || anim.crashed || anim.closedloop) continue;
                Log.Info("sss");
                anim.ontap = true;
                if (n <= MYPLAYERS.Length)
                {
                    SOUNDMAN.Play(this, SOUNDMAN.instance?.clip1);
                    n++;
                }
                if (colliders[i] != null) colliders[i]!.enabled = true;
            }
        }
        if (J >= MYPLAYERS.Length) return;
        var released = MYPLAYERS[J - 1];
        if (released.CompareTag("1"))
        {
            Log.Info("first group");
            firstcount--;
        }
        else if (released.CompareTag("2"))
        {
            secondcount--;
            Log.Info(secondcount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else if (released.CompareTag("3"))
        {
            thirdcount--;
            Log.Info("jhdhhdh" + thirdcount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>True when the pointer's ray from the main camera hits something this frame (cast once per frame
    /// however many runners ask).</summary>
    public bool PointerOverWorld()
    {
        int frame = Time.FrameCount;
        if (frame == rayFrame) return rayHit;
        rayFrame = frame;
        rayHit = view != null && Physics.Raycast(view.ScreenPointToRay(Input.PointerPosition), PointerRayLength, out _);
        return rayHit;
    }

    /// <summary>Stops taking taps (a crash, or the last runner home).</summary>
    public void StopTaps() => tappp = false;

    /// <summary>Gives both body parts of runner <paramref name="k"/> the material <paramref name="m"/>.</summary>
    public void Paint(int k, Material m)
    {
        if (k < 0 || k >= paintParts.Length) return;
        var parts = paintParts[k];
        for (int i = 0; i < parts.Count; i++) parts[i].Material = m;
    }

    /// <summary>Shows runner k's marker in its paint's colour.</summary>
    public void Mark(int k)
    {
        if (k < 0 || k >= markers.Length || markers[k] == null) return;
        var marker = markers[k]!;
        marker.SceneObject.SetActive(true);
        if (k < MATS.Length) marker.OwnMaterial().Color = MATS[k].Color;
    }

    void HideMarker(int k)
    {
        if (k >= 0 && k < markers.Length && markers[k] != null) markers[k]!.SceneObject.SetActive(false);
    }

    /// <summary>The renderers that take the paint: those under children 0 and 1 of the runner's child 1 that wear the
    /// unpainted look as built.</summary>
    List<MeshRenderer> PaintParts(SceneObject runner)
    {
        var list = new List<MeshRenderer>();
        if (runner.Transform.ChildCount < 2) return list;
        var body = runner.Transform.GetChild(1);
        for (int c = 0; c < Math.Min(2, body.ChildCount); c++)
            foreach (var r in body.GetChild(c).SceneObject.GetComponentsInChildren<MeshRenderer>(true))
                if (r.Material == defaultmat) list.Add(r);
        return list;
    }
}
