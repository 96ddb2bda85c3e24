using _Game.Scripts.Helpers;

/// <summary>Base chests by base id.</summary>
public class RewardDataRef : SerializedDictionary<int, ProgressRewardData>;

/// <summary>A world's rewards: a chest per base id, the boss's bundle and the grade odds of their random items.</summary>
public class RewardData
{
    public RewardDataRef rewardDatas = new();
    public ProgressRewardData finalReward = new();

    /// <summary>The odds files ("probabilities/BaseChest") of the base chests' and the boss bundle's random items.</summary>
    public string progressRewardOdds = "probabilities/BaseChest";

    public string bossRewardOdds = "probabilities/BossChest";

    /// <summary>The odds the names point at, found when the level loads.</summary>
    public EquipmentProbabilitySO? progressRewardProbabilities;

    public EquipmentProbabilitySO? bossRewardProbabilities;
}

/// <summary>"Rewards": the rewards of every world, world w at entry w − 1.</summary>
public class RewardTable
{
    public List<RewardData> worlds = [];
}
