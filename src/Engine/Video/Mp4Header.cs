using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// What the game can learn of an MP4 file without a video decoder: the clip's length from the movie header box
/// ("moov/mvhd": time scale and duration) and its cover picture from the metadata ("moov/udta/meta/ilst/covr/data").
/// Boxes are walked by their sizes; a box that claims to reach past its parent, or a file that is not boxes at all, is
/// reported as unreadable. Only the header boxes are read, never the media data.
/// </summary>
public sealed class Mp4Header
{
    /// <summary>The largest cover picture read (larger ones are skipped, the length is still known).</summary>
    public const int MaxCoverBytes = 4 * 1024 * 1024;

    private const int MaxDepth = 8;

    /// <summary>The clip's length in seconds, or null when the file has no movie header.</summary>
    public double? DurationSeconds { get; private set; }

    /// <summary>The cover picture's bytes (PNG or JPEG), or null when there is none.</summary>
    public byte[]? Cover { get; private set; }

    /// <summary>Reads the header of a file; null with the reason when it is missing or not an MP4 file.</summary>
    public static Mp4Header? TryRead(string path, out string? error)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return TryRead(stream, out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads the header from a seekable stream; null with the reason when it is not an MP4 file.</summary>
    public static Mp4Header? TryRead(Stream stream, out string? error)
    {
        var header = new Mp4Header();
        var sawBox = false;
        error = header.Walk(stream, 0, stream.Length, 0, ref sawBox);
        if (error is null && !sawBox) error = "the file holds no MP4 boxes";
        if (error is null && header.DurationSeconds is null && header.Cover is null) error = "the file has no movie header";
        return error is null ? header : null;
    }

    private string? Walk(Stream s, long start, long end, int depth, ref bool sawBox)
    {
        if (depth > MaxDepth) return "the boxes are nested too deep";
        var at = start;
        Span<byte> head = stackalloc byte[16];
        while (at + 8 <= end)
        {
            s.Position = at;
            if (!ReadExactly(s, head[..8])) return "the file ends inside a box header";
            long size = BinaryPrimitives.ReadUInt32BigEndian(head);
            var type = Encoding.ASCII.GetString(head[4..8]);
            var body = at + 8;
            if (size == 1)
            {
                if (!ReadExactly(s, head[8..16])) return "the file ends inside a box header";
                size = BinaryPrimitives.ReadInt64BigEndian(head[8..]);
                body = at + 16;
            }
            else if (size == 0)
            {
                size = end - at;
            }
            if (size < body - at || at + size > end) return $"the box '{Printable(type)}' claims {size} bytes, past its end";
            if (!IsBoxName(type)) return "the file is not made of MP4 boxes";
            sawBox = true;
            var boxEnd = at + size;
            var problem = type switch
            {
                "moov" or "udta" or "ilst" or "covr" => Walk(s, body, boxEnd, depth + 1, ref sawBox),
                // The metadata box carries a version and flags before its children.
                "meta" => Walk(s, body + 4, boxEnd, depth + 1, ref sawBox),
                "mvhd" => ReadMovieHeader(s, body, boxEnd),
                "data" => ReadCover(s, body, boxEnd),
                _ => null,
            };
            if (problem is not null) return problem;
            at = boxEnd;
        }
        return null;
    }

    private string? ReadMovieHeader(Stream s, long body, long end)
    {
        Span<byte> b = stackalloc byte[32];
        var version = ReadByteAt(s, body);
        var need = version == 1 ? 32 : 20;
        if (end - body < need || !ReadExactly(s, b[..need])) return "the movie header is cut short";
        uint scale;
        double duration;
        if (version == 1)
        {
            scale = BinaryPrimitives.ReadUInt32BigEndian(b[20..]);
            duration = BinaryPrimitives.ReadUInt64BigEndian(b[24..]);
        }
        else
        {
            scale = BinaryPrimitives.ReadUInt32BigEndian(b[12..]);
            duration = BinaryPrimitives.ReadUInt32BigEndian(b[16..]);
        }
        if (scale == 0) return "the movie header has no time scale";
        DurationSeconds = duration / scale;
        return null;
    }

    /// <summary>A "data" box under "covr": type and locale words, then the picture.</summary>
    private string? ReadCover(Stream s, long body, long end)
    {
        var length = end - body - 8;
        if (length <= 0 || length > MaxCoverBytes || Cover is not null) return null;
        var bytes = new byte[length];
        s.Position = body + 8;
        if (!ReadExactly(s, bytes)) return "the cover picture is cut short";
        Cover = bytes;
        return null;
    }

    private static int ReadByteAt(Stream s, long at)
    {
        s.Position = at;
        return s.ReadByte();
    }

    private static bool ReadExactly(Stream s, Span<byte> into)
    {
        try
        {
            s.ReadExactly(into);
            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
    }

    private static bool IsBoxName(string type)
    {
        foreach (var c in type)
            if (c is < ' ' or > '~') return false;
        return true;
    }

    private static string Printable(string type) => IsBoxName(type) ? type : "?";
}
