/// <summary>
/// The remote-configuration registry as the game's tunables use it: typed default registration and typed reads of
/// custom keys, each value kept as text.
/// </summary>
public interface IRemoteTunables
{
    void SetDefault(string key, string value);
    void SetDefault(string key, int value);
    void SetDefault(string key, bool value);
    void SetDefault(string key, float value);

    int GetIntCustomConfig(string key);
    bool GetBoolCustomConfig(string key);
    string? GetStringCustomConfig(string key);
}
