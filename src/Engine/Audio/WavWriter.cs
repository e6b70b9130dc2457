using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Writes 16-bit mono PCM to a RIFF/WAV stream as it comes. After every <see cref="Write"/> the header
/// holds the sizes written so far and the stream is flushed, so a run that ends abruptly leaves a file that plays
/// up to its last write.</summary>
public sealed class WavWriter : IDisposable
{
    public const int HeaderBytes = 44;

    /// <summary>Most sound bytes a file can say it holds.</summary>
    public const long MaxDataBytes = uint.MaxValue - (HeaderBytes - 8) - 1;

    readonly Stream stream;
    readonly byte[] header = new byte[HeaderBytes];
    byte[] pcm = new byte[4096];
    bool disposed;

    public WavWriter(Stream stream, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanWrite) throw new ArgumentException("the stream cannot be written", nameof(stream));
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate below 1000 Hz");
        this.stream = stream;
        SampleRate = sampleRate;
        WriteHeader(header, sampleRate, 0);
        stream.Write(header);
        stream.Flush();
    }

    public int SampleRate { get; }

    /// <summary>Samples written so far.</summary>
    public long SamplesWritten => DataBytes / 2;

    /// <summary>Bytes of sound written so far.</summary>
    public long DataBytes { get; private set; }

    /// <summary>True once the file holds as much as a WAV file can; later writes are dropped.</summary>
    public bool IsFull => DataBytes + 2 > MaxDataBytes;

    /// <summary>Appends <paramref name="samples"/> (−1..1, clipped beyond) and brings the header up to date.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        int n = (int)Math.Min(samples.Length, (MaxDataBytes - DataBytes) / 2);
        if (n <= 0) return;
        if (pcm.Length < n * 2) pcm = new byte[Math.Max(n * 2, pcm.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            float s = samples[i];
            float v = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(v * 32767f));
        }
        stream.Write(pcm, 0, n * 2);
        DataBytes += n * 2;
        if (stream.CanSeek)
        {
            long end = stream.Position;
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(4), (uint)(HeaderBytes - 8 + DataBytes));
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(40), (uint)DataBytes);
            stream.Position = 4;
            stream.Write(header, 4, 4);
            stream.Position = 40;
            stream.Write(header, 40, 4);
            stream.Position = end;
        }
        stream.Flush();
    }

    /// <summary>Closes the stream.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stream.Dispose();
    }

    /// <summary>The 44-byte header of a 16-bit mono PCM file holding <paramref name="dataBytes"/> bytes of sound.</summary>
    public static void WriteHeader(Span<byte> to, int sampleRate, uint dataBytes)
    {
        if (to.Length < HeaderBytes) throw new ArgumentException("a WAV header needs " + HeaderBytes + " bytes", nameof(to));
        "RIFF"u8.CopyTo(to);
        BinaryPrimitives.WriteUInt32LittleEndian(to[4..], (uint)Math.Min((long)uint.MaxValue, HeaderBytes - 8 + (long)dataBytes));
        "WAVEfmt "u8.CopyTo(to[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(to[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(to[20..], 1);            // PCM
        BinaryPrimitives.WriteInt16LittleEndian(to[22..], 1);            // mono
        BinaryPrimitives.WriteInt32LittleEndian(to[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(to[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(to[32..], 2);            // bytes per sample frame
        BinaryPrimitives.WriteInt16LittleEndian(to[34..], 16);           // bits
        "data"u8.CopyTo(to[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(to[40..], dataBytes);
    }
}
