namespace Quorvane.Client.Quest;

/// <summary>The band that says a quest lends its equipment or caps battle power. It hides for any other quest.</summary>
public sealed class QuestRuleLine : Component
{
    Box _topLineImage = null!;
    Label _lineText = null!;

    public void Show(ChallengeConditionMI condition, bool isFixedEquipment)
    {
        SetActive(isFixedEquipment || condition.hasBattlePowerLimiterCondition);
        _topLineImage.Color = isFixedEquipment ? Theme.GoodText : Theme.Dark;
        _lineText.Text = isFixedEquipment
            ? Texts.Get("[FIXED_EQUIPMENT_QUEST]")
            : Texts.Get("[BATTLE_POWER_CAP]", condition.battleBowerLimiter);
    }

    protected override Node Template() =>
        _topLineImage = Strip(Theme.Dark, _lineText = Text().Sized(Theme.CaptionSize).Bold())
            .Rounded(Theme.SmallGap)
            .Pad(12, 2)
            .Centered();
}
