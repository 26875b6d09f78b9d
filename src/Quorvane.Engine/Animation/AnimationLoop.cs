namespace Quorvane.Engine.Animation;

/// <summary>A component that the animation phase moves on while it is running.</summary>
interface IAnimated
{
    bool IsRunning { get; }
    bool IsListed { get; set; }

    void Tick(float seconds);
}

/// <summary>The animation phase of a frame: tweens first, then animators, skeletons and effects.</summary>
static class AnimationLoop
{
    static readonly List<IAnimated> Animated = [];
    static IDisposable? _phase;

    public static void Start() => _phase ??= GameLoop.AnimationPhase.Add(Run);

    public static void Enlist(IAnimated animated)
    {
        if (!animated.IsRunning || animated.IsListed)
            return;
        Start();
        animated.IsListed = true;
        Animated.Add(animated);
    }

    static void Run()
    {
        Tween.UpdateAll();

        // What a handler enlists meanwhile is ticked too, so that it is posed before it is first drawn.
        int kept = 0;
        for (int i = 0; i < Animated.Count; i++)
        {
            var animated = Animated[i];
            try
            {
                if (animated.IsRunning)
                    animated.Tick(Time.Delta);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
            if (animated.IsListed = animated.IsRunning)
                Animated[kept++] = animated;
        }
        Animated.RemoveRange(kept, Animated.Count - kept);
    }
}
