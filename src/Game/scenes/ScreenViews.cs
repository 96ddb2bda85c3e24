using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// Views of the home pages and the progress popups, over the game scene: "screen:NAME" opens a page as if its bar
/// button had been tapped (locked or not), and any unlock waiting in the save is announced as at a real start;
/// "popup:WorldComplete" opens the world-complete popup (in world 2 at least, as after the first world) and
/// "popup:ChooseWeapon" the weapon choice (with at least four kinds open). The Character page and its popups open
/// through <see cref="CharacterViews"/>. They are for looking at and photographing.
/// </summary>
public static class ScreenViews
{
    private static readonly string[] Popups = ["WorldComplete", "ChooseWeapon", .. ShopViews.Popups, .. SettingsViews.Popups];

    public static void Register(ViewRegistry views)
    {
        views.Register("screen", "a home page with the task bar (screen:Home, screen:Shop, screen:Character, screen:Character:Merge, screen:Weapon, screen:Dungeon)", OpenScreen,
            static name => name == CharacterViews.MergeScreen || (Enum.TryParse<EGameScreen>(name, ignoreCase: false, out _) && !int.TryParse(name, out _))
                ? null : "needs a page name after the colon (screen:Weapon)", argument: "NAME");
        views.Register("popup", "a progress, shop, settings, developer, character or evolution popup over the game scene (popup:WorldComplete, popup:ChooseWeapon, popup:OpenChest, popup:Chance, popup:ConfirmPurchase, popup:Setting, popup:Debug, popup:ItemInfo:INDEX, popup:WeaponSlot:TYPE, popup:MergeComplete, popup:Evolution:KIND)", OpenPopup,
            static name => CharacterViews.IsPopup(name) ? CharacterViews.CheckPopup(name)
                : Array.IndexOf(Popups, name) >= 0 || EvolutionKind(name) is not null ? null : "needs WorldComplete, ChooseWeapon, OpenChest, Chance, ConfirmPurchase, Setting, Debug, ItemInfo:INDEX, WeaponSlot:TYPE, MergeComplete or Evolution:KIND after the colon",
            argument: string.Join("|", [.. Popups, .. CharacterViews.Popups, "Evolution:KIND"]));
    }

    /// <summary>The popup host first, so an unlock waiting in the save is announced when the scene starts.</summary>
    private static PopupController LoadGame(EngineHost host)
    {
        PopupControllerTemplate.Register(host.Assets);
        var popups = PopupController.HasInstance ? PopupController.Instance : PopupControllerTemplate.Create();
        GameScenes.Register(host);
        host.Scenes.LoadNow(GameScenes.Game);
        return popups;
    }

    private static void OpenScreen(EngineHost host, string? name)
    {
        if (name is "Character" or CharacterViews.MergeScreen)
        {
            CharacterViews.Open(host, merge: name == CharacterViews.MergeScreen, popup: null);
            return;
        }
        var target = Enum.Parse<EGameScreen>(name!);
        LoadGame(host);
        host.StartRoutine(Switch());

        IEnumerator<object?> Switch()
        {
            yield return Wait.NextFrame;
            var screens = GameScreenManager.Instance;
            if (target == screens.current) yield break;
            TaskBarContainer.instance?.Switch(screens.current, target);
            screens.Switch(target);
        }
    }

    private const string EvolutionPrefix = "Evolution:";

    /// <summary>The block weapon kind of "Evolution:KIND", or none.</summary>
    private static EWeapon? EvolutionKind(string? name) =>
        name is not null && name.StartsWith(EvolutionPrefix, StringComparison.Ordinal)
        && Enum.TryParse<EWeapon>(name[EvolutionPrefix.Length..], ignoreCase: false, out var kind) && kind != EWeapon.None
        && !int.TryParse(name[EvolutionPrefix.Length..], out _) ? kind : null;

    private static void OpenPopup(EngineHost host, string? name)
    {
        if (EvolutionKind(name) is { } kind)
        {
            OpenEvolution(host, kind);
            return;
        }
        if (CharacterViews.IsPopup(name))
        {
            CharacterViews.Open(host, merge: false, popup: name);
            return;
        }
        // The shop's popups open over the Shop page.
        if (Array.IndexOf(ShopViews.Popups, name) >= 0)
        {
            ShopViews.Open(host, name, null);
            return;
        }
        if (Array.IndexOf(SettingsViews.Popups, name) >= 0)
        {
            SettingsViews.OpenPopup(host, name);
            return;
        }
        var save = DataManager.Instance.SaveGameData;
        if (save.WorldLevel < 2) save.WorldLevel = 2;
        var popups = LoadGame(host);
        host.StartRoutine(Open());

        IEnumerator<object?> Open()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            if (name == "WorldComplete") popups.PopupWorldComplete?.Show();
            else popups.PopupChooseWeapon?.Show();
        }
    }

    /// <summary>The evolution choice of a kind over the game scene; the kind joins the chosen ones so it has offers.</summary>
    private static void OpenEvolution(EngineHost host, EWeapon kind)
    {
        var save = DataManager.Instance.SaveGameData;
        if (!save.selectedWeapons.Contains(kind)) save.selectedWeapons.Add(kind);
        var popups = LoadGame(host);
        host.StartRoutine(Open());

        IEnumerator<object?> Open()
        {
            yield return Wait.NextFrame;
            yield return Wait.NextFrame;
            popups.PopupEvolution?.Show(kind);
        }
    }
}
