using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics;
using Zizederov.Kit;

namespace Dedizo;

/// <summary>The puck's contacts: water swallows it, a walker knocks it back, snow leaves a trail, a goal box counts
/// a hit and hands over to the next puck (the last goal ends the level). A puck that has scored ignores water and
/// walkers and scores once.</summary>
public sealed class Collision : Behaviour
{
    public Test2? collide;
    public SceneObject? startpoint, target, clickArea;
    public SceneObject? WaterSplash;
    public SceneObject? Snowpass;
    public Transform? camerapos;
    public cameramove? cam;
    public SceneObject? particles;
    public SceneObject? burst;
    public SceneObject? fillAnim;
    public SoundSource? win, win2, applause;
    /// <summary>Goal hits so far in this level (carried over to each new puck by the copy).</summary>
    public int audio;
    public bool audiocheck;
    public ScoringSystem? score;
    /// <summary>This puck went through a goal.</summary>
    public bool scored;

    /// <summary>Seconds an effect made at a contact stays before it is removed.</summary>
    public const float EffectSeconds = 2.5f;

    protected override void Start()
    {
        score = Find(DezareNames.ScoringSystemName)?.GetComponent<ScoringSystem>();
        cam = camerapos?.SceneObject.GetComponent<cameramove>();
        camerapos = Engine.Graphics.MainCamera?.Transform;
        cam ??= camerapos?.SceneObject.GetComponent<cameramove>();
        collide = FindObjectOfType<Test2>();
    }

    protected override void Update()
    {
        if (!audiocheck) audio = 0;
    }

    protected override void OnCollisionEnter(Engine.Physics.Collision collision)
    {
        if (scored) return;
        var other = collision.SceneObject;
        if (other.CompareTag(DezareNames.WaterTag))
        {
            var p = Transform.Position;
            Effect(WaterSplash, new Vector3(p.X, 0.87f, p.Z), MathX.Euler(90f, 0f, 0f));
            Log.Info(DezareNames.WaterLine);
            Feel.PlayAt(this, FeelSounds.Splash, p);
            if (collide != null) collide.enemyhit = true;
            SceneObject.SetActive(false);
        }
        else if (other.CompareTag(DezareNames.EnemyTag))
        {
            collide?.EnemyCollide();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        var p = Transform.Position;
        if (o.CompareTag(DezareNames.SnowTag)) Effect(Snowpass, new Vector3(p.X, 0.1f, p.Z), MathX.Euler(-90f, 0f, 0f));
        bool goal = o.CompareTag(DezareNames.GoalTag), last = o.CompareTag(DezareNames.LastGoalTag);
        if ((goal || last) && !scored && !(collide?.enemyhit ?? false))
        {
            scored = true;
            collide?.MarkScored();
            Log.Info(goal ? DezareNames.GoalTag : DezareNames.LastGoalLine);
            // the goal that completes the level sounds the horn (the win sounds by hit count stay as they are)
            if (last) Feel.Play(this, FeelSounds.Horn);
            Block();
            if (collide != null)
            {
                if (goal) collide.StartSequence(collide.NextPuckAfterGoal(SceneObject, cam));
                else collide.StartSequence(collide.FinishAfterLastGoal(SceneObject, score));
            }
        }
        audiocheck = true;
    }

    /// <summary>One goal hit: sounds by hit count, a burst at the puck, the goal's particles, one more fill box.</summary>
    public void Block()
    {
        if (SoundSetting.IsOn(Settings))
        {
            if (audio <= 3) win?.Play();
            else if (audio == 4) { win2?.Play(); applause?.Play(); }
        }
        audio++;
        Effect(burst, Transform.Position, Transform.Rotation);
        if (particles != null && collide != null)
        {
            var pp = particles.Transform.Position;
            float z = (collide.Tb?.Position.Z ?? pp.Z) - 1f;
            var copy = Instantiate(particles, new Vector3(pp.X, pp.Y, z), particles.Transform.Rotation);
            copy.SetActive(true);
            if (collide.countspawn <= 3) Destroy(copy, 1f);
            collide.countspawn++;
        }
        collide?.fillbox();
    }

    void Effect(SceneObject? template, Vector3 position, Quaternion rotation)
    {
        if (template == null) return;
        var copy = Instantiate(template, position, rotation);
        copy.SetActive(true);
        Destroy(copy, EffectSeconds);
    }
}
