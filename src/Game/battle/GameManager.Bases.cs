using Engine;
using Engine.UI;

// The battle controller's side of the bases and the stack: the coins a base pays, its chest, the skill buttons the
// stack shows, and the add-block button's price.
public partial class GameManager
{
    /// <summary>The bundles won in this battle (base chests, then the boss's).</summary>
    public List<ProgressRewardData> listRewards = [];

    /// <summary>The skill buttons of the block-weapon kinds.</summary>
    public List<SkillButton> skillButtons = [];

    /// <summary>The add-block price button and its label.</summary>
    public ButtonStatus? AddBlockBtn;

    public Text? priceAddBlockTxt;

    private readonly bool[] _scratchChests = new bool[WaveContent.ChestFlags];

    /// <summary>Which base chests the world has given: the saved flags, or the battle test's own.</summary>
    public bool[] ChestFlags => isScratchBattle ? _scratchChests : DataManager.Instance.SaveGameData.ListChestProClaim;

    /// <summary>Coins for a hit on a base that survives it: damage / starting health × the base's coins × 50 / 100.</summary>
    public void AddCoinAttackBase(Transform baseTransform, int damage, int baseHp)
    {
        if (!MainController.HasInstance || baseHp <= 0) return;
        MainController.Instance.battleCoin += (float)damage / baseHp * baseCoinDrop * 50 / 100;
    }

    /// <summary>Coins for a base's fall: its coins × 50 / 100.</summary>
    public void AddCoinBaseDrop(Transform baseTransform)
    {
        if (!MainController.HasInstance) return;
        MainController.Instance.battleCoin += baseCoinDrop * 50 / 100;
    }

    /// <summary>
    /// A fallen base's chest, once per base and world: a copy of the level's bundle for the id, with its random items
    /// drawn, joins the battle's bundles and the id's flag is set. An id with no flag to keep it gets no chest.
    /// </summary>
    public void GetBaseReward(int baseId)
    {
        var rewards = levelData?.rewardData;
        if (rewards is null || !rewards.rewardDatas.TryGetValue(baseId, out var bundle)) return;
        var claimed = ChestFlags;
        if (baseId < 0 || baseId >= claimed.Length)
        {
            Log.Error($"Base id {baseId} has no chest flag (0 to {claimed.Length - 1}); it gives no chest.");
            return;
        }
        if (claimed[baseId]) return;
        var copy = new ProgressRewardData(bundle);
        copy.GeneratesEquipment(rewards.progressRewardProbabilities);
        listRewards.Add(copy);
        claimed[baseId] = true;
    }

    /// <summary>Shows or hides every skill button of the kind.</summary>
    public void ToggleSpecialSkill(EWeapon type, bool enable)
    {
        for (var i = 0; i < skillButtons.Count; i++)
            if (skillButtons[i] is { } b && b.type == type) b.SetActive(enable);
    }

    /// <summary>The add-block button checks the price of one more block against the coins.</summary>
    public void CheckButtonStatus()
    {
        if (AddBlockBtn is null || BlockDataManager.instance is not { } numbers || BlockContainer.instance is not { } stack) return;
        AddBlockBtn.coinCheck = numbers.GetPurchaseCost(stack.BlockCount());
        AddBlockBtn.CheckStatus();
    }

    /// <summary>Writes the add-block price as a plain integer.</summary>
    public void SetAddBlockPriceTxt(int price)
    {
        if (priceAddBlockTxt is not null) priceAddBlockTxt.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
