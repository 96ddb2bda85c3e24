/*
 * Forwards every call unchanged to the wrapped remote configuration and keeps no values itself, so
 * GameConfig can use one adapter to register defaults and a new one to read back.
 */
using Qel.MOD;

/// <summary>The services suite's remote configuration as the game's tunables see it.</summary>
public sealed class QelRemoteTunables : IRemoteTunables
{
    private readonly QelRemoteConfig _remote;

    public QelRemoteTunables(QelRemoteConfig remote) => _remote = remote;

    public void SetDefault(string key, string value) => _remote.SetDefault(key, value);
    public void SetDefault(string key, int value) => _remote.SetDefault(key, value);
    public void SetDefault(string key, bool value) => _remote.SetDefault(key, value);
    public void SetDefault(string key, float value) => _remote.SetDefault(key, value);

    /// <summary>
    /// Catches nothing: a FormatException or OverflowException must reach GameConfig.ReadCount,
    /// which then keeps the field's current value.
    /// </summary>
    public int GetIntCustomConfig(string key) => _remote.GetIntCustomConfig(key);
    public bool GetBoolCustomConfig(string key) => _remote.GetBoolCustomConfig(key);
    public string? GetStringCustomConfig(string key) => _remote.GetStringCustomConfig(key);
}
