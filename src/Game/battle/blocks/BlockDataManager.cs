using Engine;

/// <summary>The block numbers of the stack: health, prices and the picture of each tier.</summary>
public class BlockDataManager : Component
{
    public static BlockDataManager? instance;

    public HealthBlockData config = new();

    /// <summary>One picture per block tier.</summary>
    public List<Sprite> blockSprites = [];

    protected override void Awake()
    {
        instance = this;
        if (!BlockCalculatorController.instance) GameObject.AddComponent<BlockCalculatorController>();
    }

    /// <summary>The game's block numbers and tier pictures, from the content.</summary>
    public void LoadContent()
    {
        config = GameContent.Current.blocks;
        blockSprites.Clear();
        var assets = EngineHost.Current.Assets;
        foreach (var name in config.blockSprites)
            if (assets.TryLoad<Sprite>(name) is { } sprite) blockSprites.Add(sprite);
            else Log.Error($"Block picture \"{name}\" is not drawn; the tier shows the one below it.");
    }

    private static BlockCalculatorController Calc => BlockCalculatorController.instance!;

    public int GetHP(BlockData data) => Calc.CalculateBlockHP(config.BaseHP, config.HpFactor, data.blockTier);

    public int GetUpgradeCost(BlockData data) => Calc.CalculateBlockUpgradePrice(config.BaseUpgradePrice, config.UpgradePriceFactor, data.blockTier);

    public int GetPurchaseCost(int blockCount) => Calc.CalculateBlockPrice(config.BlockBasePrice, config.PriceFactor, blockCount);

    /// <summary>The picture of a tier (the nearest one held when the tier is past the list).</summary>
    public Sprite? GetSprite(int tier) => blockSprites.Count == 0 ? null : blockSprites[Math.Clamp(tier, 0, blockSprites.Count - 1)];
}
