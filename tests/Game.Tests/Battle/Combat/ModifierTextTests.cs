/*
 * Compares each modifier's ToString with the exact text expected, line break included.
 */
using _Game.Scripts.Consts;
using _Game.Scripts.GamePlay.AttackModifiers;
using _Game.Scripts.GamePlay.DefenseModifiers;

namespace Game.Tests.Battle.Combat;

/// <summary>The texts the equipment tables show for each modifier.</summary>
public class ModifierTextTests
{
    /// <summary>
    /// Number scales differ between constructors: damage over time and slow take whole percents, so
    /// 40 reads 40%, while double shot, push, shield and recovery take shares, so 0.25 reads 25%.
    /// The first argument of the former two does not appear in their text.
    /// </summary>
    public static TheoryData<object, string> Texts => new()
    {
        { new DisableModifier(0.3f, 1.5f, EDisableType.Freeze), "0.3% Freeze 1.5s" },
        { new DOTModifier(1f, 40, 3, EDOTType.Bleed), "Bleed 40% 3s" },
        { new DoubleShotModifier(0.25f), "25% double shot" },
        { new SlowModifier(0.5f, 30, 2), "Slow 30%/2s" },
        { new PushEnemyBackModifier(0.1f), "10% Push back" },
        { new AutoShieldModifier(0.15f, 3), "Shield 15%/3s" },
        { new InvincibleModifier(2, 5), "Invicible 2s/5s" },
        { new EmergencyPercentRecoveryModifier(0.3f, 0.05f), "Heal 5%\nwhen HP < 30%" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_modifier_reads_as_the_tables_show_it(object modifier, string text) => Assert.Equal(text, modifier.ToString());
}
