/*
 * Checks the shared kit by itself, apart from the rules of any real game. Each test builds a small
 * scene through Host, which registers it under one name beside the real modules and a made-up
 * three-level module, loads it, and hands back the running host. Scene objects are created inside
 * the builder callback and caught in local variables, so they can be examined once the scene has
 * loaded and stepped.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Zizederov.Kit;
using Zizederov.Modules;

namespace Zizederov.Tests.Kit;

/// <summary>The shared game kit: the level flow, the panels, the scene pieces and the humanoid figure.</summary>
public class KitTests
{
    /// <summary>
    /// A module with three empty levels, enough to test the wrap after the last one. Its codes
    /// count from 800, so level 2 reports 802.
    /// </summary>
    static readonly GameModule Numbered = new()
    {
        Name = "Numbered",
        LevelKey = "numbered_level",
        LastLevel = 3,
        LevelScenePrefix = "Numbered_",
        LevelCodeBase = 800,
        Register = catalog => { for (int n = 1; n <= 3; n++) catalog.Add("Numbered_" + n, _ => { }); },
    };

    /// <summary>
    /// Without a builder the scene is empty, which is enough for the tests of the level flow. The
    /// catalog must hold the scene before the host is made from it, and the services are kept
    /// before the load so that it can use them.
    /// </summary>
    static GameTestHost Host(SceneBuilder? build = null)
    {
        var catalog = Zizederov.Content.GameScenes.CreateCatalog([.. GameModules.All, Numbered]);
        catalog.Add("kit test", build ?? (_ => { }));
        var t = new GameTestHost(catalog, dataFolder: false);
        t.KeepServices();
        t.Load("kit test");
        return t;
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void Next_level_stores_the_next_number_wrapping_after_the_last_and_opens_it(int level, int next)
    {
        using var t = Host();
        // The new number comes back at once, while the active scene is read after one frame. From
        // level 3 the number wraps to 1.
        Assert.Equal(next, LevelFlow.NextLevel(Numbered, t.Engine, level));
        t.Step();
        Assert.Equal(next, t.Settings.GetInt("numbered_level", 0));
        Assert.Equal("Numbered_" + next, t.ActiveScene);
    }

    [Fact]
    public void Report_interstitial_retry_pause_and_home_go_through_the_services_and_time()
    {
        using var t = Host();
        LevelFlow.ReportStart(Numbered, 2);
        Assert.True(t.ReportedLevelCode(802));
        LevelFlow.ShowInterstitial();
        Assert.Equal(1, t.Interstitials);

        // Time is stopped first, so the check below proves that Retry sets it running again. The
        // same is done before Home.
        t.Engine.Time.TimeScale = 0f;
        LevelFlow.Retry(Numbered, t.Engine, 2);
        t.Step();
        Assert.Equal("Numbered_2", t.ActiveScene);
        Assert.Equal(1f, t.Engine.Time.TimeScale);

        var panel = t.Engine.Scenes.ActiveScene.CreateObject("pause panel");
        // Hidden first, so that Pause has to show it and Resume has to hide it again.
        panel.SetActive(false);
        LevelFlow.Pause(t.Engine, panel);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, t.Engine.Time.TimeScale);
        LevelFlow.Resume(t.Engine, panel);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, t.Engine.Time.TimeScale);

        t.Engine.Time.TimeScale = 0f;
        LevelFlow.Home(t.Engine);
        t.Step();
        Assert.Equal(SceneNames.Hub, t.ActiveScene);
        Assert.Equal(1f, t.Engine.Time.TimeScale);
        t.AssertNoExceptions();
    }

    [Fact]
    public void Panel_buttons_carry_their_names_and_actions_and_the_pause_panel_starts_hidden()
    {
        var pressed = new List<string>();
        SceneObject? pause = null;
        StartMenuPanel? menu = null;
        using var t = Host(scene =>
        {
            var c = UIFactory.Canvas(scene).SceneObject;
            // Makes a button that writes its own name to the list, so the list shows both which
            // buttons ran and in what order.
            PanelButton B(string name) => new(name, name.ToUpperInvariant(), () => pressed.Add(name));
            menu = GamePanels.StartMenu(c, B("start"), B("menu home"), B("extra"));
            // The win and fail panels are hidden by the test itself. The pause panel below is left
            // as built, because starting hidden is part of what is tested.
            GamePanels.Win(c, "WON", B("next"), B("again"), B("win home")).SetActive(false);
            GamePanels.Fail(c, "LOST", B("retry"), B("fail home")).SetActive(false);
            pause = GamePanels.Pause(c, B("resume"), B("restart"), B("pause home"));
        });
        t.Step();
        Assert.False(pause!.ActiveSelf);
        Assert.True(menu!.Panel.ActiveSelf);
        foreach (var name in new[] { "start", "extra", "menu home" }) t.Click(name);
        Assert.Equal(new[] { "start", "extra", "menu home" }, pressed);
        // Swaps the visible panel, so the restart button is reached on the pause panel with the
        // start menu out of the way.
        pause.SetActive(true);
        menu.Panel.SetActive(false);
        t.Click("restart");
        Assert.Equal("restart", pressed[^1]);
        // The button exists but sits on the hidden win panel, so the lookup must not find it.
        Assert.Null(t.TryButton("next"));
    }

    [Fact]
    public void Scene_pieces_are_what_they_say()
    {
        SceneObject? box = null, solid = null, trigger = null;
        ParticleEffect? confetti = null;
        using var t = Host(scene =>
        {
            box = SceneKit.Box(scene, null, "box", new Vector3(0, 1, 0), new Vector3(2, 1, 3), new Material("m", Color.White));
            solid = SceneKit.Box(scene, box, "solid", Vector3.Zero, Vector3.One, new Material("m", Color.White), solid: true);
            trigger = SceneKit.Trigger(scene, null, "goal", "Finish", new Vector3(0, 0, 5), new Vector3(4, 2, 1));
            SceneKit.Sun(scene, 20f, 80f, Color.White);
            SceneKit.Camera(scene, "Main Camera", new Vector3(0, 5, -10), Vector3.Zero);
            SceneKit.Music(scene);
            confetti = SceneKit.Confetti(scene, "confetti", Vector3.Zero);
            // Switched off while the scene is being built, so no particles may exist after the
            // first frame and the burst has to come from showing it later.
            confetti.SceneObject.SetActive(false);
        });
        t.Step();
        Assert.Equal(new Vector3(2, 1, 3), box!.Transform.LocalScale);
        // A box has a collider only when it is asked to be solid, so decoration does not block
        // anything.
        Assert.Null(box.GetComponent<BoxCollider>());
        Assert.NotNull(solid!.GetComponent<BoxCollider>());
        var c = trigger!.GetComponent<BoxCollider>()!;
        Assert.True(c.IsTrigger);
        Assert.Equal("Finish", trigger.Tag);
        // A trigger is only a tagged volume: it has a collider but nothing that draws it.
        Assert.Null(trigger.GetComponent<MeshRenderer>());
        Assert.NotNull(t.Engine.FindObjectOfType<Light>());
        // Finding the same object by tag and by name proves that the camera carries the main
        // camera tag.
        Assert.Same(t.Engine.FindWithTag(Camera.MainCameraTag), t.Engine.Find("Main Camera"));
        Assert.Equal(0, confetti!.ParticleCount);
        confetti.SceneObject.SetActive(true);
        t.Step();
        Assert.True(confetti.ParticleCount > 0, "the confetti did not burst when shown");
        t.AssertNoExceptions();
    }

    [Fact]
    public void A_humanoid_stands_on_its_feet_declares_its_parameters_and_takes_its_mapped_pose()
    {
        Humanoid? h = null;
        using var t = Host(scene =>
        {
            var root = scene.CreateObject("runner");
            h = HumanoidFigure.Build(root, new FigureStyle(), new[] { "run", "dance" }, cap: new Material("cap", Color.White), colliderHeight: 1.8f);
            h.Rig.MapBool("run", Pose.Run).MapBool("dance", Pose.Dance, 2);
        });
        t.Step();
        Assert.True(h!.Animator.HasParameter("run") && h.Animator.HasParameter("dance"));
        var capsule = h.Model.Transform.GetChild(0).SceneObject.GetComponent<CapsuleCollider>()!;
        // Half of the collider height of 1.8, so the capsule's middle is at 0.9 and it stands on
        // the feet rather than being centred on them.
        Assert.Equal(0.9f, capsule.Center.Y, 3);
        Assert.NotNull(h.Figure.FindChild(FigurePart.Head)!.FindChild("Cap"));

        // the lowest drawn point of the standing figure is at the feet (y = 0), not under the ground or floating
        float lowest = float.MaxValue;
        // Every vertex is taken to world space, because the parts are placed by their transforms.
        // If nothing were drawn, the minimum would stay at float.MaxValue and fail the range
        // check.
        foreach (var r in h.Figure.GetComponentsInChildren<MeshRenderer>(true))
        {
            var g = PrimitiveGeometry.For(r.Mesh!);
            foreach (var v in g.Positions) lowest = MathF.Min(lowest, r.Transform.TransformPoint(v).Y);
        }
        Assert.InRange(lowest, -0.1f, 0.1f);

        h.Animator.SetBool("run", true);
        t.Step(30);
        Assert.Equal(Pose.Run, h.Rig.CurrentPose);
        // The run flag is still set, so both poses are asked for at once and dance, mapped with 2,
        // has to win.
        h.Animator.SetBool("dance", true);
        t.Step(30);
        Assert.Equal(Pose.Dance, h.Rig.CurrentPose);
    }
}
