namespace Engine.Audio;

/// <summary>The mixer's two volume groups: music beds, and everything else (effects, stings, clicks, ambience).</summary>
public enum AudioBus { Effects, Music }
