using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// A stored type that wants to hear when it is about to be written and when it has just been read, the way an editor
/// tells its assets. Every read and write through <see cref="JsonForm"/> (content files loaded by
/// <see cref="AssetRegistry.LoadJson{T}"/>, the settings store) delivers the notices, also to objects nested deep
/// inside the value being read or written.
/// </summary>
public interface ISerializationCallbacks
{
    /// <summary>Called just before the object is written.</summary>
    void OnBeforeSerialize();

    /// <summary>Called once the object and everything inside it has been read.</summary>
    void OnAfterDeserialize();
}

/// <summary>Wires <see cref="ISerializationCallbacks"/> into the shared JSON options.</summary>
internal static class SerializationNotices
{
    /// <summary>Type-info modifier: plain objects that take the notices get them around their read and write.</summary>
    public static void AddTo(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || !typeof(ISerializationCallbacks).IsAssignableFrom(info.Type)) return;
        info.OnSerializing = o => ((ISerializationCallbacks)o).OnBeforeSerialize();
        info.OnDeserialized = o => ((ISerializationCallbacks)o).OnAfterDeserialize();
    }
}

/// <summary>
/// Collections that take the notices (such as a dictionary that keeps its pairs in two lists for storing) are stored
/// by their public fields, not by their entries: the object {"field": value, ...} in declaration order, base class
/// first. Reading makes the object with its parameterless constructor, fills the fields it finds (names matched as the
/// options say, unknown ones skipped), then delivers the after-load notice; writing delivers the before-save notice
/// first.
/// </summary>
internal sealed class StoredFieldsConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeof(ISerializationCallbacks).IsAssignableFrom(typeToConvert)
        && typeof(IEnumerable).IsAssignableFrom(typeToConvert)
        && !typeToConvert.IsAbstract
        && !typeToConvert.IsInterface;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StoredFieldsConverter<>).MakeGenericType(typeToConvert))!;

    private sealed class StoredFieldsConverter<T> : JsonConverter<T> where T : class, ISerializationCallbacks
    {
        private readonly FieldInfo[] _fields = StoredFields(typeof(T));

        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"{typeof(T).Name} is stored as an object of its fields, found {reader.TokenType}");
            var value = (T)(Activator.CreateInstance(typeof(T))
                ?? throw new JsonException($"{typeof(T).Name} has no parameterless constructor"));
            var comparison = options.PropertyNameCaseInsensitive ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString()!;
                reader.Read();
                var field = Array.Find(_fields, f => string.Equals(f.Name, name, comparison));
                if (field is null)
                {
                    reader.Skip();
                    continue;
                }
                field.SetValue(value, JsonSerializer.Deserialize(ref reader, field.FieldType, options));
            }
            value.OnAfterDeserialize();
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            foreach (var f in _fields)
            {
                writer.WritePropertyName(f.Name);
                JsonSerializer.Serialize(writer, f.GetValue(value), f.FieldType, options);
            }
            writer.WriteEndObject();
        }

        private static FieldInfo[] StoredFields(Type type)
        {
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
                fields.AddRange(t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
            return [.. fields];
        }
    }
}
