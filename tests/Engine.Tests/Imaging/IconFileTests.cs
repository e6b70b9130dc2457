/*
 * Encodes small generated images and takes the bytes apart again with its own parsing, so a
 * mistake in the writers is not hidden by a reader that shares it. Checker supplies the pixels,
 * and Chunks splits a PNG while verifying its signature and checksums. The icon test then relies
 * on PngWriter, comparing each embedded image with what that writer gives for the same pixels.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Imaging;

namespace Engine.Tests.Imaging;

/// <summary>PNG and icon files as other programs read them: chunk checksums, the header's size and kind, the rows
/// inflating back to the same pixels, and an icon directory pointing at each embedded PNG.</summary>
public class IconFileTests
{
    /// <summary>
    /// Each channel follows its own formula, so swapped channels, rows or columns show up as a
    /// mismatch. The byte casts wrap: at x = 7, red is 280 - 256 = 24.
    /// </summary>
    static RgbaImage Checker(int w, int h)
    {
        var image = new RgbaImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                image.Set(x, y, (byte)(x * 40), (byte)(y * 30), (byte)((x + y) % 2 * 255), (byte)(255 - x));
        return image;
    }

    static List<(string Type, byte[] Body)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string, byte[])>();
        int at = 8;
        while (at < png.Length)
        {
            // The length counts the body alone. Type, body and checksum follow it, so a chunk
            // takes 4 + 4 + length + 4 bytes, which is the step of 12 + length below.
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The checksum covers the four type bytes and the body but not the length, hence the
            // slice from at + 4.
            var typed = png.AsSpan(at + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(Crc32Reference(typed), crc);
            chunks.Add((System.Text.Encoding.ASCII.GetString(typed[..4]), typed[4..].ToArray()));
            at += 12 + length;
        }
        return chunks;
    }

    // bit by bit, independent of the writer's table
    static uint Crc32Reference(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(16, 16)]
    public void A_png_holds_the_size_and_every_pixel(int w, int h)
    {
        var image = Checker(w, h);
        var chunks = Chunks(PngWriter.Encode(image));
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var head = chunks[0].Body;
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(head));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(4)));
        // Eight bits per channel, and colour type 6, which is RGB with alpha. The four bytes per
        // pixel counted below depend on both.
        Assert.Equal(8, head[8]);
        Assert.Equal(6, head[9]);

        using var z = new ZLibStream(new MemoryStream(chunks[1].Body), CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row has one filter byte before its pixels, so a 5 by 3 image inflates to 3 * (1 +
        // 20) = 63 bytes.
        Assert.Equal(h * (1 + w * 4), rows.Length);
        for (int y = 0; y < h; y++)
        {
            // Filter 0 means the row is stored unfiltered, which is why the pixels can be compared
            // directly without undoing a prediction.
            Assert.Equal(0, rows[y * (1 + w * 4)]);
            Assert.Equal(image.Pixels.AsSpan(y * w * 4, w * 4).ToArray(), rows.AsSpan(y * (1 + w * 4) + 1, w * 4).ToArray());
        }
    }

    [Fact]
    public void An_icon_lists_each_size_and_points_at_its_png()
    {
        var images = new[] { Checker(16, 16), Checker(32, 32), new RgbaImage(256, 256) };
        var ico = IcoWriter.Encode(images);
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(ico));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(3, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        for (int i = 0; i < images.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the second starts at 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width field is a single byte, so 256 does not fit and is written as 0.
            Assert.Equal(images[i].Width == 256 ? 0 : images[i].Width, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int size = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(PngWriter.Encode(images[i]), ico.AsSpan(offset, size).ToArray());
        }
    }

    [Fact]
    public void Images_an_icon_cannot_hold_are_refused()
    {
        Assert.Throws<ArgumentException>(() => IcoWriter.Encode([]));
        // 257 is one past the largest size the directory can express, so it tests the limit right
        // at its edge.
        Assert.Throws<ArgumentException>(() => IcoWriter.Encode([new RgbaImage(257, 257)]));
        // A zero width is refused by the image itself, before any writer sees it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new RgbaImage(0, 4));
    }
}
