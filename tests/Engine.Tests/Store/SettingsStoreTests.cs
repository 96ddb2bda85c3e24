using Engine;

namespace Engine.Tests.Store;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("store-test-").FullName;

    private string FilePath => Path.Combine(_dir, SettingsStore.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class PowerCut : Exception;

    [Fact]
    public void Values_survive_a_reopen_by_kind_and_deletes_stick()
    {
        var store = new SettingsStore(FilePath);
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
        store.BeforeCommit = () => throw new PowerCut();
        Assert.Throws<PowerCut>(store.Save);

        var after = new SettingsStore(FilePath);
        Assert.Equal("old", after.GetString("save"));
        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
    }

    [Fact]
    public void A_half_written_temporary_file_is_never_read_and_the_next_write_replaces_it()
    {
        var store = new SettingsStore(FilePath);
        store.SetInt("coins", 10);
        store.Save();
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
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.True(sink.Contains("corrupt", LogLevel.Error));
    }

    [Fact]
    public void The_host_writes_a_dirty_store_once_at_the_end_of_the_frame()
    {
        using var host = new TestHost(seed: null, dataDirectory: _dir);
        PlayerSettings.SetInt("a", 1);
        PlayerSettings.SetInt("a", 2);
        PlayerSettings.SetString("b", "x");
        Assert.Equal(0, host.Store.WriteCount);
        host.Frame(1f / 60f);
        Assert.Equal(1, host.Store.WriteCount);
        host.RunFrames(3);
        Assert.Equal(1, host.Store.WriteCount);
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_is_kept_beside_the_first_not_over_it()
    {
        File.WriteAllText(FilePath, "first bad");
        _ = new SettingsStore(FilePath);
        File.WriteAllText(FilePath, "second bad");
        _ = new SettingsStore(FilePath);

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
}
