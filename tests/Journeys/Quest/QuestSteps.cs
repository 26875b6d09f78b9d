using Quorvane.Journeys.Field;

namespace Quorvane.Journeys.Quest;

/// <summary>The ways through the quest screens that a player takes by tapping.</summary>
public static class QuestSteps
{
    /// <summary>A battle on automatic play, its results and the way back, in game time.</summary>
    const double BattlePatience = 900;

    static UIManager Ui => UIManager.Instance;

    static bool IsInTheZone =>
        SceneLoader.loadedSceneType == SceneType.Zone
        && Ui.currentWindowInfo?.component is ZoneUIScript
        && Ui.currentDialogInfo == null
        && !Ui.LoadingViewShown();

    /// <summary>One of the four arrows of the only row of page arrows within a screen, told apart by their order.</summary>
    public static Button PagerArrow(Node within, PagerArrowType type) =>
        Sight
            .Running<VectorImage>(within)
            .Where(image => image.Shape == Icons.Skip || image.Shape == Icons.Left || image.Shape == Icons.Right)
            .Select(image => image.Node.GetInParent<Button>()!)
            .OrderBy(arrow => Canvas.ScreenRectOf(arrow.Node).Min.X)
            .ElementAt((int)type);

    extension(Driver game)
    {
        /// <summary>Taps a quest giver on the field and waits for the list of their quests.</summary>
        public QuestSelectUIScript OpenQuestList(long npcId)
        {
            game.WaitUntil(() => IsInTheZone, 60, "the zone");
            game.TapZoneObject(npcId);
            return game.WaitFor<QuestSelectUIScript>();
        }

        /// <summary>Taps a quest's row in the open list and waits for its details.</summary>
        public QuestDetailUIScript OpenQuestDetail(long npcId, string title)
        {
            game.OpenQuestList(npcId);
            game.Tap(title);
            return game.WaitFor<QuestDetailUIScript>();
        }

        /// <summary>Departs from the open details, lets the battle play itself and leaves its results.</summary>
        public void DepartAndWin()
        {
            game.Tap("[QUEST_DEPART]");
            game.WinTheBattle();
            game.LeaveResults();
        }

        /// <summary>In the battle scene: switches automatic play on and waits for the results.</summary>
        public BattleResultUIScript WinTheBattle()
        {
            game.WaitForScene(SceneType.Battle, 120);
            var controller = game.WaitFor<BattleControllerUIScript>(60);
            if (!PlayerPrefsUtil.GetIsAutoSkill())
                game.Tap("[BATTLE_AUTO]", controller.Node);
            var result = game.WaitFor<BattleResultUIScript>(BattlePatience);
            game.WaitUntil(() => game.Sees("[RESULT_WIN]", result.Node) || game.Sees("[RESULT_LOSE]", result.Node));
            Assert.True(game.Sees("[RESULT_WIN]", result.Node), "The battle was lost.");
            return result;
        }

        /// <summary>Taps on through the results and what follows them until the zone is back.</summary>
        public void LeaveResults() => game.LeaveResults(() => IsInTheZone);

        /// <summary>Taps on through the results of a skip, which lead back to the quest's details.</summary>
        public void LeaveSkipResults() =>
            game.LeaveResults(() =>
                Ui.currentWindowInfo?.component is QuestDetailUIScript && Ui.currentDialogInfo == null
            );

        void LeaveResults(Func<bool> isBack) => game.TapOnUntil(isBack, "The results do not lead back.");

        /// <summary>
        /// Taps whatever leads on from the results, a rank up, a reward or the description of a feature that has opened,
        /// until the condition holds.
        /// </summary>
        public void TapOnUntil(Func<bool> condition, string failure = "The results do not lead there.")
        {
            for (var end = Time.RealNow + BattlePatience; !condition(); game.Wait(0.5))
            {
                if (Time.RealNow > end)
                    throw new JourneyFailure(failure);
                if (game.CanTap("[OK]"))
                    game.Tap("[OK]");
                else if (game.Find<OmakaseQuestSpecialRewardDialogUIScript>() != null && game.CanTap("[CLOSE]"))
                    game.Tap("[CLOSE]");
                else if (game.CanTap("[RESULT_TAP_TO_GO_ON]"))
                    game.Tap("[RESULT_TAP_TO_GO_ON]");
                else if (game.Find<GeneralDescription>() != null)
                    game.TapAt(Screen.Size / 2);
            }
        }
    }
}
