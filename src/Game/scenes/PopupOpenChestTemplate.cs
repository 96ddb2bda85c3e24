using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;
using static _Game.Scripts.UI.PopupStyle;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The chest-opening popup: a sunburst behind the chest that was opened (wooden or stone), a parchment strip where
/// the items pop in, up to five a row, and the "Collect" button that fades in once they are all out.
/// </summary>
public static class PopupOpenChestTemplate
{
    public const string Name = "PopupOpenChest";

    /// <summary>Seconds from the popup's opening to the first item: the chest has dropped and sprung open by then.</summary>
    public const float DelayFromStart = 0.6f;

    public static readonly Vector2 PanelSize = new(1360, 960);
    public static readonly Vector2 ItemsSize = new(1100, 400);

    public static void Register(AssetRegistry assets)
    {
        RewardItemTemplates.Register(assets);
        assets.Register(Name, new Template(Name, Build));
    }

    public static GameObject Build(Transform? parent)
    {
        var frame = Frame<PopupOpenChest>(parent, Name, PanelSize, "Chest Opened!", closeButton: false);
        var popup = frame.Popup;
        popup.delayFromStart = DelayFromStart;
        frame.Body.GameObject.SetActive(false);
        var main = frame.Main;

        RewardItemTemplates.TurningRays(main, "Rays", new Vector2(0, 250), 560, 16);
        popup.commonChestObject = ChestPicture(main, premium: false);
        popup.premiumChestObject = ChestPicture(main, premium: true);

        var coverRt = Box(main, "Cover", new Vector2(0, -160), ItemsSize);
        coverRt.GameObject.AddComponent<Image>().sprite = ShopArt.Row(ItemsSize);
        popup.cover = coverRt.GameObject.AddComponent<CanvasGroup>();

        var content = Box(main, "Content", new Vector2(0, -160), ItemsSize - new Vector2(40, 20));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = RewardItemTemplates.CellSize;
        grid.spacing = new Vector2(24, 16);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = Engine.UI.TextAnchor.MiddleCenter;
        popup.content = content.Transform;
        popup.equipmentRewardTemplate = RewardItemTemplates.Equipment;

        var group = Box(main, "Buttons", new Vector2(0, -PanelSize.Y / 2 + 90), new Vector2(PanelSize.X - 200, ButtonSize.Y));
        popup.buttonGroup = group.GameObject.AddComponent<CanvasGroup>();
        popup.BtnClose = Button(group, "BtnCollect", "Collect", PopupButtonKind.Go, Vector2.Zero);
        group.GameObject.SetActive(false);
        return frame.Root.GameObject;
    }

    private static Chest ChestPicture(RectTransform main, bool premium)
    {
        var rig = ShopPageContent.ChestRig(main, premium, new Vector2(0, 250), new Vector2(500, 390), "idle1");
        var chest = rig.GameObject.AddComponent<Chest>();
        chest.chest = rig;
        rig.GameObject.SetActive(false);
        return chest;
    }
}
