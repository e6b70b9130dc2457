using System.Numerics;
using Engine;
using Zizederov.Modules;
using Engine.Audio;
using Engine.Motion;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Baseball;

/// <summary>The match manager of a Baseball match: the clock, the fly time both balls share, the reticle, the hit
/// judgement and scores, the choice of target, the flight of hit balls along their arcs, the leader display, the
/// start and end of the match, and the pause and navigation buttons.</summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>The judged fly times (seconds after the common release) of a hit, a Good and a Perfect.</summary>
    public const float HitWindowStart = 1.2f, PerfectFrom = 1.35f, HitWindowEnd = 1.4f;

    /// <summary>The current match manager.</summary>
    public static GameManager? Instance => Shared.Instance<GameManager>();

    public Player? player;
    public List<Target> targets = new();
    public bool ballReleased;
    public float ballFlyTime;

    /// <summary>The fly time of the frame on screen (taken after every update of the frame) and that frame's time: a
    /// tap made while it shows is read in the next frame, at this fly time plus that frame's time, and judged 0.2 s
    /// later — the moment the fixed ring's colour tells, taking the next frame as long as this one.</summary>
    public float cueFlyTime, cueFrameTime;

    /// <summary>The judged fly time of a tap read in a frame of <paramref name="frameTime"/> seconds after the one on screen.</summary>
    public float JudgedFlyTimeOfTap(float frameTime) => cueFlyTime + frameTime + Player.SwingDelay;
    public float hitTime;
    public Body? rb;
    public Ball? ball;
    public Ball? pBall;
    public Ball? AIBall;
    public int perfectShotCounter;
    public int ballStyleRNG;
    public int playerScore;
    public int AIScore;
    public bool gameStarted;
    public bool gameEnded;
    public bool endGameStarted;
    public int oldPlayerScore;
    public int oldAiScore;
    public Pitcher? pitcher1, pitcher2;
    public SceneObject? crownPlayer, crownAi;
    public SceneObject?[] thingsToRemove = Array.Empty<SceneObject?>();
    public ParticleEffect? ballParticleSystem;
    public SceneObject? dummy;
    public bool stop;
    public CameraImpulse? cameraImpulseSource;
    public Target? target;
    public PitchingHandler? pitcher;
    public int swingerID;
    public SoundSource[] playerAudiSource = Array.Empty<SoundSource>();
    public Image? vTargetReticle;
    public Image? fTargetReticle;
    public Text? scoreText, AiScoreText;
    public Text? announcerTextBox;
    public Text? timeDisplay;
    public SceneObject? endGameScreen;
    public Text? playerScoreTextBox, aiPlayerScoreTextBox;
    public Text? winnerAnnouncer;
    public Text? scoreAdditionText;
    public Canvas? floatingCanvas;
    public Text? startGameText;
    public Button? nextMatchButton, retryButton;
    public Text? playerNameEndScene, AINameEndScene;
    public Text? playerName, AIName;
    public Text? highestScore;
    public Text? roundInfo;
    public Text? playerPosition, AIPosition;
    public SceneObject? pausePanel;
    public List<Vector3> playerBallMovePoints = new();
    public List<Vector3> AIBallMovePoints = new();
    public bool movePlayerBall, moveAIBall;
    public int ppos, apos;
    public float ballspeed = 30f;
    public int playerPerfectScoreMultiplyer = -1, AIPerfectScoreMultiplyer = -1;
    public float maxTime;
    public float currentTime;
    public string announcer = " ";

    static readonly Vector3 ReticleLarge = new(1.6f, 1.6f, 1.6f);
    [NonCopied] int shownSeconds = int.MinValue;

    protected override void Awake() => Engine.TrySetShared(this);

    protected override void OnDestroy()
    {
        Engine.ClearShared(this);
        // a match left while paused must not leave later scenes frozen
        Time.TimeScale = 1f;
    }

    protected override void Start()
    {
        cameraImpulseSource = GetComponent<CameraImpulse>();
        endGameStarted = false;
        gameStarted = false;
        currentTime = maxTime;
        if (playerName != null) playerName.Value = StoredName.Read(Settings, SettingsKeys.PlayerName, "");
        if (AIName != null) AIName.Value = StoredName.Read(Settings, BaseballModule.AINameKey, "");
        if (roundInfo != null) roundInfo.Value = "Round : " + BaseballModule.Difficulty(Settings).ToString(System.Globalization.CultureInfo.InvariantCulture);
        playerAudiSource = player != null ? player.SceneObject.GetComponents<SoundSource>() : Array.Empty<SoundSource>();
        PrewarmTexts();
        StartSequence(StartGame());
        LevelFlow.ReportStart(BaseballModule.Module, 1);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (gameStarted && !gameEnded)
        {
            currentTime -= dt;
            ShowClock();
        }
        if (ballReleased)
        {
            ballFlyTime += dt;
            if (vTargetReticle != null)
            {
                var s = vTargetReticle.Transform.LocalScale - new Vector3(dt);
                vTargetReticle.Transform.LocalScale = Vector3.Clamp(s, new Vector3(0.6f), ReticleLarge);
            }
        }
        if (movePlayerBall && pBall != null && !pBall.IsDestroyed && ppos < PathLength(pBall) && pBall.CompareTag(BaseballNames.BallTag))
            MoveAlong(pBall, playerBallMovePoints, ref ppos, 0);
        if (moveAIBall && AIBall != null && !AIBall.IsDestroyed && apos < PathLength(AIBall) && AIBall.CompareTag(BaseballNames.AIBallTag))
            MoveAlong(AIBall, AIBallMovePoints, ref apos, 1);

        if (ballFlyTime > 3.0f) TurnOffReticle();

        if (currentTime <= 0f && !gameEnded)
        {
            gameEnded = true;
            StartSequence(EndGame());
        }
    }

    /// <summary>After every update of the frame: the fly time this frame shows, and the rings' colours for it.</summary>
    protected override void LateUpdate()
    {
        cueFlyTime = ballFlyTime;
        cueFrameTime = Time.DeltaTime;
        ShowCue();
        HideSwingCallWhenDue();
        HideAnnouncementWhenDue();
        SettleCrowd(Time.DeltaTime);
    }

    void ShowClock()
    {
        int whole = (int)currentTime;
        if (whole == shownSeconds || timeDisplay == null) return;
        shownSeconds = whole;
        timeDisplay.Value = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static int PathLength(Ball b) => b.lineRenderer != null ? b.lineRenderer.positionCount : b.resolution;

    /// <summary>One step of a hit ball toward its next arc point; at the last point a ball that has not met its
    /// target's trigger lands on its target there, so no pitch is left unresolved.</summary>
    void MoveAlong(Ball b, List<Vector3> points, ref int index, int side)
    {
        if (index >= points.Count) return;
        var p = points[index];
        b.Transform.Position = MathX.MoveTowards(b.Transform.Position, p, ballspeed * Time.DeltaTime);
        if (Vector3.Distance(b.Transform.Position, p) < 0.1f) index++;
        if (index < points.Count) return;
        var landing = b.targetPoint?.SceneObject.GetComponent<Target>();
        if (landing != null) landing.Land(b.SceneObject);
        else
        {
            BackWall.Resolve(b, "ended its arc with no target under it");
            ClearFlight(side);
        }
    }

    /// <summary>Forgets the flight of a side's hit ball (0 the user, 1 the computer).</summary>
    public void ClearFlight(int side)
    {
        if (side == 0)
        {
            movePlayerBall = false;
            playerBallMovePoints.Clear();
            ppos = 0;
        }
        else
        {
            moveAIBall = false;
            AIBallMovePoints.Clear();
            apos = 0;
        }
    }

    /// <summary>A pitcher released its ball: the fly time starts again and the reticle shows, large and white.</summary>
    public void BallReleased()
    {
        vTargetReticle?.SceneObject.SetActive(true);
        fTargetReticle?.SceneObject.SetActive(true);
        if (fTargetReticle != null) fTargetReticle.Color = Color.White;
        ballReleased = true;
        if (vTargetReticle != null) vTargetReticle.Transform.LocalScale = ReticleLarge;
        ballFlyTime = 0f;
        PitchOpen = true;
        hints?.Arise(TimingHint, TimingHintText);
    }

    /// <summary>The user's pitched ball is on its way and not yet hit or caught.</summary>
    public bool PitchOpen { get; private set; }

    public void TurnOffReticle()
    {
        PitchOpen = false;
        vTargetReticle?.SceneObject.SetActive(false);
        fTargetReticle?.SceneObject.SetActive(false);
        if (fTargetReticle != null) fTargetReticle.Color = Color.White;
    }

    /// <summary>True while a swing judged now would hit.</summary>
    public bool CheckFlytime() => ballFlyTime > HitWindowStart && ballFlyTime < HitWindowEnd;
}
