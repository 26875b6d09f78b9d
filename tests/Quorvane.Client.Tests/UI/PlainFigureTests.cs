/*
 * Opens screens from battle, zone, quest, home and title with figures of four digits or more, and
 * reads the text of chosen labels. Each test first writes the player's data or the screen's
 * parameters, then opens the screen, then compares pairs of label name and text, so that a failure
 * names the label. Labels are fetched by field name through FieldOf, so renaming such a field in a
 * screen breaks these tests at run time and not when they are compiled.
 */
using Quorvane.Client.Battle;
using Quorvane.Client.Home;
using Quorvane.Client.Quest;
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Title;
using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.UI;

/// <summary>
/// Figures that the rules of their screens write in decimal show their plain digits, "12000", where counts of our own
/// screens are grouped: a table of such labels for each family of screens.
/// </summary>
public sealed class PlainFigureTests : GameTest
{
    /// <summary>
    /// Runs before each test, as xUnit makes a new instance for each; the battle test below takes a
    /// quest from the master records.
    /// </summary>
    public PlainFigureTests() => SampleBooks.Load();

    /// <summary>
    /// The application's shared user data. The tests write to it before they open or refresh a
    /// screen, because the screens take their figures from it at that moment.
    /// </summary>
    static UserData Player => ApplicationContext.UserData;

    [Fact]
    public void TheBattlesCountsShowTheirPlainDigits()
    {
        // The dialog takes the player's count as the one after the return: 12000 is shown as
        // "after" and 11999 as "before".
        Player.UserQuestTicketList = [new() { ticketId = ConstHelper.HELPER_TICKET_ID, count = 12000 }];
        var returned = Open<ItemReturnDialogUIScript>(new() { ["isHelperTicket"] = true, ["backToZone"] = () => { } });
        // Set before the menu opens. The quest id comes from the loaded records and not from a
        // constant, so it names a quest that exists whatever the sample books hold.
        RoomlinkConnection.Instance.netBase = new BattleNet(
            new RoomClient(ConnectionProtocol.Udp),
            new BattlePropertyInfo { joinQuestId = MasterRecord.GetMasterOf<QuestMB>().GetAll().First().id }
        );
        var menu = Open<BattleMenuDialogUIScript>(
            new()
            {
                ["exp"] = 15000,
                ["weaponPoint"] = 1200,
                ["armorPoint"] = 1300,
                ["accessoryPoint"] = 1400,
                ["woodBox"] = 1,
                ["silverBox"] = 2,
                ["goldBox"] = 3,
            }
        );
        // The menu keeps its labels in a table under the same keys as its parameters, so "exp"
        // finds the label for the 15000 passed above.
        var counts = FieldOf<Dictionary<string, Label>>(menu, "_counts");
        // The result window opens in the background and reaches the test only through the
        // callback, so frames are stepped until it has been handed over.
        BattleResultUIScript? result = null;
        UI.OpenWindowAsync<BattleResultUIScript>(
            new()
            {
                ["battleResultInfo"] = new BattleResultInfo
                {
                    IsWin = true,
                    QuestCategory = QuestCategory.Battle,
                    BeforeLevel = 10,
                    EndQuestApiRes = new()
                    {
                        rank = new() { level = 10, acquiredXp = 15000 },
                        monsterDropPoint = new()
                        {
                            weapon = 12000,
                            armor = 1300,
                            accessory = 1400,
                        },
                        lootItemList = [],
                    },
                },
            },
            false,
            callback: window => result = window
        );
        StepUntil(() => result != null);
        // Four digits are enough to tell the forms apart: 1200 would read "1,200" if it were
        // grouped.
        Assert.Equal(
            [
                ("beforeTicketText", "11999"),
                ("afterTicketText", "12000"),
                ("exp", "15000"),
                ("weaponPoint", "1200"),
                ("accessoryPoint", "1400"),
                ("_gainedExpText", "15000"),
                ("_weaponSeedText", "12000"),
                ("_accessorySeedText", "1400"),
            ],
            [
                ("beforeTicketText", FieldOf<Label>(returned, "beforeTicketText").Text),
                ("afterTicketText", FieldOf<Label>(returned, "afterTicketText").Text),
                .. new[] { "exp", "weaponPoint", "accessoryPoint" }.Select(key => (key, counts[key].Text)),
                .. new[] { "_gainedExpText", "_weaponSeedText", "_accessorySeedText" }.Select(name =>
                    (name, FieldOf<Label>(result!, name).Text)
                ),
            ]
        );
    }

    [Fact]
    public void TheZoneScreensCountsShowTheirPlainDigits()
    {
        // The dialog reads the player's stock of item 10, so the stock must be there before it
        // opens.
        Player.MaterialItemList = [new() { itemId = 10, itemCount = 12000 }];
        var transfer = Open<MaterialItem10TransferDialogUIScript>(new());
        var search = Make<ZoneSearchButton>();
        (Player.BattlePower, Player.BattlePower) = (10000, 12500);
        // The power was assigned twice just above. A tuple assignment runs from left to right, so
        // it went to 10000 first and 12500 after, and the toast shows the step between them as
        // +2500.
        var toast = UI.CreateContent<ToastCombatPower>();
        toast.Display(forcedInvisibleNewRecord: false);
        StepSeconds(0.5);
        // Set by hand once the toast has run for half a second, so the label reads 12776 and not
        // the player's 12500, while the difference keeps its +2500.
        toast.CombatPowerNumber = 12776;
        // Gives the points held and the points needed; both halves of "1200/1500" must stay
        // ungrouped.
        search.SetPoint(1200, 1500);
        Assert.Equal(
            [
                ("_possessionNumText", "12000"),
                ("_textPointNum", "1200/1500"),
                ("_differentPowerText", "+2500"),
                ("_combatPowerText", "12776"),
            ],
            new (object Owner, string Name)[]
            {
                (transfer, "_possessionNumText"),
                (search, "_textPointNum"),
                (toast, "_differentPowerText"),
                (toast, "_combatPowerText"),
            }.Select(label => (label.Name, FieldOf<Label>(label.Owner, label.Name).Text))
        );
    }

    [Fact]
    public void TheQuestScreensCountsShowTheirPlainDigits()
    {
        var shortage = Open<OmakaseQuestItemShortageDialogUIScript>(
            new()
            {
                ["questTicketInfo"] = new UserQuestTicketInfo { ticketId = 9, count = 1500 },
            }
        );
        // Only the experience matters here. The drop points and the loot are given empty, not left
        // null, so that the dialog has something to read.
        var round = new EndQuestResultInfo
        {
            rank = new() { acquiredXp = 15000 },
            monsterDropPoint = new(),
            lootItemList = [],
        };
        var rounds = Open<QuestSkipRoundRewardDialogUIScript>(
            new()
            {
                ["skipQuestResultInfo"] = new List<SkipQuestResultInfo>
                {
                    new() { count = 1, result = round },
                },
            }
        );
        // With the least and the greatest number both 5000, the selector can start at nothing
        // else, so the expected text does not hang on which end it starts from.
        var count = UI.CreateContent<SelectionNumButtonPartsUIScript>();
        count.Init(
            _ => { },
            new()
            {
                [SelectionNumButtonPartsUIScript.KEY_MAX_NUM] = 5000,
                [SelectionNumButtonPartsUIScript.KEY_MIN_NUM] = 5000,
            }
        );
        // The experience label adds words of its own around the figure, "EXP +", and the digits
        // after them must still be plain.
        Assert.Equal(
            [("_numText", "1500"), ("_expText", "EXP +15000"), ("_currentNumText", "5000")],
            new (object Owner, string Name)[]
            {
                (shortage, "_numText"),
                (rounds, "_expText"),
                (count, "_currentNumText"),
            }.Select(label => (label.Name, FieldOf<Label>(label.Owner, label.Name).Text))
        );
    }

    [Fact]
    public void TheHomeAndTitleScreensFiguresShowTheirPlainDigits()
    {
        // Rank and points are written first, since the header and the page copy them into their
        // labels when they are refreshed below.
        Player.Rank = new() { level = 1200 };
        Player.UserReinforcementPointInfo = new()
        {
            weapon = 12000,
            armor = 1300,
            accessory = 1400,
        };
        var header = UI.CreateContent<HeaderUIScript>();
        header.UpdateRankInfo();
        var page = UI.CreateContent<MyPageUIScript>();
        page.UpdateLatestPresentNum();
        // This dialog shows the account found by the server's answer, so its level and power come
        // from the response and not from the player's data.
        var account = Open<LoginToContinueConfirmDialogUIScript>(
            new()
            {
                ["id"] = "traveller",
                ["pw"] = "secret",
                ["response"] = new AccountCheckApiResponse
                {
                    name = "Ash",
                    rankLevel = 1200,
                    battlePower = 12776,
                },
            }
        );
        // The words of the last label are looked up through Texts, so the check fixes only its
        // layout and its two figures, whatever language is loaded.
        Assert.Equal(
            [
                ("_userRank", "1200"),
                ("_weaponPointText", "12000"),
                ("_accesoryPointText", "1400"),
                (
                    "_rankAndBattlePowerText",
                    $"{Texts.Get("[RANK]")}: 1200   {Texts.Get("[EQUIPMENT_BATTLE-POWER]")}: 12776"
                ),
            ],
            new (object Owner, string Name)[]
            {
                (header, "_userRank"),
                (page, "_weaponPointText"),
                (page, "_accesoryPointText"),
                (account, "_rankAndBattlePowerText"),
            }.Select(label => (label.Name, FieldOf<Label>(label.Owner, label.Name).Text))
        );
    }
}
