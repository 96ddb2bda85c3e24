using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Evolutions;

/// <summary>The view of a fight whose weapons wear the saved evolutions.</summary>
public sealed class EvolutionViewTests
{
    [Fact]
    public void The_view_fights_with_the_saved_evolutions_of_each_kind()
    {
        using var host = new TestHost();
        var save = DataManager.Instance.SaveGameData;
        save.ListWeaponEvolution[EWeapon.Crossbow] = [new EvolutionDataSave(ETrait.DoubleShot, Grade.Legend), new EvolutionDataSave(ETrait.Burn, Grade.Common)];

        EvolutionViews.Open(host);
        host.RunSeconds(2f);

        var bows = BlockContainer.instance!.weapons[EWeapon.Crossbow];
        Assert.NotEmpty(bows);
        Assert.All(bows, bow => Assert.Equal([typeof(DoubleShotModifier), typeof(DOTModifier)], bow.attackModifiers.Select(m => m.GetType())));
        // Other kinds own nothing in this save: no show set is mixed in.
        Assert.All(BlockContainer.instance.weapons[EWeapon.Saw], saw => Assert.Empty(saw.attackModifiers));
    }
}
