/*
 * Checks four small racing components, each in a scene of its own run by a fresh GameHost. A test
 * registers a builder under a scene name, loads that name, and steps the host so the components
 * get frames to act before the asserts. Objects made inside a builder are handed out through
 * captured locals, which stay null until the load runs the builder.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Racing;

namespace Zizederov.Tests.Games.Racing;

/// <summary>The loader, the kept-alive sound holder, the plain trailing camera and the balls.</summary>
public class SmallPartsTests
{
    [Fact]
    public void The_loader_opens_the_stored_level()
    {
        var catalog = GameDriver.WholeGameCatalog();
        catalog.Add("loader", scene => scene.CreateObject("Loader").AddComponent<levelloader>());
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        // The number has to be stored before the loader's scene loads. Here 12 must lead to the
        // scene "level12", which the whole-game catalog supplies.
        host.Engine.Settings.SetInt("Race3D_Levels", 12);
        host.LoadNow("loader");
        host.Step();
        Assert.Equal("level12", host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_first_sound_holder_lives_across_loads_and_later_ones_remove_themselves()
    {
        var catalog = new SceneCatalog();
        catalog.Add("a", scene => scene.CreateObject("Audio").AddComponent<AudioManager>());
        catalog.Add("b", scene => scene.CreateObject("Audio").AddComponent<AudioManager>());
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("a");
        var first = host.Engine.FindObjectOfType<AudioManager>()!;
        // Scene "b" brings a second holder. The load and that holder's removal must both be
        // finished within the two steps that follow.
        host.Engine.Scenes.Load("b");
        host.Step();
        host.Step();
        Assert.Same(first, AudioManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(host.Engine.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void The_plain_trailing_camera_keeps_its_offset_from_the_runner()
    {
        CinematicCameraFollow cam = null!;
        Transform runner = null!;
        var catalog = new SceneCatalog();
        catalog.Add("cam", scene =>
        {
            runner = scene.CreateObject("Runner").Transform;
            var c = scene.CreateObject("Camera");
            c.Transform.Position = new Vector3(0f, 5f, -8f);
            cam = c.AddComponent<CinematicCameraFollow>();
            cam.Player = runner;
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("cam");
        host.Step();
        // The runner starts at the origin, so the offset equals the camera's own starting
        // position.
        Assert.Equal(new Vector3(0f, 5f, -8f), cam._cameraoffset);
        runner.Position = new Vector3(0f, 0f, 20f);
        host.RunFor(1f);
        // Runner (0, 0, 20) plus offset (0, 5, -8) gives (0, 5, 12).
        Assert.True(Vector3.Distance(cam.Transform.Position, new Vector3(0f, 5f, 12f)) < 0.05f);
        cam.MoveCamera();
        Assert.True(cam.move);
    }

    [Fact]
    public void A_plain_ball_sinks_to_the_floor_after_a_runner_touches_it()
    {
        balls ball = null!;
        Body runnerBody = null!;
        var catalog = new SceneCatalog();
        catalog.Add("balls", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.Transform.LocalScale = new Vector3(20f, 1f, 20f);
            floor.AddComponent<BoxCollider>();
            var b = scene.CreateObject("Ball");
            b.Transform.Position = new Vector3(0f, 0.5f, 3f);
            b.AddComponent<SphereCollider>();
            ball = b.AddComponent<balls>();
            ball.controller = false;
            var r = scene.CreateObject("Runner");
            r.Tag = "AI";
            r.Transform.Position = new Vector3(0f, 0.5f, 0f);
            r.AddComponent<SphereCollider>();
            runnerBody = r.AddComponent<Body>();
            runnerBody.Constraints = BodyConstraints.FreezeRotation;
        });
        using var host = new GameHost(new HostOptions { Catalog = catalog });
        host.LoadNow("balls");
        host.Step();
        runnerBody.Velocity = new Vector3(0f, 0f, 4f);
        // A pending delayed call is the sign that the touch was noticed. The centres start 3 units
        // apart, which 4 units per second covers in under a second.
        Assert.True(host.RunUntil(() => ball.IsInvoking(), 2f));
        host.RunFor(0.5f);
        // Half a second after the touch the ball is still at its starting height, and 0.3 s later
        // it must have sunk, so the delay ends between the two checks.
        Assert.Equal(0.5f, ball.Transform.LocalPosition.Y, 2);
        host.RunFor(0.3f);
        Assert.Equal(balls.SunkHeight, ball.Transform.LocalPosition.Y, 4);
    }
}
