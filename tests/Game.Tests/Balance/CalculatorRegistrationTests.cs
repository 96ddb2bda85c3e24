/*
 * Covers who holds a calculator kind's static instance: the first component added keeps it, a
 * later one does not take over, and a new one may register once the holder is destroyed. Both
 * tests clear the statics first, since a leftover value would decide who registers.
 */
using Engine;

namespace Game.Tests.Balance;

/// <summary>A calculator registers only when none is registered; one destroyed with its scene counts as gone.</summary>
public class CalculatorRegistrationTests
{
    [Fact]
    public void The_first_calculator_stays_registered_until_it_is_destroyed()
    {
        using var host = new TestHost();
        BlockCalculatorController.instance = null;
        var first = new GameObject("first").AddComponent<BlockCalculatorController>();
        var second = new GameObject("second").AddComponent<BlockCalculatorController>();

        Assert.Same(first, BlockCalculatorController.instance);

        EngineObject.Destroy(first.GameObject);
        // The frame lets the destruction take effect before a third calculator tries to register.
        // The second, still alive, does not step in by itself.
        host.RunFrames(1);
        var third = new GameObject("third").AddComponent<BlockCalculatorController>();

        Assert.Same(third, BlockCalculatorController.instance);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void Each_calculator_kind_keeps_its_own_instance()
    {
        using var host = new TestHost();
        WeaponCalculatorController.instance = null;
        EnergyCalculatorController.instance = null;
        // Both kinds sit on one game object, so only their types keep the instances apart.
        var go = new GameObject("calculators");
        var weapon = go.AddComponent<WeaponCalculatorController>();
        var energy = go.AddComponent<EnergyCalculatorController>();

        Assert.Same(weapon, WeaponCalculatorController.instance);
        Assert.Same(energy, EnergyCalculatorController.instance);
    }
}
