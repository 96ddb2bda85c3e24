using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Engine;

/// <summary>Haptic presets the game asks for.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>
/// What the game asks of the device: haptic pulses (the desktop has none, so a pulse is only logged), opening links,
/// the notification permission and whether a network is up.
/// </summary>
public sealed class DeviceServices
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market"];

    /// <summary>The app's package identifier, as the store and other apps know it; the app sets it (empty until then).</summary>
    public string AppIdentifier { get; set; } = "";

    /// <summary>The global haptics switch (the player's vibration setting).</summary>
    public bool HapticsEnabled { get; set; } = true;

    /// <summary>The last pulse asked for (tests read it).</summary>
    public HapticPreset? LastHaptic { get; private set; }

    /// <summary>Answers true once the permission has been asked for (the desktop always grants it).</summary>
    public HashSet<string> GrantedPermissions { get; } = [];

    /// <summary>Replaces how links are opened (tests record them instead).</summary>
    public Func<Uri, bool>? LinkOpener { get; set; }

    /// <summary>Replaces the network check (tests pretend to be offline).</summary>
    public Func<bool>? NetworkCheck { get; set; }

    public void Haptic(HapticPreset preset)
    {
        if (!HapticsEnabled) return;
        LastHaptic = preset;
        Log.Info($"[Haptics] {preset}");
    }

    public bool HasPermission(string permission) => GrantedPermissions.Contains(permission);

    /// <summary>
    /// Asks for a permission. The desktop has no permission prompt: it grants the permission, logs that, and answers
    /// on the spot, so <paramref name="denied"/> and <paramref name="deniedAndDontAskAgain"/> are never called here.
    /// </summary>
    public void RequestPermission(string permission, Action<string> granted, Action<string>? denied = null,
        Action<string>? deniedAndDontAskAgain = null)
    {
        GrantedPermissions.Add(permission);
        Log.Info($"[Device] Permission {permission} granted (the desktop grants every permission).");
        granted(permission);
    }

    /// <summary>
    /// Opens a link with the system's handler, without a shell. Only http, https and market links are opened;
    /// anything else is refused and logged. No handler on the machine is logged, not fatal.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) < 0)
        {
            Log.Warning($"Refused to open link '{url}': only http, https and market links are opened.");
            return false;
        }
        if (LinkOpener is not null) return LinkOpener(uri);
        try
        {
            var start = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"No handler could open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }

    /// <summary>How long the system's answer about the network is kept (wall-clock time).</summary>
    public static readonly TimeSpan NetworkAnswerLife = TimeSpan.FromSeconds(2);

    private bool _networkUp;
    private long _networkAskedAt;
    private bool _networkAsked;

    /// <summary>
    /// True when a network interface other than loopback is up. Asking the system reads a handful of files per
    /// interface, so its answer is kept for <see cref="NetworkAnswerLife"/> of wall-clock time (the game's probe asks
    /// every second).
    /// </summary>
    public bool IsNetworkAvailable()
    {
        if (NetworkCheck is not null) return NetworkCheck();
        var now = Stopwatch.GetTimestamp();
        if (_networkAsked && Stopwatch.GetElapsedTime(_networkAskedAt, now) < NetworkAnswerLife) return _networkUp;
        _networkUp = AskSystemForNetwork();
        _networkAskedAt = now;
        _networkAsked = true;
        return _networkUp;
    }

    private static bool AskSystemForNetwork()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel) continue;
                return true;
            }
        }
        catch (NetworkInformationException)
        {
        }
        return false;
    }
}
