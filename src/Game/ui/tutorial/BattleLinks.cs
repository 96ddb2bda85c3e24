using Engine.UI;

namespace _Game.Scripts.Tutorial;

/// <summary>The battle's buttons and event the first tutorial listens to, each null or skipped while the scene has none.</summary>
public static class BattleLinks
{
    /// <summary>The Play button, or null.</summary>
    public static Button? PlayButton => GameManager.HasInstance ? GameManager.Instance.playBtn : null;

    /// <summary>The stack's add-block button, or null.</summary>
    public static Button? AddBlockButton => BlockContainer.instance is { IsDestroyed: false } stack ? stack.addBlockBtn : null;

    /// <summary>Adds or removes a listener of the battle's spawn event (raised once per save at the first foes).</summary>
    public static void ListenToSpawn(GameManager battle, Action listener, bool listen)
    {
        if (listen) battle.spawn += listener;
        else battle.spawn -= listener;
    }
}
