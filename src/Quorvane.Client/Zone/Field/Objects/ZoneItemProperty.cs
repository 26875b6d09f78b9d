namespace Quorvane.Client.Zone;

/// <summary>A place on the field that can be searched on the days when the server hides something there.</summary>
public sealed class ZoneItemProperty : FieldObject
{
    static readonly HashSet<ZoneItemProperty> s_collecting = [];

    Animator? _animator;
    IDisposable? _collectWatch;

    public enum AnimType
    {
        Stop,
        Loop,
        Get,
    }

    /// <summary>
    /// True while some spot plays its collect effect, from the "get" trigger to the end of the state it leads to (or
    /// until the state is left, or the spot switched off); the zone's buttons that lead away take no tap meanwhile.
    /// </summary>
    public static bool AnimationPlaying => s_collecting.Count > 0;

    public long SpotNo { get; set; }
    public bool Available { get; set; }
    public bool HasAnimator => _animator != null;

    public void SetAnimator(Animator? animator) => _animator = animator;

    public void PlayEffect(AnimType type)
    {
        if (_animator is not { } animator)
            return;
        animator.SetTrigger(
            type switch
            {
                AnimType.Stop => "stop",
                AnimType.Loop => "loop",
                _ => "get",
            }
        );
        if (type == AnimType.Get)
            WatchCollect(animator);
    }

    void WatchCollect(Animator animator)
    {
        _collectWatch?.Dispose();
        s_collecting.Add(this);
        _collectWatch = animator
            .StateEntered.Take(1)
            .SelectMany(entered =>
                animator
                    .StateUpdated.Where(state => state.Name == entered.Name && state.NormalizedTime >= 1)
                    .Merge(animator.StateExited)
                    .Take(1)
            )
            .Subscribe(_ => EndCollect(), EndCollect);
    }

    void EndCollect()
    {
        _collectWatch?.Dispose();
        _collectWatch = null;
        s_collecting.Remove(this);
    }

    protected override void OnDisable() => EndCollect();

    protected override void OnDestroy()
    {
        EndCollect();
        base.OnDestroy();
    }
}
