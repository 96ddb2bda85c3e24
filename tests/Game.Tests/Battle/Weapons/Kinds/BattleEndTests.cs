/*
 * Sets up a flame, a saw and a crossbow already in battle, ends that battle, and checks what goes
 * on sounding or firing. Field does the shared set-up in its constructor, and each test disposes
 * it, which disposes the kit. Victory is tested through explicit Stop calls, defeat by raising
 * isLose alone and letting frames run.
 */
using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;
using Engine;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>What the block weapons do once the battle is won or lost.</summary>
public class BattleEndTests
{
    /// <summary>
    /// The name matters more than the sound, since the running loops are looked up by clip name.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, Enumerable.Repeat(0.1f, AudioClip.DefaultSampleRate / 4).ToArray());

    private sealed class Field : IDisposable
    {
        public readonly WeaponKit Kit = new();
        public readonly AudioController Audio;
        public readonly Flame Flame;
        public readonly Saw Saw;
        public readonly Arrow Bow;

        public Field()
        {
            _ = DataManager.Instance;
            Audio = new GameObject("AudioController").AddComponent<AudioController>();
            Kit.Host.RunFrames(1);
            // The weapons are made without starting their battle, so that the loop clips are in
            // place before InitBattle runs.
            Flame = Kit.Weapon<Flame>(EWeapon.FlameThrower, new Vector3(0, 1, 0), begin: false);
            Saw = Kit.Weapon<Saw>(EWeapon.Saw, new Vector3(0, 3, 0), begin: false);
            Bow = Kit.Weapon<Arrow>(EWeapon.Crossbow, new Vector3(0, 5, 0), begin: false);
            Flame.attackLoopClip = Clip("flame-loop");
            Saw.sawAttackClip = Clip("saw-loop");
            var enemyFlame = Kit.Enemy(1, 1);
            // This enemy stands at the saw's offset, where it cuts; the other one, near the flame,
            // is what the scan reports.
            Kit.Enemy(Saw.Transform.Position.X + Saw.offset.X, 3, 0.4f);
            Kit.Scan(enemyFlame);
            Flame.InitBattle(WeaponKit.Block(EWeapon.FlameThrower), null);
            Saw.InitBattle(WeaponKit.Block(EWeapon.Saw), null);
            Bow.InitBattle(WeaponKit.Block(EWeapon.Crossbow), null);
            Kit.Run(0.5f);
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Victory_silences_the_flame_and_saw_loops()
    {
        using var f = new Field();
        // Both loops must be heard first, or their absence after Stop would prove nothing.
        Assert.Contains("flame-loop", f.Audio.SoundEffectLoop);
        Assert.Contains("saw-loop", f.Audio.SoundEffectLoop);
        f.Kit.Game.isWin = true;
        f.Kit.Stack.blocks.Clear();
        f.Flame.Stop();
        f.Saw.Stop();
        f.Bow.Stop();
        Assert.DoesNotContain("flame-loop", f.Audio.SoundEffectLoop);
        Assert.DoesNotContain("saw-loop", f.Audio.SoundEffectLoop);
    }

    [Fact]
    public void Defeat_starts_no_new_flame_phase_ends_the_saw_loop_and_silences_the_crossbow()
    {
        using var f = new Field();
        // A phase and its rest now take 0.7 s together, so the two seconds watched below would
        // show new ticks if phases still started.
        f.Flame.duration = f.Flame.tmpAttackDuration = 0.5f;
        f.Flame.cooldown = f.Flame.tmpCooldown = 0.2f;
        f.Kit.Game.isLose = true;
        // Arrows already out before the defeat strike and go back meanwhile.
        f.Kit.Run(1.5f);
        var ticks = f.Flame.Ticks;
        var arrows = 0;
        for (var i = 0; i < 120; i++)
        {
            f.Kit.Host.Frame(WeaponKit.Frame);
            // The highest count over the frames is kept, so an arrow that is out only briefly is
            // still noticed.
            arrows = Math.Max(arrows, f.Kit.ActiveShots<Bullet>());
        }
        Assert.Equal(ticks, f.Flame.Ticks);
        Assert.Equal(0, arrows);
        Assert.False(f.Saw._isAttacking);
        Assert.DoesNotContain("saw-loop", f.Audio.SoundEffectLoop);
    }
}
