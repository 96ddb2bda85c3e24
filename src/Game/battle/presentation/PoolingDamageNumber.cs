using System.Numerics;
using _Game.Scripts.Data;
using _Game.Scripts.Helpers;
using Engine;

/// <summary>Templates of the floating damage number, one style per kind of hit.</summary>
public class DamageNumberTemplates : SerializedDictionary<EBulletType, Template>;

/// <summary>
/// Floating damage numbers: <see cref="Spawn"/> draws the template of the hit's kind (Normal's when the kind has none)
/// from the object pool and shows the amount in the game's short number form ("1.23K"). A hit of 0 shows nothing.
/// </summary>
public sealed class PoolingDamageNumber : SceneSingleton<PoolingDamageNumber>
{
    // Texts of the small amounts most hits show, made once, so a number costs no new text in a running battle.
    private const int CachedTexts = 1000;
    private static readonly string?[] Texts = new string?[CachedTexts];

    public DamageNumberTemplates listTemplates = new();

    /// <summary>Shows <paramref name="damage"/> at <paramref name="position"/> in the style of <paramref name="type"/>.</summary>
    public void Spawn(EBulletType type, int damage, Vector3 position)
    {
        if (damage == 0) return;
        if (!listTemplates.TryGetValue(type, out var template) && !listTemplates.TryGetValue(EBulletType.Normal, out template)) return;
        var go = GamePool.Current.Spawn(template, position);
        var number = go.GetComponent<FloatingText>();
        if (number is null) return;
        number.Pool = GamePool.Current;
        number.Show(TextOf(damage), position);
    }

    /// <summary>The text a damage shows: the number formatter's short form with no prefix.</summary>
    public static string TextOf(int damage)
    {
        if (damage <= 0 || damage >= CachedTexts) return CustomFunction.FormatNumber((long)damage, "");
        return Texts[damage] ??= CustomFunction.FormatNumber((long)damage, "");
    }
}
