using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// The base of every popup: the popup's own object is what is shown and hidden, its panel <see cref="MainObj"/> is
/// what animates. Opening punches the panel's scale on unscaled time, so a popup opens even while the game is paused;
/// closing shrinks the panel to nothing on scaled time and then switches the popup off.
/// <para>The four operations a popup may override, in this order: <see cref="Awake"/> (remembers the panel's rest
/// scale), <see cref="Start"/> (hooks the close button), <see cref="Show()"/> and <see cref="Hide"/>. A popup that
/// takes arguments has its own <c>Show</c> with them, which fills its content and then calls <see cref="Show()"/>.</para>
/// <para>Popups live under the popup host (<see cref="PopupController"/>), which survives scene loads, so a popup
/// keeps its state and stays open across a reload of the game scene.</para>
/// </summary>
public class BasePopup : Component
{
    /// <summary>Seconds of the opening punch.</summary>
    public const float ShowDuration = 0.3f;

    /// <summary>Seconds of the closing shrink.</summary>
    public const float HideDuration = 0.2f;

    /// <summary>How far the opening punch kicks the panel's scale out.</summary>
    public static readonly Vector3 ShowPunch = new(0.1f, 0.1f, 1f);

    /// <summary>Swings of the opening punch.</summary>
    public const int ShowVibrato = 5;

    /// <summary>The popup's close button; a popup may have none.</summary>
    public Button? BtnClose;

    /// <summary>The panel that animates.</summary>
    public GameObject? MainObj;

    /// <summary>Raised after the close button closed the popup.</summary>
    public UIEvent CloseCallback { get; } = new();

    private Vector3 _originMainScale;

    /// <summary>True while the popup is switched on (also while it shrinks away).</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The panel's scale at rest, as it was when the popup was made.</summary>
    public Vector3 OriginMainScale => _originMainScale;

    /// <summary>Remembers the panel's rest scale. Runs when the popup is first switched on.</summary>
    protected override void Awake()
    {
        if (MainObj is null)
        {
            Log.Error($"Popup '{Name}' has no main object to animate.");
            return;
        }
        _originMainScale = MainObj.Transform.LocalScale;
    }

    /// <summary>Hooks the close button. Runs before the popup's first frame on screen.</summary>
    protected override void Start()
    {
        var closeName = BtnClose is null ? "" : BtnClose.Name;
        Log.Info("Popup Start " + closeName);
        if (BtnClose is null) return;
        Log.Info("Popup Start " + closeName);
        BtnClose.onClick.AddListener(OnCloseClicked);
    }

    private void OnCloseClicked()
    {
        Log.Info("Call back click button close");
        Hide();
        CloseCallback.Invoke();
    }

    /// <summary>Opens the popup (again, if it is open or closing) with the panel punching out from its rest scale.</summary>
    public virtual void Show() => Open(ShowDuration);

    /// <summary>Opens the popup with a punch of the given length in seconds.</summary>
    public void Show(float duration) => Open(duration);

    private void Open(float duration)
    {
        GameObject.SetActive(true);
        if (MainObj is null) return;
        // A shrink still running from a close must not switch the popup off later.
        MainObj.DOKill();
        MainObj.Transform.LocalScale = _originMainScale;
        MainObj.Transform.DOPunchScale(ShowPunch, duration, ShowVibrato, 1f)
            .SetEase(Ease.OutBounce)
            .SetUpdate(true);
    }

    /// <summary>
    /// Closes the popup: the panel shrinks away on game time, then the popup switches off. A popup that is already
    /// off is left as it is: shrinking the panel of a popup that never opened would have it remember the shrunk
    /// scale as its rest scale when it first wakes, and open invisible ever after.
    /// </summary>
    public virtual void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        if (MainObj is null)
        {
            GameObject.SetActive(false);
            return;
        }
        MainObj.DOKill();
        MainObj.Transform.DOScale(Vector3.Zero, HideDuration)
            .SetEase(Ease.InQuad)
            .OnComplete(() => GameObject.SetActive(false));
    }

    /// <summary>Switches the popup off at once, without the closing animation.</summary>
    public void HideImmediately() => GameObject.SetActive(false);
}
