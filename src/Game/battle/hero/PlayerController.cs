using _Game.Scripts.Data;
using _Game.Scripts.GamePlay.Stats;
using Engine;

/// <summary>
/// The hero's scene controller: it builds the hero from the four worn slots, starts him at the battle's start, and
/// switches the battle's colliders on then and the stack's off when he falls.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>The skin the hero wears, made of the body and the worn armour and helmet.</summary>
    public const string CharacterSkinName = "character-base";

    public const string BaseSkinName = "base_skin";

    public static PlayerController? instance;

    public Player? player;

    /// <summary>The box colliders of the blocks in the stack.</summary>
    public List<BoxCollider2D> listColliders = [];

    public List<GameObject> listDeathDisable = [];

    /// <summary>The scene's colliders that are off before the battle and on during it.</summary>
    public Collider2D? colliderPlayer;
    public Collider2D? blockEnemyCollider;

    protected override void Awake()
    {
        if (!Answers(instance)) instance = this;
    }

    /// <summary>
    /// Whether a controller is the loaded scene's: one of an unloaded scene or of a host that has ended is not, so it
    /// never disables colliders of a world that is gone.
    /// </summary>
    private static bool Answers(PlayerController? controller) =>
        controller && EngineHost.HasCurrent && ReferenceEquals(controller!.GameObject.Scene, EngineHost.Current.Scenes.ActiveScene);

    protected override void Start()
    {
        if (colliderPlayer is not null) colliderPlayer.Enabled = false;
        if (blockEnemyCollider is not null) blockEnemyCollider.Enabled = false;
        InitDataPlayer();
        if (player is not null) player.initHealth = player.health;
    }

    /// <summary>
    /// Builds the hero from the saved worn slots: main weapon, sub weapon, the skin of the armour and helmet, the two
    /// pieces with their traits, then the totals; his health is full again.
    /// </summary>
    public void InitDataPlayer()
    {
        if (player is null) return;
        var save = DataManager.Instance.SaveGameData;
        player.InitMainWeapon(save.playerMainWeapon);
        player.InitSubWeapon(save.playerSubWeapon);

        var armorItem = WornItem(save.playerArmor, EEquipmentType.Armor);
        var helmetItem = WornItem(save.playerHelmet, EEquipmentType.Helmet);
        var armorData = Definition(EEquipmentType.Armor, armorItem);
        var helmetData = Definition(EEquipmentType.Helmet, helmetItem);
        Dress(player.playerSkel, armorData?.skinName, helmetData?.skinName);

        player.armor = Clothes(armorData, armorItem, save.playerArmor);
        player.helmet = Clothes(helmetData, helmetItem, save.playerHelmet);

        player.defenseProperties = new DefenseStat([player.armor?.stat, player.helmet?.stat]);
        player.health = player.initHealth = player.defenseProperties.TotalHealth;
        player.defenseModifiers = new List<_Game.Scripts.GamePlay.DefenseModifiers.IDefenseModifier>(6);
        if (player.armor is not null) player.defenseModifiers.AddRange(player.armor.modifiers);
        if (player.helmet is not null) player.defenseModifiers.AddRange(player.helmet.modifiers);
    }

    /// <summary>The gun is made ready, the hero starts fighting, and the battle's colliders come on.</summary>
    public void InitBattle()
    {
        player?.weapon?.Prepare();
        player?.StartBattle();
        if (colliderPlayer is not null) colliderPlayer.Enabled = true;
        if (blockEnemyCollider is not null) blockEnemyCollider.Enabled = true;
    }

    /// <summary>A block of the stack was made: its box collider is listed.</summary>
    public void AddBlockCollier(Component block)
    {
        if (block.GetComponent<BoxCollider2D>() is { } box && !listColliders.Contains(box)) listColliders.Add(box);
    }

    /// <summary>A block left the stack: its box collider is no longer listed.</summary>
    public void RemoveBlockCollider(Component block)
    {
        if (block.GetComponent<BoxCollider2D>() is { } box) listColliders.Remove(box);
    }

    /// <summary>Every listed collider goes off and its body stops moving by itself.</summary>
    public void DisableCollider()
    {
        foreach (var c in listColliders)
        {
            // A fallen block's collider has already left the world with its object.
            if (c is null || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            var rb = c.AttachedRigidbody ?? c.GetComponentInParent<Rigidbody2D>();
            c.Enabled = false;
            if (rb is not null) rb.IsKinematic = true;
        }
    }

    /// <summary>
    /// The bag item a worn slot holds. A slot pointing outside the bag, or at an item of another type, is logged and
    /// stands for that type's first item at grade Common; the saved slot is left as it is.
    /// </summary>
    public static Equipment WornItem(PlayerSlotData? slot, EEquipmentType type)
    {
        var item = slot is null ? null : InventoryManager.GetEquipment(slot.equipmentIndex);
        if (item is not null && item.type == type) return item;
        Log.Error(string.Format("The worn {0} slot (bag index {1}) holds {2}; the hero wears {0} 0 Grade Common instead.",
            type, slot?.equipmentIndex.ToString() ?? "none", item?.ToString() ?? "nothing"));
        return new Equipment(type, 0, Grade.Common);
    }

    /// <summary>The definition of an item, or the type's first definition (logged) when its id has none.</summary>
    public static PlayerEquipmentData? Definition(EEquipmentType type, Equipment item)
    {
        var lookup = PlayerEquipmentManager.Instance;
        if (lookup is null)
        {
            Log.Error("The hero is built without the equipment lookup.");
            return null;
        }
        return lookup.GetEquipmentData(type, item.equipmentId) ?? (item.equipmentId != 0 ? lookup.GetEquipmentData(type, 0) : null);
    }

    /// <summary>The definition's first grade-many trait rows (all it has when it has fewer, which is logged).</summary>
    public static List<EquipmentTraitConfig> FirstTraits(PlayerEquipmentData data, Grade tier)
    {
        var n = (int)tier;
        if (data.traits.Count < n)
            Log.Warning(string.Format("{0} lists {1} traits for grade {2}; it applies them all.", data.name, data.traits.Count, tier));
        return data.traits.GetRange(0, Math.Min(n, data.traits.Count));
    }

    private static ClothesEquipment? Clothes(PlayerEquipmentData? data, Equipment item, PlayerSlotData? slot)
    {
        if (data is null) return null;
        var piece = new ClothesEquipment(data.name, data.GetStat(item.tier, slot?.slotLevel ?? 0));
        if (item.tier > 0) piece.ApplyTraits(FirstTraits(data, item.tier));
        return piece;
    }

    /// <summary>The hero's skin: the body, then the armour's skin, then the helmet's; the slots back in their set-up pose.</summary>
    private static void Dress(SkeletonAnimation? body, string? armorSkin, string? helmetSkin)
    {
        if (body?.Skeleton is not { } skeleton) return;
        var data = skeleton.Data;
        var skin = new Skin(CharacterSkinName);
        skin.AddSkin(data.FindSkin(BaseSkinName));
        if (!string.IsNullOrEmpty(armorSkin)) skin.AddSkin(data.FindSkin(armorSkin));
        if (!string.IsNullOrEmpty(helmetSkin)) skin.AddSkin(data.FindSkin(helmetSkin));
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
    }
}
