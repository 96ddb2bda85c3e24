using System.Text.Json.Serialization;

/// <summary>
/// The player's switches, stored as JSON under "SettingData". The constructor turns sound, music, notifications and
/// vibration on, so a record read from text that lacks one of them keeps it on. Every property set stores the value
/// and then raises <see cref="OnValueChanged"/>.
/// </summary>
public class SettingData
{
    private bool _alreadyRate;
    private bool _sound;
    private bool _music;
    private bool _notification;
    private bool _vibration;

    /// <summary>Raised after every property set; the data manager's handler writes the record. Never stored.</summary>
    [JsonIgnore]
    public Action? OnValueChanged;

    public SettingData()
    {
        _sound = true;
        _music = true;
        _notification = true;
        _vibration = true;
    }

    /// <summary>Stored only.</summary>
    public bool AlreadyRate
    {
        get => _alreadyRate;
        set { _alreadyRate = value; Changed(); }
    }

    /// <summary>Sound effects on.</summary>
    public bool Sound
    {
        get => _sound;
        set { _sound = value; Changed(); }
    }

    /// <summary>Music on.</summary>
    public bool Music
    {
        get => _music;
        set { _music = value; Changed(); }
    }

    /// <summary>Stored only.</summary>
    public bool Notification
    {
        get => _notification;
        set { _notification = value; Changed(); }
    }

    /// <summary>Haptic pulses on.</summary>
    public bool Vibration
    {
        get => _vibration;
        set { _vibration = value; Changed(); }
    }

    private void Changed() => OnValueChanged?.Invoke();
}
