using Engine;
using Engine.Audio;
using Zizederov.Kit;

namespace RozazaZarad;

/// <summary>Switches its sound sources on when the hub's sound switch ("SoundOn") is on, before the first frame.</summary>
public sealed class SoundOnSwitch : Behaviour
{
    public SoundSource[] sources = Array.Empty<SoundSource>();

    protected override void Start()
    {
        bool on = SoundSetting.IsOn(Settings);
        for (int i = 0; i < sources.Length; i++) if (sources[i] != null) sources[i].enabled = on;
    }
}
