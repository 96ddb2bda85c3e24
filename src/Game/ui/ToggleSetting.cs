using Engine;
using Engine.UI;
using Qel.MOD;

namespace _Game.Scripts.UI;

/// <summary>The switch a <see cref="ToggleSetting"/> stands for.</summary>
public enum SettingEnum
{
    MUSIC = 0,
    SOUND = 1,
    VIBRATION = 2,
}

/// <summary>
/// One switch of the settings popup. Its toggle is on while the setting is off (the toggle shows the crossed-out
/// icon); flipping it writes the setting (which saves and tells the audio and haptics) and reports the new state.
/// </summary>
public class ToggleSetting : Component
{
    public SettingEnum SettingType;
    public GameObject? IconOn;
    public GameObject? IconOff;

    private Toggle? _toggle;

    protected override void Awake() => _toggle = GetComponent<Toggle>();

    protected override void Start()
    {
        SetDefault();
        _toggle?.onValueChanged.AddListener(SetOnOff);
    }

    /// <summary>Shows the saved state without reporting it: the toggle is on when the switch is off.</summary>
    public void SetDefault()
    {
        var on = SwitchIsOn();
        _toggle?.SetIsOnWithoutNotify(!on);
        ShowIcons(!on);
    }

    /// <summary>The toggle changed to <paramref name="flag"/>: the switch becomes the opposite, and the change is reported.</summary>
    public void SetOnOff(bool flag)
    {
        ShowIcons(flag);
        var settings = DataManager.Instance.SettingData;
        var on = !flag;
        string eventName;
        switch (SettingType)
        {
            case SettingEnum.MUSIC:
                settings.Music = on;
                eventName = "setting_music";
                break;
            case SettingEnum.SOUND:
                settings.Sound = on;
                eventName = "setting_sound";
                break;
            case SettingEnum.VIBRATION:
                settings.Vibration = on;
                eventName = "setting_vibrate";
                break;
            default:
                return;
        }
        QelMOD.Analytics.LogEvent(eventName, "value", on ? 1 : 0);
    }

    private bool SwitchIsOn()
    {
        var settings = DataManager.Instance.SettingData;
        return SettingType switch
        {
            SettingEnum.MUSIC => settings.Music,
            SettingEnum.SOUND => settings.Sound,
            SettingEnum.VIBRATION => settings.Vibration,
            _ => true,
        };
    }

    private void ShowIcons(bool toggleOn)
    {
        IconOn?.SetActive(!toggleOn);
        IconOff?.SetActive(toggleOn);
    }
}
