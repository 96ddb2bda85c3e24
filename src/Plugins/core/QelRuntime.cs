using Engine;

namespace QelPlugins;

/// <summary>
/// Ties the suite's static state (flags, singletons, events) to the engine host it was made under. The suite keeps
/// statics because the game reads them as globals; when a new host starts (a new run, or the next test), every
/// module that registered a reset is put back to its state at load before the suite does anything else.
/// </summary>
public static class QelRuntime
{
    private static readonly List<Action> Resets = [];
    private static EngineHost? _host;

    /// <summary>The host the suite's statics belong to (null before the first suite call).</summary>
    public static EngineHost? Host => _host;

    /// <summary>A module's reset, run whenever the suite meets a new host. Registering twice keeps one.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (Resets)
        {
            if (!Resets.Contains(reset)) Resets.Add(reset);
        }
    }

    /// <summary>Binds the suite to the current host, resetting every module when the host changed.</summary>
    public static void EnsureHost()
    {
        var current = EngineHost.Current;
        if (ReferenceEquals(current, _host)) return;
        _host = current;
        Action[] resets;
        lock (Resets) resets = [.. Resets];
        foreach (var r in resets) r();
    }

    /// <summary>
    /// A settings asset by name: one registered with the asset registry (tests register their own), otherwise the
    /// content file "{name}.json" of the bundled settings folder. Null when there is neither, when a registered
    /// factory makes nothing, or when the file is broken (the registry logs why).
    /// </summary>
    public static T? LoadSettings<T>(string name) where T : class
    {
        var assets = EngineHost.Current.Assets;
        if (assets.Contains<T>(name)) return assets.TryLoad<T>(name);
        return assets.FindContentFile(name) is null ? null : assets.LoadJson<T>(name);
    }
}
