/*
 * Checks that the settings store keeps its data through reopening, cut-off writes, corrupt or
 * unreadable files and a folder that cannot be written. Each test works in its own temporary
 * directory, and a second store opened on the same path shows what really reached the disk. Some
 * tests drive a store directly and call Save; others go through PlayerSettings and a host, which
 * writes at the end of a frame. Reading, reporting and setting aside a bad file happen in the
 * store's constructor, so a log sink must be attached before the store is made.
 */
using Engine;

namespace Engine.Tests.Store;

[Collection(ProcessWideLog.Name)]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so no two cases share this
    /// directory.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("store-test-").FullName;

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    /// <summary>
    /// Throws if the directory is missing, so a test that removes it depends on the store creating
    /// it again.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A type of its own, since Assert.Throws wants the exact type: a real file error could not
    /// pass for the simulated cut.
    /// </summary>
    private sealed class PowerCut : Exception;

    [Fact]
    public void Values_survive_a_reopen_by_kind_and_deletes_stick()
    {
        var store = new SettingsStore(FilePath);
        // The quotes need escaping in JSON and the check mark is outside ASCII, so both must
        // survive the round trip.
        store.SetString("name", "Grok \"the\" Bold ✓");
        store.SetInt("level", -7);
        store.SetFloat("volume", 0.25f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        store.Save();

        var again = new SettingsStore(FilePath);
        Assert.Equal("Grok \"the\" Bold ✓", again.GetString("name"));
        Assert.Equal(-7, again.GetInt("level"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(3, again.GetInt("missing", 3));
    }

    [Fact]
    public void A_write_cut_off_before_it_commits_leaves_the_old_file_whole()
    {
        var store = new SettingsStore(FilePath);
        store.SetString("save", "old");
        store.Save();

        store.SetString("save", new string('n', 100_000));
        // The hook's exception leaves Save before the new content takes the file's place.
        store.BeforeCommit = () => throw new PowerCut();
        Assert.Throws<PowerCut>(store.Save);

        var after = new SettingsStore(FilePath);
        Assert.Equal("old", after.GetString("save"));
        // The interrupted save must not make the next open take the old file for a corrupt one.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_half_written_temporary_file_is_never_read_and_the_next_write_replaces_it()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("coins", 10);
        store.Save();
        // Broken off in the middle and holding a different number: reading it would give 99 or an
        // error instead of 10.
        File.WriteAllText(FilePath + ".tmp", "{\"ints\":{\"coins\":99");

        var reopened = new SettingsStore(FilePath);
        Assert.Equal(10, reopened.GetInt("coins"));
        reopened.SetInt("coins", 11);
        reopened.Save();
        Assert.Equal(11, new SettingsStore(FilePath).GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"strings\":{\"a\":")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"ints\":{\"a\":\"text\"}}")]
    [InlineData("")]
    public void A_corrupt_file_is_kept_aside_reported_and_the_store_starts_empty(string text)
    {
        File.WriteAllText(FilePath, text);
        var sink = new MemorySink();
        Log.AddSink(sink);
        SettingsStore store;
        try
        {
            store = new SettingsStore(FilePath);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.False(store.HasKey("a"));
        var aside = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        // The copy set aside holds the exact text, so nothing the player had is lost by starting
        // empty.
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(sink.Contains("corrupt", LogLevel.Error));
    }

    [Fact]
    public void The_host_writes_a_dirty_store_once_at_the_end_of_the_frame()
    {
        // With the data directory set to this folder, PlayerSettings and host.Store work on the
        // same file as FilePath.
        using var host = new TestHost(seed: null, dataDirectory: _dir);
        PlayerSettings.SetInt("a", 1);
        PlayerSettings.SetInt("a", 2);
        PlayerSettings.SetString("b", "x");
        // Setting values just marks the store dirty; three calls have not written yet.
        Assert.Equal(0, host.Store.WriteCount);
        host.Frame(1f / 60f);
        Assert.Equal(1, host.Store.WriteCount);
        host.RunFrames(3);
        // After the write the store is no longer dirty, so further frames leave the file alone.
        Assert.Equal(1, host.Store.WriteCount);
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_is_kept_beside_the_first_not_over_it()
    {
        File.WriteAllText(FilePath, "first bad");
        // Opening is enough to move the bad file away, which frees the name for the second one.
        _ = new SettingsStore(FilePath);
        File.WriteAllText(FilePath, "second bad");
        _ = new SettingsStore(FilePath);

        // Sorted by content, so the test does not depend on the names of the copies or on the
        // order in which the directory lists them.
        var kept = Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first bad", "second bad"], kept);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_with_no_json_form_is_refused_and_the_file_still_writes(float value)
    {
        using var host = new TestHost(seed: null, dataDirectory: _dir);
        PlayerSettings.SetFloat("volume", 0.5f);
        PlayerSettings.SetInt("coins", 3);
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            // JSON has no number for NaN or the infinities. The call is refused with an error and
            // the earlier 0.5 stays, so the frame's write still succeeds with both keys.
            PlayerSettings.SetFloat("volume", value);
            host.Frame(1f / 60f);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.True(sink.Contains("volume", LogLevel.Error));
        var reopened = new SettingsStore(FilePath);
        Assert.Equal(0.5f, reopened.GetFloat("volume"));
        Assert.Equal(3, reopened.GetInt("coins"));
    }
    /// <summary>
    /// The sink is attached just while the constructor runs, so the returned log holds what opening
    /// reported and nothing from later saves. Its lines stay readable after it has been removed.
    /// </summary>
    private (SettingsStore Store, MemorySink Log) Open()
    {
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            return (new SettingsStore(FilePath), sink);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    /// <summary>
    /// Each row has the file's text and two pieces that its error must contain: mostly the bad part
    /// and the reason, in the first row two bad sections. Each text also has a readable entry named
    /// kept. The number 99999999999 is refused because it exceeds the int limit of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string> FilesWithBadParts => new()
    {
        { "{\"strings\":{\"kept\":\"yes\"},\"ints\":\"x\",\"floats\":3}", "section \"ints\"", "section \"floats\"" },
        { "{\"strings\":[\"x\"],\"ints\":{\"kept\":1}}", "section \"strings\"", "a list" },
        { "{\"strings\":{\"kept\":\"yes\",\"UserData\":\"{}\",\"UserData\":\"{}\"}}", "key \"UserData\"", "twice" },
        { "{\"strings\":{\"kept\":\"yes\",\"SaveGameData\":null}}", "key \"SaveGameData\"", "null" },
        { "{\"ints\":{\"kept\":1,\"coins\":99999999999}}", "key \"coins\"", "not a whole number" },
        { "{\"floats\":{\"kept\":0.5,\"volume\":\"loud\"}}", "key \"volume\"", "not a number" },
    };

    [Theory]
    [MemberData(nameof(FilesWithBadParts))]
    public void A_file_with_bad_parts_is_kept_aside_names_them_and_keeps_what_reads(string text, string named, string why)
    {
        File.WriteAllText(FilePath, text);

        var (store, log) = Open();

        // One error line for the whole file, even when two parts are bad, as in the first row.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Message;
        Assert.Contains(named, error);
        Assert.Contains(why, error);
        Assert.True(store.HasKey("kept"));
        var aside = Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        // What could be read goes back under the store's own name.
        store.Save();
        Assert.True(new SettingsStore(FilePath).HasKey("kept"));
        // The saved file reads in full, so opening it again sets no second copy aside.
        Assert.Single(Directory.GetFiles(_dir, SettingsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_key_given_twice_reads_its_last_value()
    {
        File.WriteAllText(FilePath, "{\"ints\":{\"coins\":1,\"coins\":2}}");
        // The first value is 1 and the last is 2; the later one wins, although a repeated key also
        // counts as a bad part to report.
        Assert.Equal(2, Open().Store.GetInt("coins"));
    }

    /// <summary>Things at the store's name that exist but cannot be read as a file, even by the super-user.</summary>
    public static TheoryData<string> UnreadableFiles => new() { "folder", "link to itself" };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_never_written_over(string kind)
    {
        if (kind == "folder")
        {
            Directory.CreateDirectory(FilePath);
            // Gives the folder content, so that replacing or emptying it would be noticed.
            File.WriteAllText(Path.Combine(FilePath, "inside"), "player's");
        }
        else
        {
            // Following the link leads back to itself without end, so opening it fails although
            // the name exists.
            File.CreateSymbolicLink(FilePath, FilePath);
        }

        var (store, log) = Open();
        store.SetInt("coins", 5);
        store.Save();

        Assert.True(store.IsMemoryOnly);
        Assert.Equal(5, store.GetInt("coins"));
        // Save returns without an error but writes nothing; the value lives in memory alone.
        Assert.Equal(0, store.WriteCount);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(FilePath) && l.Message.Contains("memory"));
        if (kind == "folder") Assert.Equal("player's", File.ReadAllText(Path.Combine(FilePath, "inside")));
        else Assert.Equal(FilePath, new FileInfo(FilePath).LinkTarget);
        // An unreadable file is not treated as a corrupt one, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_tries_again_with_growing_pauses_and_logs_once_each_way()
    {
        using var host = new TestHost(seed: null, dataDirectory: _dir);
        var now = 0L;
        // The store reads its pauses from this fake clock, so the test decides how much time
        // passes between tries.
        host.Store.Milliseconds = () => now;
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            // The data folder is replaced by a file, so no write can make it again.
            Directory.Delete(_dir, recursive: true);
            File.WriteAllText(_dir, "in the way");
            PlayerSettings.SetInt("coins", 7);

            // Two minutes of frames: tries after 0, 1, 3, 7, 15, 31 and 63 s (pauses doubling from one second).
            for (var frame = 0; frame < 7200; frame++)
            {
                now += 16;
                host.Frame(1f / 60f);
            }
            // The loop covers 7200 times 16 ms, or 115.2 s. The seventh try comes at 63 s, and
            // with a pause of 64 s the eighth would be due at 127 s, after the loop.
            Assert.Equal(7, host.Store.FailedWrites);
            Assert.Equal(1, sink.Lines.Count(l => l.Level == LogLevel.Error));
            Assert.Contains(SettingsStore.FileName, sink.Lines.Single(l => l.Level == LogLevel.Error).Message);
            // Failed tries leave the store dirty; otherwise the value would never be written once
            // the way is free.
            Assert.True(host.Store.IsDirty);

            File.Delete(_dir);
            // Moves the clock to about 175 s, past the next try, so a single frame is enough to
            // write.
            now += 60_000;
            host.Frame(1f / 60f);
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        Assert.Equal(1, host.Store.WriteCount);
        // The recovery is logged once as well, matching the single error for seven failures.
        Assert.Equal(1, sink.Lines.Count(l => l.Level == LogLevel.Info && l.Message.Contains("again")));
        Assert.Equal(7, new SettingsStore(FilePath).GetInt("coins"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_cut_write_is_removed_at_start_and_a_planted_link_is_never_written_through()
    {
        // Lies outside the store's folder, so Dispose does not reach it and the test deletes it
        // itself.
        var outside = Directory.CreateTempSubdirectory("store-outside-").FullName;
        try
        {
            var target = Path.Combine(outside, "precious");
            File.WriteAllText(target, "not the game's");
            File.WriteAllText(FilePath + SettingsStore.TempSuffix, "{\"ints\":{\"coins\":99");

            var store = new SettingsStore(FilePath);
            Assert.False(File.Exists(FilePath + SettingsStore.TempSuffix));

            // Made after the store was opened, so the tidying at start cannot have removed it;
            // Save itself has to deal with the link.
            File.CreateSymbolicLink(FilePath + SettingsStore.TempSuffix, target);
            store.SetInt("coins", 3);
            store.Save();

            // Writing through the link would have replaced this text with the settings.
            Assert.Equal("not the game's", File.ReadAllText(target));
            Assert.Equal(3, new SettingsStore(FilePath).GetInt("coins"));
            // After a successful save nothing is left under the temporary name, the link included.
            Assert.False(Path.Exists(FilePath + SettingsStore.TempSuffix));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }
}
