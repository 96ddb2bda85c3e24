using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The reward popup: a chest standing on the title plank of a wide panel, a burst of light behind it (the cover), the
/// list of entries in rows of seven, and "No thanks" beside "Claim x2" with its "AD" badge.
/// </summary>
public static class PopupRewardTemplate
{
    public const string Name = "PopupReward";

    public static readonly Vector2 PanelSize = new(1360, 600);

    /// <summary>Where the panel sits: low enough to leave room for the chest above it.</summary>
    public static readonly Vector2 PanelPosition = new(0, -130);

    public static readonly Vector2 ChestSize = new(330, 270);

    public static readonly Vector2 WideButtonSize = new(340, 112);

    /// <summary>Seconds from the chest's drop to the first entry.</summary>
    public const float DelayFromStart = 0.6f;

    public const int Columns = 7;

    public static void Register(AssetRegistry assets) => assets.Register(Name, new Template(Name, Build));

    public static GameObject Build(Transform? parent)
    {
        var frame = PopupStyle.Frame<PopupReward>(parent, Name, PanelSize, "Rewards", closeButton: false);
        var popup = frame.Popup;
        frame.Main.anchoredPosition = PanelPosition;
        frame.Body.GameObject.SetActive(false);
        // The chest stands on the title plank, its shadow just over the plank's top edge.
        var chestAt = new Vector2(0, PanelSize.Y / 2 + 44 + ChestSize.Y / 2 - 14);

        // The cover: light behind the chest, drawn behind the panel.
        var coverRays = RewardItemTemplates.TurningRays(frame.Root, "Cover", PanelPosition + chestAt, 1200, 14);
        coverRays.Transform.SetSiblingIndex(1);
        popup.cover = coverRays.GameObject.AddComponent<CanvasGroup>();
        popup.cover.blocksRaycasts = false;
        popup.cover.alpha = 0;

        var chest = RewardItemTemplates.Picture(frame.Main, "Chest", chestAt, ChestSize, RewardArt.Chest(ChestSize)).rectTransform;
        popup.chestObject = chest.GameObject;

        var content = PopupStyle.Box(frame.Main, "Content", new Vector2(0, -6), new Vector2(PanelSize.X - 120, 400));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = RewardItemTemplates.CellSize;
        grid.spacing = new Vector2(14, 12);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = Columns;
        grid.childAlignment = TextAnchor.MiddleCenter;
        popup.content = content.Transform;
        popup.equipmentRewardTemplate = RewardItemTemplates.Equipment;
        popup.currencyRewardTemplate = RewardItemTemplates.Currency;
        popup.delayFromStart = DelayFromStart;

        var y = -PanelSize.Y / 2 + 100;
        popup.noThanksBtn = PopupStyle.Button(frame.Main, "BtnNoThanks", "No thanks", PopupButtonKind.Back, new Vector2(-210, y), WideButtonSize);
        popup.noThanksBtnCanvasGroup = popup.noThanksBtn.GameObject.AddComponent<CanvasGroup>();
        popup.claimX2Btn = PopupStyle.Button(frame.Main, "BtnClaimX2", "Claim x2", PopupButtonKind.Go, new Vector2(210, y), WideButtonSize);
        AddAdBadge(popup.claimX2Btn);
        return frame.Root.GameObject;
    }

    /// <summary>Marks a button as one that plays an advertisement: an "AD" badge over its top left corner.</summary>
    public static void AddAdBadge(Button button)
    {
        var rt = RectTransform.Of(button.GameObject);
        var size = new Vector2(104, 48);
        var badge = PopupStyle.Box(rt, "AdBadge", new Vector2(-rt.sizeDelta.X / 2 + 36, rt.sizeDelta.Y / 2 - 2), size);
        badge.GameObject.AddComponent<Image>().sprite = RewardArt.AdBadge(size);
        var label = PopupStyle.Label(badge, "Label", "AD", new Vector2(16, 1), new Vector2(64, 40), 30f);
        label.enableWordWrapping = false;
    }
}
