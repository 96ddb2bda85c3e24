/// <summary>Fixed numbers and stored-settings keys the whole game shares.</summary>
public static class CONST
{
    /// <summary>Stored-settings key of <see cref="SaveGameData"/>.</summary>
    public const string PLAYER_PREF_SAVE_GAME_DATA = "SaveGameData";

    /// <summary>Stored-settings key of <see cref="SettingData"/>.</summary>
    public const string PLAYER_PREF_SETTING_DATA = "SettingData";

    /// <summary>Stored-settings key of <see cref="UserData"/>.</summary>
    public const string PLAYER_PREF_USER_DATA = "UserData";

    public const int CANVAS_WIDTH = 1920;
    public const int CANVAS_HEIGHT = 1080;

    /// <summary>Most blocks in the hero's stack.</summary>
    public const int MAX_BLOCKS_COUNT = 6;

    /// <summary>Weapon level bound: levels run 0 to 4 within a tier.</summary>
    public const int MAX_WEAPON_LEVEL = 5;

    /// <summary>Time scale of a running battle.</summary>
    public const int SPEED_BUNDLE = 2;
}

/// <summary>Holder for names of loadable resources; it has none of its own.</summary>
public class DATA_RESOURCES
{
}
