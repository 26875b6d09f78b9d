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

        Assert.Equal(
            [1, 1, 3, 4, 5],
            StaticOf<List<int>>(typeof(BattleGameController), "CollectStackingGroups", rows, EffectStatType.Barrier)
        );
    }

    // Statuses that land together rise one after another, 0.75 s apart; a barrier's icon tells no strength.
    [Fact]
    public void StatusesThatLandTogetherRiseInTurnAndABarrierShowsStrengthZero()
    {
        var target = new Node("Target");
        var texts = new AdditionalEffectText();
        foreach (var type in new[] { EffectStatType.Barrier, EffectStatType.Poison, EffectStatType.Poison })
            texts.Enqueue(target, 0, 1, Status(type), fontSize: 22);
        var effects = UI.TextEffectParent.GetAllInChildren<BattleTemporalEffectIconAndText>(includeInactive: true);
        int Shown() => effects.Count(effect => effect.IsAlive() && effect.Node.ActiveSelf);

        Assert.Equal(1, Shown());
        StepSeconds(0.7);
        Assert.Equal(1, Shown());
        StepSeconds(0.1);
        Assert.Equal(2, Shown());
        StepSeconds(0.65);
        Assert.Equal(2, Shown());
        StepSeconds(0.1);
        Assert.Equal(3, Shown());

        var strengths = effects.Select(effect =>
            effect.Node.GetInChildren<BuffDebuffIconUIScript>(includeInactive: true)!.textStrength.Text
        );
        Assert.Equal(["0", "300", "300"], strengths);

        static StatusChangingSkillWrapper Status(EffectStatType type) =>
            new(
                new StatusChangingSkillMB
                {
                    name = type.ToString(),
                    effectStat = new() { type = type, strength = 300 },
                },
                IsEnhanced: false
            );
    }
}
