/*
 * Checks the device object that the engine offers to games: pause events, vibration requests and
 * the screen and device type. Each test starts its own host, acts through the engine or the device
 * and reads the state that results.
 */
namespace Engine.Tests.Platform;

public class DeviceTests
{
    sealed class PauseWatcher : Behaviour
    {
        public readonly List<string> Seen = new();
        protected override void OnApplicationPause(bool paused) => Seen.Add("behaviour " + paused);
    }

    [Fact]
    public void Pause_notification_reaches_listeners_after_the_behaviours()
    {
        PauseWatcher? w = null;
        using var h = new TestHost(scene => w = scene.CreateObject("w").AddComponent<PauseWatcher>());
        var device = h.Engine.Device;
        // Writes into the behaviour's own list, so a single list shows which of the two was told
        // first.
        device.PauseChanged += p => w!.Seen.Add("device " + p);
        // Throws on each change, yet SetPaused must return and the message must end up in the
        // captured log.
        device.PauseChanged += _ => throw new InvalidOperationException("a faulty listener");
        h.Engine.SetPaused(true);
        Assert.True(device.IsPaused);
        h.Engine.SetPaused(false);
        Assert.Equal(new[] { "behaviour True", "device True", "behaviour False", "device False" }, w!.Seen);
        Assert.Contains(h.Capture.Lines, l => l.Contains("a faulty listener", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lengths are clamped to 1 to 5000 milliseconds: 0 becomes 1, 250 is kept and 99999 becomes
    /// 5000. A request for 0 still counts as a vibration.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(250, 250)]
    [InlineData(99999, 5000)]
    public void Vibrations_are_counted_with_a_bounded_length(int asked, int kept)
    {
        using var h = new TestHost();
        h.Engine.Device.Vibrate(asked);
        Assert.Equal(1, h.Engine.Device.VibrateCount);
        Assert.Equal(kept, h.Engine.Device.LastVibrationMilliseconds);
    }

    [Fact]
    public void Screen_and_device_type_come_from_the_backend()
    {
        using var h = new TestHost();
        var d = h.Engine.Device;
        Assert.Equal(540, d.ScreenWidth);
        Assert.Equal(960, d.ScreenHeight);
        Assert.Equal(DeviceType.Desktop, d.DeviceType);
        // The type is worked out when asked for, so changing the flag shows at once.
        d.IsHandheld = true;
        Assert.Equal(DeviceType.Handheld, d.DeviceType);
    }
}
