/*
 * Builds the single row that shows the skill's name, its present level, an arrow, the level after
 * and the limit, and keeps the labels that InitializeInfo and the update methods later write to.
 */
namespace Quorvane.Client.Equipment;

partial class SkillDetailInfoPanel
{
    Label _beforeLevel = null!;
    Label _afterLevel = null!;
    Label _limitLevel = null!;
    Label _name = null!;

    protected override Node Template() =>
        Row(
                Column(Caption("[SKILL_LEVEL]"), _name = Heading()).Gap(2).Grow(),
                Verbatim("Lv.").Bold(),
                _beforeLevel = Figure(Verbatim("1")),
                Icon(Icons.Right, 24).Colored(Theme.Muted),
                _afterLevel = Figure(Verbatim("1")).Colored(Theme.GoodText),
                Caption(Verbatim("/")),
                _limitLevel = Verbatim("1").Bold()
            )
            .Gap(Theme.SmallGap);
}
