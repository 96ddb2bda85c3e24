using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The pixel size a PNG or JPEG file says it has, read from its header without decoding it, so a picture from outside
/// can be refused before it is unpacked (a small file may claim a huge picture).
/// </summary>
public static class ImageSize
{
    /// <summary>True with the size when the bytes start like a PNG or a JPEG whose size can be found.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        // PNG: the eight-byte signature, then the header chunk with width and height.
        if (data.Length >= 24 && data[0] == 0x89 && data[1] == (byte)'P' && data[2] == (byte)'N' && data[3] == (byte)'G'
            && data[12] == (byte)'I' && data[13] == (byte)'H' && data[14] == (byte)'D' && data[15] == (byte)'R')
        {
            width = BinaryPrimitives.ReadInt32BigEndian(data[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(data[20..]);
            return width > 0 && height > 0;
        }
        // JPEG: walk the markers up to the first start-of-frame, which holds height then width.
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8) return false;
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF) return false;
            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 2)..]);
            var isFrame = marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC);
            if (isFrame)
            {
                if (at + 9 > data.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 7)..]);
                return width > 0 && height > 0;
            }
            if (length < 2) return false;
            at += 2 + length;
        }
        return false;
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes whose header says they are at most <paramref name="maxSide"/> pixels a side; null
    /// with the reason for anything else, so an outside picture is never unpacked past that size.
    /// </summary>
    public static Texture2D? DecodeBounded(byte[] data, int maxSide, out string? error)
    {
        if (!TryRead(data, out var w, out var h) || w > maxSide || h > maxSide)
        {
            error = $"not a PNG or JPEG picture of at most {maxSide} px a side";
            return null;
        }
        var texture = new Texture2D(2, 2);
        return texture.LoadImage(data, out error) ? texture : null;
    }
}
