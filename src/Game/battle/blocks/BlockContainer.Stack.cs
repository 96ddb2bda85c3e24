using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;
using Engine;
using Engine.UI;

// The stack itself: the blocks built from the saved ones, the registry of their weapons by kind, the switch to battle
// physics, the special skills, the resets of a world change and the hero's body during a drag.
public partial class BlockContainer
{
    /// <summary>The most blocks a stack holds; the add-block button shows below it.</summary>
    public const int MaxBlocks = 6;

    /// <summary>Battle seconds from a lost block to the skill buttons' check, and to the bottom weapon's mark.</summary>
    public const float SkillRecheckDelay = 0.2f;

    public const float BottomMarkDelay = 1f;

    public Template? blockTemplate;

    /// <summary>Height of one block.</summary>
    public const float DefaultBlockHeight = 1.63f;

    public float blockHeight = DefaultBlockHeight;

    public Transform? topZone;

    /// <summary>The block objects, bottom first: entry i shows saved block i.</summary>
    public List<Block> blocks = [];

    /// <summary>The hero.</summary>
    public Player? player;

    /// <summary>The hero's controller, which keeps the blocks' colliders (found in the scene when not set).</summary>
    public PlayerController? playerController;

    /// <summary>The stack's weapons by kind; a kind without weapons has no entry.</summary>
    public Dictionary<EWeapon, List<Weapon>> weapons = [];

    public GameObject? blueExchange;
    public Transform? deletionZone;
    public float deletionRadius = 2f;

    /// <summary>How far above the top block's foot the hero is set (a hero whose feet are at his origin stands a block higher).</summary>
    public float playerStandOffset;

    /// <summary>Where the special skills aim.</summary>
    public GameObject? targetBooster;

    public int addBlockPrice;
    public Button? addBlockBtn;

    /// <summary>The blocks the stack is built from: the saved ones unless a scene hands its own (the battle test).</summary>
    internal List<BlockData>? blockSource;

    private List<BlockData> SavedBlocks => blockSource ?? DataManager.Instance.SaveGameData.blocks;

    /// <summary>The evolutions a handed-in stack fights with (a scene's own copy); none unless given.</summary>
    internal Dictionary<EWeapon, List<EvolutionDataSave>>? evolutionSource;

    /// <summary>The saved evolutions of each weapon kind (for a stack a scene handed in, the scene's own, if any).</summary>
    public Dictionary<EWeapon, List<EvolutionDataSave>>? SavedEvolutions =>
        blockSource is null ? DataManager.Instance.SaveGameData.ListWeaponEvolution : evolutionSource;

    /// <summary>Builds the stack from the saved blocks and sets the hero on top.</summary>
    protected override void Start()
    {
        SwapBlockToKinematic();
        foreach (var data in SavedBlocks) CreateBlock(data);
        SetAddBlockPrice();
        if (GameManager.HasInstance) GameManager.Instance.CheckButtonStatus();
        if (blocks.Count > 0 && player is not null)
        {
            var p = player.Transform.Position;
            player.Transform.Position = new Vector3(p.X, Transform.Position.Y + blockHeight * (blocks.Count - 1) + playerStandOffset, 0);
        }
        CheckShowAddBlockBtn();
    }

    public int BlockCount() => blocks.Count;

    public bool HasActiveWeapon(EWeapon type) => weapons.ContainsKey(type);

    /// <summary>A block for saved block data on top of the stack, registered with the hero.</summary>
    public Block CreateBlock(BlockData data)
    {
        var i = blocks.Count;
        var go = blockTemplate is null ? new GameObject("Block", Transform) : blockTemplate.Instantiate(Transform);
        go.Name = string.Format("Block{0}", i + 1);
        var block = go.GetComponent<Block>() ?? go.AddComponent<Block>();
        block.blockId = i;
        go.Transform.LocalPosition = new Vector3(0, blockHeight * i + blockHeight * 0.5f, 0);
        blocks.Add(block);
        block.Init(data);
        Controller?.AddBlockCollier(block);
        return block;
    }

    private PlayerController? Controller => playerController ??= GameObject.FindObjectOfType<PlayerController>();

    /// <summary>Adds the weapon to its kind's list, then traces the kinds the stack holds.</summary>
    public void AddWeapon(Weapon weapon)
    {
        if (!weapons.TryGetValue(weapon.type, out var list)) weapons[weapon.type] = list = new List<Weapon>(3);
        list.Add(weapon);
        foreach (var kind in weapons.Keys) Log.Info("=>> type: " + kind);
    }

    /// <summary>Takes the weapon out of its kind's list; an empty kind leaves the registry. Unknown weapons are ignored.</summary>
    public void RemoveWeapon(Weapon? weapon)
    {
        if (weapon is null || !weapons.TryGetValue(weapon.type, out var list)) return;
        list.Remove(weapon);
        if (list.Count == 0) weapons.Remove(weapon.type);
    }

    /// <summary>Play: the blocks become dynamic and settle on the cart.</summary>
    public void SwapBlockToDynamic()
    {
        foreach (var b in blocks)
            if (b.Body is { } body) body.BodyType = RigidbodyType2D.Dynamic;
    }

    private void SwapBlockToKinematic()
    {
        foreach (var b in blocks)
            if (b.Body is { } body) body.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>Play: every block weapon takes its numbers and saved evolutions.</summary>
    public void InitBattleWeapons()
    {
        foreach (var b in blocks) b.InitWeaponBattle();
    }

    /// <summary>Shows the skill button of each kind the stack holds and hides the others.</summary>
    public void CheckInitSkillBtn()
    {
        if (!GameManager.HasInstance) return;
        var gm = GameManager.Instance;
        for (var kind = EWeapon.None; kind <= EWeapon.SeedGun; kind++) gm.ToggleSpecialSkill(kind, HasActiveWeapon(kind));
    }

    /// <summary>0.2 s later the skill buttons are checked again.</summary>
    public void ReCheckListSkinBtn() => StartRoutine(AfterDelay(SkillRecheckDelay, recheckSkills: true));

    /// <summary>1 s later the weapons of the blocks resting on the cart are marked as bottom weapons.</summary>
    public void CheckFlameBottomAfterDelay() => StartRoutine(AfterDelay(BottomMarkDelay, recheckSkills: false));

    private IEnumerator<object?> AfterDelay(float seconds, bool recheckSkills)
    {
        yield return Wait.Seconds(seconds);
        if (recheckSkills) CheckInitSkillBtn();
        else MarkBottomWeapons();
    }

    private void MarkBottomWeapons()
    {
        foreach (var b in blocks)
            if (b.isBottom && b.currentWeapon is { } w) w.isBottom = true;
    }

    /// <summary>
    /// A block fell to 0: its weapon leaves the registry, and the stack checks the skill buttons 0.2 s later and the
    /// bottom weapon 1 s later.
    /// </summary>
    public void OnBlockDestroyed(Block block)
    {
        RemoveWeapon(block.currentWeapon);
        ReCheckListSkinBtn();
        CheckFlameBottomAfterDelay();
    }

    /// <summary>Every active weapon of the kind uses its special skill; nothing for a kind the stack lacks.</summary>
    public void UseSpecialSkill(EWeapon type)
    {
        if (!weapons.TryGetValue(type, out var list)) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i].GameObject.ActiveInHierarchy) list[i].UseBooster();
    }

    /// <summary>Victory: every block weapon stops.</summary>
    public void Stop()
    {
        foreach (var b in blocks) b.currentWeapon?.Stop();
    }

    /// <summary>A new world: the saved stack is emptied (the blocks of this scene stay until it reloads).</summary>
    public void ResetBlockBegin()
    {
        SavedBlocks.Clear();
        SetAddBlockPrice();
        if (GameManager.HasInstance) GameManager.Instance.CheckButtonStatus();
    }

    /// <summary>Before the world change reloads the scene: every block object goes at once and the saved stack empties.</summary>
    public void ResetBlock()
    {
        foreach (var b in blocks) DestroyImmediate(b.GameObject);
        blocks.Clear();
        weapons.Clear();
        ResetBlockBegin();
    }

    /// <summary>The price of one more block, on the button's label.</summary>
    public void SetAddBlockPrice()
    {
        if (BlockDataManager.instance is not { } numbers) return;
        addBlockPrice = numbers.GetPurchaseCost(blocks.Count);
        if (GameManager.HasInstance) GameManager.Instance.SetAddBlockPriceTxt(addBlockPrice);
    }

    /// <summary>The add-block button shows only while the stack has room.</summary>
    public void CheckShowAddBlockBtn() => addBlockBtn?.GameObject.SetActive(blocks.Count < MaxBlocks);

    /// <summary>A drag lifts the hero: his body stops falling.</summary>
    public void SwapToKinematic()
    {
        if (player?.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Kinematic;
    }

    /// <summary>The drag is over: the hero falls again from the next frame.</summary>
    public void SwapToDynamic() => StartRoutine(DynamicNextFrame());

    private IEnumerator<object?> DynamicNextFrame()
    {
        yield return Wait.NextFrame;
        if (player?.GetComponent<Rigidbody2D>() is { } body) body.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>The block leaves the hero's list of block colliders.</summary>
    public void RemoveBlockCollider(Block block) => Controller?.RemoveBlockCollider(block);
}
