using System.Numerics;
using Engine;
using Engine.Tweens;
using Engine.UI;

/// <summary>
/// The entries of the unlock announcement. Each announced screen gets an entry; 2 s after the popup opens they all
/// fly to their task-bar buttons at once, and as each lands its screen is unlocked in the saved table and its waiting
/// flag cleared in the same step, so the record never holds a cleared flag for a screen still locked. The bar on
/// screen then drops that padlock. The popup switches off 1 s after the entries set off.
/// </summary>
public class FeatureUnlockContainer : Component
{
    public const float WaitBeforeFlight = 2f;
    public const float FlightDuration = 0.5f;
    public const float WaitAfterFlight = 1f;
    public const float CoverFade = 0.3f;

    public Template? itemTemplate;
    public List<string> listName = [];
    public List<ISpriteRef?> listIcon = [];
    public GridLayoutGroup? gridLayout;

    /// <summary>Every entry made, never emptied; entries gone with an earlier announcement are skipped.</summary>
    public List<ItemFeatureUnlock> listItemFeatures = [];

    public BarContainerUnlockFeature? bar;

    /// <summary>The popup whose title and cover hide as the entries fly.</summary>
    public PopupUnlockFeature? popup;

    /// <summary>Adds an entry for the screen.</summary>
    public void Init(EGameScreen screen)
    {
        if (itemTemplate is null)
        {
            Log.Error("The unlock announcement has no entry template.");
            return;
        }
        var i = (int)screen;
        var item = itemTemplate.Instantiate<ItemFeatureUnlock>(Transform);
        item.Init(i < listIcon.Count ? listIcon[i] : null, i < listName.Count ? listName[i] : screen.ToString(), screen);
        listItemFeatures.Add(item);
    }

    /// <summary>Starts the announcement.</summary>
    public void ShowUnlockAnim()
    {
        StopAllRoutines();
        StartRoutine(Announce());
    }

    private IEnumerator<object?> Announce()
    {
        yield return Wait.Seconds(WaitBeforeFlight);
        if (gridLayout is not null) gridLayout.Enabled = false;
        foreach (var item in listItemFeatures)
        {
            if (!item) continue;
            item.fx?.SetActive(false);
            popup?.HideInfo();
            var target = AnchorOf(item.id);
            var move = item.Transform.DOMove(new Vector3(target.X, target.Y, 0), FlightDuration).SetEase(Ease.InBack);
            var landing = item;
            move.OnComplete(() => Land(landing));
            item.Transform.DOScale(0.7f, FlightDuration);
        }
        yield return Wait.Seconds(WaitAfterFlight);
        popup?.GameObject.SetActive(false);
    }

    private Vector3 AnchorOf(int id)
    {
        if (bar is not null && id >= 0 && id < bar.listTransform.Count) return bar.listTransform[id].Position;
        Log.Error($"The unlock announcement has no bar mark for screen {id}; the entry stays put.");
        return listItemFeatures.Count > 0 ? Transform.Position : Vector3.Zero;
    }

    /// <summary>An entry reached its button: the screen opens, its flag clears, the bar drops the padlock.</summary>
    private static void Land(ItemFeatureUnlock item)
    {
        var data = DataManager.Instance;
        var save = data.SaveGameData;
        var screen = item.Screen;
        save.unlockedFeature[screen] = true;
        switch (screen)
        {
            case EGameScreen.Shop: save.IsUnlockShop = false; break;
            case EGameScreen.Character: save.IsUnlockCharacter = false; break;
            case EGameScreen.Weapon: save.IsUnlockWeapon = false; break;
            case EGameScreen.Dungeon: save.IsUnlockDungeon = false; break;
        }
        data.SaveGameAtEndOfFrame();
        TaskBarContainer.instance?.CheckUnlock();
        if (!item) return;
        item.fxAppear?.SetActive(true);
        if (item.icon is not null) item.icon.DOFade(0f, WaitAfterFlight - FlightDuration);
        if (item.name is not null) item.name.DOFade(0f, CoverFade);
    }
}
