using System.Globalization;

namespace Engine.Raylib;

/// <summary>Runs a host in real time in a window: each frame the engine steps by the time the last frame took, then
/// the window presents it. Ends when the window closes or after <c>seconds</c> of game time (a frame counts at most
/// as long as the engine lets one frame be, so a slow machine still plays the whole span); the last frame can be saved.</summary>
public static class RealTimeLoop
{
    /// <summary>Returns the number of frames run.</summary>
    public static int Run(GameHost host, RaylibBackend backend, float? seconds = null, string? screenshot = null)
    {
        double elapsed = 0, played = 0;
        int frames = 0;
        bool first = true;
        while (!backend.CloseRequested && !host.QuitRequested)
        {
            // a replayed recording steps the frame times it had
            float dt = host.NextFrameTime(first ? GameHost.DefaultFrameTime : backend.FrameTime);
            first = false;
            host.Step(dt);
            elapsed += dt;
            played += MathF.Min(dt, Time.MaxFrameTime);
            frames++;
            bool last = seconds != null && played >= seconds.Value;
            if (last && screenshot != null) backend.CaptureNextFrame(screenshot);
            backend.Present(host.Engine);
            if (last) break;
        }
        host.Log.Info("Window: " + frames + " frames in " + elapsed.ToString("0.0", CultureInfo.InvariantCulture) + " s ("
            + (elapsed > 0 ? frames / elapsed : 0).ToString("0", CultureInfo.InvariantCulture) + " fps)");
        if ((seconds != null && played >= seconds.Value) || host.QuitRequested) return frames;
        // closed by the player: show the frame once more to keep it
        if (screenshot != null)
        {
            backend.CaptureNextFrame(screenshot);
            backend.Present(host.Engine);
        }
        return frames;
    }
}
