/*
 * Supplies the boss table that BossFactory builds from. Current asks the host's assets first; on a
 * miss it loads the file, passes the table through Check and registers what is left. Check runs
 * Problem on each entry for faults the entry shows by itself, then compares it with the entries
 * already kept. Find and OfWorld search whatever table they are given, so a caller passing Current
 * only meets entries that passed.
 */
using Engine;

/// <summary>
/// Reads and checks "Bosses.json". A broken entry (no id or a repeated one, a world outside the game or taken twice, an
/// unknown kind, rig, skin, animation or sound, a factor that is not positive, a bad attack) is reported with its field
/// and left out. Every world must have its boss, every kind must be used, and no two worlds may show the same look or
/// strike the same way; what is missing or repeated is reported.
/// </summary>
public static class BossContent
{
    public const string FileName = "Bosses";
    private const string RegistryName = "BossTable";

    /// <summary>
    /// The checked table is held in the current host's assets and not in a static field, so a host
    /// with its own assets reads and checks the file anew.
    /// </summary>
    public static BossTable Current
    {
        get
        {
            var assets = EngineHost.Current.Assets;
            var held = assets.TryLoad<BossTable>(RegistryName);
            if (held is not null) return held;
            var table = ContentReader.LoadObject<BossTable>(assets, FileName, out var report);
            Check(table, GameConfig.Instance.maxLevel, EnemyAttackContent.Current.bullets, report);
            // Registered only after Check has swapped in the kept list, so later callers get the
            // filtered table without a second check.
            assets.Register(RegistryName, table);
            return table;
        }
    }

    /// <summary>
    /// Replaces table.bosses with the entries that pass, in file order. Of two entries sharing an
    /// id or a world the earlier wins. Only kept entries are compared, so a broken one reserves
    /// nothing: if bosses[0] for world 2 fails, bosses[1] may still take world 2.
    /// </summary>
    public static void Check(BossTable table, int worlds, List<EnemyBulletDefinition> bullets, ContentReport report)
    {
        var kept = new List<BossDefinition>();
        for (var i = 0; i < table.bosses.Count; i++)
        {
            var b = table.bosses[i];
            var at = $"bosses[{i}]";
            // A boss's attack is its own: it names the boss before the attack's checks ask for its enemy.
            if (!string.IsNullOrWhiteSpace(b.id)) b.attack.enemy = b.id;
            if (Problem(b, worlds, bullets) is { } p)
            {
                report.Error($"{at}.{p.Field}", p.Message + "; the entry is left out");
                continue;
            }
            if (kept.Exists(k => k.id == b.id))
            {
                report.Error($"{at}.id", $"\"{b.id}\" is used twice; the entry is left out");
                continue;
            }
            if (kept.Exists(k => k.world == b.world))
            {
                report.Error($"{at}.world", $"world {b.world} has a boss already; the entry is left out");
                continue;
            }
            // A shared look or fight is reported without a continue, so the entry stays and its
            // world keeps a boss.
            if (kept.Find(k => k.rig == b.rig && k.skin == b.skin) is { } sameLook)
                report.Error($"{at}.skin", $"\"{b.rig}\" in \"{b.skin}\" is the look of world {sameLook.world} too");
            if (kept.Find(k => k.@class == b.@class && k.attack.kind == b.attack.kind) is { } sameBlow)
                report.Error($"{at}.attack.kind", $"{b.@class} striking by {b.attack.kind} is world {sameBlow.world}'s fight too");
            kept.Add(b);
        }
        table.bosses = kept;
        // Worlds count from 1 up to and including the last. The kept list is searched, so an entry
        // dropped above can bring a second error here for its world.
        for (var w = 1; w <= worlds; w++)
            if (!kept.Exists(b => b.world == w)) report.Error("bosses", $"world {w} has no boss");
        foreach (var c in Enum.GetValues<BossClass>())
            if (!kept.Exists(b => b.@class == c)) report.Error("bosses", $"no boss of the kind {c}");
    }

    /// <summary>
    /// Returns the first fault found as a field path and a message, or null when there is none. The
    /// order matters: the rig must be known before its skins and animations are looked up.
    /// </summary>
    private static (string Field, string Message)? Problem(BossDefinition b, int worlds, List<EnemyBulletDefinition> bullets)
    {
        if (string.IsNullOrWhiteSpace(b.id)) return ("id", "missing");
        if (b.world < 1 || b.world > worlds) return ("world", $"{b.world} is not a world (1 to {worlds})");
        if (!Enum.IsDefined(b.@class)) return ("class", $"{(int)b.@class} is not a boss kind");
        if (!BossRigs.Has(b.rig)) return ("rig", $"\"{b.rig}\" is not a boss rig");
        if (!BossRigs.HasSkin(b.rig, b.skin)) return ("skin", $"\"{b.skin}\" is not a skin of \"{b.rig}\"");
        var d = b.dataEnemy;
        // Negated comparisons make NaN fail too: NaN > 0 is false, so the negation reports it,
        // whereas a test for NaN <= 0 would let it through.
        if (!(d.HpFactor > 0)) return ("dataEnemy.HpFactor", $"{d.HpFactor} is not above 0");
        if (!(d.AtkFactor >= 0)) return ("dataEnemy.AtkFactor", $"{d.AtkFactor} is negative");
        if (!(d.AtkSpeedFactor > 0)) return ("dataEnemy.AtkSpeedFactor", $"{d.AtkSpeedFactor} is not above 0");
        if (!(d.coinFactor >= 0)) return ("dataEnemy.coinFactor", $"{d.coinFactor} is negative");
        if (!(d.moveSpeed >= 0) || d.moveSpeed > 20) return ("dataEnemy.moveSpeed", $"{d.moveSpeed} is not a speed (0 to 20)");
        if (!(b.checkBox.x > 0) || !(b.checkBox.y > 0)) return ("checkBox", "x and y must be above 0");
        if (!(b.collider.width > 0) || !(b.collider.height > 0)) return ("collider", "width and height must be above 0");
        if (!(b.mass > 0)) return ("mass", $"{b.mass} is not above 0");
        if (b.attack.kind == EnemyAttackKind.Suicide) return ("attack.kind", "a boss must strike");
        if (EnemyAttackContent.Problem(b.attack, bullets) is { } a) return ("attack." + a.Field, a.Message);
        var rig = BossRigs.Get(b.rig)!;
        if (b.attackAnimations.Count == 0) return ("attackAnimations", "empty");
        for (var i = 0; i < b.attackAnimations.Count; i++)
            if (rig.FindAnimation(b.attackAnimations[i]) is null)
                return ($"attackAnimations[{i}]", $"\"{b.attackAnimations[i]}\" is not an animation of \"{b.rig}\"");
        // These are the animation names Boss uses by default. Boss.Play silently skips a name its
        // rig lacks, so a gap would otherwise go unseen until battle.
        foreach (var needed in new[] { "idle", "walk", "perform", "die" })
            if (rig.FindAnimation(needed) is null) return ("rig", $"\"{b.rig}\" has no \"{needed}\"");
        if (b.@class == BossClass.Gorila && rig.FindAnimation("fall") is null) return ("rig", $"\"{b.rig}\" has no \"fall\" for the drop");
        // Boss.SetAnimation uses one random index for both lists, so equal counts keep each blow
        // with its own sound. With two animations and one clip, its Math.Min would give both blows
        // that clip.
        if (b.attackClips.Count != 0 && b.attackClips.Count != b.attackAnimations.Count)
            return ("attackClips", $"{b.attackClips.Count} clips for {b.attackAnimations.Count} animations (one each, or none)");
        for (var i = 0; i < b.attackClips.Count; i++)
            if (!EnemyAttackContent.IsSound(b.attackClips[i])) return ($"attackClips[{i}]", $"\"{b.attackClips[i]}\" is not a sound");
        foreach (var (field, clip) in new[]
                 {
                     ("deathClip", b.deathClip), ("roarClip", b.roarClip), ("jumpClip", b.jumpClip), ("appearClip", b.appearClip),
                     ("footstep1Clip", b.footstep1Clip), ("footstep2Clip", b.footstep2Clip),
                 })
            if (clip.Length > 0 && !EnemyAttackContent.IsSound(clip)) return (field, $"\"{clip}\" is not a sound");
        return null;
    }

    /// <summary>The boss of that name, or null.</summary>
    public static BossDefinition? Find(BossTable table, string id) => table.bosses.Find(b => b.id == id);

    /// <summary>The boss of a world, or null.</summary>
    public static BossDefinition? OfWorld(BossTable table, int world) => table.bosses.Find(b => b.world == world);
}
