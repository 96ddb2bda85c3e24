using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Reads as much of a stored object as can be read, in the stored form of <see cref="JsonForm"/>. Text that reads whole
/// is read exactly as <see cref="JsonForm.Deserialize{T}"/> would. Otherwise the object is made by its constructor and
/// filled member by member: a member that does not read keeps its constructor value, a dictionary entry or list item
/// that does not read is left out (an array slot keeps its default, so later slots stay where they were), and objects
/// inside are read the same way. Every part left out is named by its path and stored text.
/// </summary>
public static class JsonSalvage
{
    private const int LongestShownText = 40;

    /// <summary>
    /// The object, with <paramref name="dropped"/> naming each part left out ("blocks[2].weaponId = \"Saw\"");
    /// null with the reason when the text is empty or not an object at all.
    /// </summary>
    public static T? Read<T>(string? text, List<string> dropped, out string? error) where T : class
    {
        var whole = JsonForm.TryDeserialize<T>(text, out error);
        if (whole is not null) return whole;
        if (string.IsNullOrWhiteSpace(text)) return null;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = JsonForm.Describe(e);
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var before = dropped.Count;
            if (!TryRead(doc.RootElement, typeof(T), "", dropped, out var value) || value is not T record) return null;
            if (dropped.Count == before) dropped.Add("(the text did not read whole, yet every part read alone)");
            error = null;
            return record;
        }
    }

    private static bool TryRead(JsonElement element, Type type, string path, List<string> dropped, out object? value)
    {
        try
        {
            value = element.Deserialize(type, JsonForm.Options);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
            value = null;
        }
        var info = JsonForm.Options.GetTypeInfo(type);
        switch (element.ValueKind)
        {
            case JsonValueKind.Object when info.Kind == JsonTypeInfoKind.Dictionary:
                return TryReadDictionary(element, type, path, dropped, out value);
            case JsonValueKind.Object when info.Kind == JsonTypeInfoKind.Object:
                return TryReadObject(element, info, path, dropped, out value);
            case JsonValueKind.Array when info.Kind == JsonTypeInfoKind.Enumerable && ItemType(type) is { } item:
                return TryReadList(element, type, item, path, dropped, out value);
        }
        dropped.Add($"{Show(path)} = {Shown(element)}");
        return false;
    }

    private static bool TryReadObject(JsonElement element, JsonTypeInfo info, string path, List<string> dropped, out object? value)
    {
        try
        {
            value = JsonSerializer.Deserialize("{}", info.Type, JsonForm.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            value = null;
        }
        if (value is null)
        {
            dropped.Add($"{Show(path)} = {Shown(element)}");
            return false;
        }
        foreach (var member in element.EnumerateObject())
        {
            var property = Find(info, member.Name);
            if (property?.Set is null) continue;
            if (TryRead(member.Value, property.PropertyType, Join(path, property.Name), dropped, out var v)) property.Set(value, v);
        }
        return true;
    }

    private static bool TryReadDictionary(JsonElement element, Type type, string path, List<string> dropped, out object? value)
    {
        value = null;
        if (Activator.CreateInstance(type) is not IDictionary map || !type.IsGenericType) return Drop(element, path, dropped);
        var valueType = type.GetGenericArguments()[^1];
        foreach (var entry in element.EnumerateObject())
        {
            // The key alone, read through a one-entry map of the same key type.
            var keyOnly = $"{{{JsonSerializer.Serialize(entry.Name)}:{entry.Value.GetRawText()}}}";
            IDictionary? one = null;
            try
            {
                one = JsonSerializer.Deserialize(keyOnly, type, JsonForm.Options) as IDictionary;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
            {
            }
            if (one is not null)
            {
                foreach (DictionaryEntry pair in one) map[pair.Key] = pair.Value;
                continue;
            }
            if (ReadKey(entry.Name, type) is not { } key)
            {
                dropped.Add($"{Join(path, entry.Name)} (unknown key)");
                continue;
            }
            if (TryRead(entry.Value, valueType, Join(path, entry.Name), dropped, out var v)) map[key] = v;
        }
        value = map;
        return true;
    }

    private static object? ReadKey(string name, Type dictionaryType)
    {
        var keyType = dictionaryType.GetGenericArguments()[0];
        var probe = typeof(Dictionary<,>).MakeGenericType(keyType, typeof(JsonElement));
        try
        {
            var read = JsonSerializer.Deserialize($"{{{JsonSerializer.Serialize(name)}:null}}", probe, JsonForm.Options) as IDictionary;
            foreach (DictionaryEntry pair in read!) return pair.Key;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException or ArgumentException)
        {
        }
        return null;
    }

    private static bool TryReadList(JsonElement element, Type type, Type itemType, string path, List<string> dropped, out object? value)
    {
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        var index = 0;
        foreach (var item in element.EnumerateArray())
        {
            if (TryRead(item, itemType, $"{path}[{index}]", dropped, out var v)) items.Add(v);
            // An array slot keeps its place, so the slots after it keep theirs.
            else if (type.IsArray) items.Add(itemType.IsValueType ? Activator.CreateInstance(itemType) : null);
            index++;
        }
        if (type.IsArray)
        {
            var array = Array.CreateInstance(itemType, items.Count);
            items.CopyTo(array, 0);
            value = array;
            return true;
        }
        if (type.IsAssignableFrom(items.GetType()))
        {
            value = items;
            return true;
        }
        value = null;
        return Drop(element, path, dropped);
    }

    private static Type? ItemType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static JsonPropertyInfo? Find(JsonTypeInfo info, string name)
    {
        foreach (var p in info.Properties)
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p;
        return null;
    }

    private static bool Drop(JsonElement element, string path, List<string> dropped)
    {
        dropped.Add($"{Show(path)} = {Shown(element)}");
        return false;
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    private static string Show(string path) => path.Length == 0 ? "(the whole object)" : path;

    private static string Shown(JsonElement element)
    {
        var raw = element.GetRawText();
        return raw.Length <= LongestShownText ? raw : raw[..LongestShownText] + "…";
    }
}
