namespace Quorvane.Client.Equipment;

/// <summary>
/// The combine's presentation: the material flies into the base, which glows with its new skill. The finish action
/// runs once, when the start state ends, on the first tap, or at the clip's event, whichever comes first.
/// </summary>
[ResourcePath("UI/Parts/Upgrade/Parts-CombineArmor")]
public sealed partial class CombineEquipmentAnimation : Component
{
    const string StartState = "CombineArmor_start";
    const string Sound = "Sound/SE/Common/SE_System_000110_ArmorSynthesis";

    Image _materialThumbnailImage = null!;
    Image[] _baseThumbnailImages = [];
    Animator _animator = null!;
    Button _tapArea = null!;
    Action? _callback;

    public void Init() => _tapArea.OnTap(AnimationFinishCallback, sound: null);

    public void SetCombineEquipmentInfo(Sprite? baseThumbnailImage, Sprite? elementThumbnailImage, Action callback)
    {
        _callback = callback;
        foreach (var image in _baseThumbnailImages)
            image.Sprite = baseThumbnailImage;
        _materialThumbnailImage.Sprite = elementThumbnailImage;
        _animator.SetTrigger("start");
        Sfx.Play(Sound);
        _animator
            .StateExited.Where(state => state.Name == StartState)
            .Take(1)
            .Subscribe(_ => AnimationFinishCallback())
            .AddTo(this);
    }

    /// <summary>Runs the pending finish action and forgets it; also offered to the clip's events.</summary>
    public void AnimationFinishCallback()
    {
        var pending = _callback;
        _callback = null;
        pending?.Invoke();
    }
}
