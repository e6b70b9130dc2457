/*
 * Turns the bytes of a WAV file into a mono clip of floats in -1..1. Load reads a file whole and
 * hands the bytes to Read, which walks the RIFF chunks, remembers the format fields and passes the
 * first data chunk to Decode. The format fields are only collected during the walk; Decode judges
 * them before it reads a sample. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF/WAV sound files into clips: PCM of 8, 16, 24 or 32 bits or 32-bit float, any number of
/// channels (mixed down to mono). Malformed files are refused with <see cref="InvalidDataException"/>.</summary>
public static class WavReader
{
    /// <summary>Longest sound accepted, in samples per channel (10 minutes at 48 kHz).</summary>
    public const int MaxFrames = 48000 * 600;

    public static AudioClip Load(string path, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException("no sound file at " + path, path);
        // The length is checked before the read, so an oversized file never reaches memory.
        if (info.Length > 512L * 1024 * 1024) throw new InvalidDataException("sound file too large: " + path);
        return Read(File.ReadAllBytes(path), name ?? Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Compared as unsigned, so a size above int.MaxValue is refused here too and the casts
            // to int below cannot overflow.
            if (size > (uint)(data.Length - body)) throw new InvalidDataException("a chunk runs past the end of the file");
            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16) throw new InvalidDataException("format chunk too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                if (format == 0xFFFE && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);   // extensible: the sub-format
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Decode needs the format fields, so the format chunk must come first. Chunks
                // after the sound data are not looked at.
                if (!haveFormat) throw new InvalidDataException("sound data before its format");
                return new AudioClip(name, Decode(chunk, format, channels, rate, bits), rate);
            }
            // A body of 5 bytes moves on by 6. A missing last pad byte only ends the loop.
            pos = body + (int)size + (int)(size & 1);   // chunks are padded to an even length
        }
        throw new InvalidDataException(haveFormat ? "no sound data" : "no format chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> chunk, int format, int channels, int rate, int bits)
    {
        if (channels < 1 || channels > 16) throw new InvalidDataException("unsupported channel count " + channels);
        if (rate < 1000 || rate > 384000) throw new InvalidDataException("unsupported sample rate " + rate);
        bool isFloat = format == 3;
        // Past this check bits is 8, 16, 24 or 32, so the frame size below is never zero.
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw new InvalidDataException("unsupported sample format " + format + " with " + bits + " bits");
        int bytesPer = bits / 8, frameBytes = bytesPer * channels;
        // Whole division drops an incomplete last frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames.
        int frames = chunk.Length / frameBytes;
        if (frames > MaxFrames) throw new InvalidDataException("sound too long");
        var samples = new float[frames];
        for (int f = 0; f < frames; f++)
        {
            float sum = 0f;
            for (int c = 0; c < channels; c++)
            {
                var s = chunk.Slice(f * frameBytes + c * bytesPer, bytesPer);
                // Each width is divided by its full negative range. 8-bit samples are unsigned
                // with silence at 128, so 0 gives -1. For 24 bits the sbyte cast carries the sign:
                // FF FF FF becomes -1, not 16777215.
                sum += bits switch
                {
                    8 => (s[0] - 128) / 128f,
                    16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    24 => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                    _ when isFloat => Sanitise(BinaryPrimitives.ReadSingleLittleEndian(s)),
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
            }
            // The average, unlike a plain sum, stays within -1..1: 1 and 0.5 give 0.75.
            samples[f] = sum / channels;
        }
        return samples;
    }

    /// <summary>
    /// Float files can hold NaN or infinity, which would spread through later sums; they become
    /// silence.
    /// </summary>
    static float Sanitise(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
