using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The settings popup: the music, sound and vibration switches (one <see cref="ToggleSetting"/> each), the privacy
/// policy link, the game's version and, in development builds with the developer tools on, the way into the
/// developer popup. While it is open the game's time stands still.
/// </summary>
public class PopupSetting : BasePopup
{
    public Button? BtnPolicy;
    public Text? versionText;
    public Button? btnDebug;

    protected override void Start()
    {
        base.Start();
        BtnPolicy?.onClick.AddListener(OpenPolicy);
        btnDebug?.onClick.AddListener(OpenDebug);
        btnDebug?.GameObject.SetActive(DeveloperTools.DebugButtonAllowed);
        if (versionText is not null) versionText.text = Application.version;
    }

    /// <summary>Opens with the base animation (on real time), then stops the game's time.</summary>
    public override void Show()
    {
        base.Show();
        Time.TimeScale = 0f;
    }

    /// <summary>Closes with the base animation and lets the game's time run again.</summary>
    public override void Hide()
    {
        base.Hide();
        Time.TimeScale = 1f;
    }

    // The device refuses, with a warning, an address that is not a web link.
    private static void OpenPolicy() => EngineHost.Current.Device.OpenLink(QelCONST.PolicyLink);

    private void OpenDebug()
    {
        Hide();
        if (PopupController.HasInstance && PopupController.Instance.PopupDebug is { } debug) debug.Show();
        else Log.Warning("The developer popup is missing.");
    }
}
