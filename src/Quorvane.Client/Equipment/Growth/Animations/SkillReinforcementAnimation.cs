namespace Quorvane.Client.Equipment;

/// <summary>Unbuilt: stands in for the skill-upgrade presentation, and hands back at once.</summary>
[ResourcePath("UI/Parts/Upgrade/Parts-SkillUpgrade")]
public sealed class SkillReinforcementAnimation : Component
{
    public void SetSkillReinforcementInfo(Sprite? thumbnailImage, bool isExpUp, Action<AnimatorState> finished) =>
        FrameStreams.NextFrame().Subscribe(_ => finished(new("SkillUpgrade_end", 0, 1))).AddTo(this);

    Node Template() => Overlay();
}
