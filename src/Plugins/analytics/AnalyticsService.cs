using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace Qel.MOD;

/// <summary>The kinds of value an analytics parameter carries.</summary>
public enum AnalyticsValueKind
{
    Text = 0,
    Integer = 1,
    Double = 2,
}

/// <summary>One named parameter of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsValueKind Kind, string Text, long Integer, double Double)
{
    public static AnalyticsParameter Of(string name, string? value) => new(name, AnalyticsValueKind.Text, value ?? "", 0, 0);

    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsValueKind.Integer, "", value, 0);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsValueKind.Double, "", 0, value);

    /// <summary>The value as a boxed object (text, long or double).</summary>
    public object Value => Kind switch
    {
        AnalyticsValueKind.Integer => Integer,
        AnalyticsValueKind.Double => Double,
        _ => Text,
    };

    /// <summary>The value in its ordinary text form.</summary>
    public string ValueText => Kind switch
    {
        AnalyticsValueKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        AnalyticsValueKind.Double => Double.ToString(CultureInfo.InvariantCulture),
        _ => Text,
    };
}

/// <summary>One thing the analytics stand-in received: an event with its parameters, or a user property.</summary>
public sealed record AnalyticsRecord(string Kind, string Name, IReadOnlyList<AnalyticsParameter> Parameters, string? Value = null)
{
    public const string EventKind = "event";
    public const string UserPropertyKind = "user_property";

    /// <summary>The parameter of that name (the first one), or null.</summary>
    public AnalyticsParameter? Parameter(string name)
    {
        foreach (var p in Parameters)
            if (p.Name == name) return p;
        return null;
    }
}

/// <summary>
/// The analytics service stand-in: keeps every event and user property in memory (tests read them) and appends each
/// as one JSON line to the analytics file in the data folder, when the host has one.
/// </summary>
public sealed class AnalyticsService
{
    /// <summary>UTF-8 without a byte-order mark, so every line of the file, the first one too, is plain JSON.</summary>
    private static readonly Encoding PlainUtf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly QelServices _services;
    private readonly List<AnalyticsRecord> _records = [];
    private bool _writeFailed;

    internal AnalyticsService(QelServices services) => _services = services;

    /// <summary>Everything received, in order.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>The path of the analytics file, or null when nothing is written (also when its name leaves the data folder).</summary>
    public string? FilePath
    {
        get
        {
            var s = _services.Settings;
            return s.writeAnalyticsFile ? s.InDataFolder(_services.Host.DataDirectory, s.analyticsFile, nameof(s.analyticsFile)) : null;
        }
    }

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Add(new AnalyticsRecord(AnalyticsRecord.EventKind, name, [.. parameters]));

    public void SetUserProperty(string name, string? value) =>
        Add(new AnalyticsRecord(AnalyticsRecord.UserPropertyKind, name, [], value));

    /// <summary>The events of that name, in order.</summary>
    public List<AnalyticsRecord> Events(string name)
    {
        var list = new List<AnalyticsRecord>();
        foreach (var r in _records)
            if (r.Kind == AnalyticsRecord.EventKind && r.Name == name) list.Add(r);
        return list;
    }

    /// <summary>The names of every event received, in order.</summary>
    public List<string> EventNames()
    {
        var list = new List<string>();
        foreach (var r in _records)
            if (r.Kind == AnalyticsRecord.EventKind) list.Add(r.Name);
        return list;
    }

    private void Add(AnalyticsRecord record)
    {
        _records.Add(record);
        var path = FilePath;
        if (path is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, ToJsonLine(record) + "\n", PlainUtf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailed) Log.Error($"[Analytics] could not append to {path}: {e.Message}");
            _writeFailed = true;
        }
    }

    /// <summary>{"time":…,"type":"event","name":…,"params":{…}} or {"time":…,"type":"user_property","name":…,"value":…}.</summary>
    internal string ToJsonLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _services.Host.Clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("type", record.Kind);
            w.WriteString("name", record.Name);
            if (record.Kind == AnalyticsRecord.UserPropertyKind)
            {
                w.WriteString("value", record.Value);
            }
            else
            {
                w.WriteStartObject("params");
                foreach (var p in record.Parameters)
                {
                    switch (p.Kind)
                    {
                        case AnalyticsValueKind.Integer:
                            w.WriteNumber(p.Name, p.Integer);
                            break;
                        case AnalyticsValueKind.Double when double.IsFinite(p.Double):
                            w.WriteNumber(p.Name, p.Double);
                            break;
                        default:
                            w.WriteString(p.Name, p.ValueText);
                            break;
                    }
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
