using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>
/// A question with OK and Cancel. OK runs the accept callback, Cancel the cancel callback, each then closes the
/// popup; the close button closes it without running either.
/// </summary>
public class PopupConfirm : BasePopup
{
    public Text? TitleText;
    public Text? DescText;
    public Button? BtnOk;
    public Button? BtnCancel;

    private Action? _acceptCallback;
    private Action? _cancelCallback;

    protected override void Start()
    {
        base.Start();
        BtnOk?.onClick.AddListener(OnOk);
        BtnCancel?.onClick.AddListener(OnCancel);
    }

    /// <summary>Asks <paramref name="msg"/> under the title last shown; either callback may be null.</summary>
    public void Show(string msg, Action? acceptCallback, Action? cancelCallback) => Show(msg, null, acceptCallback, cancelCallback);

    /// <summary>Asks <paramref name="msg"/>; the title changes only when <paramref name="title"/> has text.</summary>
    public void Show(string msg, string? title, Action? acceptCallback, Action? cancelCallback)
    {
        if (DescText is not null) DescText.text = msg;
        if (!string.IsNullOrEmpty(title) && TitleText is not null) TitleText.text = title;
        _acceptCallback = acceptCallback;
        _cancelCallback = cancelCallback;
        Show();
    }

    private void OnOk()
    {
        _acceptCallback?.Invoke();
        Hide();
    }

    private void OnCancel()
    {
        _cancelCallback?.Invoke();
        Hide();
    }
}
