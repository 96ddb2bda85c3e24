using System.Text.Json.Serialization;

/// <summary>
/// The wallet and tutorial record, stored as JSON under "UserData". Every property set stores the value and then
/// raises <see cref="OnValueChanged"/>, also when the value did not change; the data manager's handler writes the
/// whole record, so the stored text always holds the latest values.
/// </summary>
public class UserData
{
    private int _currentLevel;
    private int _unlockedLevel;
    private int _coin;
    private int _gem;
    private int _crystal;
    private int _tutorial1;
    private bool _isAcceptGDPR;

    /// <summary>
    /// Raised after every property set. The data manager installs its save handler first (by assignment, dropping
    /// any earlier handler); screens may add and remove their own handlers after it. Never stored.
    /// </summary>
    [JsonIgnore]
    public Action? OnValueChanged;

    /// <summary>Stored only; nothing reads or changes it.</summary>
    public int CurrentLevel
    {
        get => _currentLevel;
        set { _currentLevel = value; Changed(); }
    }

    /// <summary>Stored only.</summary>
    public int UnlockedLevel
    {
        get => _unlockedLevel;
        set { _unlockedLevel = value; Changed(); }
    }

    /// <summary>Coin balance; changed through the wallet of <see cref="MainController"/>.</summary>
    public int Coin
    {
        get => _coin;
        set { _coin = value; Changed(); }
    }

    public int Gem
    {
        get => _gem;
        set { _gem = value; Changed(); }
    }

    public int Crystal
    {
        get => _crystal;
        set { _crystal = value; Changed(); }
    }

    /// <summary>Progress counter of the first tutorial, raised step by step.</summary>
    public int Tutorial1
    {
        get => _tutorial1;
        set { _tutorial1 = value; Changed(); }
    }

    /// <summary>Stored only.</summary>
    public bool IsAcceptGDPR
    {
        get => _isAcceptGDPR;
        set { _isAcceptGDPR = value; Changed(); }
    }

    private void Changed() => OnValueChanged?.Invoke();
}
