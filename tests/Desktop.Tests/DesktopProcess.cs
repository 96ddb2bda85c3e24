using System.Diagnostics;

namespace StoneCart.Desktop.Tests;

/// <summary>Runs the built desktop app as its own process and hands back what it said.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string Output => Stdout + Stderr;
    }

    /// <summary>Runs the app with the arguments in <paramref name="workingDirectory"/>; DISPLAY is taken away, so no window opens.</summary>
    public static Task<Result> RunAsync(string workingDirectory, params string[] args) =>
        RunAsync(workingDirectory, args, launcher: null, TimeSpan.FromMinutes(1));

    /// <summary>
    /// Runs the app behind the launcher (the command that gives it a display, such as a virtual one), or without a
    /// display when there is none; a run that outlasts <paramref name="guard"/> is ended and fails the test.
    /// </summary>
    public static async Task<Result> RunAsync(string workingDirectory, string[] args, string[]? launcher, TimeSpan guard)
    {
        var start = new ProcessStartInfo
        {
            FileName = launcher is null ? "dotnet" : launcher[0],
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (launcher is not null)
        {
            foreach (var a in launcher.Skip(1)) start.ArgumentList.Add(a);
            start.ArgumentList.Add("dotnet");
        }
        else
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(WindowSmokeTests.DesktopBuild());
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A guard against a hung process, not a speed check.
        using var cancel = new CancellationTokenSource(guard);
        try
        {
            await p.WaitForExitAsync(cancel.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop app did not end: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, await stdout, await stderr);
    }
}
