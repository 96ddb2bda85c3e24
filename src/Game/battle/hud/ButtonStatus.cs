using _Game.Scripts.Helpers;
using Engine;
using Engine.UI;

/// <summary>
/// A button with a coin price: coloured and pressable while the wallet holds the price, greyed out and locked while
/// it holds less, and covered by its "max" badge once its level is at the top. It does not follow the wallet itself:
/// its owners ask for <see cref="CheckStatus"/> when the balance changes.
/// </summary>
public class ButtonStatus : Component
{
    public Button? button;
    public Image? bgBtn;
    public Image? coin;
    public Image? coinBg;
    public Image? icon;
    public Text? priceText;
    public ISpriteRef? bgActive;
    public ISpriteRef? bgDeActive;
    public ISpriteRef? coinActive;
    public ISpriteRef? coinDeActive;
    public ISpriteRef? coinBgActive;
    public ISpriteRef? coinBgDeActive;
    public ISpriteRef? iconActive;
    public ISpriteRef? iconDeActive;

    /// <summary>Shown over the button at the maximum level.</summary>
    public GameObject? maxButton;

    /// <summary>The price compared with the coin balance.</summary>
    public int coinCheck;

    public bool isMaxLevel;

    /// <summary>The inner button's click.</summary>
    public UIEvent onClick => (button ?? throw new InvalidOperationException($"'{GameObject.Name}' has no button.")).onClick;

    /// <summary>Max badge and locked at the top level; else locked and grey while coins are short, coloured and pressable otherwise.</summary>
    public void CheckStatus()
    {
        if (isMaxLevel && maxButton is not null)
        {
            Lock();
            maxButton.SetActive(true);
            return;
        }
        maxButton?.SetActive(false);
        if (DataManager.Instance.UserData.Coin < coinCheck)
        {
            Lock();
            SetDeActive();
        }
        else
        {
            if (button is not null)
            {
                button.transition = Selectable.Transition.ColorTint;
                button.interactable = true;
            }
            SetActive();
        }
    }

    private void Lock()
    {
        if (button is null) return;
        button.transition = Selectable.Transition.None;
        button.interactable = false;
    }

    /// <summary>Sets the price and shows it in the shared money format.</summary>
    public void SetPrice(int price)
    {
        coinCheck = price;
        if (priceText is not null) priceText.text = CustomFunction.FormatMoney(price, "");
    }

    public void SetIconImg(ISpriteRef? active, ISpriteRef? inactive)
    {
        iconActive = active;
        iconDeActive = inactive;
    }

    /// <summary>The coloured pictures.</summary>
    public void SetActive() => Swap(iconActive, bgActive, coinActive, coinBgActive);

    /// <summary>The greyed-out pictures.</summary>
    public void SetDeActive() => Swap(iconDeActive, bgDeActive, coinDeActive, coinBgDeActive);

    private void Swap(ISpriteRef? iconSprite, ISpriteRef? bg, ISpriteRef? coinSprite, ISpriteRef? coinBgSprite)
    {
        if (bgBtn is not null) bgBtn.sprite = bg;
        if (coin is not null) coin.sprite = coinSprite;
        if (coinBg is not null) coinBg.sprite = coinBgSprite;
        if (icon is not null) icon.sprite = iconSprite;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
