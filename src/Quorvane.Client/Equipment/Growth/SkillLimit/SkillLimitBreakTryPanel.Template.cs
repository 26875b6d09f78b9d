namespace Quorvane.Client.Equipment;

partial class SkillLimitBreakTryPanel
{
    Label? _currentNum;
    Label? _maxNum;
    Label _selectNum = null!;

    protected override Node Template() =>
        Strip(
                Theme.Sand,
                Caption("[SKILL_LIMIT_BREAK_TRY_TITLE]"),
                Spacer(),
                _currentNum = Figure("0"),
                _maxNum = Text("/  0").Bold().Colored(Theme.Muted),
                _selectNum = Text().Bold().Colored(Theme.GoodText)
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.SmallGap);
}
