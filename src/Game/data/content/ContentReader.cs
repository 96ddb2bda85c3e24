using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

/// <summary>Marks a definition field that every content entry must give.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ContentRequiredAttribute : Attribute;

/// <summary>
/// What went wrong in one content file. Every problem is logged as an error that names the file and the field, such
/// as "Content weapons/Saw.json: BaseDamage: missing field".
/// </summary>
public sealed class ContentReport
{
    public ContentReport(string file) => File = file;

    /// <summary>The file's name as the content folder holds it, with its extension.</summary>
    public string File { get; }

    public List<string> Errors { get; } = [];

    public bool HasErrors => Errors.Count > 0;

    public void Error(string field, string message)
    {
        var line = $"Content {File}: {field}: {message}";
        Errors.Add(line);
        Log.Error(line);
    }

    /// <summary>A problem that changes nothing the game does (an unknown member, ignored).</summary>
    public static void Warning(string file, string field, string message) => Log.Warning($"Content {file}: {field}: {message}");
}

/// <summary>
/// Reads content files field by field, so one broken value costs only that value: a member of the wrong type keeps the
/// definition's built-in value, a missing required member is reported, unknown members are ignored with a warning,
/// and the rest of the file still loads. Values are read with the game's JSON form (<see cref="JsonForm"/>).
/// </summary>
public static class ContentReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The root of "{name}.json" from the content folders, or null when the file is missing or is not JSON (both
    /// reported). The report is named after the file either way.
    /// </summary>
    public static JsonElement? ReadFile(AssetRegistry assets, string name, out ContentReport report)
    {
        report = new ContentReport(name + ".json");
        var path = assets.FindContentFile(name);
        if (path is null)
        {
            report.Error("(file)", "not found in the content folders");
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), DocumentOptions);
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            report.Error(e.LineNumber is null ? "(file)" : $"line {e.LineNumber + 1}", $"not valid JSON: {e.Message}");
        }
        catch (IOException e)
        {
            report.Error("(file)", $"could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Reads one object into a new <typeparamref name="T"/>, member by member. <paramref name="path"/> prefixes the
    /// field names in the report ("" at the root).
    /// </summary>
    public static T ReadObject<T>(JsonElement element, ContentReport report, string path = "") where T : new() =>
        (T)ReadObject(typeof(T), element, report, path);

    public static object ReadObject(Type type, JsonElement element, ContentReport report, string path)
    {
        if (type.IsAbstract) throw new ArgumentException($"{type.Name} is abstract; read its concrete kind", nameof(type));
        var value = Activator.CreateInstance(type)!;
        if (element.ValueKind != JsonValueKind.Object)
        {
            report.Error(Name(path, "(entry)"), $"expected an object, found {element.ValueKind}");
            return value;
        }
        var fields = StoredFields(type);
        var present = new HashSet<FieldInfo>();
        foreach (var member in element.EnumerateObject())
        {
            var field = Array.Find(fields, f => string.Equals(f.Name, member.Name, StringComparison.OrdinalIgnoreCase));
            if (field is null)
            {
                ContentReport.Warning(report.File, Name(path, member.Name), "unknown field, ignored");
                continue;
            }
            present.Add(field);
            var fieldPath = Name(path, field.Name);
            if (IsListOfRecords(field, out var itemType))
            {
                field.SetValue(value, ReadList(itemType, member.Value, report, fieldPath));
                continue;
            }
            if (IsRecord(field.FieldType) && field.GetCustomAttribute<JsonConverterAttribute>() is null)
            {
                if (member.Value.ValueKind == JsonValueKind.Null) report.Error(fieldPath, "is null");
                else field.SetValue(value, ReadObject(field.FieldType, member.Value, report, fieldPath));
                continue;
            }
            try
            {
                var read = member.Value.Deserialize(field.FieldType, OptionsFor(field));
                if (read is null && field.FieldType.IsValueType) throw new JsonException("null is not a value");
                if (read is null)
                {
                    report.Error(Name(path, field.Name), "is null");
                    continue;
                }
                field.SetValue(value, read);
            }
            catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
            {
                var where = e is JsonException je && je.Path is { Length: > 1 } p ? p[1..] : "";
                report.Error(Name(path, field.Name) + where, $"wrong type: {Reason(e)}");
            }
        }
        foreach (var f in fields)
            if (!present.Contains(f) && f.IsDefined(typeof(ContentRequiredAttribute)))
                report.Error(Name(path, f.Name), "missing field");
        if (value is ISerializationCallbacks notices) notices.OnAfterDeserialize();
        return value;
    }

    /// <summary>
    /// Reads an array of objects. An entry that is not an object is reported and kept as a fresh entry, so the
    /// positions of the others (which ids point at) never shift.
    /// </summary>
    public static List<T> ReadList<T>(JsonElement element, ContentReport report, string path) where T : new() =>
        (List<T>)ReadList(typeof(T), element, report, path);

    private static IList ReadList(Type itemType, JsonElement element, ContentReport report, string path)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        if (element.ValueKind != JsonValueKind.Array)
        {
            report.Error(path, $"expected a list, found {element.ValueKind}");
            return list;
        }
        var i = 0;
        foreach (var item in element.EnumerateArray()) list.Add(ReadObject(itemType, item, report, $"{path}[{i++}]"));
        return list;
    }

    /// <summary>
    /// A plain definition record (a class of public fields made by its parameterless constructor): read member by
    /// member too, so a bad value deep inside costs only that value.
    /// </summary>
    private static bool IsRecord(Type t) =>
        t.IsClass && !t.IsAbstract && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t)
        && t.GetConstructor(Type.EmptyTypes) is not null && t.GetCustomAttribute<JsonConverterAttribute>() is null;

    private static bool IsListOfRecords(FieldInfo field, out Type itemType)
    {
        itemType = typeof(object);
        var t = field.FieldType;
        if (!t.IsGenericType || t.GetGenericTypeDefinition() != typeof(List<>)) return false;
        itemType = t.GetGenericArguments()[0];
        return IsRecord(itemType);
    }

    private static readonly Dictionary<Type, JsonSerializerOptions> ConverterOptions = [];

    /// <summary>The shared options, plus the converter a field names for itself.</summary>
    private static JsonSerializerOptions OptionsFor(FieldInfo field)
    {
        var attr = field.GetCustomAttribute<JsonConverterAttribute>();
        if (attr?.ConverterType is not { } type) return JsonForm.Options;
        if (!ConverterOptions.TryGetValue(type, out var options))
        {
            options = new JsonSerializerOptions(JsonForm.Options);
            options.Converters.Add((JsonConverter)Activator.CreateInstance(type)!);
            options.MakeReadOnly();
            ConverterOptions[type] = options;
        }
        return options;
    }

    /// <summary>The member named <paramref name="name"/> of an object (any letter case), or null.</summary>
    public static JsonElement? Member(JsonElement element, string name)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        foreach (var m in element.EnumerateObject())
            if (string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) return m.Value;
        return null;
    }

    /// <summary>
    /// The running host's copy of a content object kept in its registry under <paramref name="registryName"/>: read
    /// with <paramref name="load"/> on first use and kept for the run.
    /// </summary>
    public static T Held<T>(string registryName, Func<AssetRegistry, T> load) where T : class
    {
        var assets = EngineHost.Current.Assets;
        if (assets.TryLoad<T>(registryName) is { } held) return held;
        var loaded = load(assets);
        assets.Register(registryName, loaded);
        return loaded;
    }

    /// <summary>Reads "{name}.json" as one object; a missing or broken file gives a fresh one (all reported).</summary>
    public static T LoadObject<T>(AssetRegistry assets, string name, out ContentReport report) where T : new()
    {
        var root = ReadFile(assets, name, out report);
        return root is null ? new T() : ReadObject<T>(root.Value, report);
    }

    private static string Name(string path, string field) => path.Length == 0 ? field : $"{path}.{field}";

    private static string Reason(Exception e) => (e.InnerException ?? e).Message;

    private static FieldInfo[] StoredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly) fields.Add(f);
        return [.. fields];
    }
}
