/*
 * Checks the life of nodes and components: hook order, destruction, what ends along with an
 * object, scene loading, cloning and layout. Most tests attach a Probe, which writes each hook it
 * receives into a list, then step frames and compare that list or one filled by callbacks. Destroy
 * takes effect at the end of the frame, while DestroyImmediate needs no step, so the tests choose
 * between them according to what they need to observe.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Tests.Objects;

public sealed class LifeCycleTests : EngineTest
{
    /// <summary>
    /// Friend gives Clone a reference to carry over, and Updating lets a test act, or throw, from
    /// inside the update hook.
    /// </summary>
    sealed class Probe : Component
    {
        public List<string> Calls = [];
        public Node? Friend;
        public Action? Updating;

        protected override void OnCreate() => Calls.Add("create");

        protected override void OnEnable() => Calls.Add("enable");

        protected override void OnStart() => Calls.Add("start");

        protected override void OnUpdate()
        {
            Calls.Add("update");
            Updating?.Invoke();
        }

        protected override void OnLateUpdate() => Calls.Add("late");

        protected override void OnDisable() => Calls.Add("disable");

        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void HooksRunInOrderAndDestroyWaitsForTheFrameEnd()
    {
        var parent = new Node();
        // Under an inactive parent only the create hook runs; enable and start wait until the
        // parent is activated.
        parent.SetActive(false);
        var probe = new Node("", parent).Add<Probe>();
        Step();
        Assert.Equal(["create"], probe.Calls);

        parent.SetActive(true);
        probe.Updating = () =>
        {
            // Destroying during update leaves the probe alive for the rest of that frame, so its
            // late update still runs before disable and destroy. The second step shows that no
            // hook follows.
            parent.Destroy();
            probe.Calls.Add($"alive {probe.IsAlive()}");
        };
        Step(2);
        Assert.Equal(["create", "enable", "start", "update", "alive True", "late", "disable", "destroy"], probe.Calls);
        Assert.False(probe.IsAlive());
    }

    [Fact]
    public void AnExceptionInOneComponentIsLoggedAndTheFrameGoesOn()
    {
        new Node().Add<Probe>().Updating = () => throw new InvalidOperationException("broken");
        var other = new Node().Add<Probe>();
        Step(2);
        // The throwing probe is updated again in the second frame, hence two failures, and the
        // other probe misses neither update.
        Assert.Equal(2, other.Calls.Count(call => call == "update"));
        Assert.Equal(2, LoggedFailures.Count);
    }

    [Fact]
    public void SubscriptionsRoutinesAndDelayedCallsEndWithTheirObject()
    {
        var probe = new Node().Add<Probe>();
        var seen = new List<string>();
        IEnumerator Steps()
        {
            seen.Add("begun");
            yield return Wait.Seconds(0.5);
            seen.Add("routine");
        }
        probe.StartRoutine(Steps());
        probe.CallLater("call", 0.5f, () => seen.Add("call"));
        FrameStreams.Timer(0.5).Subscribe(_ => seen.Add("timer")).AddTo(probe);

        // Deactivating stops the routine for good but not the delayed call or the timer. "begun"
        // is seen although no frame has run, because StartRoutine runs the routine up to its first
        // yield at once.
        probe.SetActive(false);
        StepSeconds(1);
        Assert.Equal(["begun", "call", "timer"], seen);

        probe.CallLater("call", 0.1f, () => seen.Add("late call"));
        probe.Node.DestroyImmediate();
        // Tying a subscription to a node already destroyed ends it too, so neither late entry is
        // added and the count stays at 3.
        FrameStreams.Timer(0.1).Subscribe(_ => seen.Add("late timer")).AddTo(probe.Node);
        StepSeconds(1);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void ATiedSubscriptionEndsWithItsObjectOrAloneAndIsLetGoEitherWay()
    {
        var probe = new Node().Add<Probe>();
        var ended = new List<string>();
        var early = Disposable.Create(() => ended.Add("early")).TieTo(probe);
        Disposable.Create(() => ended.Add("late")).TieTo(probe);
        early.Dispose();
        // A second dispose does nothing, and the later destruction does not run the ended action
        // again.
        early.Dispose();
        Assert.Equal(["early"], ended);

        // Renewing a binding many times leaves nothing of the old ones on the object.
        var old = TieAndEnd(probe);
        // The weak reference can only lose its target if the probe no longer holds the ended
        // subscription.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(old.TryGetTarget(out _));

        probe.Node.DestroyImmediate();
        Assert.Equal(["early", "late"], ended);
    }

    /// <summary>
    /// Kept out of line so that no local of the caller's frame keeps the subscription reachable
    /// during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<IDisposable> TieAndEnd(Component owner)
    {
        var subscription = Disposable.Create(() => { });
        subscription.TieTo(owner).Dispose();
        return new(subscription);
    }

    [Fact]
    public void ALoadReplacesEverythingButKeptObjectsBeforeTheNextDispatch()
    {
        Scenes.Register("A", () => _ = new Node("a"));
        Scenes.Register("B", () => _ = new Node("b"));
        _ = new Node("old");
        // Called on the child, yet the whole tree under the root "kept" survives the load.
        new Node("child", new Node("kept")).KeepAcrossScenes();
        string Roots() => string.Join(' ', Scenes.AllRoots.Select(root => root.Name));
        var atNextDispatch = "";
        MainThread.Post(() =>
        {
            Scenes.Load("A");
            // Posted from within a dispatch, this runs at the next one, by which time "old" is
            // gone and "a" exists.
            MainThread.Post(() => atNextDispatch = Roots());
        });
        Step(2);
        Assert.Equal("kept a", atNextDispatch);

        Scenes.LoadAdditive("B");
        Step();
        Assert.Equal("kept a b", Roots());
        Scenes.Unload("B");
        Step();
        Assert.Equal("kept a", Roots());
    }

    [Fact]
    public void ACloneRefersToItsOwnPartsAndSharesWhatLiesOutside()
    {
        var (root, outside) = (new Node("root"), new Node("outside"));
        var part = new Node("part", root) { LocalPosition = new(3, 4, 5) };
        part.Add(new Probe { Friend = outside });
        part.Add(new SpriteRenderer { Color = Color.Red });
        // Clone is called on a component but copies its whole node tree, and returns the matching
        // component of the copy.
        var copy = root.Add(new Probe { Friend = part }).Clone();

        // A reference into the cloned tree is redirected to the copy's own part, while one to a
        // node outside it still points to the same node.
        Assert.Same(copy.Node.Find("part"), copy.Friend);
        Assert.Equal(part.LocalPosition, copy.Friend!.LocalPosition);
        Assert.Equal(Color.Red, copy.Friend.Get<SpriteRenderer>()!.Color);
        Assert.Same(outside, copy.Friend.Get<Probe>()!.Friend);
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsAndReparentingCanKeepTheWorldPlace()
    {
        var panel = new Node
        {
            SizeDelta = new(200, 100),
            LocalScale = new(2),
            LocalPosition = new(10, 0, 1),
        };
        var bar = new Node("", panel)
        {
            AnchorMin = new(0, 1),
            AnchorMax = new(1, 1),
            Pivot = new(0.5f, 1),
            SizeDelta = new(-20, 30),
        };
        // The panel spans 400 by 200 around (10, 0). The bar stretches with its width, (200 - 20)
        // * 2 = 360, and hangs 30 * 2 = 60 down from the top edge at 100, so it starts at y 40.
        Assert.Equal(new Rect(-170, 40, 360, 60), bar.WorldRect);
        panel.SizeDelta = new(400, 200);
        Assert.Equal(new Rect(-370, 140, 760, 60), bar.WorldRect);

        var loose = new Node { Position = new(30, 40, 7) };
        loose.SetParent(panel, keepWorld: true);
        // World place is kept by undoing the panel's offset and scale: (30 - 10) / 2 = 10, 40 / 2
        // = 20, and depth, which is not scaled, 7 - 1 = 6.
        Assert.Equal(new Vector3(10, 20, 6), loose.LocalPosition);
        Assert.Equal(Vector2.One, loose.WorldScale);

        // A zero scale cannot be divided out, so setting a world position under it must still give
        // a finite number.
        panel.LocalScale = new(0, 1);
        loose.Position = new(1, 1, 0);
        Assert.True(float.IsFinite(loose.Position.X));
    }
}
