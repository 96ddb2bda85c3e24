using _Game.Scripts.Popup;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// Views of the end of a battle, over the game scene: "result:coins" (the coin popup with 150 coins),
/// "result:reward" (the reward popup with a random bundle) and "result:wheel" (that popup with the lucky wheel
/// spinning, as if the video had been watched). They are for looking at the popups and photographing them.
/// </summary>
public static class ResultViews
{
    public const string Name = "result";

    /// <summary>The coins the coin view shows.</summary>
    public const int ViewCoins = 150;

    private static readonly string[] Kinds = ["coins", "reward", "wheel"];

    public static void Register(ViewRegistry views) =>
        views.Register(Name, "a result popup over the game scene: the coins, the reward chest, or the reward with the wheel spinning", Open,
            static kind => Array.IndexOf(Kinds, kind) >= 0 ? null : "needs coins, reward or wheel after the colon (result:coins)",
            argument: string.Join("|", Kinds));

    private static void Open(EngineHost host, string? kind) => GameViews.OpenOverGame(host, popups =>
    {
        // A game scene without its battle controller yet gets one, so the popups can pay and go on.
        if (!GameManager.HasInstance) new GameObject("GameManager").AddComponent<GameManager>();
        switch (kind)
        {
            case "coins":
                popups.PopupCoinReward?.Show(ViewCoins);
                break;
            case "reward":
                popups.PopupReward?.TestFx();
                break;
            default:
                popups.PopupReward?.TestFx();
                popups.PopupReward?.OnMoreRewardVideo(true);
                break;
        }
    });
}
