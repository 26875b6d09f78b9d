namespace Quorvane.Client.Zone;

/// <summary>A place on the field that can be searched on the days when the server hides something there.</summary>
public sealed class ZoneItemProperty : FieldObject
{
    Animator? _animator;

    public enum AnimType
    {
        Stop,
        Loop,
        Get,
    }

    public long SpotNo { get; set; }
    public bool Available { get; set; }
    public bool HasAnimator => _animator != null;

    public void SetAnimator(Animator? animator) => _animator = animator;

    public void PlayEffect(AnimType type) =>
        _animator?.SetTrigger(
            type switch
            {
                AnimType.Stop => "stop",
                AnimType.Loop => "loop",
                _ => "get",
            }
        );
}
