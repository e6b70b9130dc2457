/*
 * Builds the icon in memory as a 6-byte head, one 16-byte entry per image, then the PNG data in
 * the same order. All images are encoded first, because each entry states the length and position
 * of its PNG.
 */
using System.Buffers.Binary;

namespace Engine.Imaging;

/// <summary>Writes a Windows icon file holding each image as an embedded PNG (sizes up to 256 × 256).</summary>
public static class IcoWriter
{
    public static byte[] Encode(IReadOnlyList<RgbaImage> images)
    {
        if (images.Count == 0) throw new ArgumentException("an icon holds at least one image", nameof(images));
        var pngs = new byte[images.Count][];
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].Width > 256 || images[i].Height > 256) throw new ArgumentException("icon images are at most 256 × 256", nameof(images));
            pngs[i] = PngWriter.Encode(images[i]);
        }
        using var ico = new MemoryStream();
        var head = new byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);   // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        ico.Write(head);
        // The first PNG starts right after the head and the entries: for 3 images at 6 + 16 × 3 =
        // 54. If it is 100 bytes long, the second starts at 154.
        int offset = 6 + 16 * images.Count;
        for (int i = 0; i < images.Count; i++)
        {
            var entry = new byte[16];
            // A byte ends at 255, hence the 0; RgbaImage rejects empty sizes, so 0 is never
            // ambiguous.
            entry[0] = (byte)(images[i].Width == 256 ? 0 : images[i].Width);   // 0 stands for 256
            entry[1] = (byte)(images[i].Height == 256 ? 0 : images[i].Height);
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(4), 1);   // planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry.AsSpan(6), 32);  // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(8), pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry.AsSpan(12), offset);
            ico.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) ico.Write(png);
        return ico.ToArray();
    }
}
