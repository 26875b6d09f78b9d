/*
 * Builds the skill experience gauge: a line of texts over a track that holds two bars. Both bars
 * are anchored at the left with the same full size, so they overlap, and SkillExpPanel shows
 * progress by changing their widths between 0 and BAR_MAX_LENGTH.
 */
namespace Quorvane.Client.Equipment;

partial class SkillExpPanel
{
    const float BarHeight = 20;

    Node _afterBar = null!;
    Node _beforeBar = null!;
    Label _remainingExp = null!;
    Label _sumExp = null!;
    /// <summary>
    /// Handed over through SetDetailPanel, which must happen before UpdateExpInfo, since that
    /// method passes the previewed level on without a null check.
    /// </summary>
    SkillDetailInfoPanel? _skillDetailInfoPanel;

    protected override Node Template() =>
        Column(
                Row(
                        Caption("[SKILL_EXP]"),
                        Spacer(),
                        _sumExp = Verbatim("+0").Figures(FigureForm.Plain).Bold().Colored(Theme.GoodText),
                        _remainingExp = Caption()
                    )
                    .Gap(Theme.SmallGap),
                Plate(
                        Theme.DeepNight,
                        Theme.Pill,
                        Area(
                            _afterBar = Plate(Theme.Ice, Theme.Pill)
                                .At(Align.Left)
                                .Size(BAR_MAX_LENGTH, BarHeight)
                                .Node,
                            _beforeBar = Plate(Theme.Gold, Theme.Pill)
                                .At(Align.Left)
                                .Size(BAR_MAX_LENGTH, BarHeight)
                                .Node
                        )
                    )
                    .Size(BAR_MAX_LENGTH, BarHeight)
                    .Aligned(Align.Center)
            )
            .Gap(6);
}
