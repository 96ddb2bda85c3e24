namespace Engine;

/// <summary>
/// Answers "load by name" for everything the game would find in its resources: settings assets, content tables,
/// sprites, sound clips and templates. Assets are registered as values or as factories (made on first load and kept).
/// JSON content files are found in the registered content folders as "{name}.json"; the folders the build copies
/// next to the program ("settings" of the services suite, then "content" of the game) are registered from the start.
/// </summary>
public sealed class AssetRegistry
{
    /// <summary>The folders under the program's own folder that the build fills with JSON content.</summary>
    public static readonly string[] BundledContentFolders = ["settings", "content"];

    private readonly Dictionary<(Type, string), object> _assets = [];
    private readonly Dictionary<(Type, string), Func<object?>> _factories = [];
    private readonly List<string> _contentFolders = [];

    public AssetRegistry()
    {
        foreach (var f in BundledContentFolders) AddContentFolder(Path.Combine(AppContext.BaseDirectory, f));
    }

    public IReadOnlyList<string> ContentFolders => _contentFolders;

    public void Register<T>(string name, T asset) where T : class => _assets[(typeof(T), name)] = asset;

    public void RegisterFactory<T>(string name, Func<T?> factory) where T : class => _factories[(typeof(T), name)] = factory;

    public bool Unregister<T>(string name) where T : class
    {
        var key = (typeof(T), name);
        return _assets.Remove(key) | _factories.Remove(key);
    }

    /// <summary>Adds a folder searched by <see cref="LoadJson{T}"/>; later folders win.</summary>
    public void AddContentFolder(string folder)
    {
        if (!_contentFolders.Contains(folder)) _contentFolders.Add(folder);
    }

    public bool Contains<T>(string name) where T : class =>
        _assets.ContainsKey((typeof(T), name)) || _factories.ContainsKey((typeof(T), name));

    /// <summary>The asset of that type and name, or null (logged as a warning) when there is none.</summary>
    public T? Load<T>(string name) where T : class
    {
        var found = TryLoad<T>(name);
        if (found is null) Log.Warning($"Asset not found: {typeof(T).Name} '{name}'");
        return found;
    }

    /// <summary>The asset, or null without a log line.</summary>
    public T? TryLoad<T>(string name) where T : class
    {
        var key = (typeof(T), name);
        if (_assets.TryGetValue(key, out var a)) return (T)a;
        if (_factories.TryGetValue(key, out var f))
        {
            var made = f() as T;
            if (made is not null) _assets[key] = made;
            return made;
        }
        return null;
    }

    /// <summary>The path of "{name}.json" in the content folders (the last one that has it), or null.</summary>
    public string? FindContentFile(string name)
    {
        for (var i = _contentFolders.Count - 1; i >= 0; i--)
        {
            var path = Path.Combine(_contentFolders[i], name + ".json");
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>
    /// Reads a content file "{name}.json" into a new object (cached per name). A missing file answers null with a warning;
    /// a file that does not parse answers null with an error naming the file and where it broke.
    /// </summary>
    public T? LoadJson<T>(string name) where T : class
    {
        var key = (typeof(T), name);
        if (_assets.TryGetValue(key, out var cached)) return (T)cached;
        var path = FindContentFile(name);
        if (path is null)
        {
            Log.Warning($"Content file not found: {name}.json");
            return null;
        }
        var result = JsonForm.TryReadFile<T>(path, out var error);
        if (result is null)
        {
            Log.Error($"Content file {Path.GetFileName(path)} could not be read: {error}");
            return null;
        }
        _assets[key] = result;
        return result;
    }
}

/// <summary>The running host's asset registry.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => EngineHost.Current.Assets.Load<T>(name);
}
