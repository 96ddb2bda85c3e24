using System.Text;

namespace Engine;

/// <summary>Opens a view on a host whose first scene is loaded; the argument is the text after the colon, if any.</summary>
public delegate void ViewOpener(EngineHost host, string? argument);

/// <summary>
/// Answers why an argument cannot open the view (null when it can). It runs before any window opens, so a bad
/// request is refused at once.
/// </summary>
public delegate string? ViewArgumentCheck(string? argument);

/// <summary>
/// One view that can be opened by name: a scene, a popup over the game, a screen. <see cref="Argument"/> names what
/// may follow the colon ("TEXT" lists as "alert:TEXT"); null when the view takes none.
/// </summary>
public sealed record ViewEntry(string Name, string Summary, ViewOpener Open, ViewArgumentCheck? Check = null, string? Argument = null)
{
    /// <summary>How the view is asked for: "name" or "name:ARGUMENT".</summary>
    public string Usage => Argument is null ? Name : $"{Name}:{Argument}";
}

/// <summary>A view asked for by name and the argument it was given.</summary>
public sealed record ViewRequest(ViewEntry View, string? Argument)
{
    public void Open(EngineHost host) => View.Open(host, Argument);
}

/// <summary>
/// The views the app can open straight away for looking at and photographing ("alert:Hello", "battle-test:3").
/// The code that owns a view registers it; a request is "name" or "name:argument", and each view checks its own
/// argument. Also holds the one hook that presses Play on the home view, set by the code that owns the Play button.
/// </summary>
public sealed class ViewRegistry
{
    /// <summary>The request that lists the views instead of opening one; no view takes this name.</summary>
    public const string ListRequest = "list";

    private readonly List<ViewEntry> _views = [];
    private Action<EngineHost>? _play;

    public IReadOnlyList<ViewEntry> Views => _views;

    /// <summary>Presses Play once the home view is up; null until a Play button exists.</summary>
    public Action<EngineHost>? Play => _play;

    /// <summary>Adds a view; a name is a single word (letters, digits, '-' and '_'), taken once, and never "list".</summary>
    public ViewRegistry Register(string name, string summary, ViewOpener open, ViewArgumentCheck? check = null, string? argument = null)
    {
        if (string.IsNullOrEmpty(name) || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw new ArgumentException($"'{name}' is not a view name (letters, digits, '-' and '_')", nameof(name));
        if (name == ListRequest) throw new ArgumentException($"'{ListRequest}' lists the views and cannot be one", nameof(name));
        if (Find(name) is not null) throw new ArgumentException($"the view '{name}' is registered twice", nameof(name));
        _views.Add(new ViewEntry(name, summary, open, check, argument));
        return this;
    }

    /// <summary>Sets what presses Play; it is handed the host once the first scene is loaded and waits for home itself.</summary>
    public void SetPlay(Action<EngineHost> press)
    {
        if (_play is not null) throw new InvalidOperationException("Play is registered twice");
        _play = press;
    }

    public ViewEntry? Find(string name)
    {
        foreach (var v in _views)
            if (string.Equals(v.Name, name, StringComparison.Ordinal)) return v;
        return null;
    }

    /// <summary>Reads "name" or "name:argument"; null with the reason (and the list) when no view takes it.</summary>
    public ViewRequest? Resolve(string request, out string? error)
    {
        var colon = request.IndexOf(':');
        var name = colon < 0 ? request : request[..colon];
        string? argument = colon < 0 ? null : request[(colon + 1)..];
        var view = Find(name);
        if (view is null)
        {
            error = $"unknown view '{name}'\n{Listing()}";
            return null;
        }
        var refusal = argument is not null && view.Argument is null ? "takes no argument" : view.Check?.Invoke(argument);
        if (refusal is not null)
        {
            error = $"view '{name}': {refusal}\n{Listing()}";
            return null;
        }
        error = null;
        return new ViewRequest(view, argument);
    }

    /// <summary>The views, one a line, in the order they were registered.</summary>
    public string Listing()
    {
        var b = new StringBuilder("Views:");
        var width = 0;
        foreach (var v in _views) width = Math.Max(width, v.Usage.Length);
        foreach (var v in _views) b.Append("\n  ").Append(v.Usage.PadRight(width)).Append("  ").Append(v.Summary);
        if (_views.Count == 0) b.Append(" none");
        return b.ToString();
    }
}
