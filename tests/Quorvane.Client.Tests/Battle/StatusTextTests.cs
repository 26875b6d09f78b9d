using Quorvane.Client.Battle;

namespace Quorvane.Client.Tests.Battle;

public sealed class StatusTextTests : GameTest
{
    // The fade starts from the count's opacity and carries every part of the text and its icon along with it,
    // the outlines too, since they take their opacity from their own label.
    [Fact]
    public void TheNameAndEveryPartOfTheIconFadeToTheCountsOpacity()
    {
        var effect = UI.CreateContent<BattleTemporalEffectIconAndText>();
        var icon = UI.CreateContent<BuffDebuffIconUIScript>();
        icon.SetIcon(isDeBuff: true, "", stackingGroup: 0, strength: 1200, count: 3);
        effect.SetBuffDebuffIcon(icon);
        icon.textCount.Color = icon.textCount.Color.WithAlpha(0.6f);
        effect.SetColor();

        effect.TransferColor(0.25f);
        effect.TransferColor(0.25f);

        float[] alphas =
        [
            effect.TextBattleEffect!.Color.A,
            icon.icon.Color.A,
            icon.textGroup.Color.A,
            icon.textStrength.Color.A,
            icon.textCount.Color.A,
        ];
        Assert.All(alphas, alpha => Assert.Equal(0.1f, alpha, 4));
        Assert.Equal(0.1f, effect.Alpha, 4);
    }

    // Every row gives its own group, repeated or not; its enhanced group only while the list lacks it.
    [Fact]
    public void StackingGroupsKeepEachRowsGroupAndAnEnhancedGroupOnce()
    {
        StatusChangingSkillMB Row(EffectStatType type, int group, int enhanced) =>
            new()
            {
                effectStat = new() { type = type },
                stackingGroup = group,
                enhancedStackingGroup = enhanced,
            };
        StatusChangingSkillMB[] rows =
        [
            Row(EffectStatType.Barrier, 3, 1),
            Row(EffectStatType.Barrier, 1, 3),
            Row(EffectStatType.PhysicalDmgMultiplier, 2, 2),
            Row(EffectStatType.Barrier, 5, 4),
        ];

        Assert.Equal([1, 1, 3, 4, 5], BattleGameController.CollectStackingGroups(rows, EffectStatType.Barrier));
    }
}
