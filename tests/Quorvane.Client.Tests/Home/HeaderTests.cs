/*
 * Checks the header bar: its currency, its job or battle power, the grade medal and the medal's
 * daily badge. The bar takes its state from statics (ApplicationContext, the master tables,
 * PlayerPrefsUtil and APIConnection.CurrentTime), so a test sets what it needs there, has
 * UI.CreateContent build the bar, and calls Step where a later change has to reach the labels. The
 * constructor empties three master tables, so a test that needs job or grade rows puts in its own.
 */
using System.Reflection;
using Quorvane.Client.Home;

namespace Quorvane.Client.Tests.Home;

public sealed class HeaderTests : GameTest
{
    public HeaderTests()
    {
        var tables = MasterRecord.Tables;
        tables.SetRows<JobMB>();
        tables.SetRows<GrowthGradeMB>();
        tables.SetRows<RankLevelMapMB>();
    }

    public override void Dispose()
    {
        // The flag is static and would otherwise carry over into the tests that run next.
        ApplicationContext.IsReviewMode = false;
        base.Dispose();
    }

    [Fact]
    public void TheAddCurrencyPictureIsGreyedWhileTheButtonIsOffAndWhiteAgainWhenOn()
    {
        var header = UI.CreateContent<HeaderUIScript>();
        var picture = header.addCurrencyButton.Node.GetInChildren<VectorImage>()!;

        header.SwitchEnableAddCurrencyButton(false);
        Assert.Equal((false, Color.FromBytes(57, 57, 57)), (header.addCurrencyButton.Interactable, picture.Tint));
        header.SwitchEnableAddCurrencyButton(true);
        Assert.Equal((true, Color.White), (header.addCurrencyButton.Interactable, picture.Tint));
    }

    [Fact]
    public void ANewBalanceIsShownAsFreePlusPaidWithThousandsSeparators()
    {
        var header = UI.CreateContent<HeaderUIScript>();
        header.SetCurrency(new() { free = 1200, paid = 34000 });
        // 1,200 free and 34,000 paid make 35,200. Single also proves that just one label shows the
        // sum, and the same label is kept to read the zero balance from.
        var count = header.Node.GetAllInChildren<Label>().Single(label => label.Text == "35,200");
        header.SetCurrency(new() { free = 0, paid = 0 });
        Assert.Equal("0", count.Text);
    }

    [Fact]
    public void WithTheBattlePowerShownANewJobChangesTheIconButNotTheHiddenName()
    {
        MasterRecord.Tables.SetRows(
            new JobMB
            {
                id = 3,
                name = "Lancer",
                iconPath = "",
            }
        );
        ApplicationContext.UserData.UseBattlePowerOnHeader = true;
        var header = UI.CreateContent<HeaderUIScript>();
        header.JobId.Value = 3;
        Step();
        // Inactive labels are searched too: the name's label is hidden while the power is shown,
        // and the new job must not be written even there.
        Assert.DoesNotContain(
            header.Node.GetAllInChildren<Label>(includeInactive: true),
            label => label.Text == "Lancer"
        );
    }

    [Fact]
    public void InReviewModeTheGradeMedalKeepsItsTemplateState()
    {
        ApplicationContext.IsReviewMode = true;
        var header = UI.CreateContent<HeaderUIScript>();
        Step();
        var medal = (Button)
            typeof(HeaderUIScript)
                .GetField("_growthGradeButton", BindingFlags.Instance | BindingFlags.NonPublic)!
                .GetValue(header)!;
        Assert.Equal((true, 0), (medal.Node.ActiveInHierarchy, LoggedFailures.Count));
    }

    static List<string> ShownTexts(HeaderUIScript header) =>
        [
            .. header
                .Node.GetAllInChildren<Label>()
                .Where(label => label.Node.ActiveInHierarchy)
                .Select(label => label.Text),
        ];

    // The bar shows either the battle power, in plain digits, or the job's name; only the power can be refreshed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBarShowsTheBattlePowerInPlainDigitsOrElseTheJobName(bool showsPower)
    {
        MasterRecord.Tables.SetRows(
            new JobMB
            {
                id = 3,
                name = "Lancer",
                iconPath = "",
            }
        );
        var player = ApplicationContext.UserData;
        (player.UseBattlePowerOnHeader, player.UserEquipmentInfo.jobId) = (showsPower, 3);
        var header = UI.CreateContent<HeaderUIScript>();
        // Called in both cases: while the job's name is on show, the number must not turn up on
        // the bar.
        header.SetBattlePower(12345);
        Step();
        var shown = ShownTexts(header);
        Assert.Equal((showsPower, !showsPower), (shown.Contains("12345"), shown.Contains("Lancer")));
        Assert.DoesNotContain("12,345", shown);
    }

    // Screens that change the battle power without telling the bar would leave it showing the old figure.
    [Fact]
    public void TheBarFollowsTheBattlePowerWhileItIsShown()
    {
        var player = ApplicationContext.UserData;
        player.UseBattlePowerOnHeader = true;
        var header = UI.CreateContent<HeaderUIScript>();
        // Only the player's data changes here and SetBattlePower is not called, so the bar has to
        // pick up the new figure by itself.
        player.BattlePower = 2500;
        Step();
        Assert.Contains("2500", ShownTexts(header));
    }

    // Grades 1 to 3, the last two sharing the highest order: the first of them in the book is the last grade.
    [Theory]
    [InlineData(0, 0L, false, false)]
    [InlineData(1, 0L, false, true)]
    [InlineData(null, 0L, false, true)]
    [InlineData(1, 2L, true, false)]
    [InlineData(1, 2L, false, true)]
    [InlineData(1, 3L, true, true)]
    [InlineData(0, 2L, false, false)]
    public void TheGradeBadgeShowsOnceADayUntilTheLastGradeIsDone(
        int? storedDaysAgo,
        long completedGradeId,
        bool allCompleteFlag,
        bool shown
    )
    {
        // Grades 2 and 3 share order 3 and grade 2 comes first, so grade 2 is the last grade. With
        // the flag set, having completed grade 2 hides the badge, while having completed grade 3
        // leaves it on show.
        MasterRecord.Tables.SetRows(
            new GrowthGradeMB { id = 1, gradeOrder = 2 },
            new GrowthGradeMB { id = 2, gradeOrder = 3 },
            new GrowthGradeMB { id = 3, gradeOrder = 3 }
        );
        // Half past midnight puts yesterday's 23:00 only an hour and a half back, so a rule of 24
        // elapsed hours would fail the cases stored one day ago. The time stored for today is
        // 00:10.
        var server = new DateTime(2027, 1, 2, 0, 30, 0);
        if (storedDaysAgo is { } days)
        {
            // Stored early today or late on a past day: only the calendar dates tell the days apart.
            APIConnection.CurrentTime = days == 0 ? server.AddMinutes(-20) : server.Date.AddDays(-days).AddHours(23);
            PlayerPrefsUtil.SetGrowthGradeBadgeDisplayTime();
        }
        // The display time is stored under the earlier clock, so the clock may move to the present
        // only after that.
        APIConnection.CurrentTime = server;
        PlayerPrefsUtil.SetGrowthGradeAllCompleteFlag(allCompleteFlag);
        ApplicationContext.UserData.GrowthGradeInfo.completedGradeId = completedGradeId;
        var header = UI.CreateContent<HeaderUIScript>();
        // Read without a Step: the badge is settled while the bar is being created, which is why
        // the clock, flag and completed grade are set before it.
        Assert.Equal(shown, FieldOf<BadgeUIPartsScript>(header, "_growthGradeBadge").Node.ActiveSelf);
    }
}
