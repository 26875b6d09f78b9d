namespace Quorvane.Engine.Loop;

/// <summary>Runs one frame after another. The host decides how long each is and whether it is drawn.</summary>
public static class GameLoop
{
    static readonly HookList Starts = new(Hook.Start);
    static readonly HookList FixedUpdates = new(Hook.FixedUpdate);
    static readonly HookList Updates = new(Hook.Update);
    static readonly HookList LateUpdates = new(Hook.LateUpdate);
    static readonly Queue<Node> Doomed = [];
    static double _fixedTimeOwed;

    /// <summary>After the frame's input has arrived: pointer routing.</summary>
    public static FramePhase InputPhase { get; } = new();

    public static FramePhase FixedPhase { get; } = new();
    public static FramePhase UpdatePhase { get; } = new();

    /// <summary>After updates and routines: tweens, animators, skeletons.</summary>
    public static FramePhase AnimationPhase { get; } = new();

    public static FramePhase LatePhase { get; } = new();

    /// <summary>The last thing before drawing, also in frames that are not drawn.</summary>
    public static FramePhase LayoutPhase { get; } = new();

    public static FramePhase EndOfFramePhase { get; } = new();

    /// <summary>Runs a whole frame that lasts <paramref name="seconds"/>, calling <paramref name="draw"/> at its place.</summary>
    public static void Step(double seconds, Action? draw = null)
    {
        MainThread.Claim();
        Time.Advance(seconds);
        Input.BeginFrame();
        Starts.Run();
        InputPhase.Run();
        for (_fixedTimeOwed += Time.Delta; _fixedTimeOwed >= Time.FixedDelta; _fixedTimeOwed -= Time.FixedDelta)
        {
            FixedUpdates.Run();
            FixedPhase.Run();
            Routine.ResumeAll(ResumePoint.FixedStep);
        }
        MainThread.RunPosted();
        Schedulers.MainThread.RunDue();
        Schedulers.RealTime.RunDue();
        Updates.Run();
        UpdatePhase.Run();
        Routine.ResumeAll(ResumePoint.Frame);
        AnimationPhase.Run();
        LateUpdates.Run();
        LatePhase.Run();
        // What was destroyed in this frame is not laid out or drawn beside what replaces it.
        RemoveDoomed();
        LayoutPhase.Run();
        if (draw != null)
            Log.Guard(draw);
        EndOfFramePhase.Run();
        Routine.ResumeAll(ResumePoint.EndOfFrame);
        RemoveDoomed();
        Scenes.RunRequests();
    }

    internal static void DestroyAtFrameEnd(Node node) => Doomed.Enqueue(node);

    internal static void Enlist(Component component, Hook hooks)
    {
        Starts.Add(component, hooks);
        FixedUpdates.Add(component, hooks);
        Updates.Add(component, hooks);
        LateUpdates.Add(component, hooks);
    }

    static void RemoveDoomed()
    {
        while (Doomed.TryDequeue(out var node))
            node.DestroyImmediate();
    }

    /// <summary>The running components with one hook. Those that stopped running drop out on the next pass.</summary>
    sealed class HookList(Hook hook)
    {
        readonly List<Component> _components = [];

        public void Add(Component component, Hook hooks)
        {
            if (!hooks.Has(hook) || component.Listed.Has(hook))
                return;
            component.Listed |= hook;
            _components.Add(component);
        }

        public void Run()
        {
            var count = _components.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var component = _components[i];
                if (component.IsRunning)
                    component.Call(hook);
                if (component.IsRunning && hook != Hook.Start)
                    _components[kept++] = component;
                else
                    component.Listed &= ~hook;
            }
            _components.RemoveRange(kept, count - kept);
        }
    }
}
