using Quorvane.Client.Battle;
using Quorvane.Client.Tests.Master;

namespace Quorvane.Client.Tests.Battle;

public sealed class RankUpDialogTests : GameTest
{
    public RankUpDialogTests()
    {
        SampleBooks.Load();
        ApplicationContext.UserData.UserEquipmentInfo.jobId = MasterRecord.GetMasterOf<JobMB>().GetAll().First().id;
    }

    static string Line(string key) => Texts.Get(key);

    /// <summary>
    /// The main weapon's line takes the place of the block's own text; every other line is added below what the text
    /// already holds, so a rise without a new main slot starts on an empty line.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, "[MAIN_WEAPON_RELEASE]")]
    [InlineData(0, 0, 1, 0, "\n[SUB_ARMOR_RELEASE]")]
    [InlineData(1, 1, 0, 1, "[MAIN_WEAPON_RELEASE]\n[SUB_WEAPON_RELEASE]\n[SUB_ACCESSORY_RELEASE]")]
    [InlineData(0, 1, 1, 0, "\n[SUB_WEAPON_RELEASE]\n[SUB_ARMOR_RELEASE]")]
    public void EachNewSlotAddsItsLineToTheBlocksText(int main, int weapon, int armor, int accessory, string keys)
    {
        MasterRecord.Tables.SetRows(
            new UnlockEquipmentSlotMB
            {
                id = 1,
                rankLevel = 9,
                mainWeapon = 4,
                supportWeapon = 1,
                supportArmor = 1,
            },
            new UnlockEquipmentSlotMB
            {
                id = 2,
                rankLevel = 10,
                mainWeapon = 4 + main,
                supportWeapon = 1 + weapon,
                supportArmor = 1 + armor,
                supportAccessory = accessory,
            }
        );
        var dialog = UI.OpenDialog<RankUpDialogUIScript>(
            new()
            {
                ["beforeRank"] = 9,
                ["afterRank"] = 10,
                ["callBack"] = (Action)(() => { }),
            },
            false
        );
        var expected = string.Join('\n', keys.Split('\n').Select(key => key.Length == 0 ? "" : Line(key)));
        Assert.Equal(expected, FieldOf<Label>(dialog, "textEquipmentRelease").Text);
    }

    /// <summary>The rank's row always shows its new value, even where it is the old one; a stat's row only on a change.</summary>
    [Fact]
    public void TheRanksRowAlwaysShowsItsNewValue()
    {
        var dialog = UI.OpenDialog<RankUpDialogUIScript>(
            new()
            {
                ["beforeRank"] = 10,
                ["afterRank"] = 10,
                ["callBack"] = (Action)(() => { }),
            },
            false
        );
        var (rank, hp) = (FieldOf<RankUpDialogParts>(dialog, "rank"), FieldOf<RankUpDialogParts>(dialog, "hp"));
        Assert.Equal("10", FieldOf<Label>(rank, "textAfterValue").Text);
        Assert.True(FieldOf<Node>(rank, "arrow").ActiveSelf);
        Assert.False(FieldOf<Node>(hp, "arrow").ActiveSelf);
    }

    [Theory]
    [InlineData(RankUpDialogUIScript.Status.Hp, 1234.9, "1234")]
    [InlineData(RankUpDialogUIScript.Status.Critical, 5.2, "5.2")]
    [InlineData(RankUpDialogUIScript.Status.Hit, 95.24, "95.2")]
    [InlineData((RankUpDialogUIScript.Status)9, 1.5, "")]
    public void AValueIsWrittenByItsStatus(RankUpDialogUIScript.Status status, double value, string text) =>
        Assert.Equal(text, RankUpDialogUIScript.GetValueText(status, value));
}
