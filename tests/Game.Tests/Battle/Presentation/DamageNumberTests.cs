/*
 * Spawns damage numbers through PoolingDamageNumber and reads back the text, colour and size on
 * screen. The constructor registers the number templates and fills the spawner's table,
 * `listTemplates`, from them. Showing finds the numbers now visible, and StyleOf gives the fill
 * colour by which a test tells one kind from another. The last test follows a number through the
 * pool and out again.
 */
using System.Numerics;
using _Game.Scripts.Data;
using Engine;

namespace Game.Tests.Battle.Presentation;

/// <summary>Floating damage numbers: what text each hit shows, in which kind's style.</summary>
public sealed class DamageNumberTests : IDisposable
{
    private readonly TestHost _host = PresentationKit.NewHost();
    private readonly PoolingDamageNumber _numbers;

    public DamageNumberTests()
    {
        DamageNumberArt.Register(_host.Assets);
        _numbers = new GameObject("Numbers").AddComponent<PoolingDamageNumber>();
        DamageNumberArt.Fill(_numbers, _host.Assets);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The IsShowing filter leaves out finished numbers, so an empty result means that nothing is
    /// on display, not that nothing was ever made.
    /// </summary>
    private WorldText[] Showing() =>
        [.. GameObject.FindObjectsOfType<FloatingText>().Where(f => f.IsShowing).Select(f => f.GetComponent<WorldText>()!)];

    /// <summary>
    /// Single throws when a kind has no style or more than one, so each kind asked for must be
    /// listed exactly once.
    /// </summary>
    private static Color StyleOf(EBulletType type) => DamageNumberArt.Styles.Single(s => s.Type == type).Fill;

    /// <summary>
    /// Below a thousand the amount is written whole; above it is cut to two decimals with a suffix:
    /// 1234 gives 1.23K, and 2,500,000 gives 2.50M with its last zero kept.
    /// </summary>
    [Theory]
    [InlineData(EBulletType.Crit, 1234, "1.23K", EBulletType.Crit)]
    [InlineData(EBulletType.Heal, 50, "50", EBulletType.Heal)]
    [InlineData(EBulletType.Normal, 7, "7", EBulletType.Normal)]
    [InlineData(EBulletType.Poison, 2_500_000, "2.50M", EBulletType.Poison)]
    public void A_hit_shows_its_amount_in_its_kinds_style(EBulletType type, int damage, string text, EBulletType style)
    {
        _numbers.Spawn(type, damage, new Vector3(3, 2, 0));
        var shown = Assert.Single(Showing());
        Assert.Equal(text, shown.Text);
        Assert.Equal(StyleOf(style), shown.Color);
        Assert.Equal(new Vector3(3, 2, 0), shown.Transform.Position);
    }

    [Fact]
    public void A_hit_of_nothing_shows_no_number()
    {
        _numbers.Spawn(EBulletType.Normal, 0, Vector3.Zero);
        _numbers.Spawn(EBulletType.Crit, 0, Vector3.Zero);
        Assert.Empty(Showing());
    }

    [Fact]
    public void A_kind_without_a_template_shows_in_the_normal_style()
    {
        // Taking the entry out forces the fallback; the text must still be the hit's own 12, only
        // the style is borrowed.
        _numbers.listTemplates.Remove(EBulletType.Burn);
        _numbers.Spawn(EBulletType.Burn, 12, Vector3.Zero);
        var shown = Assert.Single(Showing());
        Assert.Equal("12", shown.Text);
        Assert.Equal(StyleOf(EBulletType.Normal), shown.Color);
    }

    [Fact]
    public void The_crit_style_is_larger_than_the_normal_one()
    {
        _numbers.Spawn(EBulletType.Normal, 10, Vector3.Zero);
        _numbers.Spawn(EBulletType.Crit, 10, Vector3.Zero);
        var shown = Showing();
        // Picks each number by its colour, so the order of the search doesn't matter, but the two
        // styles must differ in colour.
        Assert.True(shown.Single(t => t.Color == StyleOf(EBulletType.Crit)).FontSize > shown.Single(t => t.Color == StyleOf(EBulletType.Normal)).FontSize);
    }

    [Fact]
    public void A_number_goes_back_to_the_pool_when_it_has_floated_and_is_reused()
    {
        _numbers.Spawn(EBulletType.Normal, 5, Vector3.Zero);
        // Sixty frames are a second, longer than a number floats before it switches itself off.
        _host.RunFrames(60);
        Assert.Empty(Showing());
        var template = _numbers.listTemplates[EBulletType.Normal];
        Assert.Equal(1, GamePool.Current.FreeCount(template));
        _numbers.Spawn(EBulletType.Normal, 6, Vector3.Zero);
        // The free count falling from 1 to 0 shows that the second number is the first one taken
        // back out, not a new one.
        Assert.Equal(0, GamePool.Current.FreeCount(template));
        Assert.Equal("6", Assert.Single(Showing()).Text);
    }
}
