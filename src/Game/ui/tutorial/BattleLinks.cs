using System.Reflection;
using Engine;
using Engine.UI;

namespace _Game.Scripts.Tutorial;

/// <summary>
/// The battle's buttons and events the first tutorial listens to. The stack's add-block button and the spawn event
/// are reached by their member names, so the tutorial asks nothing more of the stack and the waves than those two
/// members; when either is missing the tutorial step simply gets no report from it.
/// </summary>
public static class BattleLinks
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>The Play button, or null.</summary>
    public static Button? PlayButton => GameManager.HasInstance ? GameManager.Instance.playBtn : null;

    /// <summary>The stack's add-block button, or null.</summary>
    public static Button? AddBlockButton
    {
        get
        {
            var stack = BlockContainer.instance;
            if (stack is null || stack.IsDestroyed) return null;
            return typeof(BlockContainer).GetField("addBlockBtn", Members)?.GetValue(stack) as Button;
        }
    }

    /// <summary>Adds or removes a listener of the battle's spawn event (raised once per save at the first foes).</summary>
    public static void ListenToSpawn(GameManager battle, Action listener, bool listen)
    {
        var spawn = typeof(GameManager).GetEvent("spawn", Members);
        if (spawn is null)
        {
            if (listen) Log.Warning("The battle has no spawn event; the tutorial's first-foes step waits for the counter.");
            return;
        }
        if (listen) spawn.AddEventHandler(battle, listener);
        else spawn.RemoveEventHandler(battle, listener);
    }
}
