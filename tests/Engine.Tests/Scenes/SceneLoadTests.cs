/*
 * Checks what a scene load replaces, what it keeps and how it reports its progress. MakeHost
 * registers two scenes whose builders each create a SceneSingleton, so a count and a static
 * reference tell which scene's objects are alive. Tests load at once with LoadNow, or ask for a
 * load and run frames until it takes effect. Survivor counts its updates, and also serves as the
 * component searched for among inactive, disabled and kept objects.
 */
using Engine;

namespace Engine.Tests.Scenes;

/// <summary>A scene singleton: registers itself on wake, as the game's managers do.</summary>
internal sealed class SceneSingleton : Component
{
    /// <summary>
    /// Both statics outlive a test, so MakeHost resets them. A later Awake overwrites Instance,
    /// which therefore points to the singleton woken last.
    /// </summary>
    public static SceneSingleton? Instance;
    public static int Built;

    protected internal override void Awake()
    {
        Instance = this;
        Built++;
    }
}

internal sealed class Survivor : Component
{
    public int Updates;

    protected internal override void Update() => Updates++;
}

/// <summary>
/// Classes in the same xunit collection do not run in parallel. That matters because sinks are
/// added to one log shared by the process, and another class's errors could land in them.
/// </summary>
[Collection(ProcessWideLog.Name)]
public class SceneLoadTests
{
    /// <summary>
    /// The builders run when a scene is loaded, not when it is registered, so Built starts at zero
    /// and counts the loads of this test. The caller disposes the host.
    /// </summary>
    private static TestHost MakeHost()
    {
        var host = new TestHost();
        host.Scenes.Register("Home", _ => new GameObject("Manager").AddComponent<SceneSingleton>());
        host.Scenes.Register("Battle", _ => new GameObject("Manager").AddComponent<SceneSingleton>());
        SceneSingleton.Built = 0;
        SceneSingleton.Instance = null;
        return host;
    }

    [Fact]
    public void A_survivor_lives_across_a_load_while_scene_objects_are_rebuilt()
    {
        using var host = MakeHost();
        host.Scenes.LoadNow("Home");
        // Kept in a local because the next singleton to wake overwrites Instance.
        var first = SceneSingleton.Instance!;
        var keeper = new GameObject("Keeper");
        var survivor = keeper.AddComponent<Survivor>();
        EngineObject.DontDestroyOnLoad(keeper);
        var local = new GameObject("Local");
        host.RunFrames(2);

        host.Scenes.Load("Battle");
        host.RunFrames(2);

        Assert.Equal("Battle", host.Scenes.ActiveScene.Name);
        // The variable still holds an object: the engine's own equality makes a destroyed object
        // equal to null. A plain reference check would not show this.
        Assert.True(first == null, "the old scene's singleton is gone");
        Assert.True(local == null);
        Assert.NotSame(first, SceneSingleton.Instance);
        Assert.True(SceneSingleton.Instance != null);
        // One singleton for Home and one for Battle, so the load built its scene once.
        Assert.Equal(2, SceneSingleton.Built);
        Assert.True(keeper != null);
        var before = survivor.Updates;
        host.RunFrames(3);
        // One update per frame after the load: the survivor is still driven, and not twice.
        Assert.Equal(before + 3, survivor.Updates);
        Assert.Same(keeper, GameObject.Find("Keeper"));
    }

    [Fact]
    public void An_async_load_waits_at_0_9_while_activation_is_held()
    {
        using var host = MakeHost();
        host.Scenes.LoadNow("Home");
        var op = host.Scenes.LoadAsync("Battle");
        // Set before any frame runs, so the load cannot activate before the hold is in place.
        op.AllowSceneActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        // Far more frames than the load needs, so the 0.9 seen afterwards is a standstill and not
        // a passing value.
        host.RunFrames(30);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("Home", host.Scenes.ActiveScene.Name);
        Assert.Equal(0, completed);

        op.AllowSceneActivation = true;
        // The work is already done, so a single frame after the release activates the scene and
        // raises Completed.
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Battle", host.Scenes.ActiveScene.Name);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Progress_climbs_over_frames_before_it_waits()
    {
        using var host = MakeHost();
        var op = host.Scenes.LoadAsync("Battle");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            host.Frame(1f / 60f);
            seen.Add(op.Progress);
        }
        Assert.True(seen[0] < 0.9f);
        // Equal to its own sorted copy means that progress never drops from one frame to the next;
        // equal neighbours are allowed.
        Assert.Equal(seen.Order(), seen);
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        using var host = MakeHost();
        host.Scenes.LoadNow("Home");
        var sink = new MemorySink();
        Log.AddSink(sink);
        try
        {
            // The unknown name does not throw here; it surfaces as an error in the log that names
            // the scene.
            host.Scenes.Load("Nowhere");
            host.RunFrames(2);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Equal("Home", host.Scenes.ActiveScene.Name);
        Assert.True(sink.Contains("Nowhere", LogLevel.Error));
    }

    [Fact]
    public void The_clocks_keep_counting_across_a_load()
    {
        using var host = MakeHost();
        host.Scenes.LoadNow("Home");
        host.Time.TimeScale = 2f;
        host.RunFrames(30);
        // Taken after half a real second at scale 2, so a clock that the load set back to zero
        // would miss the sums below.
        var (scaled, unscaled, frames) = (Time.Elapsed, Time.UnscaledElapsed, Time.FrameCount);

        host.Scenes.Load("Battle");
        host.RunFrames(1);
        Assert.Equal("Battle", host.Scenes.ActiveScene.Name);
        // The new scene's battle runs at 2 again (whatever a scene start does to the scale).
        host.Time.TimeScale = 2f;
        host.RunFrames(29);

        // One frame for the load and 29 after it make 30, or 0.5 real seconds, which is one second
        // at scale 2.
        Assert.Equal(scaled + 1f, Time.Elapsed, 3);
        Assert.Equal(unscaled + 0.5f, Time.UnscaledElapsed, 3);
        Assert.Equal(frames + 30, Time.FrameCount);
    }

    [Fact]
    public void Finding_skips_inactive_subtrees_and_disabled_components_unless_asked_and_reaches_survivors()
    {
        using var host = MakeHost();
        host.Scenes.LoadNow("Home");
        var hidden = new GameObject("Hidden");
        // Shares the name Deep with an object under Keeper. It comes first but sits in an inactive
        // subtree, so a search by name has to pass over it.
        var under = new GameObject("Deep", hidden.Transform).AddComponent<Survivor>();
        hidden.SetActive(false);
        var off = new GameObject("Off").AddComponent<Survivor>();
        // The other way to be hidden: the object stays active and just the component is off.
        off.Enabled = false;
        var keeper = new GameObject("Keeper");
        var kept = new GameObject("Deep", keeper.Transform).AddComponent<Survivor>();
        EngineObject.DontDestroyOnLoad(keeper);

        Assert.Same(kept.GameObject, GameObject.Find("Deep"));
        Assert.Same(kept, GameObject.FindObjectOfType<Survivor>());
        Assert.Equal([kept], GameObject.FindObjectsOfType<Survivor>());
        Assert.Same(under, GameObject.FindObjectOfType<Survivor>(includeInactive: true));
        // The comparison covers order too: under, off, kept, with the scene's objects ahead of the
        // survivor.
        Assert.Equal([under, off, kept], GameObject.FindObjectsOfType<Survivor>(includeInactive: true));
        Assert.Same(SceneSingleton.Instance, GameObject.FindObjectOfType<SceneSingleton>());
        Assert.Null(GameObject.Find("Nobody"));
    }
}
