using Engine;

/// <summary>The pool of the choice popup: one card per weapon kind open at the current world, in the unlock table's order.</summary>
public class WeaponCardPickContainer : Component
{
    public Template? weaponCardPickTemplate;
    public Transform? content;
    public List<WeaponCardPick> listWeapons = [];
    public List<EWeapon> listWeaponCanChoose = [];

    /// <summary>Makes the pool afresh from the kinds open now.</summary>
    public void Build()
    {
        var parent = content ?? Transform;
        foreach (var card in listWeapons)
            if (card) DestroyImmediate(card.GameObject);
        listWeapons.Clear();
        listWeaponCanChoose.Clear();
        var world = DataManager.Instance.SaveGameData.WorldLevel;
        foreach (var (kind, from) in WeaponCardLook.UnlockTable().data)
            if (from <= world) listWeaponCanChoose.Add(kind);
        if (weaponCardPickTemplate is null)
        {
            Log.Error("The weapon choice has no card template.");
            return;
        }
        foreach (var kind in listWeaponCanChoose)
        {
            var card = weaponCardPickTemplate.Instantiate<WeaponCardPick>(parent);
            card.Init(kind);
            listWeapons.Add(card);
        }
    }

    /// <summary>Hides the pool card of a kind that was just picked.</summary>
    public void HideWeapon(EWeapon kind) => Find(kind)?.GameObject.SetActive(false);

    /// <summary>Shows the pool card of a kind again.</summary>
    public void BackWeapon(EWeapon kind) => Find(kind)?.GameObject.SetActive(true);

    private WeaponCardPick? Find(EWeapon kind)
    {
        foreach (var card in listWeapons)
            if (card.Kind == kind) return card;
        return null;
    }
}
