/*
 * Supplies the enemy attack table, loading and checking it once and then serving it from the asset
 * registry. Check filters the bullets first, then the attacks against the surviving bullets, and
 * finally compares the remaining attacks with the enemy templates. It edits the table in place and
 * reports each rejection, so one bad entry does not stop the rest from loading. Find and
 * FindBullet look up entries by id in the lists Check leaves behind.
 */
using Engine;

/// <summary>
/// Reads and checks "EnemyAttacks.json". A broken entry (an unknown kind, a number out of its range, a shot look that
/// is not drawn, a bullet the file does not define) is reported with its field and left out; an enemy of "Enemies"
/// without an entry, or whose entry names another kind than the enemy's own, is reported and gets its kind's
/// defaults.
/// </summary>
public static class EnemyAttackContent
{
    public const string FileName = "EnemyAttacks";
    private const string RegistryName = "EnemyAttackTable";

    /// <summary>The running host's table, read and checked on first use.</summary>
    public static EnemyAttackTable Current
    {
        get
        {
            // The registry is asked first, so a table already registered under this name is
            // returned without another read or check.
            var assets = EngineHost.Current.Assets;
            var held = assets.TryLoad<EnemyAttackTable>(RegistryName);
            if (held is not null) return held;
            var table = ContentReader.LoadObject<EnemyAttackTable>(assets, FileName, out var report);
            // Check must run before Register, because later callers get the registered table as it
            // stands.
            Check(table, EnemyContent.Current, report);
            assets.Register(RegistryName, table);
            return table;
        }
    }

    /// <summary>
    /// Replaces both lists of the table with the accepted entries and may change an entry's kind;
    /// problems go to the report and are not thrown.
    /// </summary>
    public static void Check(EnemyAttackTable table, EnemyTable enemies, ContentReport report)
    {
        var bullets = new List<EnemyBulletDefinition>();
        for (var i = 0; i < table.bullets.Count; i++)
        {
            var b = table.bullets[i];
            var at = $"bullets[{i}]";
            string? problem = null;
            // Tests run in order and stop at the first failure, so an entry reports one problem at
            // a time. Duplicates are sought only among accepted bullets: the first valid one keeps
            // the id, and a rejected one does not block a later entry with the same id.
            if (string.IsNullOrWhiteSpace(b.id)) problem = "id: missing";
            else if (bullets.Exists(x => x.id == b.id)) problem = $"id: \"{b.id}\" is used twice";
            else if (!EnemyShotArt.Has(b.look)) problem = $"look: \"{b.look}\" is not a shot drawing";
            else if (!(b.radius > 0) || b.radius > 1) problem = $"radius: {b.radius} is not a size (above 0, at most 1)";
            else if (!(b.gravity >= 0) || b.gravity > 5) problem = $"gravity: {b.gravity} is not 0 to 5";
            else if (!(b.percentImpactClip is >= 0 and <= 1)) problem = $"percentImpactClip: {b.percentImpactClip} is not 0 to 1";
            if (problem is not null)
            {
                // Each problem text is "field: message", split at its first colon. "id: missing"
                // gives the field "id" and, two characters past the colon, the message "missing".
                // A colon inside a quoted id does no harm, as it comes later.
                var colon = problem.IndexOf(':');
                report.Error($"{at}.{problem[..colon]}", problem[(colon + 2)..] + "; the entry is left out");
                continue;
            }
            bullets.Add(b);
        }
        table.bullets = bullets;

        var kept = new List<EnemyAttackDefinition>();
        for (var i = 0; i < table.attacks.Count; i++)
        {
            var a = table.attacks[i];
            var at = $"attacks[{i}]";
            // Takes the filtered bullets, so a ranger whose bullet was rejected above is rejected
            // too.
            if (Problem(a, bullets) is { } p)
            {
                report.Error($"{at}.{p.Field}", p.Message + "; the entry is left out");
                continue;
            }
            if (kept.Exists(x => x.enemy == a.enemy))
            {
                report.Error($"{at}.enemy", $"\"{a.enemy}\" has an attack already; the entry is left out");
                continue;
            }
            kept.Add(a);
        }
        table.attacks = kept;

        foreach (var e in enemies.enemies)
        {
            var i = kept.FindIndex(a => a.enemy == e.id);
            // Nothing is added to the table for such an enemy, so Find returns null for its id and
            // the caller must handle that.
            if (i < 0)
            {
                report.Error("attacks", $"no attack for the enemy \"{e.id}\"; it takes the defaults of its kind {e.attack}");
                continue;
            }
            if (kept[i].kind == e.attack) continue;
            report.Error($"attacks[{i}].kind", $"{kept[i].kind} differs from the kind {e.attack} of the enemy \"{e.id}\"; the enemy's kind holds");
            // The enemy template decides the kind; the entry stays in the table with its other
            // values unchanged.
            kept[i].kind = e.attack;
        }
    }

    /// <summary>What is wrong with an attack entry (its field and why), or null.</summary>
    public static (string Field, string Message)? Problem(EnemyAttackDefinition a, List<EnemyBulletDefinition> bullets)
    {
        if (string.IsNullOrWhiteSpace(a.enemy)) return ("enemy", "missing");
        // An enum can hold a number with no named member, for example 9, so the value is checked
        // before the switch relies on it.
        if (!Enum.IsDefined(a.kind)) return ("kind", $"{(int)a.kind} is not an attack kind");
        if (!(a.checkInterval > 0) || a.checkInterval > 5) return ("checkInterval", $"{a.checkInterval} is not a period (above 0, at most 5)");
        if (!(a.attackDelay >= 0) || a.attackDelay > 5) return ("attackDelay", $"{a.attackDelay} is not a delay (0 to 5)");
        if (!(a.percentSound is >= 0 and <= 1)) return ("percentSound", $"{a.percentSound} is not 0 to 1");
        for (var s = 0; s < a.attackSounds.Count; s++)
            if (!IsSound(a.attackSounds[s]))
                return ($"attackSounds[{s}]", $"\"{a.attackSounds[s]}\" is not a sound");
        // Only the fields the kind uses are checked here, and the first matching case wins. A
        // Melee entry may carry any bulletSpeed, while Suicide has no rules beyond the shared ones
        // above.
        switch (a.kind)
        {
            case EnemyAttackKind.Melee when a.radius > 3:
                return ("radius", $"{a.radius} is beyond a strike's reach (at most 3)");
            case EnemyAttackKind.MeleeAOE when !(a.size.x > 0) || !(a.size.y > 0):
                return ("size", "x and y must be above 0");
            case EnemyAttackKind.MeleeAOE when a.maximumTarget < 1:
                return ("maximumTarget", $"{a.maximumTarget} is below 1");
            case EnemyAttackKind.Ranger when !(a.bulletSpeed > 0) || a.bulletSpeed > 40:
                return ("bulletSpeed", $"{a.bulletSpeed} is not a speed (above 0, at most 40)");
            case EnemyAttackKind.Ranger when !(a.deviationAngle is >= 0 and <= 90):
                return ("deviationAngle", $"{a.deviationAngle} is not 0 to 90 degrees");
            case EnemyAttackKind.Ranger when !(a.attackDelayFromStart >= 0):
                return ("attackDelayFromStart", $"{a.attackDelayFromStart} is negative");
            case EnemyAttackKind.Ranger when !bullets.Exists(b => b.id == a.bullet):
                return ("bullet", $"\"{a.bullet}\" is not a bullet of the file");
        }
        return null;
    }

    /// <summary>Whether the synthesised bank holds an effect of that name.</summary>
    public static bool IsSound(string name)
    {
        // The match is exact, including case, and an empty attackSounds list never gets here, so
        // an attack without sounds is valid.
        foreach (var (n, _) in SoundEffects.All)
            if (n == name) return true;
        return false;
    }

    /// <summary>The attack of an enemy id, or null.</summary>
    public static EnemyAttackDefinition? Find(EnemyAttackTable table, string enemy) => table.attacks.Find(a => a.enemy == enemy);

    public static EnemyBulletDefinition? FindBullet(EnemyAttackTable table, string id) => table.bullets.Find(b => b.id == id);
}
