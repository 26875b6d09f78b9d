using Quorvane.Client.Party;

namespace Quorvane.Client.Tests.Party;

/// <summary>The abyss confirmation's counts and the per-job battle powers it opens with.</summary>
public sealed class AbyssModeConfirmationTests : GameTest
{
    const long QuestId = 70;

    public AbyssModeConfirmationTests()
    {
        MasterRecord.Tables.SetRows(
            new RaidEventMB
            {
                id = 3,
                maxRaidLevel = 20,
                normalMonsterQuestId = QuestId,
                challengeConditions = [new() { raidLevel = 20, battlePower = 18000 }],
            }
        );
        MasterRecord.Tables.SetRows(new QuestMB { id = QuestId });
        MasterRecord.Tables.SetRows(new JobMB { id = 1 }, new JobMB { id = 2 }, new JobMB { id = 3 });
        ApplicationContext.UserData.UserQuestTicketList =
        [
            new() { ticketId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, count = 1 },
        ];
    }

    AbyssModeChallengeLevelConfirmDialogUIScript OpenConfirmation() =>
        Open<AbyssModeChallengeLevelConfirmDialogUIScript>(
            new()
            {
                ["raidBattleData"] = new RaidBattleData(3, 21, RaidEncountType.Abyss),
                ["level"] = 21,
                ["recommendBattlePower"] = 0,
            }
        );

    static string[] Shown(AbyssModeChallengeLevelConfirmDialogUIScript dialog, params string[] labels) =>
        [.. labels.Select(name => FieldOf<Label>(dialog, name).Text)];

    static string[] Powers(AbyssModeChallengeLevelConfirmDialogUIScript dialog) =>
        [.. FieldOf<List<Label>>(dialog, "_battlePowers").Select(label => label.Text)];

    [Fact]
    public void OneChallengeItemShowsOneBeforeAndNoneAfterAndStoredPowersRiseToTheMinimum()
    {
        PlayerPrefsUtil.SetRequestBattlePowers(typeof(QuestMB), $"{QuestId}", [5000, 25000, 18000]);
        var dialog = OpenConfirmation();
        Assert.Equal(["1", "0"], Shown(dialog, "_beforeNumText", "_afterNumText"));
        Assert.Equal(["18000", "25000", "18000"], Powers(dialog));
    }

    // Powers stored under another job book: a job added since has no entry and its slot stays empty; an entry of a job
    // taken out since has no slot. Either way the confirmation opens and takes new powers.
    [Fact]
    public void PowersStoredUnderAnotherJobBookFillOnlyTheSlotsThatBothHave()
    {
        PlayerPrefsUtil.SetRequestBattlePowers(typeof(QuestMB), $"{QuestId}", [5000, 25000]);
        var dialog = OpenConfirmation();
        Assert.Equal(["18000", "25000", ""], Powers(dialog));
        dialog.OnBattlePowerChanged([19000, 20000, 21000, 22000]);
        Assert.Equal(["19000", "20000", "21000"], Powers(dialog));
    }
}
