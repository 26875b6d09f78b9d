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
}
