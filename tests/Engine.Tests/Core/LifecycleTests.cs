/*
 * Tests when components wake, start, step and go, and how that depends on activation, destruction
 * and the phase in which an object is made. Journal components write their steps to a shared list,
 * which the tests compare after running host frames by hand. Destruction is a request carried out
 * at the end of a frame, so many checks look both before and after the next frame. Frames of 0.02
 * s are used where exactly one fixed step is expected.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle step of its object into a shared journal.</summary>
internal sealed class Journal : Component
{
    /// <summary>
    /// While this is null, steps are dropped silently, so set it before the object is activated or
    /// the awake and enable entries are lost.
    /// </summary>
    public List<string>? Log;
    public string Id = "";
    public Action<Journal>? OnFirstUpdate;
    private bool _updated;

    private void Write(string step) => Log?.Add($"{Id}.{step}");

    protected internal override void Awake() => Write("awake");
    protected internal override void OnEnable() => Write("enable");
    protected internal override void Start() => Write("start");
    protected internal override void FixedUpdate() => Write("fixed");

    protected internal override void Update()
    {
        // The step is written before the callback runs, and the flag is set before it too, so the
        // callback runs at most once even if it throws.
        Write("update");
        if (_updated) return;
        _updated = true;
        OnFirstUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("late");
    protected internal override void OnDisable() => Write("disable");
    protected internal override void OnDestroy() => Write("destroy");
}

public class LifecycleTests
{
    /// <summary>
    /// Returns an active object whose journal has already written awake and enable, provided its
    /// parent is active as well.
    /// </summary>
    private static (GameObject go, Journal j) Make(List<string> log, string id, Transform? parent = null)
    {
        // Built inactive so the journal is attached before the component wakes on activation.
        var go = new GameObject(id, parent);
        go.SetActive(false);
        var j = go.AddComponent<Journal>();
        j.Log = log;
        j.Id = id;
        go.SetActive(true);
        return (go, j);
    }

    [Fact]
    public void Steps_run_in_the_documented_order_through_destruction()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        var j = go.AddComponent<Journal>();
        j.Log = log;
        j.Id = "a";
        go.SetActive(true);

        host.Frame(0.02f);
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.fixed", "a.update", "a.late"], log);

        log.Clear();
        EngineObject.Destroy(go);
        // The request shows at once in IsAlive, while IsDestroyed and comparison with null change
        // when the frame ends.
        Assert.False(go.IsAlive);
        Assert.False(go.IsDestroyed, "a requested destroy waits for the end of the frame");
        host.Frame(0.02f);
        // The object still takes its full set of steps in its last frame before disable and
        // destroy.
        Assert.Equal(["a.fixed", "a.update", "a.late", "a.disable", "a.destroy"], log);
        // The variable still holds a reference; EngineObject's own == makes a destroyed object
        // equal null.
        Assert.True(go == null);
        Assert.True(j == null);

        log.Clear();
        host.RunFrames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void Objects_added_and_destroyed_mid_frame_behave_predictably()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var (_, spawner) = Make(log, "s");
        var (victim, _) = Make(log, "v");
        GameObject? spawned = null;
        // Runs inside the spawner's first Update, so one object is added and another removed while
        // the host is stepping through its components.
        spawner.OnFirstUpdate = _ =>
        {
            spawned = Make(log, "n").go;
            EngineObject.Destroy(victim);
        };

        host.Frame(1f / 60f);
        // The new object woke at once but takes its first start and update next frame; the victim finishes this
        // frame's steps and goes at its end.
        Assert.Contains("n.awake", log);
        Assert.DoesNotContain("n.start", log);
        Assert.DoesNotContain("n.update", log);
        Assert.Contains("v.late", log);
        Assert.Contains("v.destroy", log);
        Assert.True(victim == null);

        log.Clear();
        host.Frame(1f / 60f);
        // Awake was written in the previous frame and cleared, so start has to come first now.
        Assert.Equal("n.start", log.First(e => e.StartsWith("n.")));
        Assert.Contains("n.update", log);
        Assert.DoesNotContain(log, e => e.StartsWith("v."));
        Assert.True(spawned != null);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_without_a_second_awake()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var (parent, _) = Make(log, "p");
        Make(log, "c", parent.Transform);
        host.Frame(1f / 60f);
        log.Clear();

        parent.SetActive(false);
        // Sorted because the order between parent and child is not part of what is promised.
        Assert.Equal(["c.disable", "p.disable"], log.Order());
        log.Clear();
        host.Frame(1f / 60f);
        Assert.Empty(log);

        parent.SetActive(true);
        host.Frame(1f / 60f);
        Assert.Contains("p.enable", log);
        Assert.Contains("c.enable", log);
        // Awake and start belong to the first activation; coming back gives enable alone.
        Assert.DoesNotContain("p.awake", log);
        Assert.DoesNotContain("c.start", log);
    }

    [Fact]
    public void Routines_end_when_their_object_is_disabled_or_destroyed()
    {
        using var host = new TestHost();
        var ticks = 0;
        IEnumerator<object?> Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var go = new GameObject("r");
        var c = go.AddComponent<Journal>();
        c.StartRoutine(Tick());
        host.RunFrames(3);
        var before = ticks;
        go.SetActive(false);
        host.RunFrames(3);
        // The routine has ended with the deactivation, not paused, so a new one is started after
        // reactivation.
        Assert.Equal(before, ticks);

        go.SetActive(true);
        var r = c.StartRoutine(Tick());
        host.RunFrames(2);
        Assert.True(r.IsRunning);
        EngineObject.Destroy(go);
        host.RunFrames(3);
        // The handle reports the end even though the routine itself loops forever.
        Assert.False(r.IsRunning);
    }

    /// <summary>
    /// Public because it appears in the signature of a public test method.
    /// </summary>
    public enum SpawnPhase
    {
        Fixed,
        Frame,
        Late,
    }

    /// <summary>Makes one journal object the first time it reaches the given phase.</summary>
    private sealed class Spawner : Component
    {
        public SpawnPhase Phase;
        public List<string> Log = [];
        private bool _done;

        private void Spawn(SpawnPhase phase)
        {
            // Acts once and in the chosen phase; without the flag a new object would appear each
            // frame and blur the log.
            if (_done || phase != Phase) return;
            _done = true;
            Make(Log, "n");
        }

        protected internal override void FixedUpdate() => Spawn(SpawnPhase.Fixed);
        protected internal override void Update() => Spawn(SpawnPhase.Frame);
        protected internal override void LateUpdate() => Spawn(SpawnPhase.Late);
    }

    /// <summary>An object made before the frame steps starts in time for them; one made during or after them waits a frame.</summary>
    [Theory]
    [InlineData(SpawnPhase.Fixed, new[] { "n.awake", "n.enable", "n.start", "n.update", "n.late" })]
    [InlineData(SpawnPhase.Frame, new[] { "n.awake", "n.enable" })]
    [InlineData(SpawnPhase.Late, new[] { "n.awake", "n.enable" })]
    public void An_object_made_mid_frame_starts_by_the_phase_it_was_made_in(SpawnPhase phase, string[] firstFrame)
    {
        using var host = new TestHost();
        var spawner = new GameObject("s").AddComponent<Spawner>();
        spawner.Phase = phase;

        host.Frame(0.02f);
        // An object made in the fixed step starts before this frame's Update but has missed the
        // fixed step. One made in Update or LateUpdate has just woken.
        Assert.Equal(firstFrame, spawner.Log);
        spawner.Log.Clear();
        host.Frame(0.02f);
        // Start runs once, so the object from the fixed phase goes straight to its steps, while
        // the others start before their first fixed step.
        Assert.Equal(phase == SpawnPhase.Fixed ? ["n.fixed", "n.update", "n.late"] : ["n.start", "n.fixed", "n.update", "n.late"], spawner.Log);
    }

    /// <summary>Frames of 1/60 s until an object destroyed with a one-second delay is gone, by time scale.</summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0f, -1)]
    public void A_delayed_destroy_waits_its_seconds_of_scaled_time(float timeScale, int frames)
    {
        using var host = new TestHost();
        host.Time.TimeScale = timeScale;
        var log = new List<string>();
        var (go, _) = Make(log, "d");
        EngineObject.Destroy(go, 1f);
        Assert.True(go.IsAlive, "a delayed destroy is not yet asked for");

        var ran = 0;
        // The limit of 120 frames ends the loop in the case where the object is never destroyed.
        while (go != null && ran < 120)
        {
            host.Frame(1f / 60f);
            ran++;
        }
        // A negative count marks the case in which the object must outlive the loop.
        if (frames < 0)
        {
            Assert.True(go != null, "no scaled time passes at time scale 0");
            return;
        }
        // At scale 2 each frame adds 2/60 s, so one second takes 30 frames. The extra frame allows
        // for rounding when the small steps are summed.
        Assert.InRange(ran, frames, frames + 1);
        Assert.Equal(["d.disable", "d.destroy"], log.Where(e => e is "d.disable" or "d.destroy"));
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame_and_leaves_its_object()
    {
        using var host = new TestHost();
        var log = new List<string>();
        var (go, j) = Make(log, "c");
        host.Frame(1f / 60f);
        log.Clear();

        EngineObject.Destroy(j);
        // Until the frame ends, the component can still be found on its object.
        Assert.Same(j, go.GetComponent<Journal>());
        host.Frame(1f / 60f);

        // Fixed steps are left out because a frame of 1/60 s need not contain one.
        Assert.Equal(["c.update", "c.late", "c.disable", "c.destroy"], log.Where(e => e != "c.fixed"));
        Assert.Null(go.GetComponent<Journal>());
        Assert.True(go != null && go.ActiveInHierarchy);
    }
}
