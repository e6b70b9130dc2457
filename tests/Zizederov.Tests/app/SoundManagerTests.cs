/*
 * Checks that a toggle wired to a SoundManager shows the stored "SoundOn" number once its scene
 * loads, and that a tap stores the opposite number.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Zizederov.Tests.App;

public class SoundManagerTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_switch_follows_the_stored_value_and_writes_it_back_when_flipped(int stored, bool on)
    {
        using var t = new AppTestHost();
        t.Engine.Settings.SetInt("SoundOn", stored);
        Toggle? toggle = null;
        // The lambda fills toggle while the scene is built, so the variable is null until the
        // scene has been loaded.
        t.Catalog.Add("menu", scene =>
        {
            var canvas = UIFactory.Canvas(scene).SceneObject;
            toggle = UIFactory.Toggle(canvas, "Sound", UIFactory.Center, Vector2.Zero, new Vector2(200, 200), Color.Gray, false);
            var manager = scene.CreateObject("SoundManager").AddComponent<SoundManager>();
            manager.soundOn = toggle;
            toggle.OnValueChanged.AddListener(manager.OnSoundToggleClick);
        });
        t.Load("menu");
        Assert.Equal(on, toggle!.IsOn);
        t.Tap(toggle);
        // Stored 1 must become 0 and stored 0 must become 1; the fallback of -1 matches neither,
        // so a missing key fails too.
        Assert.Equal(on ? 0 : 1, t.Engine.Settings.GetInt("SoundOn", -1));
    }
}
