using System.Numerics;
using _Game.Scripts.Art;
using _Game.Scripts.Popup;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The shop's views over the game scene: "shop" is the shop page on its own canvas (daily deals, chests and crystal
/// packs, scrolled to the top), "popup:OpenChest" that page with a ten-chest opening revealing its items,
/// "popup:Chance" with the premium chest's drop chances and "popup:ConfirmPurchase" with the first item deal's
/// purchase popup. They are for looking at the shop and photographing it; the page is the one the home screens mount.
/// </summary>
public static class ShopViews
{
    public const string ShopName = "shop";
    public const string PopupName = "popup";

    /// <summary>Room above the first section's title plank and below the last section.</summary>
    public const float PageMargin = 50f;

    private static readonly string[] Popups = ["OpenChest", "Chance", "ConfirmPurchase"];
    private static readonly string[] Sections = ["deals", "chests", "crystals"];

    public static void Register(ViewRegistry views)
    {
        views.Register(ShopName, "the shop page: daily deals, equipment chests and crystal packs (shop:chests and shop:crystals scroll to them)",
            static (host, section) => Open(host, null, section),
            static section => section is null || Array.IndexOf(Sections, section) >= 0 ? null : "takes deals, chests or crystals after the colon (shop:chests)",
            argument: string.Join("|", Sections));
        views.Register(PopupName, "a shop popup over the shop page (popup:OpenChest, popup:Chance, popup:ConfirmPurchase)",
            static (host, popup) => Open(host, popup, null),
            static name => Array.IndexOf(Popups, name) >= 0 ? null : "needs OpenChest, Chance or ConfirmPurchase after the colon (popup:OpenChest)",
            argument: string.Join("|", Popups));
    }

    private static void Open(EngineHost host, string? popup, string? section)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.StartRoutine(OpenOverGame());

        IEnumerator<object?> OpenOverGame()
        {
            if (host.Scenes.ActiveScene.Name != GameScenes.Game && !host.Scenes.IsRegistered(GameScenes.Boot)) host.Scenes.LoadNow(GameScenes.Game);
            yield return Wait.Until(() => host.Scenes.ActiveScene.Name == GameScenes.Game);
            if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
            var page = BuildPageCanvas();
            ScrollTo(page, section);
            // The popup host hides every popup when it starts; the shop's parts start on the next frame.
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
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
                case "ConfirmPurchase":
                    var deal = page.Deals.listButton.Find(static b => b is EquipmentButtonDailyDeal) ?? page.Deals.listButton[0];
                    popups.PopupConfirmPurchase?.Show(DataManager.Instance.SaveGameData.DailyDealData[deal.id], deal.cost, deal.id);
                    break;
            }
        }
    }

    /// <summary>Scrolls the page so the section's title plank stands at the top of the view.</summary>
    private static void ScrollTo(ShopPage page, string? section)
    {
        if (page.Deals.GetComponentInParent<ScrollRect>()?.content is not { } content) return;
        var y = section switch
        {
            "chests" => ShopPageContent.DealsSize.Y + ShopPageContent.Gap,
            "crystals" => ShopPageContent.DealsSize.Y + ShopPageContent.ChestsSize.Y + 2 * ShopPageContent.Gap,
            _ => 0f,
        };
        content.anchoredPosition = new Vector2(0, y);
    }

    /// <summary>
    /// The shop page on a canvas of its own under the home counters: a dim backdrop and a scroll view holding the
    /// shop's content. The home screens mount the same content into their shop page.
    /// </summary>
    public static ShopPage BuildPageCanvas()
    {
        var go = new GameObject("ShopPage");
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = 5;
        var root = RectTransform.Of(go);
        var backdrop = PopupStyle.Stretch(RectTransform.Create("Backdrop", root));
        backdrop.GameObject.AddComponent<Image>().color = Palette.ShopBackdrop;

        var viewport = PopupStyle.Stretch(RectTransform.Create("Viewport", root));
        viewport.anchorMax = new Vector2(1, 1);
        viewport.offsetMax = new Vector2(0, -150);
        viewport.GameObject.AddComponent<Image>().color = Color.Clear;
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = RectTransform.Create("Content", viewport);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, ShopPageContent.Height + 2 * PageMargin);
        var sections = PopupStyle.Box(content, "Sections", Vector2.Zero, Vector2.Zero);
        sections.anchorMin = new Vector2(0, 1);
        sections.anchorMax = new Vector2(1, 1);
        sections.anchoredPosition = new Vector2(0, -PageMargin);
        var page = ShopPageContent.Build(sections);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        if (UIGameController.HasInstance)
        {
            UIGameController.Instance.HandleVisualCurrencyBox(EGameScreen.Shop);
            // The energy upgrade belongs to the home page, not the shop.
            GameObject.Find("BtnUpgradeEnergy")?.SetActive(false);
        }
        return page;
    }
}
