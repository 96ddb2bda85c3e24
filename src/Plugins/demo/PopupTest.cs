using Engine;
using Engine.UI;

namespace Qel.CrossPromo;

/// <summary>A demonstration popup: shown by a button, closed by its own, which also runs <see cref="CloseCallback"/>.</summary>
public sealed class PopupTest : Component
{
    public Button? BtnClose;
    public Action? CloseCallback;

    private bool _wired;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        BtnClose?.onClick.AddListener(Hide);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide()
    {
        CloseCallback?.Invoke();
        GameObject.SetActive(false);
    }
}
