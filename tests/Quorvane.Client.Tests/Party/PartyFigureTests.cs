/*
 * Opens five party screens and checks that their numbers are written without digit grouping. A
 * single theory builds the screen named in its data, lets one step pass and looks for the expected
 * text under the screen's node. The tables and the reward info set in the constructor decide the
 * figures on the two reward screens, while the other screens get theirs passed in.
 */
using Quorvane.Client.Party;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Party;

/// <summary>The party screens write powers, their tiers and reward counts in plain digits.</summary>
public sealed class PartyFigureTests : GameTest
{
    /// <summary>
    /// Has five digits, enough for a group separator to show, and falls in the upper reward tier,
    /// from 5001 to 15000.
    /// </summary>
    const int Power = 12776;

    public PartyFigureTests()
    {
        // The lower tier is needed as well, since the shown start of the upper one, 5001, is its
        // bound of 5000 plus one.
        MasterRecord.Tables.SetRows(
            new HelperRewardMB
            {
                id = 1,
                battlePowerRangeHigh = 5000,
                dailyFixRewardNum = 2,
                dailyPerformanceRewardNum = 3,
            },
            new HelperRewardMB
            {
                id = 2,
                battlePowerRangeHigh = 15000,
                dailyFixRewardNum = 30000,
                dailyPerformanceRewardNum = 40000,
            }
        );
        // The receipt names the material it hands out, so its record has to exist.
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = ConstHelper.HELPER_REWARD_MATERIAL_ID, name = "Token" });
        MasterRecord.Tables.SetRows(new JobMB { id = 1, name = "Warden" });
        MasterRecord.Tables.SetRows<HighClassSupportEquipmentSlotMB>();
        // Points the receipt at the upper tier; its amounts and bounds come from there and not
        // from a battle power.
        ApplicationContext.UserData.HelperRewardInfo = new() { helperRewardId = 2 };
    }

    /// <summary>
    /// The user data is reached through a static context, so the reward info is replaced before the
    /// base class cleans up, to keep it from showing up in other tests.
    /// </summary>
    public override void Dispose()
    {
        ApplicationContext.UserData.HelperRewardInfo = new();
        base.Dispose();
    }

    /// <summary>
    /// Each row checks one figure, so a screen with several figures is opened anew for each of them
    /// and a failure names the one that is wrong.
    /// </summary>
    [Theory]
    // One fixed and one performance day of the upper tier: 30000 + 40000, its powers from 5001 up to 15000.
    [InlineData("received reward", "70000")]
    [InlineData("received reward", "30000")]
    [InlineData("received reward", "40000")]
    [InlineData("received reward", "5001")]
    [InlineData("received reward", "15000")]
    [InlineData("received reward", "100000")]
    [InlineData("reward tier", "5001")]
    [InlineData("reward tier", "15000")]
    [InlineData("helper set", "12776")]
    [InlineData("room member", "12776")]
    [InlineData("room member", "1200")]
    [InlineData("abyss level", "23000")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown)
    {
        // Dialogs are opened with a parameter table and panels are filled through their own
        // method, but each branch ends in a node, so one check serves them all. A screen name
        // without a branch throws, so a mistyped row can't pass unnoticed. The abyss row gets
        // level 11 and power 23000 directly and needs no raid record.
        var node = screen switch
        {
            "received reward" => UI.OpenDialog<HelperRewardReceiveDialogUIScript>(
                new()
                {
                    ["materialItem"] = new MaterialItemInfo
                    {
                        itemId = ConstHelper.HELPER_REWARD_MATERIAL_ID,
                        itemCount = 70000,
                    },
                    ["isPresent"] = false,
                    ["fixedDayCount"] = 1,
                    ["performanceDayCount"] = 1,
                },
                false
            ).Node,
            "reward tier" => UI.OpenDialog<HelperRewardDetailDialogUIScript>(
                new() { ["helperBattlePower"] = Power },
                false
            ).Node,
            "helper set" => ShownFigures.Filled<HelperEquipmentSetPanel>(panel =>
                panel.Init(
                    new()
                    {
                        jobId = 1,
                        battlePower = Power,
                        avatarInfo = new(),
                        equipmentInfo = new()
                        {
                            weaponInfoList = [],
                            supportWeaponInfoList = [],
                            supportArmorInfoList = [],
                            supportAccessoryInfoList = [],
                            highClassSupportWeaponInfoList = [],
                        },
                        status = new(),
                    },
                    false
                )
            ),
            "room member" => ShownFigures.Filled<PrivateRoomMemberPanelUIScript>(panel =>
                panel.SetData(
                    new()
                    {
                        userId = 5,
                        jobId = 1,
                        userName = "Hob",
                        battlePower = Power,
                        rankLevel = 1200,
                    }
                )
            ),
            "abyss level" => ShownFigures.Filled<AbyssModeLevelSelectionPanelUIScript>(row =>
                row.CreateScrollItem(11, 23000)
            ),
            _ => throw new ArgumentException(screen),
        };
        // Gives the screen one step to run before its texts are read.
        Step();
        ShownFigures.AssertPlain(node, shown);
    }
}
