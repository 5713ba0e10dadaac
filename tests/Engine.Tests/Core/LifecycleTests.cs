/*
 * Pins down when component callbacks run: at creation, on each frame, on activation and at
 * destruction. A Probe appends a word to its list in each callback, so the order can be compared
 * as a whole against the frames run on the TestHost. Other tests cover a throwing component,
 * removal of one component, and a construction scope that holds creation back until the tree is
 * complete.
 */
namespace Talewright.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Lets a test run its own code inside the frame's update step.
        /// </summary>
        public Action? OnUpdate;
        protected override void OnCreate() => Calls.Add("create");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() { Calls.Add("update"); OnUpdate?.Invoke(); }
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    sealed class Thrower : Component
    {
        /// <summary>
        /// Counted before the throw, so it shows how often Update was entered even though it never
        /// finishes.
        /// </summary>
        public int Updates;
        protected override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void Steps_run_in_lifecycle_order_and_start_comes_before_the_first_update()
    {
        using var t = new TestHost();
        var probe = new GameObject("A").AddComponent<Probe>();
        // Create and enable run within AddComponent, before any frame; start waits for the first
        // frame.
        Assert.Equal(["create", "enable"], probe.Calls);
        t.Host.RunFrames(2);
        GameObject.Destroy(probe.GameObject);
        Assert.True(probe.IsAlive); // deferred to the end of the frame
        t.Host.RunFrame();
        // Two frames plus the one after Destroy give three update/late pairs. The object still
        // gets its full last frame before disable and destroy, and start appears once.
        Assert.Equal(["create", "enable", "start", "update", "late", "update", "late", "update", "late", "disable", "destroy"], probe.Calls);
        Assert.False(probe.IsAlive);
        Assert.False(probe.GameObject.IsAlive);
    }

    [Fact]
    public void An_object_created_during_a_frame_starts_on_the_next_and_one_destroyed_at_once_never_updates()
    {
        using var t = new TestHost();
        Probe? spawned = null, doomed = null;
        var host = new GameObject("Spawner").AddComponent<Probe>();
        host.OnUpdate = () =>
        {
            // The spawner updates again in the second frame; without this guard it would replace
            // both probes and the later checks would read the wrong ones.
            if (spawned != null) return;
            spawned = new GameObject("Spawned").AddComponent<Probe>();
            doomed = new GameObject("Doomed").AddComponent<Probe>();
            // Destroyed within the same update, so the doomed probe sees disable and destroy at
            // once and has no start.
            GameObject.DestroyImmediate(doomed.GameObject);
        };
        t.Host.RunFrame();
        // Created in the middle of the frame, the probe gets neither start nor update until the
        // next one.
        Assert.Equal(["create", "enable"], spawned!.Calls);
        Assert.Equal(["create", "enable", "disable", "destroy"], doomed!.Calls);
        t.Host.RunFrame();
        Assert.Equal(["create", "enable", "start", "update", "late"], spawned.Calls);
        Assert.False(doomed.IsAlive);
    }

    [Fact]
    public void Inactive_objects_are_created_only_when_they_first_become_active()
    {
        using var t = new TestHost();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        // Added under an inactive parent, the probe gets no callbacks at all, not even create,
        // until the parent is activated.
        var probe = new GameObject("Child", parent).AddComponent<Probe>();
        t.Host.RunFrame();
        Assert.Empty(probe.Calls);
        parent.SetActive(true);
        t.Host.RunFrame();
        Assert.Equal(["create", "enable", "start", "update", "late"], probe.Calls);
        probe.Enabled = false;
        // Disabling takes effect immediately, with no frame in between, and leaves the component
        // alive.
        Assert.Equal("disable", probe.Calls[^1]);
        Assert.False(probe.IsActiveAndEnabled);
        Assert.True(probe.IsAlive);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_next_frame_runs()
    {
        using var t = new TestHost();
        var bad = new GameObject("Bad").AddComponent<Thrower>();
        var good = new GameObject("Good").AddComponent<Probe>();
        t.Host.RunFrames(3);
        // The exception does not disable the component: it is updated in all three frames and logs
        // one error for each.
        Assert.Equal(3, bad.Updates);
        Assert.Equal(3, good.Calls.Count(c => c == "update"));
        Assert.Equal(3, t.Errors.Count(e => e.Contains("boom")));
    }

    [Fact]
    public void Removing_one_component_keeps_the_others()
    {
        using var t = new TestHost();
        var obj = new GameObject("Obj");
        var a = obj.AddComponent<Probe>();
        var b = obj.AddComponent<Thrower>();
        GameObject.DestroyImmediate(b);
        Assert.False(b.IsAlive);
        Assert.Same(a, obj.GetComponent<Probe>());
        Assert.Null(obj.GetComponent<Thrower>());
        // An existing component is returned instead of a second one being added.
        Assert.Same(a, obj.GetOrAddComponent<Probe>());
    }

    [Fact]
    public void A_construction_scope_creates_the_tree_only_when_it_is_whole()
    {
        using var t = new TestHost();
        var finder = new FindOnCreate();
        // Outside a scope, OnCreate would run inside AddComponent, before Child exists, and the
        // lookup would find nothing. Creation is held until the scope is disposed.
        using (t.Host.Construct())
        {
            var root = new GameObject("Root");
            root.AddComponent(finder);
            new GameObject("Child", root);
        }
        Assert.Equal("Child", finder.Found);
    }

    sealed class FindOnCreate : Component
    {
        public string? Found;
        protected override void OnCreate() => Found = GameObject.Find("Child")?.Name;
    }
}
