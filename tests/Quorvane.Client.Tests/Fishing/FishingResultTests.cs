using Quorvane.Client.Fishing;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingResultTests : GameTest
{
    /// <summary>The score stamps cover their bands with both ends in; a score of 0 or below gets none.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "_scoreD")]
    [InlineData(20, "_scoreD")]
    [InlineData(21, "_scoreC")]
    [InlineData(40, "_scoreC")]
    [InlineData(41, "_scoreB")]
    [InlineData(60, "_scoreB")]
    [InlineData(61, "_scoreA")]
    [InlineData(80, "_scoreA")]
    [InlineData(81, "_scoreS")]
    [InlineData(999, "_scoreS")]
    public void AScoreTakesTheStampOfItsBand(int score, string? stamp)
    {
        var result = UI.CreateContent<FishingBattleResult>(UI.windowParent);
        Assert.Same(stamp == null ? null : FieldOf<Image>(result, stamp), result.GetRankImage(score));
    }

    const long CoinId = 9001;

    /// <summary>The coin-limit mark shows on the outcome's side once the coins held pass 999998, and not before.</summary>
    [Theory]
    [InlineData(true, 999999, true, false)]
    [InlineData(true, 999998, false, false)]
    [InlineData(false, 999999, false, true)]
    [InlineData(false, 999998, false, false)]
    public void TheCoinLimitMarkShowsOnTheOutcomesSideAtTheLimit(bool caught, int coins, bool onCatch, bool onMiss)
    {
        var result = Filled(caught, coins, stamina: 1, continued: () => { });
        Assert.Equal(
            (onCatch, onMiss),
            (
                FieldOf<Node>(result, "_successMaxCoinLabel").ActiveSelf,
                FieldOf<Node>(result, "_failedMaxCoinLabel").ActiveSelf
            )
        );
    }

    /// <summary>Stamina exactly at one run's cost starts the next run at once on continue.</summary>
    [Fact]
    public void StaminaAtOneRunsCostStartsTheNextRun()
    {
        var continued = 0;
        var result = Filled(caught: false, coins: 10, stamina: 1, continued: () => continued++);
        Step(2);
        Tap(Canvas.ScreenRectOf(FieldOf<Button>(result, "_continueButton").Node).Center);
        Assert.Equal((1, null), (continued, UI.currentDialogInfo));
    }

    /// <summary>The panel filled with one run's answer: a carp or a miss, the coins now held, the stamina after it.</summary>
    FishingBattleResult Filled(bool caught, int coins, int stamina, Action continued)
    {
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 1,
                maxStamina = stamina,
            }
        );
        MasterRecord.Tables.SetRows(new FishMB { id = 5, equipmentItemId = 50 });
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 50, name = "Carp" });
        MasterRecord.Tables.SetRows(new MaterialItemMB { id = CoinId, name = "Fishing coin" });
        var player = ApplicationContext.UserData;
        player.FishingRank = new() { rank = 1 };
        player.MaterialItemList = [new() { itemId = CoinId, itemCount = 0 }];
        var result = UI.CreateContent<FishingBattleResult>(UI.windowParent);
        result.Init(1);
        result.SetTouchable(true);
        result.SetResultInfo(
            caught,
            new EndFishingApiResponse
            {
                fishingStamina = new() { current = stamina },
                fish = new() { fishId = 5, evaluationScore = 50 },
                fishingRank = new() { rank = 1 },
                fishingCoin = new() { itemId = CoinId, itemCount = coins },
            },
            continued
        );
        return result;
    }

    /// <summary>
    /// A catch whose fish the device's book does not hold (the server's books may be newer) ends in the log line of a
    /// fish without its equipment row, and the run's answer is still applied to the player.
    /// </summary>
    [Fact]
    public void ACatchOfAFishTheBookLacksIsLoggedAndItsAnswerStillApplied()
    {
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 1,
                maxStamina = 30,
            }
        );
        MasterRecord.Tables.SetRows<FishMB>();
        MasterRecord.Tables.SetRows<EquipmentItemMB>();
        ApplicationContext.UserData.FishingRank = new() { rank = 1 };
        var result = UI.CreateContent<FishingBattleResult>(UI.windowParent);
        result.Init(1);
        result.SetResultInfo(
            true,
            new EndFishingApiResponse
            {
                fishingStamina = new() { current = 10 },
                fish = new() { fishId = 77, evaluationScore = 50 },
                fishingRank = new() { rank = 1 },
            },
            () => { }
        );
        Assert.Contains(LoggedFailures, line => line.Contains("no equipment data for the fish"));
        Assert.True(result.Node.ActiveSelf);
        Assert.Equal(10, ApplicationContext.UserData.FishingStamina.current);
    }

    /// <summary>A tap on the catch before it asks for one is not taken: no sound, and the result sheet stays hidden.</summary>
    [Fact]
    public void TheCatchTakesATapOnlyOnceItAsksForOne()
    {
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 1,
                maxStamina = 30,
                requiredExpToNextRank = 10,
            }
        );
        MasterRecord.Tables.SetRows(
            new FishMB
            {
                id = 5,
                equipmentItemId = 50,
                rarity = FishRarityType.OneStar,
            }
        );
        MasterRecord.Tables.SetRows(new EquipmentItemMB { id = 50, name = "Carp" });
        ApplicationContext.UserData.FishingRank = new() { rank = 1 };
        var result = UI.CreateContent<FishingBattleResult>(UI.windowParent);
        result.Init(1);
        result.SetTouchable(true);
        result.SetResultInfo(
            true,
            new EndFishingApiResponse
            {
                fishingStamina = new() { current = 10 },
                fish = new() { fishId = 5, evaluationScore = 50 },
                fishingRank = new() { rank = 1 },
            },
            () => { }
        );
        Step(2);
        var (next, prompt, sheet) = (
            FieldOf<Button>(result, "_nextButton").Node,
            FieldOf<Node>(result, "_tapImage"),
            FieldOf<Node>(result, "_resultWindow")
        );
        var tap = ResourceManager.Instance.LoadAsset<SoundClip>(Sfx.Tap)!;
        var sounds = FieldOf<List<SoundClip>>(SoundManager.Instance.SFX, "_playingSEList");

        // While the name is still being spelt out.
        Assert.False(prompt.ActiveSelf);
        Tap(Canvas.ScreenRectOf(next).Center);
        Assert.Equal((false, false), (sounds.Contains(tap), sheet.ActiveSelf));

        StepUntil(() => prompt.ActiveSelf);
        Tap(Canvas.ScreenRectOf(next).Center);
        Assert.Equal((true, true), (sounds.Contains(tap), sheet.ActiveSelf));
    }
}
