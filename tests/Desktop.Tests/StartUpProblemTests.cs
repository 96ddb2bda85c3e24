/*
 * Starts the desktop program as a separate process with arguments and files that each provoke one
 * start-up outcome, then reads its exit code, its output and what it left on disk. Each test
 * prepares files under one temporary folder, runs the process there through DesktopProcess, and
 * checks the result. Dispose removes the folder afterwards, whatever permissions a test gave the
 * folders inside it. The runs are started without a display launcher, and several tests count on
 * ending at the display check.
 */
using System.Text.Json.Nodes;

namespace StoneCart.Desktop.Tests;

/// <summary>
/// The desktop app started as a player might start it, with odd options and odd data folders: each problem ends with
/// one clear line and its exit code (1 the game cannot run, 2 a bad option), never a stack trace.
/// </summary>
public sealed class StartUpProblemTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("stonecart-start-").FullName;

    public void Dispose()
    {
        // A folder left without read or write permission could not be listed or emptied, so the
        // owner's rights come back before the recursive delete.
        if (!OperatingSystem.IsWindows())
            foreach (var d in Directory.EnumerateDirectories(_dir, "*", SearchOption.AllDirectories))
                File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Only a path: each test decides whether a file, a folder or nothing stands there when the
    /// process starts.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    private static void AssertNoStackTrace(DesktopProcess.Result r)
    {
        Assert.DoesNotContain("Unhandled exception", r.Output);
        // .NET begins each stack frame line with three spaces and "at", so this also catches a
        // trace printed without the "Unhandled exception" heading.
        Assert.DoesNotContain("   at ", r.Output);
    }

    [Theory]
    [InlineData("data folder is a file", 1, "is a file, not a folder")]
    [InlineData("value is an option", 2, "--data-dir needs a folder")]
    [InlineData("preset without data folder", 2, "--preset needs an explicit --data-dir")]
    [InlineData("preset is missing", 1, "could not be read")]
    [InlineData("preset is not json", 1, "is not valid JSON")]
    [InlineData("unknown view", 2, "unknown view 'nope'")]
    [InlineData("no display", 1, "no display found: set DISPLAY or run under xvfb-run")]
    public async Task A_problem_at_start_is_one_clear_line_and_its_exit_code(string problem, int code, string line)
    {
        // The labels choose the arguments, and Touch writes its file while the list is being
        // built. "no display" takes the last arm: its arguments are in order, so the run gets as
        // far as looking for a display.
        string[] args = problem switch
        {
            "data folder is a file" => ["--data-dir", Touch(Data, "a save")],
            "value is an option" => ["--data-dir", "--seed", "3"],
            "preset without data folder" => ["--preset", Touch(Path.Combine(_dir, "p.json"), "{}")],
            "preset is missing" => ["--data-dir", Data, "--preset", Path.Combine(_dir, "none.json")],
            "preset is not json" => ["--data-dir", Data, "--preset", Touch(Path.Combine(_dir, "p.json"), "{\"strings\":")],
            "unknown view" => ["--show", "nope"],
            _ => ["--data-dir", Data],
        };
        var r = await DesktopProcess.RunAsync(_dir, args);
        output.WriteLine(r.Output);

        Assert.Equal(code, r.ExitCode);
        // Exactly one line of stderr may hold the text; a message printed twice fails as surely as
        // a missing one.
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        AssertNoStackTrace(r);
        // "--data-dir --seed" never makes a folder named "--seed".
        Assert.False(Directory.Exists(Path.Combine(_dir, "--seed")));
        if (problem == "unknown view") Assert.Contains("alert:TEXT", r.Stderr);
        // By the time the display is looked for the log file is open, so the same line must be
        // found there too.
        if (problem == "no display") Assert.Contains(line, File.ReadAllText(Path.Combine(Data, Program.LogFileName)));
    }

    [Theory]
    [InlineData("no read permission", UnixFileMode.UserWrite | UnixFileMode.UserExecute, "cannot be read")]
    [InlineData("no write permission", UnixFileMode.UserRead | UnixFileMode.UserExecute, "cannot be written")]
    public async Task A_data_folder_without_permission_is_refused_with_one_line(string problem, UnixFileMode mode, string line)
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            // Permissions do not hold for the superuser (and are not Unix modes on Windows): nothing to try here.
            Assert.Skip($"{problem} cannot be tried as root or on Windows.");
            return; // what follows needs Unix file modes
        }
        Directory.CreateDirectory(Data);
        // Both modes keep the execute bit, so the folder can still be entered and only reading or
        // only writing is refused.
        File.SetUnixFileMode(Data, mode);

        var r = await DesktopProcess.RunAsync(_dir, "--data-dir", Data);
        output.WriteLine(r.Output);

        Assert.Equal(1, r.ExitCode);
        Assert.Single(r.Stderr.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        AssertNoStackTrace(r);
    }

    [Fact]
    public async Task A_log_file_that_is_a_folder_is_done_without_and_the_game_goes_on()
    {
        // Puts a folder where the log file would go, and creates the data folder above it on the
        // way.
        Directory.CreateDirectory(Path.Combine(Data, Program.LogFileName));

        var r = await DesktopProcess.RunAsync(_dir, "--data-dir", Data);
        output.WriteLine(r.Output);

        Assert.Contains("is a folder; running without a log file", r.Output);
        AssertNoStackTrace(r);
        // It went on as far as this machine lets it: to the display check.
        Assert.Contains("no display found", r.Stderr);
        Assert.Equal(1, r.ExitCode);
    }

    [Fact]
    public async Task A_preset_replaces_the_store_of_the_named_folder_and_a_bad_one_leaves_it_alone()
    {
        var store = Path.Combine(Touch(Path.Combine(Data, "settings.json"), """{"ints":{"Coins":5}}"""));
        var preset = Touch(Path.Combine(_dir, "rich.json"), """{"strings":{},"ints":{"Coins":90000},"floats":{}}""");

        var r = await DesktopProcess.RunAsync(_dir, "--data-dir", Data, "--preset", preset);
        output.WriteLine(r.Output);
        // 90000 in place of 5 shows that the preset was written over the store; the exit code of
        // this run is left unchecked.
        Assert.Equal(90000, JsonNode.Parse(File.ReadAllText(store))!["ints"]!["Coins"]!.GetValue<int>());

        // Valid JSON but an array, not an object, so it gets past the parser and must be refused
        // for its shape.
        var broken = Touch(Path.Combine(_dir, "broken.json"), "[1, 2]");
        r = await DesktopProcess.RunAsync(_dir, "--data-dir", Data, "--preset", broken);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("is not a saved progress", r.Stderr);
        // Still the value of the first preset: the refusal came before the store was touched, and
        // the next check wants no temporary file left behind.
        Assert.Equal(90000, JsonNode.Parse(File.ReadAllText(store))!["ints"]!["Coins"]!.GetValue<int>());
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
    }

    [Fact]
    public async Task Show_list_prints_every_view_and_needs_no_display_or_data_folder()
    {
        var r = await DesktopProcess.RunAsync(_dir, "--show", "list");

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("first-look", r.Stdout);
        Assert.Contains("alert:TEXT", r.Stdout);
        Assert.Empty(r.Stderr);
    }

    /// <summary>
    /// Writes the file, making its parent folder if needed and replacing old content, and returns
    /// the path so that the call can stand inside an argument list.
    /// </summary>
    private static string Touch(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return path;
    }
}
