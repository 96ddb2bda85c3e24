using System.Diagnostics;

namespace StoneCart.Desktop.Tests;

/// <summary>Runs the built desktop app as its own process, without a display, and hands back what it said.</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string Output => Stdout + Stderr;
    }

    /// <summary>Runs the app with the arguments in <paramref name="workingDirectory"/>; DISPLAY is taken away, so no window opens.</summary>
    public static async Task<Result> RunAsync(string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo
        {
            FileName = "dotnet",
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(WindowSmokeTests.DesktopBuild());
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A guard against a hung process, not a speed check.
        using var guard = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await p.WaitForExitAsync(guard.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop app did not end: {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, await stdout, await stderr);
    }
}
