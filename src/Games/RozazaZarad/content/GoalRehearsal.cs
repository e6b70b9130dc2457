using System.Numerics;
using Engine;
using Engine.Physics;
using RozazaZarad;

namespace Zizederov.Content.RozazaZarad;

/// <summary>A goal played once per process, unseen, in an engine of its own on a background thread, while the
/// player is still on the first level's start menu. A goal's frame runs code that nothing before it runs: the ball
/// swept into the goal and the net, every opponent going limp as a rag doll with its joints, the limbs' first landings,
/// the complete panel and the confetti. Run for the first time, that code is compiled on the spot and the goal's frame
/// stalls for some 10 ms; rehearsed, it is ready when the real goal comes. The rehearsal shares nothing with the
/// level the player sees.</summary>
public static class GoalRehearsal
{
    /// <summary>A small pitch with a keeper and three defenders, two of them standing in each other: every kind of
    /// opponent collapses, and limbs fall into limbs as they do in a crowd.</summary>
    static readonly SoccerLevel pitch = new(0, 19f, 7.3f, 2.44f, 0.8f, new[] { new DefenderSpot(-3f, 14f), new DefenderSpot(2.8f, 14f), new DefenderSpot(3.2f, 14.3f) });

    static int started;

    /// <summary>Starts the rehearsal on a background thread, the first time only.</summary>
    public static void StartOnce()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        var thread = new Thread(() => Run()) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Goal rehearsal" };
        thread.Start();
    }

    /// <summary>Plays the goal in a scratch engine on the calling thread and ends that engine (it stays the thread's
    /// current engine until another runs a frame); true when the goal scored and every opponent went limp. Never
    /// throws: a rehearsal that fails only leaves the first goal slower.</summary>
    public static bool Run()
    {
        try
        {
            var catalog = new SceneCatalog().Add("Goal rehearsal", scene => PitchBuilder.Build(scene, pitch));
            var engine = new GameEngine(new EngineOptions { Catalog = catalog });
            try
            {
                engine.Scenes.LoadNow("Goal rehearsal");
                const float frame = 1f / 60f;
                engine.RunFrame(frame);
                var ui = engine.FindObjectOfType<InGameUi>()!;
                ui.PlaybuttonPress();
                for (int i = 0; i < 10; i++) engine.RunFrame(frame);
                // a fast ball just before the line, wide of the keeper: it is swept into the goal and meets the net
                var ball = engine.FindObjectOfType<Player>()!;
                ball.Transform.Position = new Vector3(-2.5f, 1f, pitch.GoalZ - 1.5f);
                ball.Rb!.Velocity = new Vector3(0f, 0f, 30f);
                for (int i = 0; i < 60; i++) engine.RunFrame(frame);
                // the ball dropped deep into a fallen limb: the deep contacts of a crowded collapse, and the islands
                // splitting as they part
                var limb = engine.FindObjectOfType<GoalKeeper>()!.enemyrigidbodies[1];
                ball.Transform.Position = limb.Transform.Position;
                ball.Rb.Velocity = Vector3.Zero;
                for (int i = 0; i < 90; i++) engine.RunFrame(frame);
                bool scored = ui.levelCompletepanel!.ActiveSelf;
                var dolls = engine.FindObjectsOfType<RagDoll>();
                int standing = 0;
                foreach (var d in dolls) if (!d.IsOn) standing++;
                return scored && dolls.Length == 4 && standing == 0 && engine.Log.ExceptionCount == 0;
            }
            finally
            {
                engine.Quit();
            }
        }
        catch (Exception)
        {
            return false;
        }
    }
}
