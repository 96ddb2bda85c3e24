/*
 * Turns marked-up text into a flat list of spans, each pairing a piece of text or a sprite with
 * the look in force there. Parse walks the string once, gathering plain characters in a buffer;
 * when TryReadTag accepts a tag, the buffer is flushed as a span before the open-tag state
 * changes. That state lives in the locals of one call and is shared by its helpers Current and
 * Flush. TryReadTag checks the value too, through Unquote, TryColor and TrySize, so the switch in
 * Parse only applies values that have already been read.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Reads the rich-text tags the game writes into styled spans: <c>&lt;color=#RRGGBB&gt;</c> or a colour name,
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;u&gt;</c>, <c>&lt;s&gt;</c>, <c>&lt;size=N&gt;</c> (also N%, +N, -N, Nem),
/// <c>&lt;material="Name"&gt;</c>, <c>&lt;sprite name="x"&gt;</c> and <c>&lt;br&gt;</c>, each closed by its end tag
/// and nestable. Anything else between angle brackets, and a tag with a value that does not read, shows as plain text.
/// An end tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Colour values reach this table in the case they were typed, since TryReadTag lowers only the
    /// tag name; the comparer is what lets "Red" match.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.Black,
        ["blue"] = Color.Blue,
        ["green"] = Color.Green,
        ["orange"] = Color.FromBytes(255, 128, 0),
        ["purple"] = Color.FromBytes(160, 32, 240),
        ["red"] = Color.Red,
        ["white"] = Color.White,
        ["yellow"] = Color.Yellow,
        ["grey"] = Color.Gray,
        ["gray"] = Color.Gray,
        ["cyan"] = new Color(0, 1, 1),
        ["magenta"] = new Color(1, 0, 1),
    };

    /// <summary>Parses into a fresh list of spans.</summary>
    public static List<TextSpan> Parse(string? text)
    {
        var list = new List<TextSpan>();
        Parse(text, list);
        return list;
    }

    /// <summary>
    /// Empties the caller's list first, so one list can be reused between calls; null or empty text
    /// leaves it empty.
    /// </summary>
    public static void Parse(string? text, List<TextSpan> spans)
    {
        spans.Clear();
        if (string.IsNullOrEmpty(text)) return;
        // The last entry of each list is the innermost open tag, and an end tag removes it to
        // uncover the one outside. Sizes replace rather than combine: 50% inside size 20 gives
        // size 0, factor 0.5, delta 0, with no trace of the 20.
        var colors = new List<Color>();
        var sizes = new List<(float size, float factor, float delta)>();
        var materials = new List<string>();
        // Counts rather than flags, so that closing the inner of two nested bold tags leaves the
        // text after it bold until the outer one closes.
        int bold = 0, italic = 0, underline = 0, strike = 0;
        var sb = new System.Text.StringBuilder();

        TextSpan Current()
        {
            var s = new TextSpan();
            if (bold > 0) s.style |= FontStyles.Bold;
            if (italic > 0) s.style |= FontStyles.Italic;
            if (underline > 0) s.style |= FontStyles.Underline;
            if (strike > 0) s.style |= FontStyles.Strikethrough;
            if (colors.Count > 0) s.color = colors[^1];
            if (sizes.Count > 0) (s.size, s.sizeFactor, s.sizeDelta) = sizes[^1];
            if (materials.Count > 0) s.material = materials[^1];
            return s;
        }

        // Must run before the state changes, because the buffered text takes the look Current
        // reports now. Text that looks like the last span is joined to it, so an empty bold pair
        // in the middle of a word does not split the word.
        void Flush()
        {
            if (sb.Length == 0) return;
            var s = Current();
            s.text = sb.ToString();
            sb.Clear();
            if (spans.Count > 0 && spans[^1].SameLook(s)) spans[^1].text += s.text;
            else spans.Add(s);
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch != '<')
            {
                sb.Append(ch);
                i++;
                continue;
            }
            var close = text.IndexOf('>', i + 1);
            var nextOpen = text.IndexOf('<', i + 1);
            // With no '>' ahead, or another '<' before it, only this one character is plain text.
            // Moving on by one lets the later '<' be tried as a tag: in "a < b <i>c" the first
            // bracket is shown and the second opens italics.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                sb.Append(ch);
                i++;
                continue;
            }
            var body = text.AsSpan(i + 1, close - i - 1);
            if (!TryReadTag(body, out var tag))
            {
                // Copies the rejected tag with its brackets. Skipping past it misses nothing, as
                // the test above ensured there is no other '<' inside.
                sb.Append(text, i, close - i + 1);
                i = close + 1;
                continue;
            }
            // The text before the tag keeps the old look.
            Flush();
            // For each paired tag the guarded case takes the opening form, so the plain case below
            // it sees only the end tag. Each kind is tracked apart from the others, so end tags
            // may come in a different order from their openings.
            switch (tag.Name)
            {
                case "b" when !tag.Closing: bold++; break;
                case "b": bold = Math.Max(0, bold - 1); break;
                case "i" when !tag.Closing: italic++; break;
                case "i": italic = Math.Max(0, italic - 1); break;
                case "u" when !tag.Closing: underline++; break;
                case "u": underline = Math.Max(0, underline - 1); break;
                case "s" when !tag.Closing: strike++; break;
                case "s": strike = Math.Max(0, strike - 1); break;
                case "color" when !tag.Closing: colors.Add(tag.Color); break;
                case "color": if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                case "size" when !tag.Closing: sizes.Add((tag.Size, tag.SizeFactor, tag.SizeDelta)); break;
                case "size": if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
                case "material" when !tag.Closing: materials.Add(tag.Value); break;
                case "material": if (materials.Count > 0) materials.RemoveAt(materials.Count - 1); break;
                // Goes into the buffer after the flush, so the newline takes the current look and
                // joins the text that follows.
                case "br": sb.Append('\n'); break;
                // Added directly, not through the buffer; the flush above has already put the
                // earlier text in front of it.
                case "sprite":
                    {
                        var s = Current();
                        s.sprite = tag.Value;
                        spans.Add(s);
                        break;
                    }
            }
            i = close + 1;
        }
        // Emits the tail after the last tag. Tags still open here simply last to the end of the
        // text.
        Flush();
    }

    /// <summary>
    /// Name decides which other fields mean anything: Value for material and sprite, Color for
    /// color, the three sizes for size. An end tag fills only Name and Closing.
    /// </summary>
    private struct Tag
    {
        public string Name;
        public bool Closing;
        public string Value;
        public Color Color;
        public float Size;
        public float SizeFactor;
        public float SizeDelta;
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        tag.SizeFactor = 1f;
        body = body.Trim();
        if (body.IsEmpty) return false;
        if (body[0] == '/')
        {
            var n = body[1..].Trim().ToString().ToLowerInvariant();
            // br and sprite have no end form, so "/sprite" is refused and shows as text.
            if (n is not ("b" or "i" or "u" or "s" or "color" or "size" or "material")) return false;
            tag.Name = n;
            tag.Closing = true;
            return true;
        }
        var eq = body.IndexOf('=');
        var sp = body.IndexOf(' ');
        // The name ends at the first '=' or space, whichever comes earlier. "color=red" ends at 5;
        // in "sprite name=x" the space at 6 comes before the '='; "size = 20" ends at 4 and leaves
        // "= 20" as the rest.
        var nameEnd = eq < 0 ? (sp < 0 ? body.Length : sp) : (sp >= 0 && sp < eq ? sp : eq);
        var name = body[..nameEnd].ToString().ToLowerInvariant();
        var rest = body[nameEnd..].Trim();
        string value = "";
        if (rest.Length > 0 && rest[0] == '=') value = Unquote(rest[1..].Trim());
        switch (name)
        {
            case "b" or "i" or "u" or "s" or "br":
                // Anything after the name refuses the tag, even the slash in "br /".
                if (!rest.IsEmpty) return false;
                tag.Name = name;
                return true;
            case "color":
                if (!TryColor(value, out tag.Color)) return false;
                tag.Name = name;
                return true;
            case "size":
                if (!TrySize(value, out tag.Size, out tag.SizeFactor, out tag.SizeDelta)) return false;
                tag.Name = name;
                return true;
            case "material":
                if (value.Length == 0) return false;
                tag.Name = name;
                tag.Value = value;
                return true;
            case "sprite":
                {
                    // Accepts the value straight after the tag name or in a name attribute; the
                    // attribute is read only when the direct value is empty.
                    var v = value;
                    var at = rest.IndexOf("name", StringComparison.OrdinalIgnoreCase);
                    if (v.Length == 0 && at >= 0)
                    {
                        var after = rest[(at + 4)..].Trim();
                        if (after.Length > 0 && after[0] == '=') v = Unquote(after[1..].Trim());
                    }
                    if (v.Length == 0) return false;
                    tag.Name = name;
                    tag.Value = v;
                    return true;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// A quoted value runs to the next quote of the same kind, or to the end if there is none. An
    /// unquoted one stops at its first space.
    /// </summary>
    private static string Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 1 && (v[0] == '"' || v[0] == '\''))
        {
            var q = v[0];
            var end = v[1..].IndexOf(q);
            return end < 0 ? v[1..].ToString() : v.Slice(1, end).ToString();
        }
        var space = v.IndexOf(' ');
        return (space < 0 ? v : v[..space]).ToString();
    }

    private static bool TryColor(string value, out Color color)
    {
        if (value.StartsWith('#'))
        {
            // Length 4 counts the '#', so "#F80" becomes "#FF8800"; other lengths go to the hex
            // parser unchanged.
            if (value.Length == 4)
            {
                // #RGB: each digit doubled.
                var expanded = string.Concat("#", new string(value[1], 2), new string(value[2], 2), new string(value[3], 2));
                return Color.TryParseHex(expanded, out color);
            }
            return Color.TryParseHex(value, out color);
        }
        return Named.TryGetValue(value, out color);
    }

    /// <summary>
    /// On success at most one output leaves its neutral value (size 0, factor 1, delta 0): "150%"
    /// gives factor 1.5, "2em" factor 2, "-4" delta -4 and "20" size 20.
    /// </summary>
    private static bool TrySize(string value, out float size, out float factor, out float delta)
    {
        size = 0;
        factor = 1;
        delta = 0;
        if (value.Length == 0) return false;
        // Keeps '.' as the decimal point whatever the player's locale.
        var inv = CultureInfo.InvariantCulture;
        // The suffixes are tested before the sign, so "+50%" is a factor of 0.5 and not a delta,
        // while "-50%" is refused as negative.
        if (value.EndsWith('%'))
        {
            if (!float.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.Float, inv, out var pct) || pct < 0) return false;
            factor = pct / 100f;
            return true;
        }
        if (value.EndsWith("em", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(value.AsSpan(0, value.Length - 2), NumberStyles.Float, inv, out var em) || em < 0) return false;
            factor = em;
            return true;
        }
        if (value[0] is '+' or '-')
        {
            if (!float.TryParse(value, NumberStyles.Float, inv, out delta)) return false;
            return true;
        }
        if (!float.TryParse(value, NumberStyles.Float, inv, out size) || size <= 0) return false;
        return true;
    }
}
