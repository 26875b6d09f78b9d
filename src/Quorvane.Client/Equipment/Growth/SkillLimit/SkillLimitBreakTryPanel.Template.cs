/*
 * Lays out the failure counter as a strip and fills the label fields that SetNum writes.
 */
namespace Quorvane.Client.Equipment;

partial class SkillLimitBreakTryPanel
{
#pragma warning disable IDE0052 // The caption is the template's own; the panel never writes it.
    Label _infoTitle = null!;
#pragma warning restore IDE0052
    // The limit-break information panel hides the failures and empties the arrow while its count-up plays.
    internal Label? _currentNum;
    /// <summary>
    /// Slash and number share one text, so SetNum rewrites both: a maximum of 10 reads "/  10".
    /// </summary>
    Label? _maxNum;
    /// <summary>
    /// Starts empty, and SetNum empties it again for a negative number.
    /// </summary>
    internal Label _selectNum = null!;

    protected override Node Template() =>
        Strip(
                Theme.Sand,
                _infoTitle = Caption("[SKILL_LIMIT_BREAK_TRY_TITLE]"),
                Spacer(),
                _currentNum = Figure(Verbatim("0")),
                _maxNum = Verbatim("/  0").Bold().Colored(Theme.Muted),
                _selectNum = Text().Bold().Colored(Theme.GoodText)
            )
            .Rounded(Theme.Radius)
            .Gap(Theme.SmallGap);
}
