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
                Text("Lv.").Bold(),
                _beforeLevel = Figure("1"),
                Icon(Icons.Right, 24).Colored(Theme.Muted),
                _afterLevel = Figure("1").Colored(Theme.GoodText),
                Caption("/"),
                _limitLevel = Text("1").Bold()
            )
            .Gap(Theme.SmallGap);
}
