namespace Quorvane.Client.Equipment;

/// <summary>Unbuilt: stands in for the combine presentation, and hands back at once.</summary>
[ResourcePath("UI/Parts/Upgrade/Parts-CombineArmor")]
public sealed class CombineEquipmentAnimation : Component
{
    public void Init() { }

    public void SetCombineEquipmentInfo(Sprite? baseThumbnailImage, Sprite? elementThumbnailImage, Action callback) =>
        FrameStreams.NextFrame().Subscribe(_ => callback()).AddTo(this);

    Node Template() => Overlay();
}
