using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The shop's views over the game scene: "shop" switches the home pages to the Shop page (daily deals, chests and
/// crystal packs; "shop:chests" and "shop:crystals" scroll to them). Through the "popup" view the Shop page opens
/// with a popup over it: "popup:OpenChest" a ten-chest opening revealing its items, "popup:Chance" the stone chest's
/// drop chances and "popup:ConfirmPurchase" the first item deal's purchase popup. They are for looking at the shop
/// and photographing it.
/// </summary>
public static class ShopViews
{
    public const string ShopName = "shop";

    /// <summary>The shop's popups that the "popup" view opens over the Shop page.</summary>
    public static readonly string[] Popups = ["OpenChest", "Chance", "ConfirmPurchase"];
    private static readonly string[] Sections = ["deals", "chests", "crystals"];

    public static void Register(ViewRegistry views)
    {
        views.Register(ShopName, "the shop page: daily deals, equipment chests and crystal packs (shop:chests and shop:crystals scroll to them)",
            static (host, section) => Open(host, null, section),
            static section => section is null || Array.IndexOf(Sections, section) >= 0 ? null : "takes deals, chests or crystals after the colon (shop:chests)",
            argument: string.Join("|", Sections));
    }

    /// <summary>The Shop page over the game scene, scrolled to <paramref name="section"/>, with <paramref name="popup"/> open over it.</summary>
    internal static void Open(EngineHost host, string? popup, string? section)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.StartRoutine(OpenOverGame());

        IEnumerator<object?> OpenOverGame()
        {
            if (host.Scenes.ActiveScene.Name != GameScenes.Game && !host.Scenes.IsRegistered(GameScenes.Boot)) host.Scenes.LoadNow(GameScenes.Game);
            yield return Wait.Until(() => host.Scenes.ActiveScene.Name == GameScenes.Game);
            if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
            // The popup host hides every popup when it starts; the home pages settle on their first frame.
            yield return Wait.NextFrame;
            if (!GameScreenManager.HasInstance) yield break;
            var manager = GameScreenManager.Instance;
            if (manager.current != EGameScreen.Shop)
            {
                TaskBarContainer.instance?.Switch(manager.current, EGameScreen.Shop);
                manager.Switch(EGameScreen.Shop);
            }
            if (manager.GetScreen(EGameScreen.Shop) is not ShopScreen shop) yield break;
            // The shop's parts start on the page's first frame on screen.
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            ScrollTo(shop, section);
            var deals = shop.GetComponentInChildren<DailyDealContainer>();
            switch (popup)
            {
                case "OpenChest":
                    var items = new List<Equipment>();
                    for (var i = 0; i < 10; i++) items.Add(PlayerEquipmentManager.GetRandomEquipment(GameConfig.Instance.premiumChestChance));
                    popups.PopupOpenChest?.Show(true, items);
                    break;
                case "Chance":
                    popups.PopupChance?.Show(GameConfig.Instance.premiumChestChance);
                    break;
                case "ConfirmPurchase" when deals is not null && deals.listButton.Count > 0:
                    var deal = deals.listButton.Find(static b => b is EquipmentButtonDailyDeal) ?? deals.listButton[0];
                    popups.PopupConfirmPurchase?.Show(DataManager.Instance.SaveGameData.DailyDealData[deal.id], deal.cost, deal.id);
                    break;
            }
        }
    }

    /// <summary>Scrolls the Shop page at once so the section named stands at the top of its list.</summary>
    private static void ScrollTo(ShopScreen shop, string? section)
    {
        if (shop.scrollView?.content is not { } content || section is null or "deals") return;
        Component? target = section == "chests" ? shop.GetComponentInChildren<EquipmentChestContainer>() : shop.GetComponentInChildren<CrystalPackContainer>();
        if (target is null) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var rt = RectTransform.Of(target.GameObject);
        // How far the section's top lies below the content's top.
        var top = content.Transform.InverseTransformPoint(rt.Transform.TransformPoint(new Vector3(0, rt.rect.yMax, 0))).Y;
        content.anchoredPosition = new Vector2(content.anchoredPosition.X, MathF.Max(0, -top - 20));
    }
}
