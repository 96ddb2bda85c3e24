using Engine;

/// <summary>
/// How the home screens and the weapon cards are named and drawn, read from "HomeScreens.json": per home screen (by
/// number) its name and drawing on the task bar and in the unlock announcement, and per weapon kind the colour of
/// its cards' titles. A broken entry is reported (file and field) and falls back to a plain value, so the bar and the
/// cards always show something. Read once per host and kept in its asset registry.
/// </summary>
public sealed class HomeScreensLook
{
    public const string FileName = "HomeScreens";

    /// <summary>Registry name under which the loaded look is kept.</summary>
    public const string RegistryName = "HomeScreensLook";

    /// <summary>The drawing a screen without a usable one shows.</summary>
    public const string FallbackIcon = "screen_home";

    /// <summary>Names by screen number.</summary>
    public List<string> listName = [];

    /// <summary>Drawing names by screen number.</summary>
    public List<string> listIcon = [];

    /// <summary>Title colours of the weapon cards, as #RRGGBB.</summary>
    public Dictionary<EWeapon, string> weaponTitleColors = [];

    private readonly Color[] _weaponColors = new Color[6];

    /// <summary>The running host's look, read on first use.</summary>
    public static HomeScreensLook Current => ContentReader.Held(RegistryName, static assets => Load(assets, out _));

    /// <summary>Reads and checks the file; every problem lands in <paramref name="report"/>.</summary>
    public static HomeScreensLook Load(AssetRegistry assets, out ContentReport report)
    {
        var root = ContentReader.ReadFile(assets, FileName, out report);
        var look = root is null ? new HomeScreensLook() : ContentReader.ReadObject<HomeScreensLook>(root.Value, report);
        look.Check(root is null ? null : report);
        return look;
    }

    /// <summary>The colours of the weapon cards' titles, indexed by weapon number.</summary>
    public IReadOnlyList<Color> WeaponColors => _weaponColors;

    /// <summary>Screen names indexed by screen number.</summary>
    public IReadOnlyList<string> Names => listName;

    /// <summary>Drawing names indexed by screen number.</summary>
    public IReadOnlyList<string> Icons => listIcon;

    private void Check(ContentReport? report)
    {
        listName ??= [];
        listIcon ??= [];
        weaponTitleColors ??= [];
        var screens = Enum.GetValues<EGameScreen>();
        Fit(listName, nameof(listName), screens.Length, report, static s => s.ToString(), static (n, _) => !string.IsNullOrWhiteSpace(n));
        Fit(listIcon, nameof(listIcon), screens.Length, report, static _ => FallbackIcon,
            static (n, _) => n is not null && DefinitionSprites.All.ContainsKey(n));

        _weaponColors[0] = Palette.Wood;
        foreach (var kind in Enum.GetValues<EWeapon>())
        {
            if (kind == EWeapon.None) continue;
            if (weaponTitleColors.TryGetValue(kind, out var hex) && Color.TryParseHex(hex, out var colour))
            {
                _weaponColors[(int)kind] = colour;
                continue;
            }
            report?.Error($"weaponTitleColors.{kind}", hex is null ? "missing; the cards' wood colour is used" : $"'{hex}' is not a colour #RRGGBB; the cards' wood colour is used");
            _weaponColors[(int)kind] = Palette.Wood;
        }
    }

    /// <summary>Brings a per-screen list to one entry per screen, replacing entries that fail the check.</summary>
    private static void Fit(List<string> list, string field, int count, ContentReport? report, Func<EGameScreen, string> fallback, Func<string?, int, bool> valid)
    {
        if (list.Count != count)
            report?.Error(field, $"holds {list.Count} entries for the {count} screens; the missing ones get a plain value and extra ones are left out");
        if (list.Count > count) list.RemoveRange(count, list.Count - count);
        for (var i = 0; i < count; i++)
        {
            if (i >= list.Count)
            {
                list.Add(fallback((EGameScreen)i));
                continue;
            }
            if (valid(list[i], i)) continue;
            report?.Error($"{field}[{i}]", $"'{list[i]}' is not usable; '{fallback((EGameScreen)i)}' is used");
            list[i] = fallback((EGameScreen)i);
        }
    }
}
