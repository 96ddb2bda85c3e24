using System.Numerics;
using Engine;

namespace _Game.Scripts.Scenes;

/// <summary>
/// "boss:WORLD" opens the game scene, presses Play on that world's level and brings its boss at once, a few steps in
/// front of the stack, so the fight starts straight away. The battle is a scratch one: it leaves the saved records
/// alone.
/// </summary>
public static class BossViews
{
    /// <summary>How far right of the cart the boss comes.</summary>
    public const float Distance = 9f;

    public static void Register(ViewRegistry views) =>
        views.Register("boss", "a world's boss fighting the stack (boss:1 to boss:6)", Open, Check, argument: "WORLD");

    // The game's settings are not read yet when the launch options are checked: a world past the last is reported
    // once the game scene is up.
    private static string? Check(string? arg) =>
        int.TryParse(arg, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var w) && w >= 1
            ? null
            : "needs a world number after the colon (boss:1)";

    private static void Open(EngineHost host, string? arg)
    {
        var world = int.Parse(arg!, System.Globalization.CultureInfo.InvariantCulture);
        host.Scenes.LoadNow(GameScenes.Game);
        host.StartRoutine(Bring(host, world));
    }

    private static IEnumerator<object?> Bring(EngineHost host, int world)
    {
        while (!GameManager.HasInstance || !GameManager.Instance.IsStarted) yield return Wait.NextFrame;
        var gm = GameManager.Instance;
        gm.isScratchBattle = true;
        gm.worldLevelOverride = world;
        GameViews.PressPlay(host);
        while (!gm.isPlay) yield return Wait.NextFrame;
        var boss = BossContent.OfWorld(BossContent.Current, world);
        var template = boss is null ? null : BossFactory.Get(boss.id);
        if (template is null)
        {
            Log.Error($"World {world} has no boss to show.");
            yield break;
        }
        var cart = Move.instance ? Move.instance!.Transform.Position : Vector3.Zero;
        gm.boss = template.Instantiate(new Vector3(cart.X + Distance, 0, 0));
    }
}
