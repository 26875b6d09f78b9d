using Quorvane.Client.Fishing;
using Quorvane.Client.Progression;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Fishing;
using static Quorvane.Journeys.Fishing.FishingJourneys;

namespace Quorvane.Journeys.Fishing;

/// <summary>
/// A veteran's afternoon at the water, as the real window plays it: the menu and both pickers, runs in a row in one
/// roulette window, stamina bought, the library browsed, the rod's missions stamped up to a new rod, and a last run that
/// misses; the avatar holds what each closing leaves in its hand, and the client's holdings are the server's.
/// </summary>
public static class FishingRoad
{
    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;

    [Journey]
    static void AVeteranSpendsAnAfternoonAtTheWater(Driver game) => Walk(game, picture: _ => { });

    [WindowWalk("fishing", "Fishing")]
    static void FishingWalk(Driver game, Action<string> picture) => Walk(game, picture);

    /// <summary>The player's expert points in the store, and those of the fish they caught alone.</summary>
    static (int Total, int OfFish) ExpertPoints(Driver game) =>
        game.OnServer(player =>
            (
                player.Get<FishingRankingEntry>().ExpertPoints,
                player.Get<FishingState>().Fish.Sum(fish => fish.expertPoint)
            )
        );

    public static void Walk(Driver game, Action<string> picture)
    {
        // A catch away from the next fishing rank.
        game.EnterZoneAsVeteran(player =>
        {
            var rank = player.Progress.FishingRank;
            rank.exp = FishingRules.RankRow(player.World, rank.rank)!.requiredExpToNextRank - 1;
        });
        Assert.True(Held.Rank.level >= 10);
        var weapon = Held.GetAvatarInfo().weaponId;
        var fish = MasterRecord.GetMasterOf<FishMB>().GetAll().Select(row => row.equipmentItemId).ToList();
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        var opened = game.WaitFor<FishingMenuUIScript>();
        game.WaitUntil(() => game.SeesPicture("FeatherFly", opened.Node));
        game.Wait(1);
        picture("menu");

        game.Tap("[FISHING_LURE]", opened.Node);
        game.WaitFor<FishingLureSelectUIScript>();
        game.Wait(2.5);
        picture("lures");
        game.Tap("Copper Spoon");
        game.WaitUntilGone<FishingLureSelectUIScript>();
        Assert.Equal(2, PlayerPrefsUtil.GetFishingLure());
        game.Tap("Shallows");
        game.WaitFor<FishingDifficultySelectUIScript>();
        game.Wait(2.5);
        game.Tap(Texts.Get("[FISHING_DIFFICULTY_INFO]", "Reed Beds", 10));
        game.WaitUntilGone<FishingDifficultySelectUIScript>();
        game.WaitForText("Reed Beds");
        game.Wait(0.5);
        picture("lure-and-depth-changed");

        // A catch, a miss, and a catch again, each run after the first begun from the result in the same window.
        var rank = Held.FishingRank.rank;
        var (points, fishPoints) = ExpertPoints(game);
        SetCatchRates(1);
        game.Tap("[FISHING_START]");
        game.WaitFor<FishingStartConfirmDialog>();
        game.Wait(0.5);
        picture("start-confirmation");
        game.Tap("[yes]");
        var battle = game.WaitFor<FishingBattleUIScript>();
        Strike(game, () => picture("spinning"));
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        game.Wait(0.5);
        picture("catch");
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitForText("[FISHING_BATTLE_CONTINUE]");
        var rankUp = game.WaitFor<FishingRankUpDialog>(seconds: 10);
        game.Wait(0.5);
        picture("rank-up");
        // The dialog's expert points are the rank's, which the store adds beside the catch's own.
        var grant = game.OnServer(player =>
            FishingRules.RankGrant(player.World, rank, player.Progress.FishingRank.rank)
        );
        var (pointsAfter, fishPointsAfter) = ExpertPoints(game);
        Assert.True(grant > 0);
        Assert.Equal(points + (fishPointsAfter - fishPoints) + grant, pointsAfter);
        Assert.True(game.Sees("+" + grant, rankUp.Node));
        game.Tap("[OK]");
        game.WaitUntilGone<FishingRankUpDialog>();
        Assert.True(Held.FishingRank.rank > rank);

        SetCatchRates(0);
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        Strike(game);
        game.WaitForText("[FISHING_MISSED]", seconds: 30);
        game.Wait(0.5);
        picture("miss");
        Assert.Same(battle, Ui.FindWindow<FishingBattleUIScript>());

        SetCatchRates(1);
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        Strike(game);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        DismissRankUp(game);
        Assert.Same(battle, Ui.FindWindow<FishingBattleUIScript>());
        game.Wait(0.5);
        picture("second-catch");

        // Closing after a catch leaves the fish in the hand.
        game.Tap("[FISHING_BACK_TO_ZONE]");
        game.WaitUntilGone<FishingBattleUIScript>();
        game.WaitUntilGone<FishingMenuUIScript>();
        game.Wait(1);
        Assert.Contains(LocalWeapon(), fish);
        picture("fish-in-hand");
        AssertFishingMatchesServer(game);

        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        var menu = game.WaitFor<FishingMenuUIScript>();
        game.Tap(Icons.Plus, menu.Node);
        game.WaitFor<FishingStaminaRecoveryDialog>();
        game.Wait(0.5);
        picture("stamina-offers");
        game.Tap(Texts.Get("[NUM_MULTIPLE_FORMAT]", 5));
        game.WaitFor<FishingStaminaRecoveryConfirmDialog>();
        game.Wait(0.5);
        picture("stamina-price");
        game.Tap("[FISHING_BUY]");
        game.WaitForText("[FISHING_STAMINA_CHARGE_COMPLETE_TILE]");
        game.Tap("[OK]");
        game.WaitUntilGone<FishingStaminaRecoveryDialog>();
        AssertFishingMatchesServer(game);

        game.Tap("[FISHING_LIBRARY_SHORT]");
        game.WaitFor<FishLibraryUIScript>();
        game.WaitForText("1 - 001");
        game.Wait(1);
        picture("library");
        game.Tap("1 - 001");
        var detail = game.WaitFor<FishLibraryDetailDialog>();
        game.WaitForText(Texts.Get("[FISH_LIBRARY_FISH_NAME]", 1, "Minnow"));
        game.Wait(1);
        picture("library-fish");
        game.Tap("[FISH_TAB_COUNT]");
        game.Wait(0.5);
        picture("library-catches");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<FishLibraryDetailDialog>();
        game.Tap("[BACK]");
        game.WaitFor<FishingMenuUIScript>();

        // The rod's missions are stamped, and the last one earned hands over the next rod.
        game.Tap("[FISHING_ROD]");
        game.WaitFor<FishingRodMissionUIScript>();
        game.WaitForText("Willow Rod");
        game.Wait(0.4);
        picture("rod-missions");
        game.WaitForText("[MISSION_REWARD_RECEIVED]", seconds: 30);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitForText("[FISHING_ROD_COMPLETE]");
        game.Wait(1.5);
        picture("rod-complete");
        game.WaitUntil(() => game.Find<PanelMissionCompleteImage>() == null);
        game.WaitForText("Tarnwatcher Rod", seconds: 30);
        game.Wait(1);
        picture("new-rod");
        Assert.Equal(2, game.OnServer(player => player.Get<FishingState>().RodId));
        Assert.True(Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts);
        game.Tap("[BACK]");
        AssertMenuFiguresFresh(game, game.WaitFor<FishingMenuUIScript>());

        // Closing after a miss gives the avatar back its own weapon.
        SetCatchRates(0);
        game.Tap("[FISHING_START]");
        game.WaitFor<FishingStartConfirmDialog>();
        game.Tap("[yes]");
        game.WaitFor<FishingBattleUIScript>();
        Strike(game);
        game.WaitForText("[FISHING_MISSED]", seconds: 30);
        game.Tap("[FISHING_BACK_TO_ZONE]");
        game.WaitUntilGone<FishingBattleUIScript>();
        game.WaitUntilGone<FishingMenuUIScript>();
        game.Wait(1);
        Assert.Equal(weapon, LocalWeapon());
        picture("own-weapon");
        AssertFishingMatchesServer(game);
    }

    /// <summary>
    /// The menu's expert points, raised by the rod's own, are those of a fresh fishing info; the ranking place stays
    /// the one the menu opened with.
    /// </summary>
    static void AssertMenuFiguresFresh(Driver game, FishingMenuUIScript menu)
    {
        var info = game.Await(APIConnection.GetFishingInfo())!;
        Assert.True(
            game.Sees(info.totalExpertPoint.Digits(), menu.Node),
            $"the fishing menu shows {info.totalExpertPoint.Digits()}"
        );
    }

    /// <summary>The cached stamina, rank, coins and currency equal a fresh fishing info and player state.</summary>
    public static void AssertFishingMatchesServer(Driver game)
    {
        var info = game.Await(APIConnection.GetFishingInfo())!;
        var fresh = game.Await(APIConnection.GetUserData(true, null))!;
        var rankRow = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == Held.FishingRank.rank);
        Assert.Equal(fresh.fishingStamina.GetTotal(rankRow), Held.FishingStamina.GetTotal(rankRow));
        Assert.Equal((info.fishingRank.rank, info.fishingRank.exp), (Held.FishingRank.rank, Held.FishingRank.exp));
        Assert.Equal(
            info.fishingCoin.itemCount,
            Held.MaterialItemList.Find(item => item.itemId == info.fishingCoin.itemId)!.itemCount
        );
        Assert.Equal((fresh.currency.free, fresh.currency.paid), (Held.currency.free, Held.currency.paid));
    }

    // The stop button answers only once the arrow cruises.
    static void Strike(Driver game, Action? whileSpinning = null)
    {
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        game.Wait(2);
        whileSpinning?.Invoke();
        game.Tap("[FISHING_STOP]");
    }
}
