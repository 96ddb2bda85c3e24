using System.Numerics;
using Engine;

/// <summary>
/// Puts up the world's background at scene start: the controller's old children go, the world's entry of
/// <see cref="data"/> picks a variant (a random one, or the one <see cref="IBackgroundProgress.BackgroundId"/> names),
/// and its container is made under the controller with the camera handed to its layers. After a lost battle
/// <see cref="SwapBackgroundId"/> moves a non-random world on to its next variant for the next load.
/// <para>A variant past the world's list shows the entry id mod count; a name the registry does not hold shows the
/// world's first variant that it does (the content check reports such names when the game loads).</para>
/// <para>While the game runs it also writes the name of the object under a click ("Clicked: ") to the log.</para>
/// </summary>
public sealed class BackgroundController : SceneSingleton<BackgroundController>
{
    public BackgroundInfo? data;

    /// <summary>The camera's object, handed to every layer.</summary>
    public GameObject? cam;

    /// <summary>The world and variant source; the player's records unless the scene sets its own.</summary>
    public IBackgroundProgress progress = SavedBackgroundProgress.Shared;

    /// <summary>The container shown, once made.</summary>
    public BackgroundContainer? Current { get; private set; }

    /// <summary>The registry name of the container shown, once made.</summary>
    public string? CurrentName { get; private set; }

    protected override void Start()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(Transform.GetChild(i).GameObject);
        Current = null;
        CurrentName = null;
        var world = World();
        if (world is null) return;
        var index = world.isRandom ? Rng.Range(0, world.listBg.Count) : Wrap(progress.BackgroundId, world.listBg.Count);
        var template = Resolve(world, index, out var name);
        if (template is null)
        {
            Log.Error($"Background: no variant of world {progress.WorldLevel} is a registered background");
            return;
        }
        var go = template.Instantiate(Transform);
        CurrentName = name;
        Current = go.GetComponent<BackgroundContainer>();
        if (Current is not null && cam is not null) Current.Init(cam);
    }

    /// <summary>After a defeat: a world whose backgrounds are not random shows its next variant at the next load.</summary>
    public void SwapBackgroundId()
    {
        var world = World();
        if (world is null || world.isRandom) return;
        var next = progress.BackgroundId + 1;
        progress.BackgroundId = next >= world.listBg.Count ? 0 : next;
    }

    protected override void Update()
    {
        var input = EngineHost.Current.Input;
        if (!input.PointerPressed) return;
        var camera = cam?.GetComponent<Camera>() ?? Camera.main;
        if (camera is null) return;
        var at = camera.ScreenToWorldPoint(input.PointerPosition);
        var hit = Physics2D.OverlapPoint(new Vector2(at.X, at.Y));
        if (hit is not null) Log.Info("Clicked: " + hit.GameObject.Name);
    }

    private BackgroundData? World()
    {
        var level = progress.WorldLevel;
        if (data is null || level < 1 || level > data.data.Count || data.data[level - 1].listBg.Count == 0)
        {
            Log.Error($"Background: world {level} has no background entry");
            return null;
        }
        return data.data[level - 1];
    }

    private static int Wrap(int id, int count) => ((id % count) + count) % count;

    /// <summary>The template of the variant, or of the first variant the registry holds when it holds not that one.</summary>
    private static Template? Resolve(BackgroundData world, int index, out string? name)
    {
        var assets = EngineHost.Current.Assets;
        name = world.listBg[index];
        var t = assets.TryLoad<Template>(name);
        if (t is not null) return t;
        foreach (var other in world.listBg)
        {
            t = assets.TryLoad<Template>(other);
            if (t is null) continue;
            name = other;
            return t;
        }
        name = null;
        return null;
    }
}
