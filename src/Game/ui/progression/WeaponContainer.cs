using Engine;

/// <summary>
/// The list of the weapons page: a card for every kind, Saw, FlameThrower, Catapult, Crossbow and SeedGun, then the
/// kinds not yet open moved to the end, so the open ones come first.
/// </summary>
public class WeaponContainer : Component
{
    /// <summary>The kinds in the order the page lists them before the locked ones move last.</summary>
    public static readonly EWeapon[] Kinds = [EWeapon.Saw, EWeapon.FlameThrower, EWeapon.Catapult, EWeapon.Crossbow, EWeapon.SeedGun];

    public Template? weaponButtonTemplate;
    public WeaponLevelUnlockInfo? weaponUnlockInfo;
    public List<Color> colors = [];
    public List<WeaponCard> listWeaponCard = [];

    protected override void Start()
    {
        weaponUnlockInfo ??= WeaponCardLook.UnlockTable();
        for (var i = Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(Transform.GetChild(i).GameObject);
        listWeaponCard.Clear();
        if (weaponButtonTemplate is null)
        {
            Log.Error("The weapons page has no card template.");
            return;
        }
        foreach (var kind in Kinds)
        {
            var card = weaponButtonTemplate.Instantiate<WeaponCard>(Transform);
            if (card is null) continue;
            if (!weaponUnlockInfo.data.TryGetValue(kind, out var world))
            {
                Log.Error($"No unlock world for {kind}; it is shown as open.");
                world = 1;
            }
            card.Init(kind, world, colors);
            listWeaponCard.Add(card);
        }
        foreach (var card in listWeaponCard)
            if (card.IsLocked) card.Transform.SetAsLastSibling();
    }
}
