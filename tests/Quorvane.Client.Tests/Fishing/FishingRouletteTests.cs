/*
 * Checks the roulette's hit, catch and spin arithmetic, the coin-limit warning, and the offers
 * that sell fishing stamina. The roulette rules are static calls that take speed and angle by ref
 * and the row lookup as a delegate, so their tests set up no master tables. Only the last test
 * needs player data and a rank row: it opens the offer dialog, clicks a purchase and steps frames
 * until another dialog is current.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Master;
using Quorvane.Client.Shop;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishingRouletteTests : GameTest
{
    /// <summary>
    /// The weights add up to 4, so the areas end at 0.25, 0.5 and 1 of a turn, which is 90, 180 and
    /// 360 degrees.
    /// </summary>
    static readonly List<RouletteAreaMI> Areas =
    [
        new() { fishingRouletteAreaId = 1, weight = 1 },
        new() { fishingRouletteAreaId = 2, weight = 1 },
        new() { fishingRouletteAreaId = 3, weight = 2 },
    ];

    static FishingRouletteAreaMB? Row(long id) => id == 2 ? null : new() { id = id };

    static FishingRouletteAreaMB? AnyRow(long id) => new() { id = id };

    /// <summary>
    /// The arrow turns towards negative angles: -90 is a rate of 0.25, just where the first area
    /// ends, so it hits index 1. 270 and -450 are the same position.
    /// </summary>
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(-1f, 0)]
    [InlineData(-89f, 0)]
    [InlineData(-90f, 1)]
    [InlineData(-179f, 1)]
    [InlineData(-180f, 2)]
    [InlineData(-359f, 2)]
    [InlineData(270f, 1)]
    [InlineData(-450f, 1)]
    public void TheArrowHitsTheAreaItStopsInAndABoundaryBelongsToTheLaterArea(float rotation, int area)
    {
        Assert.Equal(area, FishingRoulette.HitArea(Areas, FishingRoulette.StopRate(rotation), AnyRow));
    }

    [Fact]
    public void AStopInAnAreaWithoutItsRowCountsForTheNextAndTheLastSuchAreaIsAMiss()
    {
        // 0.3 lies in the second area (0.25 to 0.5), whose id 2 has no row, so index 2 is hit
        // instead.
        Assert.Equal(2, FishingRoulette.HitArea(Areas, 0.3f, Row));
        // With id 2 last, the areas end at 0.25, 0.75 and 1: 0.9 has no later area to pass to,
        // while 0.5 hits index 1.
        List<RouletteAreaMI> lastMissing = [Areas[0], Areas[2], Areas[1]];
        Assert.Equal(-1, FishingRoulette.HitArea(lastMissing, 0.9f, Row));
        Assert.Equal(1, FishingRoulette.HitArea(lastMissing, 0.5f, Row));
    }

    [Theory]
    [InlineData(0.0, 0f, true)]
    [InlineData(0.000001, 0f, false)]
    [InlineData(0.999999, 1f, true)]
    [InlineData(0.7, 0.7f, false)]
    public void ADrawCatchesUpToTheRateWidenedToDouble(double draw, float rate, bool isCatch)
    {
        // 0.7f widened is a little below 0.7, so a draw of 0.7 misses.
        Assert.Equal(isCatch, FishingRoulette.IsCatch(draw, rate));
    }

    [Fact]
    public void StopIsUnlockedOnlyFromTheFirstFrameThatStartsAtCruisingSpeedAndTheAngleWrapsOnlyThen()
    {
        var (speed, angle) = (0f, -350f);
        var unlocks = 0;
        Assert.False(FishingRoulette.SpeedUp(ref speed, ref angle, 0.5f, 1, 2, () => unlocks++));
        // Half a second at one turn per second is 180 degrees: -350 falls to -530, and a turn
        // added back gives -170. The speed reaches 1 here, but the callback waits for the next
        // frame.
        Assert.Equal((1f, -350f - 180f + 360f, 0), (speed, angle, unlocks));
        Assert.True(FishingRoulette.SpeedUp(ref speed, ref angle, 0.25f, 1, 2, () => unlocks++));
        Assert.Equal((1f, 1), (speed, unlocks));

        // Slowing down neither wraps nor moves the arrow in its last frame.
        (speed, angle) = (1f, -700f);
        // Counts the calls that return false: about 150 steps of 0.01 s, with room for float
        // rounding.
        var frames = 0;
        while (!FishingRoulette.SlowDown(ref speed, ref angle, 0.01f, 1, 1, 0.5f))
            frames++;
        Assert.InRange(frames, 148, 152);
        Assert.True(angle < -700f);
    }

    [Theory]
    [InlineData(999_989, 1, true)]
    [InlineData(999_988, 1, false)]
    [InlineData(0, 30, false)]
    public void TheCoinWarningComesWhenARunCouldPassTheLimit(int coins, int stamina, bool warns)
    {
        // With one stamina the warning starts 10 coins short of 999999.
        Assert.Equal(warns, FishingCoins.MayReachLimit(coins, stamina));
    }

    [Theory]
    [InlineData(0, 150, 5)]
    [InlineData(1, 1500, 50)]
    [InlineData(2, 15000, 500)]
    [InlineData(3, 150000, 5000)]
    public void EachStaminaOfferIsTenTimesTheOneBefore(int index, int stamina, int price)
    {
        Assert.Equal((stamina, price), StaticOf<(int, int)>(typeof(FishingStaminaRecoveryDialog), "Offer", index));
    }

    // An offer may bring the stamina to the limit of 99999 but not past it, and the purse must hold its price.
    [Theory]
    [InlineData(99849, 5, nameof(FishingStaminaRecoveryConfirmDialog))]
    [InlineData(99850, 5, nameof(CommonDialogUIScript))]
    [InlineData(0, 4, nameof(CurrencyShortageDialogUIScript))]
    public void AnOfferIsConfirmedOnlyWithinTheLimitAndThePurse(int stamina, int gems, string next)
    {
        MasterRecord.Tables.SetRows(
            new FishingRankMapMB
            {
                id = 1,
                rank = 1,
                maxStamina = 100,
            }
        );
        var player = ApplicationContext.UserData;
        player.FishingRank.rank = 1;
        player.FishingStamina = new() { current = stamina };
        // Free and paid gems must be counted together: 4 free and 1 paid just cover the price of
        // 5.
        player.currency = new() { free = gems - 1, paid = 1 };
        var offers = Open<FishingStaminaRecoveryDialog>(new());
        offers.OnClickPurchaseButton(5, 150, null);
        StepUntil(() => UI.currentDialogInfo?.component != offers);
        Assert.Equal(next, UI.currentDialogInfo!.component!.GetType().Name);
    }
}
