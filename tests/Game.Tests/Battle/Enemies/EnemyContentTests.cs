/*
 * Checks how the enemy table is loaded and that its templates work in a running battle. The
 * loading tests read the bundled file as it is or have Override put an edited copy in front of it,
 * then compare the table and the error report that Load returns. The last test spawns each entry,
 * lets the enemies move, and kills them. Override must come before the Load it is meant to affect,
 * and its temporary folder is removed in Dispose.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Enemies;

/// <summary>The enemy content: the bundled file is whole, a broken entry is named and left out, and every template lives.</summary>
public sealed class EnemyContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case a folder
    /// of its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stonecart-enemies-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder exists only if the test called Override, hence the check before deleting.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_bundled_file_loads_without_errors_and_brings_every_kind_but_the_boss_and_every_world()
    {
        using var kit = new BattleKit();

        var table = EnemyContent.Load(kit.Host.Assets, 6, out var report);

        Assert.Empty(report.Errors);
        // Walks the enum itself, so a kind added there without a template fails this test.
        foreach (var type in Enum.GetValues<EnemyType>())
            if (type != EnemyType.Boss) Assert.Contains(table.enemies, e => e.enemyType == type);
        for (var w = 1; w <= 6; w++) Assert.Contains(table.enemies, e => e.world == w);
        Assert.Contains(table.enemies, e => e.movement == EnemyMovement.Climb);
        Assert.Contains(table.enemies, e => e.movement == EnemyMovement.Fly);
    }

    /// <summary>
    /// Each row edits the first match of its text, and the field names the entry that match lies
    /// in. The id row makes the second entry a duplicate of the first, so index 1 is reported. The
    /// world row spans a line break and thus depends on the file's line endings.
    /// </summary>
    [Theory]
    [InlineData("\"rig\": \"raptor\"", "\"rig\": \"dragon\"", "enemies[0].rig")]
    [InlineData("\"enemyType\": 0", "\"enemyType\": 15", "enemies[0].enemyType")]
    [InlineData("\"enemyType\": 0", "\"enemyType\": 3", "enemies[0].enemyType")]
    [InlineData("\"HpFactor\": 0.75", "\"HpFactor\": 0", "enemies[0].dataEnemy.HpFactor")]
    [InlineData("\"moveSpeed\": 1.8", "\"moveSpeed\": -1", "enemies[0].dataEnemy.moveSpeed")]
    [InlineData("\"id\": \"caveman\"", "\"id\": \"raptor\"", "enemies[1].id")]
    [InlineData("\"world\": 1,\n      \"enemyType\": 0", "\"world\": 9,\n      \"enemyType\": 0", "enemies[0].world")]
    [InlineData("\"width\": 0.9, \"height\": 1.4", "\"width\": 0, \"height\": 1.4", "enemies[0].collider")]
    public void A_broken_entry_is_named_with_file_and_field_and_left_out(string from, string to, string field)
    {
        using var kit = new BattleKit();
        // Counted on the bundled file before the override, so that exactly one entry must be
        // missing afterwards.
        var count = EnemyContent.Load(kit.Host.Assets, 6, out _).enemies.Count;
        Override(kit, t => ReplaceFirst(t, from, to));

        var table = EnemyContent.Load(kit.Host.Assets, 6, out var report);

        Assert.Equal(count - 1, table.enemies.Count);
        Assert.Contains(report.Errors, e => e.StartsWith($"Content Enemies.json: {field}: ") && e.EndsWith("left out"));
    }

    [Fact]
    public void A_lane_outside_the_three_is_dropped_and_a_missing_kind_is_reported()
    {
        using var kit = new BattleKit();
        // Two edits at once: lane 5 does not exist, and turning kind 8 into 7 leaves RangerBig
        // without a template. Replace does nothing when its text is absent; the assertions below
        // would then fail.
        Override(kit, t => t.Replace("\"customLanes\": [1, 2]", "\"customLanes\": [1, 5]").Replace("\"enemyType\": 8", "\"enemyType\": 7"));

        var table = EnemyContent.Load(kit.Host.Assets, 6, out var report);

        // Only the bad lane goes; the entry stays with its other lane.
        Assert.Equal([1], table.enemies.Find(e => e.id == "slinger")!.customLanes);
        Assert.Contains("Content Enemies.json: enemies[2].customLanes[1]: 5 is not a lane (0 to 2); it is dropped", report.Errors);
        Assert.Contains("Content Enemies.json: enemies: no template of the kind RangerBig", report.Errors);
    }

    [Fact]
    public void A_file_that_is_not_json_gives_an_empty_table_and_a_report()
    {
        using var kit = new BattleKit();
        Override(kit, _ => "{ not json");

        var table = EnemyContent.Load(kit.Host.Assets, 6, out var report);

        Assert.Empty(table.enemies);
        Assert.StartsWith("Content Enemies.json: line 1: not valid JSON", report.Errors[0]);
    }

    [Fact]
    public void Every_template_walks_or_flies_left_and_dies_under_hits()
    {
        using var kit = new BattleKit(waveHp: 24);
        kit.Field();
        Physics2D.Gravity = new Vector2(0, -9.81f);
        var enemies = new List<Enemy>();
        var lanes = 0;
        // Spread out, so no two of a lane start inside each other.
        foreach (var def in EnemyContent.Current.enemies)
        {
            var lane = lanes % 3;
            // Enemies start at X 8, 12, 16 and so on while the lanes go round 0, 1, 2, so two in
            // the same lane are 12 apart. The higher lanes start a little higher, at Y 1, 1.3 and
            // 1.6.
            var e = GamePool.Current.Spawn<Enemy>(EnemyTemplates.Get(def), new Vector3(8 + 4 * lanes++, 0.3f * lane + 1, 0), kit.Lane);
            e.SetLayer(lane);
            enemies.Add(e);
        }
        var start = enemies.ConvertAll(e => e.Transform.Position.X);

        kit.Host.RunSeconds(2f, 0.02f);

        for (var i = 0; i < enemies.Count; i++)
            Assert.True(enemies[i].Transform.Position.X < start[i] - 0.5f, $"{enemies[i].Name} did not move");
        Assert.All(enemies, e => Assert.True(e.Transform.Position.Y > -0.5f, $"{e.Name} fell through its road"));
        // One hit for all the remaining health kills; the 1.5 seconds after it leave time for the
        // death to play and the object to be switched off.
        foreach (var e in enemies) e.CheckHeal(e.health, _Game.Scripts.Data.EBulletType.Normal);
        kit.Host.RunSeconds(1.5f, 0.02f);
        Assert.All(enemies, e => Assert.False(e.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Writes an edited copy of the bundled file under the same name and adds its folder to this
    /// kit's assets, where the next Load finds it instead of the bundled one.
    /// </summary>
    private void Override(BattleKit kit, Func<string, string> edit)
    {
        Directory.CreateDirectory(_folder);
        var bundled = Path.Combine(AppContext.BaseDirectory, "content", EnemyContent.FileName + ".json");
        File.WriteAllText(Path.Combine(_folder, EnemyContent.FileName + ".json"), edit(File.ReadAllText(bundled)));
        kit.Host.Assets.AddContentFolder(_folder);
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        var i = text.IndexOf(from, StringComparison.Ordinal);
        // Stops the test if the text is gone from the bundled file; otherwise the case would run
        // on unedited content.
        Assert.True(i >= 0, $"\"{from}\" is not in the bundled file");
        return text[..i] + to + text[(i + from.Length)..];
    }
}
