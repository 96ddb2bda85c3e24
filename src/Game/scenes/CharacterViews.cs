using System.Numerics;
using _Game.Scripts.UI;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Scenes;

/// <summary>
/// Views of the character page over the game scene: "character" (or "character:merge", the merge view), and its
/// popups, "character-popup:ItemInfo:INDEX" (the item at that bag index), "character-popup:WeaponSlot:TYPE" (the slot
/// of that kind) and "character-popup:MergeComplete" (the result of a merge of the bag's first item). With
/// <c>--preset</c> they show the prepared bag. They are for looking at and photographing.
/// </summary>
public static class CharacterViews
{
    public const string ScreenView = "character";
    public const string PopupView = "character-popup";

    public static void Register(ViewRegistry views)
    {
        views.Register(ScreenView, "the character page: the dressed hero, his worn slots and the bag (character:merge for the merge view)", OpenScreen,
            static arg => arg is null or "merge" ? null : "takes merge or nothing after the colon (character:merge)", argument: "merge");
        views.Register(PopupView, "a popup of the character page (ItemInfo:INDEX, WeaponSlot:TYPE, MergeComplete)", OpenPopup,
            CheckPopup, argument: "ItemInfo:INDEX|WeaponSlot:TYPE|MergeComplete");
    }

    private static string? CheckPopup(string? arg)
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

    /// <summary>The game scene with the popup host and the character page over it, shown.</summary>
    private static void Load(EngineHost host, Action<CharacterScreen, PopupController> then)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        host.Scenes.LoadNow(GameScenes.Game);
        host.StartRoutine(Open());

        IEnumerator<object?> Open()
        {
            // The popup host hides every popup when it starts.
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            var screen = CharacterScreen.Current ?? Page(host);
            screen.Show();
            then(screen, popups);
        }
    }

    /// <summary>A page of its own over the game scene, for a game scene that has no character page.</summary>
    public static CharacterScreen Page(EngineHost host)
    {
        var go = new GameObject("CharacterPage");
        go.AddComponent<Canvas>().sortingOrder = 8;
        var page = RectTransform.Create("CharacterScreen", RectTransform.Of(go));
        page.anchorMin = Vector2.Zero;
        page.anchorMax = Vector2.One;
        page.sizeDelta = Vector2.Zero;
        page.GameObject.AddComponent<Image>().color = Palette.Parchment;
        return CharacterScreenTemplate.Mount(page);
    }

    private static void OpenScreen(EngineHost host, string? arg) => Load(host, (screen, _) =>
    {
        if (arg == "merge") screen.OpenMerge();
        else if (screen.inventoryContainer?.scrollView is { } scroll) host.StartRoutine(ScrollPartWay(scroll));
    });

    /// <summary>The bag scrolled a little way down, once its grid has been laid out.</summary>
    private static IEnumerator<object?> ScrollPartWay(ScrollRect scroll)
    {
        yield return Wait.NextFrame;
        scroll.verticalNormalizedPosition = 0.6f;
    }

    private static void OpenPopup(EngineHost host, string? arg)
    {
        var parts = arg!.Split(':');
        Load(host, (_, popups) =>
        {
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
                    if (bags.Count > 0) popups.PopupMergeComplete?.Show(new Equipment(bags[0].type, bags[0].equipmentId, (Grade)Math.Min((int)bags[0].tier + 1, (int)Grade.Exotic)));
                    break;
            }
        });
    }
}
