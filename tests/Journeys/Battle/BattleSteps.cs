using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Driving;

/// <summary>The way into a battle without the quest screens, and a hand on the server's fight.</summary>
public static class BattleSteps
{
    extension(Driver game)
    {
        /// <summary>
        /// The one fight that is running, or, where residents fight raids of their own beside it, the one the player
        /// fights in. Change it between steps to force an outcome.
        /// </summary>
        public Fight Fight =>
            game.Server.Module<BattleModule>().Fights.ToList() is [var only]
                ? only
                : game
                    .Server.Module<BattleModule>()
                    .Fights.Single(fight =>
                        fight.Fighters.Exists(fighter => fighter.UserId == RoomSteps.PlayerId && !fighter.IsHelper)
                    );

        /// <summary>From launch into a battle, as a player for whom its quest has just opened.</summary>
        public void EnterBattle(long questId, Action<Player>? prepare = null)
        {
            game.EnterZone(player =>
            {
                player.OpenQuest(questId);
                prepare?.Invoke(player);
            });
            game.StartBattle(questId);
        }

        /// <summary>From the zone into a new battle of an open quest.</summary>
        public void StartBattle(long questId)
        {
            game.SetOffToBattle(questId);
            game.WaitForScene(SceneType.Battle);
        }

        /// <summary>From the zone towards a new battle of an open quest, leaving the battle's loading under way.</summary>
        public void SetOffToBattle(long questId)
        {
            var room = game.BattleRoomOf(questId);
            game.Await(APIConnection.RequestStartQuest(questId, room.questGroupId, room.zoneId, false, null, null));
            RoomSteps.Link.TransferCreateRoomAndChangeScene(room, SceneType.Battle, null, MaintenanceType.DialogOnly);
        }

        public BattlePropertyInfo BattleRoomOf(long questId)
        {
            // From the client's own books, so that it also serves against the server of another process.
            var groupId = QuestRules.GroupIdOf(questId);
            return new()
            {
                joinQuestId = questId,
                questGroupId = groupId,
                zoneId =
                    MasterRecord.GetMasterOf<ZoneMB>().Find(zone => zone.questGroupIdList.Contains(groupId))?.id ?? 0,
            };
        }
    }
}
