using System.Reflection;
using Quorvane.Client.Battle;
using Quorvane.Client.Quest;
using Quorvane.Client.Zone;
using Quorvane.LocalServer.Battles;

namespace Quorvane.Journeys.Driving;

/// <summary>Steps through the end of a battle: playing it out, the result screens and the way back.</summary>
public static class OutcomeSteps
{
    extension(Driver game)
    {
        /// <summary>Taps every ready skill button until the fight leaves the wave.</summary>
        public void PlayWaveByHand(int wave)
        {
            game.WaitForWave(wave);
            var fight = game.Fight;
            Assert.False(fight.Fighters[0].IsAuto);
            while (fight.Wave == wave && !fight.IsOver)
            {
                if (Sight.Running<SkillCommand>().FirstOrDefault(IsReady) is { } command)
                    game.Tap(command.Node);
                game.Wait(0.25);
            }

            static bool IsReady(SkillCommand command) =>
                command is { IsIdle.Value: true } && !ReserveNumberShown(command);

            // The button's number image is shown while it waits in the queue.
            static bool ReserveNumberShown(SkillCommand command) =>
                (
                    (Image)
                        typeof(SkillCommand)
                            .GetField("reserveNumImg", BindingFlags.NonPublic | BindingFlags.Instance)!
                            .GetValue(command)!
                )
                    .Node
                    .ActiveSelf;
        }

        /// <summary>Turns automatic play on with the panel's own button.</summary>
        public void TapAuto()
        {
            var panel = game.WaitFor<BattleUIScript>().controllerUI;
            game.Tap("[BATTLE_AUTO]", panel.Node);
            game.WaitUntil(() => game.Fight.Fighters[0].IsAuto, 5);
        }

        /// <summary>Goes through the result screens by taps alone, taking every OK or close, until the zone has loaded.</summary>
        /// <param name="until">Stops on the way, without waiting for the zone.</param>
        /// <returns>The windows and dialogs that were on the way.</returns>
        public List<string> LeaveTheResult(Func<bool>? until = null)
        {
            game.WaitFor<BattleResultUIScript>(60);
            List<string> seen = [];
            game.WaitUntil(
                () =>
                {
                    if (until?.Invoke() == true)
                        return true;
                    if (
                        SceneLoader.loadedSceneType == SceneType.Zone
                        && UIManager.Instance.currentWindowInfo?.component is ZoneUIScript
                        && UIManager.Instance.currentDialogInfo == null
                    )
                        return true;
                    if (UIManager.Instance.currentDialogInfo?.component is { } dialog)
                        Note(seen, dialog.GetType().Name);
                    if (UIManager.Instance.currentWindowInfo?.component is { } window)
                        Note(seen, window.GetType().Name);
                    if (game.CanTap("[OK]"))
                        game.Tap("[OK]");
                    else if (game.CanTap("[CLOSE]"))
                        game.Tap("[CLOSE]");
                    else if (
                        game.Find<BattleResultUIScript>() is { } result
                        && Private.FieldOf<BattleResultUIScript.AnimationState>(result, "state")
                            != BattleResultUIScript.AnimationState.Complete
                    )
                        game.TapAt(Screen.Size / 2);
                    game.Wait(0.2);
                    return false;
                },
                120,
                "the way back to the zone"
            );
            if (until == null)
                game.WaitForScene(SceneType.Zone);
            return seen;

            static void Note(List<string> seen, string name)
            {
                if (!seen.Contains(name))
                    seen.Add(name);
            }
        }

        /// <summary>
        /// After a battle, the client's currency, items, tickets and rank, and its record of every quest, agree with a
        /// fresh "user/data/".
        /// </summary>
        public void AssertBattleStateMatchesServer()
        {
            game.AssertStateMatchesServer();
            var fresh = new UserData();
            fresh.SetUserData(game.Await(APIConnection.GetUserData(true, null))!);
            fresh.UpdateUserDataCache();
            var (expected, actual) = (Quests(fresh), Quests(ApplicationContext.UserData));
            Assert.Equal(expected.Except(actual), actual.Except(expected));
        }
    }

    // The progress that screens read, rebuilt from the fresh lists; order does not matter.
    static List<string> Quests(UserData data) =>
        [
            .. data
                .UserProgressDataList.Values.SelectMany(list => list)
                .Select(quest => $"{quest.QuestId} {quest.Type} {quest.ClearCount} {quest.QuestEventTermId}")
                .Order(),
        ];
}
