using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// The character page's views, reached through the screen and popup views: "screen:Character" (the bag scrolled part
/// way), "screen:Character:Merge" (the merge view), "popup:ItemInfo:INDEX" (the bag item at that index against the
/// worn one), "popup:WeaponSlot:TYPE" (the slot upgrade of that kind) and "popup:MergeComplete" (the result of merging
/// the bag's first item). With <c>--preset</c> they show the prepared bag. They are for looking at and photographing.
/// </summary>
public static class CharacterViews
{
    /// <summary>The screen view's argument of the merge view.</summary>
    public const string MergeScreen = "Character:Merge";

    public static readonly string[] Popups = ["ItemInfo:INDEX", "WeaponSlot:TYPE", "MergeComplete"];

    /// <summary>True when the popup view's argument names one of the page's popups (well formed or not).</summary>
    public static bool IsPopup(string? arg) => (arg ?? "").Split(':')[0] is "ItemInfo" or "WeaponSlot" or "MergeComplete";

    /// <summary>Why the popup view's argument cannot open a popup of the page; null when it can.</summary>
    public static string? CheckPopup(string? arg)
    {
        var parts = (arg ?? "").Split(':');
        return parts[0] switch
        {
            "ItemInfo" when parts.Length == 2 && int.TryParse(parts[1], out var i) && i >= 0 => null,
            "WeaponSlot" when parts.Length == 2 && Enum.TryParse<EEquipmentType>(parts[1], out _) && !int.TryParse(parts[1], out _) => null,
            "MergeComplete" when parts.Length == 1 => null,
            _ => "needs ItemInfo:INDEX, WeaponSlot:TYPE (MainWeapon, SubWeapon, Armor, Helmet) or MergeComplete",
        };
    }

    /// <summary>
    /// The game scene with the Character page switched to as by its bar button (a page of its own where the scene has
    /// no home pages), then the merge view or one of its popups.
    /// </summary>
    public static void Open(EngineHost host, bool merge, string? popup)
    {
        if (host.Scenes.ActiveScene.Name != GameScenes.Game && !host.Scenes.IsRegistered(GameScenes.Boot))
        {
            GameScenes.Register(host);
            host.Scenes.LoadNow(GameScenes.Game);
        }
        GameViews.OpenOverGame(host, popups =>
        {
            if (!MainController.HasInstance) new GameObject("MainController").AddComponent<MainController>();
            CharacterScreen screen;
            if (GameScreenManager.HasInstance)
            {
                var manager = GameScreenManager.Instance;
                if (manager.current != EGameScreen.Character)
                {
                    TaskBarContainer.instance?.Switch(manager.current, EGameScreen.Character);
                    manager.Switch(EGameScreen.Character);
                }
                screen = CharacterScreen.Current ?? Page(host);
            }
            else
            {
                screen = CharacterScreen.Current ?? Page(host);
                screen.Show();
            }
            if (merge) screen.OpenMerge();
            else if (popup is not null) OpenPopup(popups, popup);
            else if (screen.inventoryContainer?.scrollView is { } scroll) host.StartRoutine(ScrollPartWay(scroll));
        });
    }

    /// <summary>The bag a little way down, once its grid has been laid out.</summary>
    private static IEnumerator<object?> ScrollPartWay(ScrollRect scroll)
    {
        yield return Wait.NextFrame;
        scroll.verticalNormalizedPosition = 0.6f;
    }

    /// <summary>A page of its own over the scene, for a scene that has no home pages (tests, a view without them).</summary>
    public static CharacterScreen Page(EngineHost host)
    {
        var go = new GameObject("CharacterPage");
        go.AddComponent<Canvas>().sortingOrder = HomeScreensTemplate.SortingOrder;
        var page = RectTransform.Create("CharacterScreen", RectTransform.Of(go));
        page.anchorMin = Vector2.Zero;
        page.anchorMax = Vector2.One;
        page.sizeDelta = Vector2.Zero;
        page.GameObject.AddComponent<Image>().color = Palette.Parchment;
        return CharacterScreenTemplate.Mount(page);
    }

    private static void OpenPopup(PopupController popups, string popup)
    {
        var parts = popup.Split(':');
        var bags = CharacterKit.Save.bags;
        switch (parts[0])
        {
            case "ItemInfo":
                popups.PopupItemInfo?.Show(int.Parse(parts[1]));
                break;
            case "WeaponSlot":
                var slot = CharacterKit.Slot(Enum.Parse<EEquipmentType>(parts[1]));
                if (slot is not null && InventoryManager.GetEquipment(slot.equipmentIndex) is { } worn) popups.PopupWeaponSlot?.Show(worn, slot.slotLevel);
                break;
            default:
                if (bags.Count > 0)
                    popups.PopupMergeComplete?.Show(new Equipment(bags[0].type, bags[0].equipmentId, (Grade)Math.Min((int)bags[0].tier + 1, (int)Grade.Exotic)));
                break;
        }
    }
}
