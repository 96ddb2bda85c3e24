using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The one JSON form the game stores and reads: public fields and properties by name in declaration order, compact,
/// enum values as numbers, enum dictionary keys as names (read from names or numbers), date-times as round-trip text
/// (the zero date-time as "0001-01-01T00:00:00"), names matched case-insensitively, unknown members ignored, and absent
/// members keeping what the constructor gave them. Types that take <see cref="ISerializationCallbacks"/> hear before
/// they are written and after they are read.
/// </summary>
public static class JsonForm
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            WriteIndented = false,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
            PreferredObjectCreationHandling = JsonObjectCreationHandling.Replace,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DeclarationOrder.Apply, SerializationNotices.AddTo } },
        };
        o.Converters.Add(new StoredFieldsConverterFactory());
        o.Converters.Add(new StoredDateTimeConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    public static string Serialize(object? value, Type type) => JsonSerializer.Serialize(value, type, Options);

    /// <summary>Reads a value; throws <see cref="JsonException"/> when the text is not of the form.</summary>
    public static T? Deserialize<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    public static object? Deserialize(string json, Type type) => JsonSerializer.Deserialize(json, type, Options);

    /// <summary>Reads a value; answers null and the reason when the text does not parse.</summary>
    public static T? TryDeserialize<T>(string? json, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "the text is empty";
            return null;
        }
        try
        {
            var v = JsonSerializer.Deserialize<T>(json, Options);
            if (v is null) error = "the text is null";
            return v;
        }
        catch (JsonException e)
        {
            error = Describe(e);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Reads a file; answers null and the reason when it is missing or does not parse.</summary>
    public static T? TryReadFile<T>(string path, out string? error) where T : class
    {
        try
        {
            return TryDeserialize<T>(File.ReadAllText(path), out error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>"at $.weapons[2].damage (line 14): ..." from a reader error.</summary>
    public static string Describe(JsonException e)
    {
        var where = e.Path is null ? "" : $"at {e.Path}";
        var line = e.LineNumber is null ? "" : $" (line {e.LineNumber + 1})";
        var inner = e.InnerException?.Message ?? e.Message;
        return $"{where}{line}: {inner}".TrimStart(':', ' ');
    }
}

/// <summary>
/// Puts the members of a stored object in the order its class declares them, base class first. The serializer on its
/// own writes a derived class's members before its base's, and every property before every field.
/// </summary>
internal static class DeclarationOrder
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count < 2) return;
        var keyed = new List<(JsonPropertyInfo Property, int Order, int Depth, int Slot, int Index)>(info.Properties.Count);
        for (var i = 0; i < info.Properties.Count; i++)
        {
            var p = info.Properties[i];
            var (depth, slot) = Position(p.AttributeProvider as MemberInfo);
            keyed.Add((p, p.Order, depth, slot, i));
        }
        keyed.Sort(static (a, b) =>
        {
            var c = a.Order.CompareTo(b.Order);
            if (c == 0) c = a.Depth.CompareTo(b.Depth);
            if (c == 0) c = a.Slot.CompareTo(b.Slot);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        });
        info.Properties.Clear();
        foreach (var k in keyed) info.Properties.Add(k.Property);
    }

    /// <summary>
    /// How deep the declaring class sits (the base at 0) and where in it the member was written: a field by its own
    /// place, an automatic property by the place of the field that holds its value; a computed property goes after
    /// the fields of its class.
    /// </summary>
    private static (int Depth, int Slot) Position(MemberInfo? member)
    {
        if (member?.DeclaringType is not { } type) return (int.MaxValue, int.MaxValue);
        var depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType) depth++;
        var fields = type.GetFields(Declared);
        var name = member is PropertyInfo ? $"<{member.Name}>k__BackingField" : member.Name;
        for (var i = 0; i < fields.Length; i++)
            if (fields[i].Name == name) return (depth, fields[i].MetadataToken & 0x00FFFFFF);
        return (depth, int.MaxValue);
    }
}

/// <summary>
/// Date-times as round-trip text, with two guards the plain form lacks. The zero date-time is always written as
/// "0001-01-01T00:00:00", whatever its kind: as a local time east of UTC it would carry an offset that puts it before
/// year 1, and such a text could never be read back, losing the whole record. And a stored time whose offset moves
/// it past either end of the calendar reads as that end (the zero date-time or the last one) instead of failing.
/// </summary>
internal sealed class StoredDateTimeConverter : JsonConverter<DateTime>
{
    private const string ZeroText = "0001-01-01T00:00:00";

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("A date-time is stored as text.");
        if (reader.TryGetDateTime(out var value)) return value;
        var text = reader.GetString() ?? "";
        // Only an offset that cannot be applied is forgiven: the same text without it must be a valid time.
        var cut = text.Length > 6 && (text[^6] is '+' or '-') && text[^3] == ':' ? text.Length - 6 : -1;
        if (cut > 0 && DateTime.TryParse(text.AsSpan(0, cut), System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.None, out var clock))
            return clock.Year <= 1 ? DateTime.MinValue : DateTime.MaxValue;
        throw new JsonException($"\"{text}\" is not a round-trip date-time.");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options)
    {
        if (value.Ticks == 0) writer.WriteStringValue(ZeroText);
        else writer.WriteStringValue(value);
    }
}
