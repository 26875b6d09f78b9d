/*
 * Plays the fishing screens through the Driver and checks three views of one player against each
 * other: what the client holds, what the local server stores, and the weapon in the zone avatar's
 * hand. Each journey enters the zone as a veteran and opens the menu from the zone's fishing
 * button. A run's outcome is fixed by SetCatchRates before the roulette starts, then
 * StrikeWhenCruising stops the arrow and the journey waits for the text of a catch or a miss. The
 * rates live in the shared master table, so they hold until the next call replaces them.
 * LocalWeapon, SetCatchRates and DismissRankUp also serve FishingRoad.
 */
using Quorvane.Client.Fishing;
using Quorvane.Client.Progression;
using Quorvane.LocalServer.Fishing;

namespace Quorvane.Journeys.Fishing;

static class FishingJourneys
{
    static UIManager Ui => UIManager.Instance;
    /// <summary>
    /// Read anew at each use, so an assertion sees the client's current user data; a stored
    /// reference could outlive a replacement.
    /// </summary>
    static UserData Held => ApplicationContext.UserData;

    /// <summary>
    /// Goes through catch, miss and catch in one roulette window, then buys stamina. The avatar's
    /// hand is followed throughout: a fish after the last catch, and its own weapon again once the
    /// menu has been opened and closed without a run.
    /// </summary>
    [Journey]
    static void AVeteranFishesRunsInARowAndBuysStamina(Driver game)
    {
        game.EnterZoneAsVeteran();
        // Noted before the first run, because a catch later puts a fish in the avatar's hand; the
        // last assertion compares against this.
        var weapon = Held.GetAvatarInfo().weaponId;
        // The figures on the zone's fishing button say what they count.
        Assert.True(game.Sees("[ZONE_FISHING_STAMINA]", Sight.Running<ZoneFishingButton>().Single().Node));
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        var menu = game.WaitFor<FishingMenuUIScript>();
        game.WaitUntil(() => game.SeesPicture("FeatherFly", menu.Node));
        // The veteran holds more stamina than the rank's maximum, which counts as full.
        Assert.True(game.Sees("[FISHING_STAMINA_FULL]", menu.Node));
        Assert.False(game.Sees("Bonus", menu.Node));
        game.Picture("menu");

        game.Tap("[FISHING_LURE]", menu.Node);
        game.WaitFor<FishingLureSelectUIScript>();
        game.WaitForText("[FISHING_LURE_UNLOCKED]");
        game.Wait(2.5);
        game.Tap("Copper Spoon");
        game.WaitUntilGone<FishingLureSelectUIScript>();
        // The chosen lure is kept in the player prefs by its id, and Copper Spoon is 2.
        Assert.Equal(2, PlayerPrefsUtil.GetFishingLure());

        game.Tap("Shallows");
        game.WaitFor<FishingDifficultySelectUIScript>();
        game.Wait(2.5);
        game.Tap(Texts.Get("[FISHING_DIFFICULTY_INFO]", "Reed Beds", 10));
        game.WaitUntilGone<FishingDifficultySelectUIScript>();
        game.WaitForText("Reed Beds");

        // The client decides the outcome: every area catches, then none does.
        SetCatchRates(1);
        game.Tap("[FISHING_START]");
        game.WaitFor<FishingStartConfirmDialog>();
        game.Tap("[yes]");
        var battle = game.WaitFor<FishingBattleUIScript>();
        StrikeWhenCruising(game);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        // The call to go on comes while the stamp still lands: the catch is pictured once its presentation stands.
        game.WaitUntil(() =>
            Sight
                .Running<Animator>(Sight.Running<FishingBattleResult>().Single().Node)
                .Any(animator => animator.Current.Name == "shown")
        );
        game.TourPicture("FishingBattleUIScript-Catch");
        // The flag stays false after a catch and turns true after the miss below, so the two
        // assertions together show that it follows the outcome.
        Assert.False(Held.UserAppearanceEquipmentInfo.IsFishReleasing);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitForText("[FISHING_BATTLE_CONTINUE]");
        DismissRankUp(game);

        // The rate changes between runs, before the tap that begins the next one, so no run sees
        // two rates.
        SetCatchRates(0);
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        StrikeWhenCruising(game);
        game.WaitForText("[FISHING_MISSED]", seconds: 30);
        Assert.True(Held.UserAppearanceEquipmentInfo.IsFishReleasing);
        // The same instance shows that the continue button began the second run in the open window
        // instead of opening another.
        Assert.Same(battle, Ui.FindWindow<FishingBattleUIScript>());

        SetCatchRates(1);
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        StrikeWhenCruising(game);
        game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        DismissRankUp(game);
        Assert.True(game.OnServer(player => player.Progress.FishingRank.rank) > 5);
        // A run whose result has come in is no longer open on the server. Leaving in the middle of
        // one keeps it, as the next journey shows.
        Assert.Null(game.OnServer(player => player.Get<FishingState>().Run));

        game.Tap("[FISHING_BACK_TO_ZONE]");
        game.WaitUntilGone<FishingBattleUIScript>();
        game.WaitUntilGone<FishingMenuUIScript>();
        game.Wait(1);
        // A caught fish is held as a weapon, under its equipment item id. Comparing with the ids
        // of all fish proves that some fish is in hand without knowing which one was caught.
        var fish = MasterRecord.GetMasterOf<FishMB>().GetAll().Select(row => row.equipmentItemId).ToList();
        Assert.Contains(LocalWeapon(), fish);

        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        // The first menu closed together with the roulette, so its node can't be searched any more
        // and the variable must take the new window.
        menu = game.WaitFor<FishingMenuUIScript>();
        game.Tap(Icons.Plus, menu.Node);
        game.WaitFor<FishingStaminaRecoveryDialog>();
        game.Tap(Texts.Get("[NUM_MULTIPLE_FORMAT]", 5));
        game.WaitFor<FishingStaminaRecoveryConfirmDialog>();
        game.Tap("[FISHING_BUY]");
        game.WaitForText("[FISHING_STAMINA_CHARGE_COMPLETE_TILE]");
        game.Tap("[OK]");
        game.WaitUntilGone<FishingStaminaRecoveryDialog>();

        // The fishing info supplies rank, experience and coins for the comparison, the user data
        // stamina and currency.
        var info = game.Await(APIConnection.GetFishingInfo())!;
        var fresh = game.Await(APIConnection.GetUserData(true, null))!;
        // Both stamina totals are worked out with the client's rank row, so that comparison is
        // about stamina alone; a stale rank shows in the assertion after it.
        var rankRow = MasterRecord.GetMasterOf<FishingRankMapMB>().Find(row => row.rank == Held.FishingRank.rank);
        Assert.Equal(fresh.fishingStamina.GetTotal(rankRow), Held.FishingStamina.GetTotal(rankRow));
        Assert.Equal((info.fishingRank.rank, info.fishingRank.exp), (Held.FishingRank.rank, Held.FishingRank.exp));
        // The client keeps the coins among its materials, so the server's item id picks the entry
        // to compare.
        Assert.Equal(
            info.fishingCoin.itemCount,
            Held.MaterialItemList.Find(item => item.itemId == info.fishingCoin.itemId)!.itemCount
        );
        // Free and paid are compared as a pair: a price taken from the wrong one would leave the
        // sum right and still fail here.
        Assert.Equal((fresh.currency.free, fresh.currency.paid), (Held.currency.free, Held.currency.paid));

        game.Tap("[CLOSE]");
        game.WaitUntilGone<FishingMenuUIScript>();
        game.Wait(1);
        Assert.Equal(weapon, LocalWeapon());
    }

    /// <summary>
    /// Begins 10 coins below the maximum, near enough for the warning, and follows one player
    /// through a miss, an abandoned run and the way to the exchange.
    /// </summary>
    [Journey]
    static void NearlyFullScalesWarnBeforeARunButNotAfterAMiss(Driver game)
    {
        game.EnterZoneAsVeteran(player =>
            FishingRules.Coins(player).itemCount = ConstFishing.FISHING_COIN_MAX_COUNT - 10
        );
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_START]");
        game.WaitForText("[FISHING_START_ALERT_TITLE]");
        game.WaitUntilAtRest();
        game.TourPicture("FishingStartConfirmDialog-CoinWarning");

        SetCatchRates(0);
        game.Tap("[yes]");
        var battle = game.WaitFor<FishingBattleUIScript>();
        StrikeWhenCruising(game);
        game.WaitForText("[FISHING_MISSED]", seconds: 30);
        game.TourPicture("FishingBattleUIScript-Miss");
        // From the maximum less 10, the count ends exactly at the maximum: a missed run still pays
        // coins, and they don't go past the limit.
        Assert.Equal(
            ConstFishing.FISHING_COIN_MAX_COUNT,
            game.OnServer(player => FishingRules.Coins(player).itemCount)
        );

        // After a miss the continue form asks again, without the warning.
        game.Tap("[FISHING_BATTLE_CONTINUE]");
        game.WaitFor<FishingStartConfirmDialog>();
        game.WaitForText("[FISHING_CONTINUE_CONFIRM_DETAIL]");
        // The coins are at their maximum by now, so the warning is missing because this is the
        // continue form and not because there is room again.
        Assert.False(game.Sees("[FISHING_START_ALERT_TITLE]"));
        game.TourPicture("FishingStartConfirmDialog-Continue");
        // The result screen below carries the same label, so the search is confined to the
        // dialog's node.
        game.Tap("[FISHING_BATTLE_CONTINUE]", Ui.currentDialogInfo!.component.Node);
        game.WaitUntilGone<FishingStartConfirmDialog>();
        Assert.Same(battle, Ui.FindWindow<FishingBattleUIScript>());

        // Leaving by the back key mid-run leaves the run open on the server, and takes its sounds along.
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        game.Back();
        game.WaitUntilGone<FishingBattleUIScript>();
        // The counterpart of a finished run, where the server's Run is null.
        Assert.NotNull(game.OnServer(player => player.Get<FishingState>().Run));
        // Short effects get time to end, so a sound still playing after this would be one the
        // closed roulette left behind.
        game.Wait(3);
        Assert.False(SoundManager.Instance.SFX.IsPlaying);

        // The menu stayed open under the roulette, so the next start needs no new visit to the
        // zone's button.
        game.Tap("[FISHING_START]");
        game.WaitForText("[FISHING_START_ALERT_TITLE]");
        game.Tap("[FISHING_TRADE]", Ui.currentDialogInfo!.component.Node);
        game.WaitFor<ItemExchangeUIScript>();
        // Going to the exchange from the dialog closes the fishing menu as well.
        Assert.Null(Ui.FindWindow<FishingMenuUIScript>());
    }

    /// <summary>
    /// Opens a caught fish, one never caught and a rarer one in turn, and follows the list of
    /// viewed ids that decides the new mark.
    /// </summary>
    [Journey]
    static void TheLibraryListsEveryFishAndForgetsTheNewMarkOnceOpened(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_LIBRARY_SHORT]");
        var library = game.WaitFor<FishLibraryUIScript>();
        game.WaitForText("1 - 001");
        Assert.True(game.SeesBadgeOn("1 - 001"));
        game.Tap("1 - 001");
        var detail = game.WaitFor<FishLibraryDetailDialog>();
        game.WaitForText(Texts.Get("[FISH_LIBRARY_FISH_NAME]", 1, "Minnow"));
        game.Tap("[FISH_DESCRIPTION]");
        game.WaitForText("Small, silver and always hungry. Herons love them.");
        game.TourPicture("FishLibraryDetailDialog-Notes");
        game.Tap(Sight.Running<Button>(detail).First(button => button.Node.Name == "TapArea").Node);
        game.Tap("[FISH_TAB_COUNT]");
        game.WaitForText(Texts.Get("[USER_FISH_COUNT]", 1));
        game.TourPicture("FishLibraryDetailDialog-Catches");
        game.Tap("[CLOSE]");
        game.WaitUntilGone<FishLibraryDetailDialog>();
        // Opening the detail recorded id 1 once, and the badge goes with it.
        Assert.Equal([1L], PlayerPrefsUtil.GetViewedFishLibraryID());
        Assert.False(game.SeesBadgeOn("1 - 001"));

        // A fish never caught opens too, with nothing to tell yet.
        game.Tap("5 - 002");
        game.WaitFor<FishLibraryDetailDialog>();
        game.WaitForText("--");
        game.Back();
        game.WaitUntilGone<FishLibraryDetailDialog>();
        // The list is unchanged, so looking at a fish never caught does not mark it as viewed.
        Assert.Equal([1L], PlayerPrefsUtil.GetViewedFishLibraryID());
        // Going back closed the dialog alone; the library below is still the same window.
        Assert.True(library.IsAlive());

        // A rarer fish has a ring of stars that turns and glows around it.
        game.Tap("3 - 001");
        game.WaitFor<FishLibraryDetailDialog>();
        // Nothing is asserted about the ring; the wait only lets its animation run for a while
        // before the dialog closes.
        game.Wait(2);
        game.Back();
        game.WaitUntilGone<FishLibraryDetailDialog>();
        game.Tap("[BACK]");
        game.WaitFor<FishingMenuUIScript>();
    }

    /// <summary>
    /// Follows the rod from its stamped missions to the next rod, in the server's state, the menu
    /// and the avatar's hand, then closes the windows in the middle of a second stamping.
    /// </summary>
    [Journey]
    static void RodMissionsAreStampedAndUpgradeTheRod(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        Assert.True(game.SeesBadgeOn("[FISHING_ROD]"));
        game.Tap("[FISHING_ROD]");
        game.WaitFor<FishingRodMissionUIScript>();
        game.WaitForText("Willow Rod");
        // The stamps land one after another and the rewards rise the moment the last has landed, so the missions
        // are pictured at rest under the rewards, every stamp in its place.
        game.WaitForText("[MISSION_REWARD_RECEIVED]", seconds: 30);
        game.WaitUntilAtRest(game.Find<PanelMissionClearAnimation>());
        game.TourPicture("PanelMissionClearAnimation");
        game.Tap("[FISHING_TAP_TO_GO_ON]");
        game.WaitForText("[FISHING_ROD_COMPLETE]");
        game.WaitUntilAtRest(game.Find<PanelMissionCompleteImage>());
        game.TourPicture("PanelMissionCompleteImage-Fishing");
        // The celebration goes on by itself once its entrance has played.
        game.WaitUntil(() => game.Find<PanelMissionCompleteImage>() == null);
        game.WaitForText("Tarnwatcher Rod", seconds: 30);
        Assert.Equal(2, game.OnServer(player => player.Get<FishingState>().RodId));
        Assert.Equal(0, Held.GetMissionCountInfo(MissionCategoryType.Fishing)!.panelMissionCount);
        game.Wait(1);
        // The windows take no touches while the stamps land, so this checks that the block was
        // lifted at the end.
        Assert.True(Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts);

        // The menu learns of the new rod when the window opens again.
        game.Tap("[BACK]");
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_ROD]");
        game.WaitForText("Ferryman's Rod");
        game.Wait(1);
        // With the rod window open the avatar holds the rod, whose weapon id is a different number
        // from the server's RodId of 2.
        Assert.Equal(70002, LocalWeapon());
        game.Tap("[CLOSE]");
        game.WaitUntilGone<FishingRodMissionUIScript>();
        game.Wait(1);
        // The client's avatar info names the equipped weapon and LocalWeapon the one in hand; they
        // agree again only after the fishing windows have closed.
        Assert.Equal(Held.GetAvatarInfo().weaponId, LocalWeapon());

        // Windows that close mid-stamp leave the others taking touches.
        game.OnServer(player => player.Get<FishingState>().Progress[1201] = 99);
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        game.WaitFor<FishingMenuUIScript>();
        game.Tap("[FISHING_ROD]");
        game.WaitForText("[MISSION_REWARD_RECEIVED]", seconds: 30);
        // Proves that the close below really comes while touches are blocked; without this the
        // later check could pass without testing anything.
        Assert.False(Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts);
        Ui.CloseAllWindow(false, true);
        game.WaitUntilGone<FishingRodMissionUIScript>();
        Assert.True(Ui.windowParent.Get<CanvasGroup>()!.BlocksRaycasts);
        // The reward text is waited for separately, since the rod window being gone does not by
        // itself show that the text has left the screen.
        game.WaitUntil(() => !game.Sees("[MISSION_REWARD_RECEIVED]"));
    }

    /// <summary>
    /// Reads the weapon shown on the zone's avatar, which differs from the equipped one while a rod
    /// or fish is in hand. It needs the zone to be loaded: with another controller the cast gives
    /// null and the call throws.
    /// </summary>
    internal static long LocalWeapon() =>
        (SceneLoader.loadedController as ZoneGameController)!.localPlayer!.currentAvatarInfo!.weaponId;

    /// <summary>
    /// Gives every roulette area the same rate, so where the arrow stops no longer matters: 1
    /// always catches and 0 always misses.
    /// </summary>
    internal static void SetCatchRates(float rate) => SetCatchRates(_ => rate);

    /// <summary>
    /// Replaces the whole table with copies that differ only in successRate, so a field added to
    /// the row must be copied here too or it falls back to its default. rateOf receives the current
    /// row, including rates set earlier: halving a rate of 0.8 twice gives 0.4 and then 0.2.
    /// </summary>
    internal static void SetCatchRates(Func<FishingRouletteAreaMB, float> rateOf) =>
        MasterRecord.Tables.SetRows([
            .. MasterRecord
                .GetMasterOf<FishingRouletteAreaMB>()
                .GetAll()
                .Select(row => new FishingRouletteAreaMB
                {
                    id = row.id,
                    successRate = rateOf(row),
                    color = row.color,
                    display = row.display,
                }),
        ]);

    /// <summary>
    /// A roulette opened without its rod closes at once, before it hides anything: the menu below is back, and the
    /// zone's header is as the menu had it.
    /// </summary>
    [Journey]
    static void ARouletteWithoutItsRodClosesAndLeavesTheMenuAsItWas(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Tap(Sight.Running<ZoneFishingButton>().Single());
        var menu = game.WaitFor<FishingMenuUIScript>();
        var header = Ui.FindWindow<ZoneUIScript>()!.zoneHeader!.Node;
        // Taken before the roulette opens, because the check is that the header is unchanged,
        // whether it was shown or hidden.
        var headerShown = header.ActiveSelf;
        game.AllowError("There is no rod data.");
        // Opened directly rather than through the menu's start button, with stamina, lure and
        // difficulty but no entry for a rod. The error it logs has to be allowed beforehand.
        Ui.OpenWindow<FishingBattleUIScript>(
            new()
            {
                ["requiredStamina"] = 10,
                ["lureId"] = 1L,
                ["difficultyId"] = 1L,
            },
            false
        );
        game.WaitUntilGone<FishingBattleUIScript>();
        // The same menu instance is on top again, so it was uncovered and not opened anew.
        Assert.Same(menu, Ui.currentWindowInfo!.component);
        Assert.Equal(headerShown, header.ActiveSelf);
    }

    // The stop button answers only once the arrow cruises.
    static void StrikeWhenCruising(Driver game)
    {
        game.WaitForText("[FISHING_STOP]", seconds: 30);
        // The label can be on screen before the arrow cruises, and a tap that early would go
        // unanswered and leave the run without a result.
        game.Wait(2);
        game.TourPicture("FishingBattleUIScript-Spinning");
        game.Tap("[FISHING_STOP]");
    }

    /// <summary>
    /// Call it after a catch, where a rank-up may or may not follow. It waits once, then looks
    /// once: no dialog is no failure, but one that opens after the 2.5 seconds is left standing.
    /// </summary>
    internal static void DismissRankUp(Driver game)
    {
        game.Wait(2.5);
        if (Ui.currentDialogInfo?.component is FishingRankUpDialog)
            game.Tap("[OK]");
    }
}
