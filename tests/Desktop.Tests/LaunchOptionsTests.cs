/*
 * Pins down how the desktop app's command line is read: Parse gives either the options with a null
 * error, or null with a reason. The tests cover a full command line, an empty one, a range of
 * refused ones, and the default data folder taken from the environment.
 */
namespace StoneCart.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Options_are_read_with_defaults_for_what_is_left_out()
    {
        var o = LaunchOptions.Parse(["--frames", "300", "--screenshot", "shot.png", "--data-dir", "/tmp/sc", "--seed", "-4", "--show", "alert:Hello", "--preset", "p.json", "--play", "--msaa"], out var error)!;
        // Checked before the options are touched, so a refused command line fails here showing its
        // reason, not below as a null reference.
        Assert.Null(error);
        Assert.Equal(300, o.Frames);
        Assert.Equal(Path.GetFullPath("shot.png"), o.Screenshot);
        Assert.Equal("/tmp/sc", o.DataDirectory);
        // A single dash is fine in a value; only a leading "--" is refused.
        Assert.Equal(-4, o.Seed);
        Assert.Equal("alert:Hello", o.Show);
        Assert.Equal(Path.GetFullPath("p.json"), o.Preset);
        Assert.True(o.Play);
        Assert.True(o.Multisampling);
        Assert.True(o.DataDirectoryGiven);

        var plain = LaunchOptions.Parse([], out _)!;
        // Zero means that no frame count was given. An explicit "--frames 0" is refused, so the
        // two cannot be confused.
        Assert.Equal(0, plain.Frames);
        Assert.Null(plain.Screenshot);
        Assert.Null(plain.Seed);
        Assert.Null(plain.Show);
        Assert.Null(plain.Preset);
        Assert.False(plain.Play);
        Assert.False(plain.Multisampling);
        Assert.False(plain.DataDirectoryGiven);
        Assert.EndsWith("StoneCart", plain.DataDirectory);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--seed", "x")]
    [InlineData("--data-dir")]
    [InlineData("--screenshot", " ")]
    [InlineData("--show")]
    [InlineData("--scene")]
    [InlineData("--alert", "Hello")]
    [InlineData("--fullscreen")]
    // A value never starts with "--": no folder named "--seed", no "unknown option '120'".
    [InlineData("--data-dir", "--seed", "3")]
    [InlineData("--data-dir", "--frames", "120")]
    [InlineData("--screenshot", "--play")]
    // A preset replaces the saved progress, so only of a folder named on purpose.
    [InlineData("--preset", "p.json")]
    [InlineData("--preset", "--data-dir", "/tmp/sc")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_data_folder_follows_xdg_data_home()
    {
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal(Path.Combine("/tmp/xdg-test", "StoneCart"), LaunchOptions.DefaultDataDirectory());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even when the assertion
            // fails; a null old value removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }
}
