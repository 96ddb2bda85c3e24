using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The coin popup: the battle's coins large in the middle of the panel on a burst of light, "No thanks" beside
/// "Claim more" with its "AD" badge, and "Continue" in the middle for players still in the first tutorial.
/// </summary>
public static class PopupCoinRewardTemplate
{
    public const string Name = "PopupCoinReward";

    public static readonly Vector2 PanelSize = new(920, 640);

    /// <summary>How much larger than in a list the coin entry is shown.</summary>
    public const float CoinScale = 1.5f;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupCoinReward>(parent, Name, PanelSize, "Battle coins", closeButton: false);
        var popup = frame.Popup;
        frame.Body.GameObject.SetActive(false);

        RewardItemTemplates.TurningRays(frame.Main, "Rays", new Vector2(0, 40), 520, 12);
        var holder = PopupStyle.Box(frame.Main, "Coin", new Vector2(0, 40), RewardItemTemplates.CellSize);
        holder.Transform.LocalScale = new Vector3(CoinScale, CoinScale, 1);
        popup.coinCollected = RewardItemTemplates.Currency.Instantiate<CurrencyRewardItem>(holder.Transform);

        var y = -PanelSize.Y / 2 + 100;
        var size = PopupRewardTemplate.WideButtonSize;
        popup.noThanksBtn = PopupStyle.Button(frame.Main, "BtnNoThanks", "No thanks", PopupButtonKind.Back, new Vector2(-210, y), size);
        popup.noThanksBtnCanvas = popup.noThanksBtn.GameObject.AddComponent<CanvasGroup>();
        popup.claimMoreBtn = PopupStyle.Button(frame.Main, "BtnClaimMore", "Claim more", PopupButtonKind.Go, new Vector2(210, y), size);
        popup.claimMoreBtnCanvas = popup.claimMoreBtn.GameObject.AddComponent<CanvasGroup>();
        PopupRewardTemplate.AddAdBadge(popup.claimMoreBtn);
        popup.continueBtn = PopupStyle.Button(frame.Main, "BtnContinue", "Continue", PopupButtonKind.Go, new Vector2(0, y), size);
        return frame.Root.GameObject;
    }
}
