using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;

namespace Baseball;

public sealed partial class GameManager
{
    /// <summary>The colour of a perfect hit's ball effect and trail.</summary>
    public static readonly Color PerfectTrail = Color.Red;
    [NonCopied] Countdown announceHide;
    [NonCopied] int shownPlayerScore, shownAIScore;
    // texts made once per match, so landings build no strings
    [NonCopied] readonly NumberText scores = new("", "", 8192), plus = new("+", "", 8192), styleLine = new("ballStyleRNG ", "", 8),
        chain = new("Perfect x", "!!", 1024);

    /// <summary>Every score is a multiple of 25: its texts are made before the first pitch, so no landing builds a
    /// string.</summary>
    void PrewarmTexts()
    {
        for (int n = 0; n < 8192; n += 25)
        {
            scores.For(n);
            plus.For(n);
        }
        for (int n = 0; n < 64; n++) chain.For(n);
        for (int n = 0; n < 5; n++) styleLine.For(n);
    }

    /// <summary>Where the floating texts come from; a copy of the template is made when not set.</summary>
    public ObjectPool? floatingTextPool;

    /// <summary>The same judgement the batters apply: a hit inside the window, otherwise the side's perfect series ends.</summary>
    public void Swing(int ID)
    {
        swingerID = ID;
        if (CheckFlytime())
        {
            hitTime = ballFlyTime;
            Hit(ID);
            return;
        }
        if (ID == 1) AIPerfectScoreMultiplyer = -1;
        else
        {
            playerPerfectScoreMultiplyer = -1;
            perfectShotCounter = 0;
        }
    }

    /// <summary>Sends the swinging side's ball (0 the user, 1 the computer) on its arc to a free target and scores the
    /// hit by <see cref="hitTime"/>. Nothing happens when that side has no ball in play.</summary>
    public void Hit(int ID)
    {
        var found = FindWithTag(ID == 0 ? BaseballNames.BallTag : BaseballNames.AIBallTag)?.GetComponent<Ball>();
        if (found == null || !found.canMove) return;
        var chosen = ChooseTarget();
        if (chosen == null)
        {
            Log.Info("Hit " + ID + ": no target to send the ball to");
            return;
        }

        stop = true;
        ball = found;
        if (ID == 0)
        {
            PitchOpen = false;
            hints?.Passed(TimingHint);
            pBall = found;
            if (SoundSetting.IsOn(Settings) && playerAudiSource.Length > 0) playerAudiSource[0].Play();
        }
        else
        {
            AIBall = found;
            if (playerAudiSource.Length > 0) Feel.PlayAt(this, playerAudiSource[0].Clip, found.Transform.Position, 0.8f);
        }
        found.canMove = false;
        // the rings are the user's cue: the computer's hit leaves them for the user's own swing
        if (ID == 0)
        {
            vTargetReticle?.SceneObject.SetActive(false);
            fTargetReticle?.SceneObject.SetActive(false);
        }

        found.startPoint = found.Transform;
        target = chosen;
        found.targetPoint = chosen.Transform;
        found.ballSpeed = 0f;
        var body = found.GetComponent<Engine.Physics.Body>();
        if (body != null) body.Velocity = System.Numerics.Vector3.Zero;
        found.previousDrawPoint = found.Transform.Position;
        found.Lauch();
        if (rb != null) Destroy(rb.SceneObject);
        stop = false;
        targets.Remove(chosen);

        Score(ID, hitTime, found);
        if (ID == 0) ShowAnnouncement();
    }

    /// <summary>Draws free targets at random, at most as many times as there are targets; with none free the last
    /// drawn one is taken again, and with an empty list the previous hit's target.</summary>
    Target? ChooseTarget()
    {
        Target? last = target;
        int n = targets.Count;
        for (int i = 0; i < n; i++)
        {
            last = targets[Random.RangeExclusive(0, n)];
            if (!last.destroyed)
            {
                last.destroyed = true;
                break;
            }
        }
        return last;
    }

    void Score(int ID, float t, Ball hitBall)
    {
        var timing = SwingJudge.At(t);
        bool good = timing == SwingTiming.Good, perfect = timing == SwingTiming.Perfect;
        if (ID == 0)
        {
            if (good)
            {
                playerScore += 25;
                playerPerfectScoreMultiplyer = -1;
                Announce("Good!!", Color.White);
                perfectShotCounter = 0;
            }
            else if (perfect)
            {
                perfectShotCounter++;
                cameraImpulseSource?.GenerateImpulse();
                playerPerfectScoreMultiplyer += 2;
                playerScore += 25 * playerPerfectScoreMultiplyer + 25;
                Announce(perfectShotCounter > 1 ? chain.For(perfectShotCounter) : " Perfect!!", Color.Green);
                RedTrail(hitBall);
            }
        }
        else
        {
            if (good)
            {
                AIScore += 25;
                AIPerfectScoreMultiplyer = -1;
            }
            else if (perfect)
            {
                AIPerfectScoreMultiplyer += 2;
                AIScore += 25 * AIPerfectScoreMultiplyer + 25;
                RedTrail(hitBall);
            }
        }
    }

    void Announce(string text, Color color)
    {
        announcer = text;
        if (announcerTextBox == null) return;
        announcerTextBox.Value = text;
        announcerTextBox.Color = color;
    }

    /// <summary>A perfect hit's ball leaves a red trail.</summary>
    void RedTrail(Ball hitBall)
    {
        var fx = hitBall.GetComponent<ParticleEffect>();
        if (fx != null)
        {
            fx.StartColor = PerfectTrail;
            ballParticleSystem = fx;
        }
        var trail = hitBall.GetComponent<TrailRenderer>();
        if (trail != null)
        {
            trail.StartColor = PerfectTrail;
            trail.EndColor = new Color(PerfectTrail.R, PerfectTrail.G, PerfectTrail.B, 0f);
        }
    }

    /// <summary>The announcement shows for 2 s (a countdown kept in Update, so a hit allocates nothing).</summary>
    void ShowAnnouncement()
    {
        announcerTextBox?.SceneObject.SetActive(true);
        announceHide.Start(Time, AnnounceSeconds);
    }

    public const float AnnounceSeconds = 2f;

    void HideAnnouncementWhenDue()
    {
        if (announceHide.Elapsed(Time)) announcerTextBox?.SceneObject.SetActive(false);
    }

    /// <summary>A ball of side <paramref name="ID"/> landed: a new flight style, the landing sound, the score display
    /// and the leader.</summary>
    public void AssignScore(int ID)
    {
        ballStyleRNG = Random.Range(0, 4);
        Log.Info(styleLine.For(ballStyleRNG));
        bool sound = SoundSetting.IsOn(Settings);
        Cheer(ID == 0 ? 1f : 0.45f);
        if (ID == 1)
        {
            if (sound && playerAudiSource.Length > 2) playerAudiSource[2].Play();
            shownAIScore = AIScore;
            if (AiScoreText != null) AiScoreText.Value = scores.For(AIScore);
        }
        else
        {
            if (sound && playerAudiSource.Length > 1) playerAudiSource[1].Play();
            shownPlayerScore = playerScore;
            if (scoreText != null) scoreText.Value = scores.For(playerScore);
        }
        ShowLeader();
    }

    /// <summary>The leader by the scores on show: a ball still in the air does not count yet, so the crowns and
    /// places never contradict the two score displays.</summary>
    void ShowLeader()
    {
        int user = shownPlayerScore, cpu = shownAIScore;
        bool userAhead = user > cpu, level = user == cpu;
        crownPlayer?.SetActive(userAhead || level);
        crownAi?.SetActive(!userAhead);
        if (highestScore != null) highestScore.Value = scores.For(userAhead || level ? user : cpu);
        if (playerPosition != null) playerPosition.Value = userAhead || level ? "1st" : "2nd";
        if (AIPosition != null) AIPosition.Value = userAhead ? "2nd" : "1st";
    }

    public void FloatingScoreEffectPlayer(Target ggwp)
    {
        FloatingScore(ggwp, Color.Green, playerScore - oldPlayerScore);
        oldPlayerScore = playerScore;
    }

    public void FloatingScoreEffectAI(Target ggwp)
    {
        FloatingScore(ggwp, Color.Cyan, AIScore - oldAiScore);
        oldAiScore = AIScore;
    }

    public const float FloatingSeconds = 2f;

    /// <summary>A copy of the floating-text template rises from the target and is gone after its 2 s.</summary>
    void FloatingScore(Target at, Color color, int points)
    {
        if (scoreAdditionText == null || floatingCanvas == null) return;
        var copy = floatingTextPool != null ? floatingTextPool.Get() : Instantiate(scoreAdditionText.SceneObject, floatingCanvas.Transform);
        var text = copy.GetComponent<Text>()!;
        text.Color = color;
        text.Value = plus.For(points);
        copy.SetActive(true);
        copy.GetComponent<FloatingLabel>()?.Show(at.Transform.Position);
        if (floatingTextPool != null) floatingTextPool.Release(copy, FloatingSeconds);
        else Destroy(copy, FloatingSeconds);
    }
}
