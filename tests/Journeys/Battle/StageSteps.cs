/*
 * Drives and reads a running battle on behalf of the journeys, through extension members on the
 * Driver. Allies are guests with links of their own: the server prepares each one, it joins the
 * room the client is in, and from then on it answers finished waves by itself. Bringing one
 * therefore needs a fight under way and a live room link. Waiting and pointing work on the
 * client's loaded scene, while the report also reads private state by reflection, so that a battle
 * that hangs can be understood from its text.
 */
using System.Reflection;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Driving;

/// <summary>Steps on the battle's stage.</summary>
public static class StageSteps
{
    /// <summary>
    /// Jobs 2 to 5, one for each ally that BringParty adds; BringAlly called without arguments uses
    /// job 1.
    /// </summary>
    static readonly (string Name, long JobId)[] Party = [("Wren", 2), ("Osk", 3), ("Mirelle", 4), ("Tavi", 5)];

    extension(Driver game)
    {
        // The cast throws while another scene's controller is loaded, so DescribeStage, which has
        // to work in any scene, tests the type itself.
        public BattleGameController Stage => (BattleGameController)SceneLoader.loadedController!;

        /// <summary>Waits until the curtain is up and the wave's monsters stand.</summary>
        public void WaitForWave(int wave) =>
            game.WaitUntil(
                () =>
                    game.Fight is { Phase: FightPhase.Fighting } fight
                    && fight.Wave == wave
                    && game.Stage.monsters.Exists(monster =>
                        monster.Info.batteCharacterId == fight.Monsters[0].Id
                        && monster.GetBonerigAnimation() is { renderState: not BattleCharacterAnimation.State.Summon }
                    )
                    && Sight.Running<Canvas>().Any(canvas => canvas.Node.Name == "CharacterCanvas" && canvas.Enabled),
                90,
                $"wave {wave}"
            );

        /// <summary>The screen point at a character's chest.</summary>
        public Vector2 PointOn(BattleCharacter character) =>
            CameraController
                .Instance.GetMainCamera()
                .WorldToScreen(character.Node.Position.XY() + new Vector2(0, 0.7f));

        /// <summary>Brings another player into the running battle, on automatic play.</summary>
        public Guest BringAlly(string name = "Wren", long jobId = 1)
        {
            // Made first, because the server's preparation below looks the player up by this
            // guest's UserId.
            var guest = new Guest(game, name);
            game.Server.Transact(world =>
            {
                var player = world.FindPlayer(guest.UserId)!;
                // The quest is opened and the gear put on before the guest joins, so it enters the
                // battle already equipped.
                player.OpenQuest(game.Fight.Quest.id);
                Loadout.WearBest(player, world.Book<JobMB>().Get(jobId)!);
                return true;
            });
            guest.Join(new BattlePropertyInfo { RoomName = RoomSteps.Link.netBase!.CurrentRoomName });
            // The reply is awaited, so automatic play is asked for only after the request to add
            // the guest has been answered.
            game.Await(
                guest.Net.OpCustomAsObservable(BattleOperationCode.AddUserToBattle, new() { [0] = (byte)0 }, true)
            );
            guest.Send(BattleOperationCode.AutoPlaySwitch);
            // One subscription serves the whole battle: each finished wave is answered with a
            // request for the next.
            guest
                .Net.EventDataStream.Where(e => e.Code == (byte)BattleEventCode.WaveFinishedEvent)
                .Subscribe(_ => guest.Send(BattleOperationCode.GoToNextWave));
            // The server's reply does not mean the client shows the ally yet; after this wait,
            // callers find it in Stage.players.
            game.WaitUntil(() => game.Stage.players.Exists(player => player.Info.userId == guest.UserId));
            return guest;
        }

        public void BringParty() => Party.Do(member => game.BringAlly(member.Name, member.JobId));

        /// <summary>For the report of a battle that does not end: where its flow stands and who still stands in it.</summary>
        public string DescribeStage()
        {
            if (SceneLoader.loadedController is not BattleGameController stage)
                return $"scene: {SceneLoader.loadedSceneType}";
            // Gives real and shown HP side by side, so a display that lags stands out, as in
            // "0/500 HP (shown 120)".
            static string Roll(IEnumerable<BattleCharacter> characters) =>
                string.Join(
                    ", ",
                    characters.Select(character =>
                        $"{character.Info.batteCharacterId} {character.Info.currentHp}/{character.Info.maxHp} HP "
                        + $"(shown {character.Info.renderedHp}) {character.RenderState}"
                    )
                );
            // Finds fields by name, so renaming one in BattleGameController compiles but makes
            // this throw.
            object? Kept(string field) =>
                typeof(BattleGameController)
                    .GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(stage);
            var wave = (Kept("_waveInfo") as BattleWaveInfo)?.CurrentWaveCount ?? 0;
            var ui = UIManager.Instance;
            // With no window or dialog open, the null-conditional chain yields null and the name
            // is left blank.
            return $"battle: {Kept("_currentBattleState")} at wave {wave}, loop {stage.CurrentLoopCount}, "
                + $"{(stage.isBattleEnd ? "ended" : "going on")}, automatic play {(PlayerPrefsUtil.GetIsAutoSkill() ? "on" : "off")}, "
                + $"time scale {Time.Scale}\nplayers: {Roll(stage.players)}\nmonsters: {Roll(stage.monsters)}\n"
                + $"window {ui.currentWindowInfo?.component.GetType().Name}, dialog {ui.currentDialogInfo?.component.GetType().Name}{(ui.asyncOpeningWindow ? ", a window still opening" : "")}\n"
                + $"the room link: {Link(RoomlinkConnection.Instance.netBase)}, the link being made: "
                + $"{Link(RoomlinkConnection.Instance.tempNetBase)}; the clock at {Time.UtcNow:o}\n"
                + Sight.Describe();

            static string Link(NetBase? net) =>
                net == null
                    ? "none"
                    : $"{net.GetType().Name} {net.ClientState}, {Private.FieldOf<RoomClient>(net, "_lbClient").Peer.Waiting} messages not handed on";
        }
    }
}
