using Quorvane.Client.Fishing;
using Quorvane.Client.Progression;
using Quorvane.Client.Shop;
using Quorvane.Journeys.Fishing;
using Quorvane.Journeys.Home;
using Quorvane.LocalServer.Fishing;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Missions;

namespace Quorvane.Journeys.Soak;

static partial class PayingMoments
{
    const long ThreeQuestsToday = 2002;
    const int RestedStamina = 60;

    /// <summary>The daily mission of three clears, reached again at every go, is received from its row.</summary>
    public static readonly PayingMoment MissionReceipt = new(
        "a mission receipt",
        [APIConstants.MISSION_REWARD],
        game =>
        {
            var page = game.OpenMyPage();
            game.Tap(Icons.Flag, page.Node);
            game.WaitFor<MissionUIScript>();
            MissionItemUIScript? row = null;
            game.WaitUntil(
                () =>
                {
                    // A secret mission that the clears reveal is announced once, whichever go that falls in.
                    if (game.Sees("[MISSION_ACHIEVEMENT]"))
                        game.TapIfThere("[OK]");
                    row = Sight
                        .Running<MissionItemUIScript>()
                        .FirstOrDefault(item => item.Node.ActiveInHierarchy && game.Sees("Clear 3 quests", item.Node));
                    return row != null && !game.Sees("[MISSION_ACHIEVEMENT]");
                },
                what: "the row of three clears"
            );
            game.Tap("[RECEIVE]", row!.Node);
            game.WaitUntil(() => game.Sees("[RECEIVED]", row.Node), what: "the row received");
        }
    )
    {
        AsVeteran = false,
        Stock = player =>
        {
            MissionRules.StateToWrite(player).DailyReceived.Remove(ThreeQuestsToday);
            MissionRules.Count(player, MissionAchievementType.QuestClear, 3);
        },
        Counts = (player, counts) =>
            counts["daily missions received"] = player.Get<PlayerMissions>().DailyReceived.Count,
    };

    /// <summary>The veteran's passes owe their rewards again at every go, and the pass shop receives them on opening.</summary>
    public static readonly PayingMoment PassReceipt = new(
        "a pass reward receipt",
        [APIConstants.PASSPORT_RECEIVE_REWARD],
        game =>
        {
            game.OpenMyPage();
            game.Tap("[FOOTER_SHOP]");
            game.WaitFor<ShopUIScript>();
            game.Tap("[PASSPORT_SHOP]");
            game.WaitFor<PassportBonusReceiveDialogUIScript>();
        }
    )
    {
        Stock = player =>
        {
            foreach (var held in player.Get<PlayerPassports>().Held)
            {
                held.LastDailyDay = default;
                held.ReservationDaysGranted.Clear();
            }
        },
        Counts = (player, counts) =>
        {
            var held = player.Get<PlayerPassports>().Held;
            counts["pass days granted"] = held.Count(pass => pass.LastDailyDay != default);
            counts["pass reservations granted"] = held.Sum(pass => (long)pass.ReservationDaysGranted.Count);
        },
    };

    /// <summary>
    /// A run started at the water and fished to a catch: its start takes stamina, its end the catch and coins. The
    /// veteran rests beyond the rank's stamina, which therefore does not come back with the hours between launches.
    /// </summary>
    public static readonly PayingMoment FishingRun = new(
        "a fishing run",
        [APIConstants.FISHING_START, APIConstants.FISHING_END],
        game =>
        {
            FishingJourneys.SetCatchRates(1);
            game.Tap(Sight.Running<ZoneFishingButton>().Single());
            game.WaitFor<FishingMenuUIScript>();
            game.Tap("[FISHING_START]");
            game.WaitFor<FishingStartConfirmDialog>();
            game.Tap("[yes]");
            game.WaitFor<FishingBattleUIScript>();
            game.WaitForText("[FISHING_STOP]", seconds: 30);
            game.Wait(2);
            game.Tap("[FISHING_STOP]");
            game.WaitForText("[FISHING_TAP_TO_GO_ON]", seconds: 30);
        }
    )
    {
        Stock = player =>
        {
            player.Goods.FishingStamina.current = RestedStamina;
            player.Get<FishingState>().Run = null;
            FishingRules.Coins(player).itemCount = 0;
        },
        Counts = (player, counts) =>
        {
            var state = player.Get<FishingState>();
            counts["fishing stamina"] = player.Goods.FishingStamina.current;
            counts["runs open"] = state.Run == null ? 0 : 1;
            counts["fish caught"] = state.Counts.Sum(entry => (long)entry.count);
        },
    };

    /// <summary>
    /// The veteran's monster found by searching, offered afresh at every go, is fought in a raid of their own. A kill
    /// takes the raid's room with it, so the next start finds the battle gone; the monster must not have got away.
    /// </summary>
    public static readonly PayingMoment RaidStart = new(
        "a raid start",
        [APIConstants.RAID_BATTLESTART],
        game =>
        {
            game.Tap("[ZONE_HUNT]");
            game.WaitFor<ZoneSearchMenuUIScript>();
            game.Tap("[RAID_HUB_STOCK]");
            game.Tap("[RAID_START]", game.WaitFor<RaidStartOrDiscardDialogUIScript>().Node);
            game.Tap("[RAID_START]", game.WaitFor<RaidRecruitmentConfirmationDialogUIScript>().Node);
            game.WaitForScene(SceneType.Battle);
        }
    )
    {
        Stock = player =>
        {
            var raid = RaidHandlers.CurrentEvent(player.World)!;
            var standing = player.Get<RaidStanding>();
            standing.Stock = new()
            {
                raidEventId = raid.id,
                encountType = RaidEncountType.Normal,
                level = RaidHandlers.NextLevel(raid, standing.ProgressIn(raid.id)),
                timeToGetAway = player.World.Now.AddHours(6),
            };
            player.Get<RoomIntent>().Raids.Remove(raid.id);
        },
        Counts = (player, counts) =>
        {
            counts["raid monsters found"] = player.Get<RaidStanding>().Stock == null ? 0 : 1;
            counts["raids set out on"] = player.Get<RoomIntent>().Raids.Count;
        },
    };
}
