/*
 * Fills one status row per case and compares the texts of its active labels, in the order they are
 * found, with the expected list.
 */
using Quorvane.Client.Equipment;

namespace Quorvane.Client.Tests.Equipment;

public sealed class StatusUpRowTests : GameTest
{
    [Theory]
    [InlineData(EffectStatType.FireDamageBuff, 0.03, false, "+3.0%")]
    [InlineData(EffectStatType.PhysicalPower, 30, true, "+30")]
    public void AnElementBonusShowsItsIconAloneWhereOtherStatsShowTheirName(
        EffectStatType stat,
        double raise,
        bool named,
        string amount
    )
    {
        ConfigData.Instance.fireAttackIconPath = "";
        var row = UI.CreateContent<StatusUpParamScrollItem>();
        row.SetData((int)stat, raise);
        // A shown name comes before the amount. The fire case expects a single text, so a name
        // label left active would fail it.
        string[] shown = named ? [TextUtil.GetStatusNameFromStatType(stat), amount] : [amount];
        Assert.Equal(
            shown,
            row.Node.GetAllInChildren<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)
        );
    }
}
