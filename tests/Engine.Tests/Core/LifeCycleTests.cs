/*
 * These tests fix the order in which a component's life-cycle methods run as nodes are created,
 * switched, moved and destroyed. Probe writes each call into one static list as node name and
 * step, and the tests step frames by hand through host and compare the list. Because that list is
 * shared, the constructor empties it before each test, and the collection keeps these tests from
 * running beside others in it.
 */
namespace Engine.Tests.Core;

[Collection(SceneCollection.Name)]
public class LifeCycleTests : SceneTest
{
    private sealed class Probe : MonoBehaviour
    {
        /// <summary>
        /// Static so that a test can still read the steps after the probe is destroyed; the node's
        /// name tells several probes apart.
        /// </summary>
        public static readonly List<string> Log = new();
        private void Add(string step) => Log.Add(gameObject.name + "." + step);
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    public LifeCycleTests() => Probe.Log.Clear();

    [Fact]
    public void StepsRunInReadingOrderFromCreationToDestruction()
    {
        var go = new GameObject("A", Canvas);
        go.AddComponent<Probe>();
        // No frame has run yet: adding a component to an active node wakes and enables it at once.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, Probe.Log);

        host.Frame();
        host.Frame();
        // Start comes once, in the first frame and ahead of Update; the second frame goes straight
        // to Update.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.Update", "A.LateUpdate" }, Probe.Log);

        Probe.Log.Clear();
        go.SetActive(false);
        host.Frame();
        go.SetActive(true);
        host.Frame();
        // The frame spent inactive adds no Update, and switching back on repeats OnEnable but
        // neither Awake nor Start.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate" }, Probe.Log);

        Probe.Log.Clear();
        Object.Destroy(go);
        // Destroy only marks the node. It still counts as alive, and gets a full Update and
        // LateUpdate, until the frame ends; afterwards the reference tests as false.
        Assert.True(go);
        host.Frame();
        Assert.False(go);
        Assert.Equal(new[] { "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, Probe.Log);
        host.Frame();
        // Four entries as before, so the extra frame reached nothing of the destroyed node.
        Assert.Equal(4, Probe.Log.Count);
    }

    [Fact]
    public void ComponentOnInactiveNodeAwakesOnlyWhenActivated()
    {
        var parent = new GameObject("Parent", Canvas);
        parent.SetActive(false);
        var child = new GameObject("Child", parent.transform);
        child.AddComponent<Probe>();
        host.Frames(3);
        Assert.Empty(Probe.Log);

        parent.SetActive(true);
        // Checked before the next frame: activating the parent wakes the child immediately, while
        // Start waits for a frame.
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, Probe.Log);
        host.Frame();
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.LateUpdate" }, Probe.Log);
    }

    [Fact]
    public void DisabledBehaviourAwakesButStartsOnlyWhenEnabled()
    {
        var go = new GameObject("A", Canvas);
        // The node is switched off first so that the probe can be disabled before it wakes; on an
        // active node AddComponent would already have run OnEnable.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.enabled = false;
        go.SetActive(true);
        host.Frame();
        // Awake depends on the node being active alone, whereas OnEnable and Start also need the
        // component enabled.
        Assert.Equal(new[] { "A.Awake" }, Probe.Log);

        probe.enabled = true;
        host.Frame();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, Probe.Log);
    }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestorAndReparenting()
    {
        var a = new GameObject("A", Canvas);
        var b = new GameObject("B", a.transform);
        var c = new GameObject("C", b.transform);
        var probe = c.AddComponent<Probe>();

        a.SetActive(false);
        // activeSelf is the node's own switch and ignores its ancestors; activeInHierarchy takes
        // them into account.
        Assert.True(c.activeSelf);
        Assert.False(c.activeInHierarchy);
        Assert.False(probe.isActiveAndEnabled);

        b.SetActive(false);
        a.SetActive(true);
        // A is on again but B is now off, and one inactive ancestor is enough.
        Assert.False(c.activeInHierarchy);

        // Moving the node out from under the inactive parent brings it back to life.
        c.transform.SetParent(a.transform, false);
        Assert.True(c.activeInHierarchy);
        c.transform.SetParent(b.transform, false);
        Assert.False(c.activeInHierarchy);
        // No frame runs, so Start and Update are missing. The pairs come from creation and
        // switching A off, then from moving under A and back under B; switching A on adds nothing,
        // as B was off.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable", "C.OnDisable" }, Probe.Log);
    }

    [Fact]
    public void DestroyingAParentDestroysItsSubtree()
    {
        var a = new GameObject("A", Canvas);
        var b = new GameObject("B", a.transform);
        b.AddComponent<Probe>();
        Object.Destroy(a);
        host.Frame();
        Assert.False(b);
        Assert.Contains("B.OnDestroy", Probe.Log);
        // The destroyed node is also taken out of its parent's child list, not merely marked dead.
        Assert.Equal(0, Canvas.childCount);
        Assert.Null(GameObject.Find("B"));
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsBeforeItsFirstUpdate()
    {
        var go = new GameObject("A", Canvas);
        var spawner = go.AddComponent<Spawner>();
        host.Frame();
        Assert.NotNull(spawner.spawned);
        host.Frame();
        int start = Probe.Log.IndexOf("S.Start"), update = Probe.Log.IndexOf("S.Update");
        // Allows Start to come in the spawning frame or the next, as long as it precedes Update.
        // IndexOf gives -1 for a missing step, so start is checked too; the joined log is shown on
        // failure.
        Assert.True(start >= 0 && update > start, string.Join(",", Probe.Log));
    }

    private sealed class Spawner : MonoBehaviour
    {
        public Probe? spawned;
        protected override void Update()
        {
            // Spawns once; otherwise each frame would add another S and blur the order being
            // tested.
            if (spawned != null) return;
            spawned = new GameObject("S", transform).AddComponent<Probe>();
        }
    }
}
