/*
 * Loads weapon content through the game's own loaders and checks that broken numbers are reported
 * by file and field and replaced by usable ones. The constructor registers a temp folder with the
 * test host as a content folder. A broken-value test writes an edited copy of a bundled JSON file
 * there and only then calls a loader, because the loader has to find the edit.
 */
using _Game.Scripts.Scenes;
using Engine;

namespace Game.Tests.Battle.Weapons.Kinds;

/// <summary>The weapon numbers on load: the bundled files pass, broken values are named and replaced.</summary>
public sealed class WeaponContentTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test case its own folder, since xUnit builds a new instance per
    /// case and runs must not see each other's edits.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecart-weapons-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host = new();

    public WeaponContentTests()
    {
        // The subfolder is needed for names such as "weapons/Crossbow": File.WriteAllText does not
        // create directories.
        Directory.CreateDirectory(Path.Combine(_folder, "weapons"));
        _host.Assets.AddContentFolder(_folder);
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void Override(string name, Func<string, string> edit)
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "content", name + ".json");
        File.WriteAllText(Path.Combine(_folder, name + ".json"), edit(File.ReadAllText(bundled)));
    }

    [Fact]
    public void The_bundled_weapon_templates_load_without_errors()
    {
        var c = WeaponTemplateContent.Load(_host.Assets);
        Assert.Empty(c.Report!.Errors);
        Assert.True(c.saw.travelTo > c.saw.travelFrom);
    }

    [Theory]
    [InlineData("\"bulletSpeed\": 16", "\"bulletSpeed\": -3", "crossbow.bulletSpeed: -3 is missing or not positive; 16 is used")]
    [InlineData("\"radiusBooster\": { \"x\": 4.2, \"y\": 2 }", "\"radiusBooster\": { \"x\": 0, \"y\": 2 }", "flame.radiusBooster: 0 × 2 is not a box with a positive width and height; 4.2 × 2 is used")]
    [InlineData("\"travelTo\": 16", "\"travelTo\": -5", "saw.travelTo: -5 is not past travelFrom (-1); the travelling saw would not roll ahead; -1 to 16 is used")]
    [InlineData("\"arc\": { \"duration\": 1.4", "\"arc\": { \"duration\": 0", "catapult.arc.duration: 0 is missing or not positive; 1.4 is used")]
    public void A_broken_weapon_number_is_reported_with_file_and_field_and_a_safe_value_used(string from, string to, string error)
    {
        // Replace changes nothing when the text is not found, so the rows must match the bundled
        // JSON to the space.
        Override(WeaponTemplateContent.File, t => t.Replace(from, to));
        var c = WeaponTemplateContent.Load(_host.Assets);
        Assert.Contains("Content WeaponTemplates.json: " + error, c.Report!.Errors);
    }

    [Theory]
    [InlineData("Crossbow", "\"BulletBoosterCount\": 12")]
    [InlineData("Catapult", "\"BulletBoosterCount\": 8")]
    [InlineData("SeedGun", "\"BulletBoosterCount\": 20")]
    public void A_skill_row_of_one_point_is_reported_and_two_are_used(string weapon, string bundled)
    {
        Override("weapons/" + weapon, t => t.Replace(bundled, "\"BulletBoosterCount\": 1"));
        var content = GameContent.Load(_host.Assets, GameConfig.Load(_host.Assets));
        Assert.Contains($"Content weapons/{weapon}.json: BulletBoosterCount: 1 is below 2; a row of skill points needs two ends; 2 is used", content.Errors);
        var d = content.weapons[Enum.Parse<EWeapon>(weapon)];
        // The count is read through each weapon's own data type; another type gives 0 and fails
        // the check.
        Assert.Equal(2, d switch { BowData b => b.BulletBoosterCount, CatapultData c => c.BulletBoosterCount, SeedGunData g => g.BulletBoosterCount, _ => 0 });
    }
}
