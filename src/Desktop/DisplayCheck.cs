using System.Net.Sockets;

namespace StoneCart.Desktop;

/// <summary>
/// Finds out whether a display is there before the window library is touched: without one it would crash the
/// process instead of reporting.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplay = "no display found: set DISPLAY or run under xvfb-run";

    /// <summary>True where a window can open. Only X11 systems are checked; elsewhere the desktop always has one.</summary>
    public static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || HasDisplay(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect);

    /// <summary>
    /// A local display (":1", ":1.0", "unix:1") must answer on its socket; a remote one ("host:10.0") is taken on
    /// trust, as only connecting to it would tell.
    /// </summary>
    public static bool HasDisplay(string? display, Func<string, bool> canConnect)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix") return true;
        var number = display[(colon + 1)..].Split('.')[0];
        if (number.Length == 0 || !number.All(char.IsAsciiDigit)) return false;
        var socket = $"/tmp/.X11-unix/X{number}";
        // The server listens on the socket file and, on Linux, on the same name in the abstract namespace.
        return canConnect(socket) || (OperatingSystem.IsLinux() && canConnect("\0" + socket));
    }

    private static bool CanConnect(string path)
    {
        if (!path.StartsWith('\0') && !File.Exists(path)) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
