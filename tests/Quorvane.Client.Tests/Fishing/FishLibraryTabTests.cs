using Quorvane.Client.Fishing;

namespace Quorvane.Client.Tests.Fishing;

/// <summary>The fish library's detail: the open tab takes no taps and has its image off, the other one has both on.</summary>
public sealed class FishLibraryTabTests : GameTest
{
    public FishLibraryTabTests()
    {
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 800, name = "Silver Dart" });
    }

    [Fact]
    public void OnlyTheTabNotOpenTakesTaps()
    {
        var dialog = UI.OpenDialog<FishLibraryDetailDialog>(
            new()
            {
                ["fishInfo"] = new FishMB { id = 8, equipmentItemId = 800 },
            }
        );
        Button TabOf(string key) =>
            dialog
                .Node.GetAllInChildren<Button>()
                .First(button => button.Node.GetAllInChildren<Label>().Exists(label => label.Text == Texts.Get(key)));
        var (description, count) = (TabOf("[FISH_TAB_DESCRIPTION]"), TabOf("[FISH_TAB_COUNT]"));
        static (bool, bool) State(Button tab) => (tab.Interactable, tab.Node.Find("TabImage")!.Get<Image>()!.Enabled);
        Assert.Equal(((false, false), (true, true)), (State(description), State(count)));

        count.Click();

        Assert.Equal(((true, true), (false, false)), (State(description), State(count)));
    }

    // Without the key the dialog tells of the missing fish parameters; with the key but no fish, of the missing fish.
    [Theory]
    [InlineData(false, "There is no data about the fish")]
    [InlineData(true, "There is no fish data.")]
    public void ADetailWithoutItsFishLogsWhatIsMissing(bool hasKey, string logged)
    {
        ParamTable param = [];
        if (hasKey)
            param["fishInfo"] = null;
        UI.OpenDialog<FishLibraryDetailDialog>(param);

        Assert.Equal([logged], LoggedFailures);
    }
}
