/*
 * Checks how the looks of the home screens are read from their content file and what stands in for
 * a faulty part. Tests with a broken file write it under the bundled file's name into a temporary
 * folder that the constructor adds to the host's registry, then load and compare both the look and
 * the report. A fault in one entry costs that entry alone, while a file that cannot be parsed
 * costs all of them.
 */
using Engine;

namespace Game.Tests.Ui.Screens;

/// <summary>The names, drawings and card colours of "HomeScreens.json", and what a broken file costs.</summary>
public sealed class HomeScreensLookTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("stonecart-screens-").FullName;
    private readonly TestHost _host = new();

    public HomeScreensLookTests() => _host.Assets.AddContentFolder(_folder);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_bundled_file_names_and_draws_every_screen_and_colours_every_kind()
    {
        // The temporary folder is still empty here, so the bundled file is the one that is read.
        var look = HomeScreensLook.Load(_host.Assets, out var report);

        Assert.Empty(report.Errors);
        Assert.Equal(["Home", "Shop", "Hero", "Weapons", "Dungeon"], look.Names);
        Assert.Equal("screen_weapon", look.Icons[(int)EGameScreen.Weapon]);
        Assert.Equal(Color.FromHex("#C45A34"), look.WeaponColors[(int)EWeapon.Saw]);
    }

    [Fact]
    public void A_short_list_an_unknown_drawing_and_a_bad_colour_are_named_and_fall_back()
    {
        File.WriteAllText(Path.Combine(_folder, "HomeScreens.json"), """
            {
              "listName": ["Home", "Shop", "Hero"],
              "listIcon": ["screen_home", "screen_shop", "no_such_drawing", "screen_weapon", "screen_dungeon"],
              "weaponTitleColors": { "Saw": "red", "FlameThrower": "#F2762E", "Catapult": "#8E6E52", "Crossbow": "#6E9E3A" }
            }
            """);

        var look = HomeScreensLook.Load(_host.Assets, out var report);

        // The whole list is compared, so the order counts as well: names, then drawings, then
        // colours. SeedGun is reported because the file leaves it out.
        Assert.Equal(
        [
            "Content HomeScreens.json: listName: holds 3 entries for the 5 screens; the missing ones get a plain value and extra ones are left out",
            "Content HomeScreens.json: listIcon[2]: 'no_such_drawing' is not usable; 'screen_home' is used",
            "Content HomeScreens.json: weaponTitleColors.Saw: 'red' is not a colour #RRGGBB; the cards' wood colour is used",
            "Content HomeScreens.json: weaponTitleColors.SeedGun: missing; the cards' wood colour is used",
        ], report.Errors);
        // The three names given are kept and the rest are filled in. "Weapon" is the plain value,
        // where the bundled file says "Weapons".
        Assert.Equal(["Home", "Shop", "Hero", "Weapon", "Dungeon"], look.Names);
        Assert.Equal(HomeScreensLook.FallbackIcon, look.Icons[2]);
        Assert.Equal(Palette.Wood, look.WeaponColors[(int)EWeapon.SeedGun]);
        Assert.Equal(Color.FromHex("#6E9E3A"), look.WeaponColors[(int)EWeapon.Crossbow]);
    }

    [Fact]
    public void A_file_that_is_not_json_is_reported_and_every_screen_still_gets_a_name_and_drawing()
    {
        File.WriteAllText(Path.Combine(_folder, "HomeScreens.json"), "{ listName: ");

        var look = HomeScreensLook.Load(_host.Assets, out var report);

        // The match stops after "line", so the position and the parser's own words may change
        // freely.
        Assert.Single(report.Errors, e => e.StartsWith("Content HomeScreens.json: line", StringComparison.Ordinal));
        // The third and fourth names are "Character" and "Weapon", not the bundled "Hero" and
        // "Weapons": a broken file does not fall back to the bundled one.
        Assert.Equal(["Home", "Shop", "Character", "Weapon", "Dungeon"], look.Names);
        Assert.All(look.Icons, i => Assert.Equal(HomeScreensLook.FallbackIcon, i));
        Assert.Equal(Palette.Wood, look.WeaponColors[(int)EWeapon.Saw]);
    }
}
