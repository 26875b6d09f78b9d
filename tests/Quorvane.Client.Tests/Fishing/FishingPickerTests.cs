using Quorvane.Client.Fishing;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingPickerTests : GameTest
{
    // A rank-up that opened two lures adds both to the seen list and plays the effect once; the rank the picker
    // opened with stays its rank, so a rank that rises while it is open opens nothing more in it.
    [Fact]
    public void ARankUpOpensItsLuresOnceAndThePickerKeepsTheRankItOpenedWith()
    {
        MasterRecord.Tables.SetRows(
            new FishingLureMB
            {
                id = 1,
                imagePath = "UI/Image/Fishing/FeatherFly",
                unlockFishingRank = 1,
            },
            new FishingLureMB
            {
                id = 2,
                imagePath = "UI/Image/Fishing/CopperSpoon",
                unlockFishingRank = 2,
            },
            new FishingLureMB
            {
                id = 3,
                imagePath = "UI/Image/Fishing/GlowWorm",
                unlockFishingRank = 2,
            },
            new FishingLureMB
            {
                id = 4,
                imagePath = "UI/Image/Fishing/FeatherFly",
                unlockFishingRank = 5,
            }
        );
        PlayerPrefsUtil.SetViewedFishingLure("1");
        ApplicationContext.UserData.FishingRank = new() { rank = 2 };

        var picker = Open<FishingLureSelectUIScript>(new());
        Assert.Contains(
            picker.Node.GetAllInChildren<Label>(),
            label => label.Text == Texts.Get("[FISHING_LURE_UNLOCKED]")
        );
        Assert.Equal(["1", "2", "3"], PlayerPrefsUtil.GetViewedFishingLure()!);

        ApplicationContext.UserData.FishingRank = new() { rank = 5 };
        Assert.False(picker.CheckUnlockedNewLure());
        Assert.Equal(["1", "2", "3"], PlayerPrefsUtil.GetViewedFishingLure()!);
        UI.CloseDialog();
        Step(2);

        Open<FishingLureSelectUIScript>(new());
        Assert.Equal(["1", "2", "3", "4"], PlayerPrefsUtil.GetViewedFishingLure()!);
    }

    // A lure row puts only its own picture, name and hint on the row; a depth row tints the template's depth picture
    // where it has colours and shows its stars, all of them with a warning when its level reaches the star count.
    [Fact]
    public void RowsDrawOnlyWhatTheirKindGivesOverTheTemplate()
    {
        ApplicationContext.UserData.FishingRank = new() { rank = 9 };
        List<string> warnings = [];
        void Warned(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        Log.Received += Warned;
        try
        {
            var lure = Make<FishingSelectItem>();
            lure.SetFishingInfo(
                FishingSelectItem.FishingItemType.Lure,
                new FishingLureMB { id = 1, imagePath = "UI/Image/Fishing/GlowWorm" },
                0,
                null
            );
            Assert.Equal(
                (true, Color.White, Color.White, 0),
                (Gradient(lure).Enabled, Gradient(lure).m_colorTop, Gradient(lure).m_colorBottom, StarsOf(lure))
            );

            foreach (
                var (row, stars, top, bottom) in new[]
                {
                    (
                        new FishingDifficultyMB
                        {
                            id = 2,
                            level = 2,
                            upperColor = "#FF0000",
                        },
                        2,
                        Color.Red,
                        Color.White
                    ),
                    (new FishingDifficultyMB { id = 3, level = 5 }, 5, Color.White, Color.White),
                }
            )
            {
                var depth = Make<FishingSelectItem>();
                depth.SetFishingInfo(FishingSelectItem.FishingItemType.Difficulty, row, 0, null);
                Assert.Equal(
                    (true, top, bottom, stars),
                    (Gradient(depth).Enabled, Gradient(depth).m_colorTop, Gradient(depth).m_colorBottom, StarsOf(depth))
                );
            }
            Assert.Equal(["5: the number of stars does not match"], warnings.FindAll(line => line.Contains("stars")));
        }
        finally
        {
            Log.Received -= Warned;
        }

        static GradientColor Gradient(FishingSelectItem row) => FieldOf<GradientColor>(row, "_fishingIconColor");
        static int StarsOf(FishingSelectItem row) =>
            FieldOf<List<Node>>(row, "_rarityList").Count(star => star.ActiveSelf);
    }

    // Unlocked rows come first in each picker's own order, locked ones after by the rank that opens them: depths of one
    // display order or of one unlock rank show the higher id first, locked lures of one rank keep the book's order.
    [Fact]
    public void PickersListUnlockedRowsFirstAndBreakTiesAsEachOrders()
    {
        ApplicationContext.UserData.FishingRank = new() { rank = 3 };
        MasterRecord.Tables.SetRows(
            new FishingDifficultyMB { id = 1, displayOrder = 1 },
            new FishingDifficultyMB { id = 2, displayOrder = 5 },
            new FishingDifficultyMB { id = 3, displayOrder = 1 },
            new FishingDifficultyMB
            {
                id = 4,
                unlockFishingRank = 6,
                displayOrder = 9,
            },
            new FishingDifficultyMB { id = 5, unlockFishingRank = 4 },
            new FishingDifficultyMB { id = 6, unlockFishingRank = 4 }
        );
        MasterRecord.Tables.SetRows(
            new FishingLureMB { id = 9, unlockFishingRank = 5 },
            new FishingLureMB { id = 7, unlockFishingRank = 5 },
            new FishingLureMB { id = 8, unlockFishingRank = 4 },
            new FishingLureMB { id = 3, unlockFishingRank = 1 },
            new FishingLureMB { id = 2, unlockFishingRank = 3 }
        );

        var depths = Open<FishingDifficultySelectUIScript>(new());
        Assert.Equal(
            [2L, 3, 1, 6, 5, 4],
            FieldOf<FishingDifficultyMB[]>(depths, "_difficultyDataList").Select(row => row.id)
        );
        UI.CloseDialog();
        Step(2);
        var lures = Open<FishingLureSelectUIScript>(new());
        Assert.Equal([2L, 3, 8, 9, 7], FieldOf<FishingLureMB[]>(lures, "_lureDataList").Select(row => row.id));
    }

    // The current row taps to nothing and the picker stays; another unlocked row is stored before the menu hears; a
    // locked row cannot be tapped and names the rank that opens it.
    [Fact]
    public void ChoosingTheCurrentRowDoesNothingAndAnotherIsStoredBeforeTheMenuHears()
    {
        ApplicationContext.UserData.FishingRank = new() { rank = 2 };
        MasterRecord.Tables.SetRows(
            new FishingLureMB { id = 1, unlockFishingRank = 1 },
            new FishingLureMB { id = 2, unlockFishingRank = 2 },
            new FishingLureMB { id = 3, unlockFishingRank = 7 }
        );
        PlayerPrefsUtil.SetFishinLure(1);
        var heard = new List<long>();
        var picker = Open<FishingLureSelectUIScript>(
            new() { ["selectCallback"] = (Action)(() => heard.Add(PlayerPrefsUtil.GetFishingLure())) }
        );

        picker.ChengeDepth(1);
        Step();
        Assert.Equal((0, true), (heard.Count, picker.Node.ActiveInHierarchy));

        var locked = Make<FishingSelectItem>();
        locked.SetFishingInfo(
            FishingSelectItem.FishingItemType.Lure,
            new FishingLureMB { id = 3, unlockFishingRank = 7 },
            1,
            null
        );
        Assert.False(FieldOf<Button>(locked, "_button").Interactable);
        Assert.Equal(Texts.Get("[FISHING_LURE_UNLOCKED_HINT]", 7), FieldOf<Label>(locked, "_unlockedHintText").Text);

        // The same item, recycled for an open row, shows no hint of the lock it had.
        locked.SetFishingInfo(
            FishingSelectItem.FishingItemType.Lure,
            new FishingLureMB { id = 2, unlockFishingRank = 2 },
            1,
            null
        );
        Assert.False(FieldOf<Label>(locked, "_unlockedHintText").Node.ActiveSelf);

        picker.ChengeDepth(2);
        Step(2);
        Assert.Equal(2, PlayerPrefsUtil.GetFishingLure());
        Assert.Equal([2L], heard);
    }
}
