using Engine;

/// <summary>The scene's holder of the hero skill's aim point.</summary>
public sealed class PlayerBoosterContainer : Component
{
    public static PlayerBoosterContainer? instance;

    public GameObject? beeHive;
    public GameObject? fireBall;

    /// <summary>Where the skill lands, give or take a unit.</summary>
    public Transform? targetBooster;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }
}
