using Quorvane.Client.Equipment;
using Quorvane.Journeys.Equipment;
using Quorvane.Journeys.Party;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerJourneys
{
    /// <summary>
    /// The gear's main and support views each have a bar of weapon, armour and accessory tabs, and open on the weapons:
    /// the switch between them leads somewhere, or the player never learns that the support view lies behind it.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheGearsViewsApart(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenEquipmentPage();
        var main = RandomPlayer.TopPlace();
        game.Tap("[SUPPORT]");
        game.WaitUntil(() => game.Find<SupportEquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.NotEqual(main, RandomPlayer.TopPlace());
        game.Tap("[MAIN]");
        game.WaitUntil(() => game.Find<EquipmentUpdatePanel>()!.Node.ActiveInHierarchy);
        Assert.Equal(main, RandomPlayer.TopPlace());
    }

    /// <summary>
    /// The co-op board's Post only warns outside one's own private room and leads to the quest choice inside it: the
    /// board seen from each is another place, so that the warning outside does not wear Post out inside.
    /// </summary>
    [Journey]
    static void ThePlayerTellsTheBoardInItsOwnRoomFromTheBoardOutside(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.OpenBoard();
        game.Wait(1);
        var outside = RandomPlayer.TopPlace();
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true },
                SceneType.Zone
            )
        );
        game.OpenBoard();
        game.Wait(1);
        Assert.NotEqual(outside, RandomPlayer.TopPlace());
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
    }
}
