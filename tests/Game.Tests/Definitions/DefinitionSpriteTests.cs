/*
 * Checks that the sprite names used by the game's content lead to real drawings. NamedByContent
 * walks the loaded config and content to gather names, and the first test registers the drawings
 * on a test host and loads those names back through its assets. The other two tests need no host:
 * one reads vertex colours straight from DefinitionSprites.All, the other registers into an
 * AssetRegistry of its own.
 */
using Engine;

namespace Game.Tests.Definitions;

/// <summary>Every drawing the content names exists, is registered by name and draws something of icon size.</summary>
public class DefinitionSpriteTests
{
    /// <summary>
    /// Runs lazily and may yield the same name many times, so the caller applies Distinct. The
    /// tables are listed by hand: a new content table that names sprites has to be added here
    /// before its names are checked.
    /// </summary>
    private static IEnumerable<string> NamedByContent(GameConfig config, GameContent c)
    {
        foreach (var w in c.weapons.Values)
        {
            yield return w.icon;
            yield return w.iconGray;
            yield return w.iconSpecial;
            yield return w.iconSpecialGray;
        }
        foreach (var s in config.gradeSprites.Values) yield return s;
        foreach (var s in c.evolutions.gradeSprites.Values) yield return s;
        foreach (var s in c.evolutions.gradeIcon.Values) yield return s;
        foreach (var e in c.evolutions.evolutions)
        {
            yield return e.icon;
            yield return e.subIcon;
        }
        foreach (var s in c.currencyLook.icons.Values) yield return s;
        foreach (var d in c.equipment.mainWeapons.Cast<PlayerEquipmentData>().Concat(c.equipment.subWeapons).Concat(c.equipment.armors).Concat(c.equipment.helmets))
        {
            yield return d.icon;
            yield return d.fragmentIcon;
        }
        foreach (var w in c.worlds.ListWorlData) yield return w.icon;
        foreach (var s in c.blocks.blockSprites) yield return s;
    }

    [Fact]
    public void Every_drawing_named_by_content_loads_by_name_and_draws_something()
    {
        using var host = new TestHost();
        var config = GameConfig.Load(host.Assets);
        var content = GameContent.Load(host.Assets, config);
        DefinitionSprites.Register(host.Assets);
        // Capture starts after loading and registering, so the empty log asserted at the end
        // covers just the lookups in the loop.
        using var log = new LogCapture();

        var names = NamedByContent(config, content).Distinct().ToList();
        // Keeps the loop from passing on an empty or badly shrunken list of names.
        Assert.True(names.Count > 80);
        foreach (var name in names)
        {
            var sprite = host.Assets.TryLoad<Sprite>(name);
            Assert.True(sprite is not null, $"no drawing named {name}");
            Assert.Equal(name, sprite!.Name);
            // A plain rectangle of two triangles is not enough to pass.
            Assert.True(sprite.Drawing!.Mesh.TriangleCount > 4, name);
            var size = sprite.Size;
            Assert.True(size.X is > 0.3f and < 2.2f && size.Y is > 0.3f and < 2.2f, $"{name} is {size}");
        }
        Assert.Empty(log.Sink.Lines);
    }

    [Fact]
    public void A_locked_weapon_icon_is_grey()
    {
        // The dark outlines and shadows stay ink; every fill is grey.
        var colours = DefinitionSprites.All["weapon_flame_gray"]().Mesh.Colors.Where(c => c.r + c.g + c.b > 0.75f);

        // Grey means neighbouring channels differ by less than 0.02. The brightness filter drops
        // dark vertices first: (0.2, 0.2, 0.3) sums to 0.7 and is not checked.
        Assert.All(colours, c => Assert.True(MathF.Abs(c.r - c.g) < 0.02f && MathF.Abs(c.g - c.b) < 0.02f, c.ToString()));
        // The coloured twin must hold a vertex with red well above blue, so the two entries cannot
        // be the same grey drawing.
        Assert.Contains(DefinitionSprites.All["weapon_flame"]().Mesh.Colors, c => c.r - c.b > 0.3f);
    }

    [Fact]
    public void Registering_keeps_a_drawing_already_registered_under_the_same_name()
    {
        var assets = new AssetRegistry();
        var own = Sprite.FromDrawing("icon_coin", new Drawing().Circle(default, 1, Color.Red));
        assets.Register("icon_coin", own);

        // Must run after the test's own coin is registered, as the clash between the two is what
        // is tested.
        DefinitionSprites.Register(assets);

        Assert.Same(own, assets.Load<Sprite>("icon_coin"));
        // A name that was still free is filled in, so one clash does not stop the other
        // registrations.
        Assert.NotNull(assets.Load<Sprite>("icon_gem"));
    }
}
