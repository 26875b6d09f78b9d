/*
 * Opens three fishing dialogs with figures of four digits or more and looks for each expected text
 * among what they show. Each theory case names a screen and one figure, so a screen with several
 * figures is opened afresh for each. A separate test covers the start confirmation when it is
 * opened without parameters, where it must log a failure and still show the stamina held. The rank
 * rows and the equipment row from the constructor serve these screens.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Tests.UI;

namespace Quorvane.Client.Tests.Fishing;

/// <summary>The fishing screens write points, scores, counts and coins in plain digits.</summary>
public sealed class FishingFigureTests : GameTest
{
    public FishingFigureTests()
    {
        // The rank-up figure is the gap between these two rows: 3500 - 1000 = 2500, shown as
        // +2500. Rank 4 also gives the stamina test its maximum of 30.
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 4,
                expertPoint = 1000,
                maxStamina = 30,
            },
            new FishingRankMapMB
            {
                id = 2,
                rank = 5,
                expertPoint = 3500,
                maxStamina = 32,
            }
        );
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 800, name = "Gloam eel" });
    }

    [Theory]
    [InlineData("rank up", "+2500")]
    [InlineData("coins at their limit", "999990")]
    [InlineData("coins at their limit", "/999999")]
    [InlineData("fish in the library", "12776")]
    [InlineData("fish in the library", "34567")]
    [InlineData("fish in the library", "1500")]
    [InlineData("fish in the library", "1234")]
    public void FiguresAreWrittenInPlainDigits(string screen, string shown)
    {
        // The names must match those in the theory data; an unknown one throws, so a mistyped case
        // fails instead of checking the wrong screen.
        var node = screen switch
        {
            "rank up" => UI.OpenDialog<FishingRankUpDialog>(
                new() { ["currentRank"] = 4, ["afterRank"] = 5 },
                false
            ).Node,
            "coins at their limit" => UI.OpenDialog<FishingStartConfirmDialog>(
                new()
                {
                    ["requiredStamina"] = 10,
                    ["coinCount"] = 999990,
                    ["isCoinLimitAlerm"] = true,
                },
                false
            ).Node,
            "fish in the library" => UI.OpenDialog<FishLibraryDetailDialog>(
                new()
                {
                    ["fishInfo"] = new FishMB
                    {
                        id = 8,
                        equipmentItemId = 800,
                        classNumber = 1234,
                    },
                    ["userFishInfo"] = new UserFishInfo
                    {
                        fishId = 8,
                        expertPoint = 12776,
                        highestEvaluationScore = 34567,
                    },
                    ["userFishCountInfo"] = new List<UserFishCountInfo>
                    {
                        new()
                        {
                            // The catches are kept per fish rank and the dialog shows their total:
                            // 1000 of rank S and 500 of rank A give the expected 1500. Neither
                            // count alone would produce that text.
                            fishId = 8,
                            fishRank = (byte)FishRankType.S,
                            count = 1000,
                        },
                        new()
                        {
                            fishId = 8,
                            fishRank = (byte)FishRankType.A,
                            count = 500,
                        },
                    },
                },
                false
            ).Node,
            _ => throw new ArgumentException(screen),
        };
        // The figures are read after two steps, so that the dialog has had frames in which to
        // settle its texts.
        Step(2);
        ShownFigures.AssertPlain(node, shown);
    }

    // Set up without the stamina a run costs, the confirmation still shows the stamina held, before and after alike.
    [Fact]
    public void WithoutTheRunsStaminaTheConfirmationStillShowsTheStaminaHeld()
    {
        // The clock is set first because the stamina's timestamp is taken from it. With both at
        // the same moment no time has passed to restore stamina, so 25 stays 25, below the maximum
        // of 30.
        APIConnection.CurrentTime = new(2027, 1, 1);
        var held = ApplicationContext.UserData;
        (held.FishingRank, held.FishingStamina) = (
            new() { rank = 4 },
            new() { current = 25, timestamp = ServerClock.SecondsFromServerTime(APIConnection.CurrentTime) }
        );
        // The empty table carries no requiredStamina, so there is no cost to subtract and both
        // labels must read 25.
        var dialog = UI.OpenDialog<FishingStartConfirmDialog>(new(), false);

        Assert.Equal(
            ("25", "25"),
            (FieldOf<Label>(dialog, "_beforeStamina").Text, FieldOf<Label>(dialog, "_afterStamina").Text)
        );
        // The fallback is not silent: the missing figure must still be logged as a failure, even
        // though the labels are filled.
        Assert.Contains("The information needed to show the stamina is missing.", LoggedFailures);
    }
}
