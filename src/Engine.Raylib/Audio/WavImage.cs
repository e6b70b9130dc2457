/*
 * Builds a complete WAV file in one array of its final size, the header first and then each sample
 * as a 16-bit integer.
 */
using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>A 16-bit mono RIFF/WAV file image of a clip's samples, for raylib's in-memory loaders.</summary>
public static class WavImage
{
    public static byte[] From(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[WavWriter.HeaderBytes + dataBytes];
        WavWriter.WriteHeader(bytes, sampleRate, (uint)dataBytes);
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Seek(WavWriter.HeaderBytes, SeekOrigin.Begin);
        foreach (float s in samples)
        {
            // NaN and infinities become silence and louder samples are clipped: 1.5 is written as
            // 32767, -1 as -32767.
            float v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            w.Write((short)MathF.Round(v * 32767f));
        }
        w.Flush();
        return bytes;
    }
}
