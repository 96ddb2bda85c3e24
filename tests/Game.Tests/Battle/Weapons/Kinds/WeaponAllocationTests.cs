using System.Numerics;
using _Game.Scripts.GamePlay.Weapons;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>
/// The five kinds fighting a crowd in steady state (turns, shots, arcs, strikes, flame ticks, cuts, blood) allocate
/// nothing per frame once warm.
/// </summary>
public class WeaponAllocationTests
{
    [Theory]
    [InlineData(EWeapon.Saw)]
    [InlineData(EWeapon.FlameThrower)]
    [InlineData(EWeapon.Catapult)]
    [InlineData(EWeapon.Crossbow)]
    [InlineData(EWeapon.SeedGun)]
    [InlineData(EWeapon.None)]
    public void Weapons_in_a_fight_allocate_nothing_once_warm(EWeapon only)
    {
        using var kit = new WeaponKit();
        kit.Ground();
        var crowd = new List<ProbeEnemy>();
        for (var i = 0; i < 8; i++)
        {
            var e = kit.Enemy(1.2f + 0.6f * i, 0.5f + 0.3f * (i % 3));
            e.Hits.Capacity = 100_000;
            crowd.Add(e);
        }
        kit.Scan(crowd[2]);
        // None: all five together.
        bool Has(EWeapon k) => only == EWeapon.None || only == k;
        if (Has(EWeapon.Saw)) kit.Weapon<Saw>(EWeapon.Saw, new Vector3(0, 0.4f, 0));
        // The flame burns with its rig, whose phases switch it between "attack" and "idle".
        if (Has(EWeapon.FlameThrower)) kit.Weapon<Flame>(EWeapon.FlameThrower, new Vector3(0, 1.2f, 0));
        if (Has(EWeapon.Catapult)) kit.Weapon<Catapult>(EWeapon.Catapult, new Vector3(0, 2.4f, 0)).attackRate = 0.7f;
        if (Has(EWeapon.Crossbow)) kit.Weapon<Arrow>(EWeapon.Crossbow, new Vector3(0, 3.6f, 0)).tmpFireRate = 0.3f;
        if (Has(EWeapon.SeedGun)) kit.Weapon<SeedGun>(EWeapon.SeedGun, new Vector3(0, 4.8f, 0));
        // A long warm-up, so the pools have every shot and effect the fight needs and the runtime has settled its
        // compiled code before the count begins.
        kit.Run(40f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        kit.Run(4f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(crowd.Sum(e => e.Hits.Count) > 20);
        Assert.Equal(0, allocated);
    }
}
