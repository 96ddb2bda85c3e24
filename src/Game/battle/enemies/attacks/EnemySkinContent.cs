using Engine;

/// <summary>One look part of a body look: whether it may be left out, how often, and the rig skins it draws from.</summary>
public class SkinPartDefinition
{
    public bool nullable;
    public float percent = 0.5f;
    public List<string> skins = [];
}

/// <summary>A body look by name (a <see cref="SkinHumanData"/>): its tier and five parts.</summary>
public class SkinHumanDefinition
{
    [ContentRequired]
    public string name = "";

    public int tier = 1;
    public string baseSkin = RaiderLooks.BaseSkin;
    public SkinPartDefinition beard = new();
    public SkinPartDefinition hair = new();
    public SkinPartDefinition tattoo = new();
    public SkinPartDefinition accessory = new();
    public SkinPartDefinition cloth = new();
}

/// <summary>A weapon set by name (a <see cref="WeaponSkinHumanData"/>): weapon skins and the shot of each ("" for none).</summary>
public class WeaponSkinDefinition
{
    [ContentRequired]
    public string name = "";

    public List<string> weapon = [];
    public List<string> bullets = [];
}

/// <summary>A human enemy's looks: a body look and a weapon set per wave index.</summary>
public class HumanLooksDefinition
{
    [ContentRequired]
    public string enemy = "";

    public List<string> skins = [];
    public List<string> weapons = [];
}

/// <summary>The file "EnemySkins".</summary>
public class EnemySkinTable
{
    public List<SkinHumanDefinition> bodies = [];
    public List<WeaponSkinDefinition> weapons = [];
    public List<HumanLooksDefinition> humans = [];
}

/// <summary>
/// Reads and checks "EnemySkins.json": every skin a look names must be a skin of the human rigs, every weapon a
/// weapon skin, "bullets" as long as "weapon" and each a shot of "EnemyAttacks"; a human entry must name a human enemy
/// and looks of the file. Broken entries are reported with their field and left out; a list shorter than the levels'
/// waves is reported as a warning (its last entry serves the later waves).
/// </summary>
public static class EnemySkinContent
{
    public const string FileName = "EnemySkins";
    private const string RegistryName = "EnemySkinTable";

    /// <summary>The waves of a level: the wave indices every human's lists must cover.</summary>
    public const int WaveCount = 5;

    public static EnemySkinTable Current
    {
        get
        {
            var assets = EngineHost.Current.Assets;
            var held = assets.TryLoad<EnemySkinTable>(RegistryName);
            if (held is not null) return held;
            var table = ContentReader.LoadObject<EnemySkinTable>(assets, FileName, out var report);
            Check(table, EnemyContent.Current, EnemyAttackContent.Current, report);
            assets.Register(RegistryName, table);
            return table;
        }
    }

    public static void Check(EnemySkinTable table, EnemyTable enemies, EnemyAttackTable attacks, ContentReport report)
    {
        var rig = EnemyRigs.Get("caveman")!;
        var bodies = new List<SkinHumanDefinition>();
        for (var i = 0; i < table.bodies.Count; i++)
        {
            var b = table.bodies[i];
            var problem = BodyProblem(b, rig);
            if (problem is null && bodies.Exists(x => x.name == b.name)) problem = ("name", $"\"{b.name}\" is used twice");
            if (problem is { } p) report.Error($"bodies[{i}].{p.Field}", p.Message + "; the entry is left out");
            else bodies.Add(b);
        }
        table.bodies = bodies;

        var weapons = new List<WeaponSkinDefinition>();
        for (var i = 0; i < table.weapons.Count; i++)
        {
            var w = table.weapons[i];
            (string Field, string Message)? problem = null;
            if (string.IsNullOrWhiteSpace(w.name)) problem = ("name", "missing");
            else if (weapons.Exists(x => x.name == w.name)) problem = ("name", $"\"{w.name}\" is used twice");
            else if (w.weapon.Count == 0) problem = ("weapon", "empty");
            else if (w.bullets.Count != w.weapon.Count) problem = ("bullets", $"{w.bullets.Count} shots for {w.weapon.Count} weapons");
            for (var k = 0; problem is null && k < w.weapon.Count; k++)
                if (!Enum.TryParse<EnemyHandWeapon>(w.weapon[k], true, out _) || w.weapon[k] != w.weapon[k].ToLowerInvariant())
                    problem = ($"weapon[{k}]", $"\"{w.weapon[k]}\" is not a weapon skin");
            for (var k = 0; problem is null && k < w.bullets.Count; k++)
                if (w.bullets[k].Length > 0 && EnemyAttackContent.FindBullet(attacks, w.bullets[k]) is null)
                    problem = ($"bullets[{k}]", $"\"{w.bullets[k]}\" is not a shot of EnemyAttacks");
            if (problem is { } p) report.Error($"weapons[{i}].{p.Field}", p.Message + "; the entry is left out");
            else weapons.Add(w);
        }
        table.weapons = weapons;

        var humans = new List<HumanLooksDefinition>();
        for (var i = 0; i < table.humans.Count; i++)
        {
            var h = table.humans[i];
            var at = $"humans[{i}]";
            var enemy = EnemyContent.Find(enemies, h.enemy);
            (string Field, string Message)? problem = null;
            if (enemy is null) problem = ("enemy", $"\"{h.enemy}\" is not an enemy");
            else if (!EnemyRigs.IsHuman(enemy.rig)) problem = ("enemy", $"\"{h.enemy}\" is not a human foe");
            else if (humans.Exists(x => x.enemy == h.enemy)) problem = ("enemy", $"\"{h.enemy}\" has looks already");
            else if (h.skins.Count == 0 || h.weapons.Count == 0) problem = ("skins", "a human needs a body look and a weapon set");
            for (var k = 0; problem is null && k < h.skins.Count; k++)
                if (!bodies.Exists(b => b.name == h.skins[k])) problem = ($"skins[{k}]", $"\"{h.skins[k]}\" is not a body look of the file");
            for (var k = 0; problem is null && k < h.weapons.Count; k++)
                if (!weapons.Exists(w => w.name == h.weapons[k])) problem = ($"weapons[{k}]", $"\"{h.weapons[k]}\" is not a weapon set of the file");
            if (problem is { } p)
            {
                report.Error($"{at}.{p.Field}", p.Message + "; the entry is left out");
                continue;
            }
            if (h.skins.Count < WaveCount) ContentReport.Warning(report.File, $"{at}.skins", $"{h.skins.Count} looks for {WaveCount} waves; the last serves the rest");
            if (h.weapons.Count < WaveCount) ContentReport.Warning(report.File, $"{at}.weapons", $"{h.weapons.Count} sets for {WaveCount} waves; the last serves the rest");
            humans.Add(h);
        }
        table.humans = humans;
    }

    private static (string Field, string Message)? BodyProblem(SkinHumanDefinition b, SkeletonData rig)
    {
        if (string.IsNullOrWhiteSpace(b.name)) return ("name", "missing");
        if (b.tier is < 1 or > 3) return ("tier", $"{b.tier} is not a tier (1 to 3)");
        if (rig.FindSkin(b.baseSkin) is null) return ("baseSkin", $"\"{b.baseSkin}\" is not a skin of the human rigs");
        foreach (var (field, part) in new[] { ("beard", b.beard), ("hair", b.hair), ("tattoo", b.tattoo), ("accessory", b.accessory), ("cloth", b.cloth) })
        {
            if (!(part.percent is >= 0 and <= 1)) return ($"{field}.percent", $"{part.percent} is not 0 to 1");
            for (var k = 0; k < part.skins.Count; k++)
                if (rig.FindSkin(part.skins[k]) is null) return ($"{field}.skins[{k}]", $"\"{part.skins[k]}\" is not a skin of the human rigs");
        }
        return null;
    }

    /// <summary>The looks of a human enemy id, or null.</summary>
    public static HumanLooksDefinition? Find(EnemySkinTable table, string enemy) => table.humans.Find(h => h.enemy == enemy);

    /// <summary>The asset of a body look, for a rig.</summary>
    public static SkinHumanData Body(EnemySkinTable table, string name, SkeletonData rig)
    {
        var b = table.bodies.Find(x => x.name == name)!;
        return new SkinHumanData
        {
            skeletonDataAsset = new SkeletonDataAsset { name = rig.Name, data = rig },
            baseSkin = b.baseSkin,
            tier = b.tier,
            beardConfig = Config(b.beard), beardSkins = [.. b.beard.skins],
            hairConfig = Config(b.hair), hairSkins = [.. b.hair.skins],
            tattooConfig = Config(b.tattoo), tatooSkins = [.. b.tattoo.skins],
            accessoryConfig = Config(b.accessory), accessorySkins = [.. b.accessory.skins],
            clothConfig = Config(b.cloth), clothSkins = [.. b.cloth.skins],
        };
    }

    private static SkinConfig Config(SkinPartDefinition p) => new() { nullable = p.nullable, percent = p.percent };

    /// <summary>The asset of a weapon set, for a weapon rig.</summary>
    public static WeaponSkinHumanData Weapons(EnemySkinTable table, string name, SkeletonData rig)
    {
        var w = table.weapons.Find(x => x.name == name)!;
        var bullets = new Template?[w.bullets.Count];
        for (var i = 0; i < bullets.Length; i++) bullets[i] = w.bullets[i].Length == 0 ? null : EnemyAttackTemplates.Bullet(w.bullets[i]);
        return new WeaponSkinHumanData { weaponSkeletonDataAsset = new SkeletonDataAsset { name = rig.Name, data = rig }, weapon = [.. w.weapon], bullets = bullets };
    }
}
