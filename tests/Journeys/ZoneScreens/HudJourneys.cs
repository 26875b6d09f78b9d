/*
 * Plays through what appears on or over the zone screen: spot tutorials, purchase recommendations,
 * short scenarios, the battle power toast, tap guides and raid room panels. Each journey enters a
 * zone first, then changes the client's own data through Held or opens a piece of UI directly, and
 * watches what the screen does. Closing a menu or calling CheckInitEvent makes the zone screen
 * look again for things to show. Held is live client state, so the order of changes and taps
 * decides the outcome.
 */
using Quorvane.Client.Shop;
using Quorvane.Journeys.Field;
using ParamTable = System.Collections.Generic.Dictionary<string, object?>;

namespace Quorvane.Journeys.ZoneScreens;

static class HudJourneys
{
    static UIManager Ui => UIManager.Instance;
    static UserData Held => ApplicationContext.UserData;
    static ZoneUIScript Hud => Ui.FindWindow<ZoneUIScript>()!;

    [Journey]
    static void RecommendationsWaitForTheSpotTutorialsOfTheRank(Driver game)
    {
        game.EnterZone();
        game.Tap("[ZONE_HUNT]");
        // The end date is as late as it can be, so the recommendation can't be held back for
        // having expired.
        MasterRecord.Tables.SetRows(new PurchaseRecommendationMB { id = 1, endDate = DateTime.MaxValue });
        // The rank is raised while the hunt menu covers the zone, so the zone screen meets level
        // 25 only when it comes back.
        Held.Rank.level = 25;
        game.Tap("[CLOSE]");
        Hud.CheckInitEvent();
        game.WaitForText("Monster training");
        game.ReadDescription();
        game.WaitForText("Raids");
        // The raid description is open at this point, so the recommendation has to be still
        // waiting behind it.
        Assert.Null(game.Find<PurchaseRecommendUIScript>());
        game.ReadDescription();
        game.WaitFor<PurchaseRecommendUIScript>();
        game.Tap("[CLOSE]");
        // Finished spots are stored as numbers in the order they were read: 9 for monster
        // training, then 7 for raids.
        Assert.Equal("9,7", Held.TutorialInfo.spot);

        // A second look has to open nothing, as both tutorials are recorded and the recommendation
        // has been shown.
        Hud.CheckInitEvent();
        game.Wait(1);
        Assert.Null(Ui.currentDialogInfo);
        // With no dialog left to close, Back asks a question whose yes leads to the title screen.
        game.Back();
        game.Tap("[yes]");
        game.WaitForTitle();
    }

    [Journey]
    static void TheRaidTutorialGoesByTheRankTheZoneOpenedWith(Driver game)
    {
        game.EnterZone();
        game.Tap("[ZONE_HUNT]");
        Held.Rank.level = 15;
        game.Tap("[CLOSE]");
        game.WaitForText("Monster training");
        // Level 25 would bring the raid tutorial too, but the zone came back at 15. Raising the
        // rank while the first description is open must not add the second, so only 9 is recorded.
        Held.Rank.level = 25;
        game.ReadDescription();
        game.Wait(1);
        Assert.Null(Ui.currentDialogInfo);
        Assert.Equal("9", Held.TutorialInfo.spot);
    }

    [Journey]
    static void EveryFeatureHasItsDescription(Driver game)
    {
        game.EnterZone();
        var finished = 0;
        // Skip(1) leaves out the enum's lowest value; the rest are each expected to open a
        // description.
        var spots = Enum.GetValues<SpotTutorialType>().Skip(1).ToList();
        foreach (var spot in spots)
        {
            SystemTutorialUtil.CheckAndStartSpotTutorial(spot, () => finished++);
            game.ReadDescription();
        }
        // This one is opened by number and gets no taps, so its callback has to come unaided. It
        // accounts for the one added to the count below.
        Ui.OpenGeneralDescription(0, () => finished++);
        game.WaitUntil(() => finished == spots.Count + 1);
        Assert.Null(Ui.currentDialogInfo);
    }

    [Journey]
    static void AShortScenarioIsTypedAndTappedThrough(Driver game)
    {
        game.EnterZone();
        var isOver = false;
        // The speaker defaults to Maud; the narration line passes an empty name instead.
        ShortScenarioDetailMI Line(string text, FrameType frame, string name = "Maud") =>
            new()
            {
                sentence = text,
                frameType = frame,
                speakerName = name,
                labelColor = "#17796F",
            };
        Ui.OpenDialog<ShortScenarioBalloonUIPartsScript>(null, false)
            .CreateBalloon(
                new()
                {
                    detailList =
                    [
                        Line("Mind the <b>mist</b>, <player>.\\nIt bites.", FrameType.Normal),
                        Line("What was that?", FrameType.Surprised),
                        Line("Only a sheep, I hope.", FrameType.Thought),
                        Line("It was not a sheep.", FrameType.Narration, name: ""),
                    ],
                },
                () => isOver = true
            );
        game.WaitForText("Mind the mist");
        game.Back();
        // Back must leave the scenario open. The full sentence then shows without its bold tags
        // and with the player's own name in place of the marker.
        game.WaitForText($"Mind the mist, {Held.UserInfo.name}. It bites.");
        for (var line = 0; line < 4; line++)
        {
            game.Wait(2);
            game.Picture($"line-{line}");
            // Checked before each of the four taps, so the scenario can't end early; only the tap
            // on the fourth line may end it, and it must do so without a further wait.
            Assert.False(isOver);
            game.TapAt(new(360, 400));
        }
        Assert.True(isOver);
    }

    [Journey]
    static void ThePowerToastCountsAndGoesAway(Driver game)
    {
        game.EnterZone();
        Held.BattlePower = 12_000;
        Ui.ShowCombatToast(false);
        game.WaitForText("12000");
        game.WaitForText("[COMBAT_TOAST_NEW_RECORD]");
        game.Wait(0.6);
        game.Picture("toast");
        // 11,500 - 12,000 gives the -500 awaited below, and a fall is no record.
        Held.BattlePower = 11_500;
        Ui.ShowCombatToast(false);
        game.WaitForText("-500");
        Assert.False(game.Sees("[COMBAT_TOAST_NEW_RECORD]"));
        game.WaitUntilGone<ToastCombatPower>();
    }

    /// <summary>
    /// A change of battle power that no toast tells of shows on the header at once, as the bar's plain number; a second
    /// screen after the same change takes the first one's toast away and counts in a fresh one, and a screen after no
    /// change only takes the toast away.
    /// </summary>
    [Journey]
    static void OnePowerFigureOnEveryScreen(Driver game)
    {
        game.EnterZone();
        var header = Hud.zoneHeader!.Node;
        Held.BattlePower = 1_099;
        // A single step is allowed, so the header has to take the new figure at once and not count
        // up to it.
        game.Step();
        Assert.True(game.Sees("1099", header));
        // 1,041 - 1,099 gives the -58 that the second toast is expected to show as well.
        Held.BattlePower = 1_041;
        Ui.ShowCombatToast(false);
        var toast = game.WaitFor<ToastCombatPower>();
        Assert.True(game.Sees("1041", header));
        // The short pause leaves the first toast still up when the second is asked for.
        game.Wait(0.2);
        Ui.ShowCombatToast(false);
        game.WaitUntil(() => toast.Node.IsDestroyed);
        var fresh = game.WaitFor<ToastCombatPower>();
        Assert.NotSame(toast, fresh);
        game.WaitForText("-58");
        // Setting the same figure again makes the latest change zero. The call before it had no
        // such assignment and still counted -58.
        Held.BattlePower = 1_041;
        Ui.ShowCombatToast(false);
        game.WaitUntil(() => fresh.Node.IsDestroyed);
        // The pause would let a replacement toast appear, so finding none shows that the old one
        // was only taken away.
        game.Wait(0.5);
        Assert.Null(game.Find<ToastCombatPower>());
    }

    [Journey]
    static void ACoopTapGuideStaysHiddenUntilItsTurn(Driver game)
    {
        game.EnterZone();
        // Preparing the guide for the symbol doesn't show it. It appears only once the window's
        // parameters hold a tapGuideInfo and CheckInitEvent has run.
        SystemTutorialUtil.CheckAndSetTutorialSymbolTapGuide(101, FieldSteps.ZoneObject(101), [101]);
        game.Wait(0.5);
        Assert.Null(game.Find<TutorialSymbolTapGuide>());
        (Ui.currentWindowInfo!.param ??= [])["tapGuideInfo"] = new TapGuideInfo();
        Hud.CheckInitEvent();
        game.WaitFor<TutorialSymbolTapGuide>();
        game.Wait(0.5);
        game.Picture("guide");
        SystemTutorialUtil.RemoveTapGuide(TutorialSymbolTapGuide.TutorialSymbolType.CoopBattleTutorial);
        game.WaitUntilGone<TutorialSymbolTapGuide>();

        game.Tap("[ZONE_EVENTS]");
        // Waits on the tutorial's own lookup, which has to complete once the event menu is open.
        game.Await(SystemTutorial.CheckWindowAndReturnInstance<EventZoneMenuUIScript>());
    }

    [Journey]
    static void ARaidRoomIsOnlyOfferedToThoseStrongEnough(Driver game)
    {
        game.EnterZone();
        // The limit of 1805 is awaited below as 180 seconds, so it counts tenths and the rest is
        // dropped. Three rewards belong to level 2 and one to level 1.
        var quest = new QuestMB
        {
            title = "The Mist Stag",
            timeLimit = 1805,
            rewardList =
            [
                .. new[] { 2, 2, 2, 1 }.Select(
                    (level, i) =>
                        new QuestRewardMI
                        {
                            clearCount = level,
                            type = RewardType.MaterialItem,
                            itemId = i + 1,
                            itemCount = 2,
                        }
                ),
            ],
        };
        Held.RaidProgressInfos =
        [
            new()
            {
                raidEventId = 1,
                maxClearedMonsterLevel = 1,
                othersClearLevels = [],
            },
        ];
        var list = Kit.Column().Dock(Align.Center, 32).Set(column => column.Node.SetParent(Ui.windowParent));
        // The trip through JSON turns the player's avatar info into the thumbnail type by matching
        // their fields.
        var look = GameJson.Deserialize<AvatarThumbnailInfo>(GameJson.Serialize(Held.GetAvatarInfo()))!;
        List<ParamTable> taps = [];
        RaidJoinPanelPartsUIScript Row(int level, int power)
        {
            var row = Ui.CreateContent<RaidJoinPanelPartsUIScript>(list);
            row.Node.SetLayerRecursively(Ui.windowParent.Layer);
            row.SetContents(
                new(
                    new(1, level, RaidEncountType.Normal)
                    {
                        questMB = quest,
                        raidEventMB = new() { id = 1 },
                    },
                    new() { JoinedJobs = [1, 3], IsUniqueRoom = level == 1 },
                    new()
                    {
                        userName = "Wren",
                        rankLevel = 24,
                        battlePower = 5200,
                        thumbnail = look,
                    },
                    power
                ),
                taps.Add
            );
            return row;
        }
        // The first room asks for no power; the second asks for 999,999, more than this player
        // has.
        var (open, tooHard) = (Row(2, 0), Row(1, 999_999));
        AvatarThumbnailManager.Instance.CreateAll();
        game.WaitForText(Texts.Get("[SECOND]", 180));
        game.Wait(1);
        game.Picture("rooms");
        // Three rewards match level 2, but the panel shows two of them; the tap below still passes
        // on all three.
        Assert.Equal(2, Sight.Running<RewardThumbnailUIScript>(open).Count());
        Assert.Empty(Sight.Running<RewardThumbnailUIScript>(tooHard));
        // The room that is too hard is tapped first and must add nothing, or Assert.Single would
        // find two entries.
        game.Tap(tooHard);
        game.Tap(open);
        Assert.Equal(3, Assert.Single(taps).Get<List<QuestRewardMI>>("rewardItems")!.Count);
    }
}
