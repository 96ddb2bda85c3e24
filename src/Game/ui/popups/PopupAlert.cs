using Engine.UI;

namespace _Game.Scripts.Popup;

/// <summary>A message with a title and an OK button that closes it.</summary>
public class PopupAlert : BasePopup
{
    public Text? TitleText;
    public Text? DescText;
    public Button? BtnOk;

    protected override void Start()
    {
        base.Start();
        BtnOk?.onClick.AddListener(Hide);
    }

    /// <summary>
    /// Shows <paramref name="msg"/>; the title changes only when <paramref name="title"/> has text, otherwise the
    /// title last shown stays.
    /// </summary>
    public void Show(string msg, string? title = null)
    {
        if (DescText is not null) DescText.text = msg;
        if (!string.IsNullOrEmpty(title) && TitleText is not null) TitleText.text = title;
        Show();
    }
}
