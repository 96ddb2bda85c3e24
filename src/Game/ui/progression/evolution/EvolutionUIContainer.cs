/*
 * Draws up to two evolution offers for a weapon kind and turns taps or finished videos into
 * purchases. PopupEvolution calls Show, then ShowIconEvo; a reroll comes back through its
 * ResetPopup and runs Show alone. The drawn offers stay in _offers, which the get-all button reads
 * once its video is done. Taking one offer or all of them hides the popup.
 */
using _Game.Scripts.Data.Evolutions;
using Engine;
using Engine.UI;

/// <summary>The popup's body: the offer cards, the owned icons, the title and the reroll and get-all buttons.</summary>
public class EvolutionUIContainer : Component
{
    public const string GetAllPlacement = "GetAllEvolution";
    public const string RerollPlacement = "Reroll Evolution";

    public List<EvolutionButton> listEvolutionBtn = [];
    public Template? offerTemplate;
    public Template? iconTemplate;
    public Transform? buttonParent;
    public Transform? buttonParentIcon;
    public Button? rerollBtn;
    public Button? getAllBtn;
    public Text? titleTxt;
    public Text? subTitleTxt;

    /// <summary>The popup the container answers to.</summary>
    public PopupEvolution? popup;

    /// <summary>
    /// Refilled by each Show and read only when the get-all video ends, so that button grants the
    /// offers drawn last.
    /// </summary>
    private readonly List<EvolutionDataSave> _offers = new(2);
    private bool _wired;

    protected override void Start() => WireReroll();

    private void WireReroll()
    {
        // Both Start and Show come here, in either order; without the flag the reroll button would
        // get two listeners and ask for two videos per tap.
        if (_wired) return;
        _wired = true;
        rerollBtn?.onClick.AddListener(() => Advertisements.Instance.ShowRewardedVideo(RerollPlacement, done =>
        {
            if (done) popup?.ResetPopup();
        }));
    }

    /// <summary>Draws and shows the offers of the kind: two when two distinct evolutions are left, else one, else none.</summary>
    public void Show(EWeapon weapon)
    {
        WireReroll();
        listEvolutionBtn.Clear();
        _offers.Clear();
        if (buttonParent is not null) DestroyChildren(buttonParent);
        var manager = EvolutionManager.instance;
        if (manager is not null && manager.HasEvolution(weapon) && manager.GetRandomEvolution(weapon) is { } first)
        {
            _offers.Add(first);
            // The first offer's id is passed as an exclusion so that the second card differs from
            // it.
            if (manager.HasEvolution2(weapon) && manager.GetRandomEvolution(weapon, [first.id]) is { } second) _offers.Add(second);
        }
        foreach (var offer in _offers)
        {
            if (offerTemplate is null || manager is null) break;
            var button = offerTemplate.Instantiate<EvolutionButton>(buttonParent ?? Transform);
            button.Init(weapon, manager.GetData(offer.id), offer.tier);
            var taken = offer;
            button.button?.onClick.AddListener(() => Take(weapon, taken));
            listEvolutionBtn.Add(button);
        }
        if (getAllBtn is not null)
        {
            // This button outlives a redraw, unlike the cards, so the old listener must go or it
            // would also grant the offers to the weapon of an earlier Show.
            getAllBtn.onClick.RemoveAllListeners();
            getAllBtn.onClick.AddListener(() => Advertisements.Instance.ShowRewardedVideo(GetAllPlacement, done =>
            {
                if (!done) return;
                var manager = EvolutionManager.instance;
                // Loops over a copy, so a change to _offers during a purchase cannot break the
                // enumeration.
                foreach (var offer in _offers.ToArray()) manager?.OnEvolutionPurchased(weapon, offer);
                popup?.Hide();
            }));
        }
        var name = weapon.ToString();
        if (titleTxt is not null) titleTxt.text = name + " Evolution";
        if (subTitleTxt is not null) subTitleTxt.text = "Applies to all " + name;
    }

    private void Take(EWeapon weapon, EvolutionDataSave offer)
    {
        EvolutionManager.instance?.OnEvolutionPurchased(weapon, offer);
        popup?.Hide();
    }

    /// <summary>One icon per evolution the kind owns, in the saved order.</summary>
    public void ShowIconEvo(EWeapon weapon)
    {
        Log.Info("=>> Clear Icon");
        // Cleared before the checks below, so a kind that owns nothing shows an empty row rather
        // than the previous kind's icons.
        if (buttonParentIcon is not null) DestroyChildren(buttonParentIcon);
        var owned = DataManager.Instance.SaveGameData.ListWeaponEvolution;
        if (owned is null || !owned.TryGetValue(weapon, out var list) || iconTemplate is null || EvolutionManager.instance is not { } manager) return;
        foreach (var saved in list)
            iconTemplate.Instantiate<EvolutionIconButton>(buttonParentIcon ?? Transform).Init(weapon, manager.GetData(saved.id), saved.tier);
    }

    private static void DestroyChildren(Transform parent)
    {
        // Counts down because removing a child shifts the indexes of those after it.
        for (var i = parent.ChildCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).GameObject);
    }
}
