using System.Numerics;
using _Game.Scripts.Data;
using Engine;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Battle.Attacks;

/// <summary>A stand-in for a block: a still box tagged "Block" on the blocks' layer that notes each hit and when.</summary>
internal sealed class HitTarget : Component, IDamageable
{
    public readonly List<(int Damage, float At)> Hits = [];

    public void CheckHeal(int damage, EBulletType type) => Hits.Add((damage, Time.Elapsed));
}

/// <summary>
/// A battlefield for the attack tests: no gravity, an enemy of the battle kit with an attack component of the kind
/// asked for on its feet, and blocks to strike.
/// </summary>
internal sealed class AttackKit : IDisposable
{
    public AttackKit(int seed = 1)
    {
        Battle = new BattleKit(seed);
        // The battle has been going a while when an enemy comes, as in the game: a fresh enemy's strike is due at once.
        Host.RunFrames(300);
    }

    public BattleKit Battle { get; }

    public EngineHost Host => Battle.Host;

    public GameManager Game => Battle.Game;

    /// <summary>An enemy at x with the attack component set up by <paramref name="setup"/>; it strikes every period.</summary>
    public (Enemy Enemy, T Attack) Enemy<T>(float x, Action<T>? setup = null, float period = 1f) where T : AttackComponentBase, new()
    {
        T? made = null;
        var template = new Template("enemy-" + typeof(T).Name, parent =>
        {
            var go = Battle.EnemyTemplate().Instantiate(parent);
            made = go.AddComponent<T>();
            made.enemy = go.GetComponent<Enemy>();
            setup?.Invoke(made);
            return go;
        });
        var enemy = Battle.Spawn(template, x);
        enemy.attackInterval = period;
        enemy.damage = 7;
        SpawnedAt = Time.Elapsed;
        return (enemy, made!);
    }

    /// <summary>The game time of the last enemy's spawn.</summary>
    public float SpawnedAt { get; private set; }

    /// <summary>A block stand-in of 1 x 1 at a place.</summary>
    public HitTarget Block(float x, float y = 0, string tag = BattleLayers.TagBlock, int layer = BattleLayers.Block)
    {
        var go = Battle.Box(tag, layer, new Vector2(x, y), new Vector2(1, 1));
        return go.AddComponent<HitTarget>();
    }

    /// <summary>Runs battle time in sixtieths of a second.</summary>
    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60));

    public void Dispose() => Battle.Dispose();
}
