/*
 * Encodes a picture as the PNG signature followed by the chunks IHDR, IDAT and IEND, in that
 * order. Compress turns the pixels into one zlib stream, and Chunk frames each body with its
 * length and checksum. The checksum table is built once, at type initialisation.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Imaging;

/// <summary>Writes an <see cref="RgbaImage"/> as a PNG file: 8-bit RGBA, no interlacing, one compressed data chunk.</summary>
public static class PngWriter
{
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(RgbaImage image)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // colour type: RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", Compress(image));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static byte[] Compress(RgbaImage image)
    {
        using var data = new MemoryStream();
        // The zlib stream must be closed before data is read, since closing writes its last block
        // and trailer; leaveOpen keeps data usable afterwards.
        using (var z = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            int row = image.Width * 4;
            for (int y = 0; y < image.Height; y++)
            {
                z.WriteByte(0);   // each row unfiltered
                z.Write(image.Pixels, y * row, row);
            }
        }
        return data.ToArray();
    }

    static void Chunk(Stream png, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts the body alone, but the checksum covers type and body: IEND writes
        // length 0 and still checksums its four letters.
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        png.Write(word);
        var typed = new byte[4 + body.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        body.CopyTo(typed, 4);
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        png.Write(word);
    }

    static readonly uint[] CrcTable = MakeCrcTable();

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Runs the byte's eight bits, lowest first, through the reflected CRC-32 polynomial,
            // so Crc needs one lookup per byte.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>The chunk checksum: CRC-32 of the type and the body.</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
