namespace Quorvane.Client.Ranking;

/// <summary>Stands above the point rewards when every one of them is reached.</summary>
[ResourcePath("UI/Parts/Slot/Slot-ScoreAttackComplete")]
public sealed class ScoreAttackCompleteSlot : Component
{
    protected override Node Template() =>
        Strip(Theme.Gold, Icon(Icons.Star, 32).Colored(Theme.Ink), Heading("[SCORE_ATTACK_ALL_REACHED]").Grow())
            .Rounded(Theme.Radius)
            .Pad(20, 10)
            .Gap(Theme.SmallGap);
}
