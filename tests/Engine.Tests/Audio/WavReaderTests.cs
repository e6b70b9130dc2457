/*
 * Checks that WavReader turns WAV bytes into mono float samples and refuses damaged files. The Wav
 * helper builds a small file in memory from a format, a channel count and raw data, so a test
 * controls every header field. Good files are compared sample by sample; bad ones come from the
 * same helper with one thing wrong, or from bytes that are no WAV at all.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavReaderTests
{
    static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool dataFirst = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // Byte rate and block size are derived from the other fields: 44100 Hz stereo at 16 bits
        // gives 176400 bytes per second and 4 per frame.
        void Fmt() { w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate); w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits); }
        void Data() { w.Write("data"u8); w.Write(data.Length); w.Write(data); }
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });   // an odd-sized chunk with its pad byte
        if (dataFirst) { Data(); Fmt(); } else { Fmt(); Data(); }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size was written as 0 and is filled in once the length is known; it leaves out
        // the first 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Fact]
    public void Sixteen_bit_stereo_is_mixed_to_mono()
    {
        var data = new byte[8];
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(0), 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), -32768);
        var clip = WavReader.Read(Wav(1, 2, 44100, 16, data), "s");
        Assert.Equal(44100, clip.SampleRate);
        // The first frame is 0.5 and 0, averaging 0.25; the second is -1 on both sides and stays
        // -1.
        Assert.Equal(new[] { 0.25f, -1f }, clip.Samples);
    }

    /// <summary>
    /// Eight-bit data is unsigned around 128, so 255 gives 127 / 128 = 0.9921875. The 24-bit values
    /// are little-endian and signed: 0x400000 is 0.5 and 0xC00000 is -0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 128, 255, 0 }, new[] { 0f, 0.9921875f, -1f })]
    [InlineData(1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(3, 32, new byte[] { 0, 0, 0x80, 0x3F, 0, 0, 0xC0, 0x7F }, new[] { 1f, 0f })]   // a NaN sample is silenced
    public void Sample_formats_decode_to_minus_one_to_one(int format, int bits, byte[] data, float[] expected) =>
        Assert.Equal(expected, WavReader.Read(Wav(format, 1, 22050, bits, data), "s").Samples);

    public static TheoryData<byte[]> Broken => new()
    {
        Array.Empty<byte>(),
        "RIFF\0\0\0\0WAVX"u8.ToArray(),
        Wav(1, 1, 22050, 16, new byte[4], dataFirst: true),    // data before its format
        Wav(2, 1, 22050, 4, new byte[4]),                      // ADPCM
        Wav(1, 0, 22050, 16, new byte[4]),
        Wav(1, 1, 10, 16, new byte[4]),
        Overlong(Wav(1, 1, 22050, 16, new byte[4])),
    };

    /// <summary>The data chunk (the last 4 bytes) claims more bytes than the file has.</summary>
    static byte[] Overlong(byte[] wav)
    {
        // With 4 bytes of data at the end, the chunk's size field starts 8 bytes from the end. The
        // array is changed in place.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(wav.Length - 8), 1000);
        return wav;
    }

    /// <summary>
    /// Assert.Throws wants exactly InvalidDataException, so an index or division error escaping
    /// from the reader fails the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Malformed_files_are_refused_with_a_clear_error(byte[] file) =>
        Assert.Throws<InvalidDataException>(() => WavReader.Read(file, "bad"));
}
