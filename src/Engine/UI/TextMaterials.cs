namespace Engine.UI;

/// <summary>The named text looks of one host.</summary>
public sealed class TextMaterials
{
    private readonly Dictionary<string, TextMaterial> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change so texts lay themselves out again.</summary>
    public int Version { get; private set; }

    public void Register(TextMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        _byName[material.Name] = material;
        Version++;
    }

    public bool TryGet(string name, out TextMaterial material) => _byName.TryGetValue(name, out material!);

    /// <summary>The preset of the name, or null with a warning (once per name) when none is registered.</summary>
    public TextMaterial? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_byName.TryGetValue(name, out var m)) return m;
        if (_reportedMissing.Add(name)) Log.Warning($"Text material '{name}' is not registered; the text keeps its own look.");
        return null;
    }
}
