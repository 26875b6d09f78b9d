/*
 * Builds the information panel from top to bottom: two before-and-after rows, the progress bars
 * with their percentage, the skill row, a notice line and the try counter. Template only creates
 * the nodes and stores them in fields; InitializeInfo and UpdatePanelInfo supply the figures, bar
 * widths and visibility.
 */
namespace Quorvane.Client.Equipment;

partial class LimitBreakInfoPanel
{
    const float BarHeight = 10;
    /// <summary>
    /// The bars are built 215 by 10 and drawn at twice that, 430 by 20. Code that sets their width
    /// works in the unscaled 215.
    /// </summary>
    const float BarScale = 2;

    Label _beforeMaxLevel = null!;
    Label _afterMaxLevel = null!;
    Label _beforeLimitBreakCount = null!;
    Label _afterLimitBreakCount = null!;
    Image _beforeExpBar = null!;
    Image _afterExpBar = null!;
    Label _expPercentage = null!;
    Label _skillName = null!;
    Label _skillMaxLevel = null!;
    Label _lvUpInfoText = null!;
    /// <summary>
    /// Shares one stack with _limitBreakText. UpdateSkillLimitBreakTryInfo shows one of the two or
    /// neither, never both.
    /// </summary>
    Node _breakTryPanel = null!;
    Node _limitBreakText = null!;

    /// <summary>
    /// Makes one caption row and hands its two labels back through the out parameters, so each
    /// caller can keep them in its own fields.
    /// </summary>
    static LineLayout BeforeAfter(string caption, out Label before, out Label after) =>
        Row(
                Caption(caption).Colored(Theme.Mist).Grow(),
                before = Text().Bold().Colored(Color.White).Figures(FigureForm.Plain),
                Icon(Icons.Arrow, 28).Colored(Theme.Gold),
                after = Text().Bold().Colored(Color.White).Figures(FigureForm.Plain).AtLeast(width: 56)
            )
            .Gap(Theme.SmallGap);

    protected override Node Template()
    {
        // Later children are drawn over earlier ones: the gold "before" bar covers the teal
        // "after" bar, and only the gain shows beyond it. Both start with no width.
        var bars = Area(
                Plate(Theme.DeepNight, BarHeight / 2).Fill(),
                _afterExpBar = Plate(Theme.Teal, BarHeight / 2).Anchor(new(0, 0.5f), new(0, 0.5f)).Size(0, BarHeight),
                _beforeExpBar = Plate(Theme.Gold, BarHeight / 2).Anchor(new(0, 0.5f), new(0, 0.5f)).Size(0, BarHeight)
            )
            .Size(MAX_GAUGE_LENGTH, BarHeight)
            .Scaled(BarScale);
        // Scaling about the centre would push the bars 215 * (2 - 1) / 2 = 107.5 past the left
        // edge, so they are shifted right by that amount. The area around them reserves the full
        // drawn size, which the scale alone would not do.
        return NightPanel(
                Column(
                        BeforeAfter("[LIMIT_BREAK_LEVEL_CAP]", out _beforeMaxLevel, out _afterMaxLevel),
                        BeforeAfter("[LIMIT_BREAK_COUNT_LABEL]", out _beforeLimitBreakCount, out _afterLimitBreakCount),
                        Row(
                                Area(bars.At(Align.Left, MAX_GAUGE_LENGTH * (BarScale - 1) / 2, 0))
                                    .Size(MAX_GAUGE_LENGTH * BarScale, BarHeight * BarScale)
                                    .Grow(),
                                _expPercentage = Text().Bold().Colored(Color.White).AtLeast(width: 96)
                            )
                            .Gap(Theme.SmallGap),
                        Divider(),
                        Row(
                                Icon(Icons.Star, 28).Colored(Theme.Gold),
                                _skillName = Text().Bold().Colored(Color.White).Grow(),
                                Caption("[SKILL_LEVEL_LIMIT_LABEL]").Colored(Theme.Mist),
                                _skillMaxLevel = Text().Bold().Colored(Theme.Gold).Figures(FigureForm.Plain)
                            )
                            .Gap(Theme.SmallGap),
                        _lvUpInfoText = Caption().Colored(Theme.Ice),
                        Stack(
                            _breakTryPanel = Embed<SkillLimitBreakTryPanel>().Node,
                            _limitBreakText = Text("[SKILL_LIMIT_BREAK_CONFIRMED_LABEL]")
                                .Bold()
                                .Colored(Theme.Gold)
                                .Hidden()
                                .Node
                        )
                    )
                    .Gap(Theme.SmallGap)
            )
            .Pad(Theme.Gap)
            .Node;
    }
}
