using Engine;
using Engine.Audio;

namespace RozazaZarad;

/// <summary>Switches its sound sources on when the hub's sound switch ("SoundOn") is on, before the first frame.</summary>
public sealed class SoundOnSwitch : Behaviour
{
    public SoundSource[] sources = Array.Empty<SoundSource>();

    protected override void Start()
    {
        bool on = Settings.GetInt(SettingsKeys.SoundOn, 1) == 1;
        for (int i = 0; i < sources.Length; i++) if (sources[i] != null) sources[i].enabled = on;
    }
}
