using Engine;
using Engine.Audio;
using Engine.UI;
using Zizederov.Content;
using Zizederov.Modules;

namespace Zizederov.Tests.Kit.Feel;

/// <summary>A kit scene with a HUD canvas, its sound counted by a device in front of the silent one and, when asked,
/// recorded into a WAV file as <c>--audio-out</c> does.</summary>
sealed class FeelTestHost : IDisposable
{
    public readonly GameTestHost T;
    public readonly CountingDevice Device = new();
    public readonly string? WavPath;
    public WavOutDevice? Wav { get; }
    public SceneObject Canvas { get; private set; } = null!;

    public FeelTestHost(Action<SceneObject>? build = null, bool recordWav = false, Action<SettingsStore>? settings = null)
    {
        var catalog = GameScenes.CreateCatalog(GameModules.All);
        catalog.Add("feel test", scene =>
        {
            Canvas = UIFactory.Canvas(scene, "Canvas").SceneObject;
            build?.Invoke(Canvas);
        });
        T = new GameTestHost(catalog, dataFolder: false);
        settings?.Invoke(T.Settings);
        T.KeepServices();
        T.Engine.Audio.Device = Device;
        if (recordWav)
        {
            WavPath = Path.Combine(Path.GetTempPath(), "zizederov-feel-" + Guid.NewGuid().ToString("N") + ".wav");
            Wav = T.Engine.Audio.WriteToWav(WavPath);
        }
        T.Load("feel test");
        T.Step();
    }

    public GameEngine Engine => T.Engine;

    /// <summary>The file as it stands.</summary>
    public float[] Samples()
    {
        using var f = new FileStream(WavPath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[f.Length];
        f.ReadExactly(bytes);
        return WavReader.Read(bytes, "out").Samples;
    }

    public void Dispose()
    {
        T.Dispose();
        if (WavPath == null) return;
        File.Delete(WavPath);
        File.Delete(AudioSystem.CuesPath(WavPath));
    }
}
