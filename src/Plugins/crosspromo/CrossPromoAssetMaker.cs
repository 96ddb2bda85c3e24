using System.Buffers.Binary;
using System.Text;
using Engine;

namespace Qel.CrossPromo;

/// <summary>
/// Makes the local server's assets in code: a poster for each app (a sky fading from the app's colour, a low sun, two
/// rows of hills and the app's emblem on a rounded card, as PNG) and, for a clip, a bare MP4 header: a file-type box
/// and a movie box holding the length ("mvhd") and the poster as cover picture ("udta/meta/ilst/covr").
/// </summary>
public static class CrossPromoAssetMaker
{
    public const int PosterWidth = 480;
    public const int PosterHeight = 270;

    /// <summary>The time units per second written in a clip header.</summary>
    public const uint TimeScale = 1000;

    /// <summary>The poster of the app at this index of its placement, as PNG bytes.</summary>
    public static byte[] PosterPng(CrossPromoServerApp app, int index) => Poster(app.Colour, index, app.type == 1).EncodeToPNG();

    /// <summary>A clip header of the given length (none when 0) with the poster as its cover.</summary>
    public static byte[] ClipHeader(double seconds, byte[]? coverPng)
    {
        using var file = new MemoryStream();
        Box(file, "ftyp", b =>
        {
            b.Write("isom"u8);
            b.Write([0, 0, 2, 0]);
            b.Write("isomiso2mp41"u8);
        });
        Box(file, "moov", moov =>
        {
            if (seconds > 0)
            {
                Box(moov, "mvhd", h =>
                {
                    Span<byte> body = stackalloc byte[100];
                    body.Clear();
                    BinaryPrimitives.WriteUInt32BigEndian(body[12..], TimeScale);
                    BinaryPrimitives.WriteUInt32BigEndian(body[16..], (uint)Math.Round(seconds * TimeScale));
                    BinaryPrimitives.WriteUInt32BigEndian(body[20..], 0x00010000); // rate 1.0
                    BinaryPrimitives.WriteUInt16BigEndian(body[24..], 0x0100); // volume 1.0
                    h.Write(body);
                });
            }
            if (coverPng is null) return;
            Box(moov, "udta", udta => Box(udta, "meta", meta =>
            {
                meta.Write([0, 0, 0, 0]);
                Box(meta, "ilst", ilst => Box(ilst, "covr", covr => Box(covr, "data", data =>
                {
                    data.Write([0, 0, 0, 14]); // a PNG picture
                    data.Write([0, 0, 0, 0]);
                    data.Write(coverPng);
                })));
            }));
        });
        return file.ToArray();
    }

    private static void Box(Stream to, string type, Action<Stream> body)
    {
        using var inner = new MemoryStream();
        body(inner);
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)(inner.Length + 8));
        Encoding.ASCII.GetBytes(type, head[4..]);
        to.Write(head);
        inner.Position = 0;
        inner.CopyTo(to);
    }

    /// <summary>The poster picture; a clip's poster has film edges top and bottom.</summary>
    public static Texture2D Poster(Color main, int index, bool clip)
    {
        var w = PosterWidth;
        var h = PosterHeight;
        var t = new Texture2D(w, h);
        var top = Color.Lerp(main, Color.White, 0.35f);
        var bottom = Color.Lerp(main, Color.Black, 0.25f);
        var sun = Color.Lerp(main, new Color(1f, 0.93f, 0.7f), 0.8f);
        var far = Color.Lerp(main, Color.Black, 0.4f);
        var near = Color.Lerp(main, Color.Black, 0.6f);
        var card = new Color(1f, 0.96f, 0.88f);
        var ink = new Color(0.16f, 0.1f, 0.06f);
        var (sunX, sunY) = (w * (0.2f + 0.12f * (index % 3)), h * 0.32f);
        for (var y = 0; y < h; y++)
        {
            var sky = Color.Lerp(top, bottom, y / (float)h);
            for (var x = 0; x < w; x++)
            {
                var c = sky;
                var ds = MathF.Sqrt((x - sunX) * (x - sunX) + (y - sunY) * (y - sunY));
                if (ds < 38f) c = sun;
                else if (ds < 52f) c = Color.Lerp(sun, sky, (ds - 38f) / 14f);
                var farLine = h * 0.6f + MathF.Sin(x * 0.018f + index) * 18f;
                var nearLine = h * 0.76f + MathF.Sin(x * 0.03f + index * 2.1f) * 14f;
                if (y > farLine) c = far;
                if (y > nearLine) c = near;
                t.SetPixel(x, y, c);
            }
        }
        Emblem(t, w * 0.68f, h * 0.44f, 62f, card, ink, main, index);
        if (clip)
        {
            for (var x = 0; x < w; x++)
            {
                for (var y = 0; y < 18; y++)
                {
                    var hole = x % 28 is > 8 and < 20 && y is > 5 and < 13;
                    var c = hole ? card : ink;
                    t.SetPixel(x, y, c);
                    t.SetPixel(x, h - 1 - y, c);
                }
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A rounded card with a dark rim and one of five shapes in the app's colour.</summary>
    private static void Emblem(Texture2D t, float cx, float cy, float half, Color card, Color ink, Color main, int index)
    {
        const float Radius = 18f;
        for (var y = (int)(cy - half - 4); y <= cy + half + 4; y++)
        {
            for (var x = (int)(cx - half - 4); x <= cx + half + 4; x++)
            {
                var qx = MathF.Max(MathF.Abs(x - cx) - (half - Radius), 0);
                var qy = MathF.Max(MathF.Abs(y - cy) - (half - Radius), 0);
                var d = MathF.Sqrt(qx * qx + qy * qy) - Radius;
                if (d > 4f) continue;
                if (d > 0f)
                {
                    t.SetPixel(x, y, ink);
                    continue;
                }
                var u = (x - cx) / half;
                var v = (y - cy) / half;
                var inside = (index % 5) switch
                {
                    0 => u * u + v * v < 0.36f,
                    1 => v > -0.5f && v < 0.5f && MathF.Abs(u) < (0.5f + v) * 0.7f,
                    2 => MathF.Abs(u) + MathF.Abs(v) < 0.6f,
                    3 => MathF.Abs(u) < 0.45f && MathF.Abs(v) < 0.45f && !(MathF.Abs(u) < 0.2f && MathF.Abs(v) < 0.2f),
                    _ => MathF.Abs(v + MathF.Sin(u * 5f) * 0.15f) < 0.18f && MathF.Abs(u) < 0.6f,
                };
                t.SetPixel(x, y, inside ? main : card);
            }
        }
    }
}
