using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Zizederov.Kit;

namespace Racing;

/// <summary>The race state of one level scene, shared by every Racing behaviour through <see cref="Instance"/>.</summary>
public sealed class gamemanager : Behaviour
{
    static readonly WaitSeconds oneSecond = Wait.Seconds(1f);

    /// <summary>The live race state.</summary>
    public static gamemanager? Instance => Shared.Instance<gamemanager>();

    /// <summary>Checkpoint table: track fractions; checkpoint k is element k − 1.</summary>
    public double[] respawnPos = Array.Empty<double>();
    public bool dontmove;
    public bool rotate;
    public bool gameStart;
    public SceneObject? popEffects;
    public Transform? playerPos;
    public int winPos;
    public SceneObject?[] getSetGoImageList = new SceneObject?[3];
    public List<Transform> playerList = new();
    public Transform? Particpants;
    public List<string> randomNames = new();
    public SoundSource? aS;
    public SoundSource? music;

    /// <summary>The main camera's follower, started at the end of the countdown (scene).</summary>
    public CameraFollow? mainCameraFollow;

    protected override void Awake()
    {
        Engine.TrySetShared(this);
        popEffects?.SetActive(false);
        var p = Find("partcipants");
        if (p != null)
        {
            Particpants = p.Transform;
            for (int i = 0; i < p.Transform.ChildCount; i++) playerList.Add(p.Transform.GetChild(i));
        }
        aS = GetComponent<SoundSource>();
        if (!SoundSetting.IsOn(Settings)) music?.Stop();
    }

    protected override void OnDestroy() => Engine.ClearShared(this);

    /// <summary>Start control: the countdown, then the intro camera's glide.</summary>
    public void StartGameMethod()
    {
        if (!SoundSetting.IsOn(Settings))
        {
            for (int i = 0; i < getSetGoImageList.Length; i++)
            {
                var src = getSetGoImageList[i]?.GetComponent<SoundSource>();
                if (src != null) src.enabled = false;
            }
        }
        StartSequence(Countdown());
    }

    IEnumerator Countdown()
    {
        canvasmanager.Instance?.menuPanel?.SetActive(false);
        for (int i = 0; i < getSetGoImageList.Length; i++)
        {
            if (i > 0) getSetGoImageList[i - 1]?.SetActive(false);
            getSetGoImageList[i]?.SetActive(true);
            yield return oneSecond;
        }
        getSetGoImageList[^1]?.SetActive(false);
        var follow = mainCameraFollow ?? FindMainCameraFollow();
        if (follow != null) follow.move = true;
    }

    CameraFollow? FindMainCameraFollow()
    {
        var cams = FindObjectsOfType<CameraFollow>();
        for (int i = 0; i < cams.Length; i++) if (cams[i].mainCamera) return cams[i];
        return cams.Length > 0 ? cams[0] : null;
    }

    /// <summary>Shows the celebration effect.</summary>
    public void Winmethod() => popEffects?.SetActive(true);

    /// <summary>Makes the celebration pieces small.</summary>
    public void reduceSize()
    {
        var fx = popEffects?.GetComponent<ParticleEffect>();
        if (fx != null) fx.StartSize = 0.2f;
    }
}
