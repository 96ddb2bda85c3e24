using System.Reflection;

namespace Engine;

/// <summary>Facts about the running application that the game shows the player.</summary>
public static class Application
{
    private static string? _version;

    /// <summary>
    /// The build's informational version (the product's version number, without the source revision that the build
    /// may append after a '+'); "0.0.0" when the program carries none.
    /// </summary>
    public static string version => _version ??= ReadVersion(Assembly.GetEntryAssembly());

    internal static string ReadVersion(Assembly? assembly)
    {
        var text = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) text = assembly?.GetName().Version?.ToString(3);
        return string.IsNullOrWhiteSpace(text) ? "0.0.0" : Trim(text);
    }

    /// <summary>The version without the source revision after a '+'.</summary>
    internal static string Trim(string text)
    {
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus > 0 ? text[..plus] : text;
    }
}
