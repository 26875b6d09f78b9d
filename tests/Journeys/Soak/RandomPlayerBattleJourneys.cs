using Quorvane.Client.Battle;
using Quorvane.Journeys.Platform;

namespace Quorvane.Journeys.Soak;

static class RandomPlayerBattleJourneys
{
    const int ChancesToAct = 40;

    /// <summary>
    /// A soak veteran who has set out on a battle mostly watches it play rather than tapping about or going back, which
    /// opens the battle's menu where the battle is given up; once anything stands over the battle (that menu), or the
    /// battle has given way to its result, the player acts there as anywhere else.
    /// </summary>
    [Journey]
    static void TheRandomPlayerMostlyWatchesABattleUnderWay(Driver game)
    {
        game.EnterZoneAsVeteran(player => SoakVeterans.Prepare(player, 1));
        PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Alone, isEnableHelper: true);
        MainRoad.OpenQuest(game, MainRoad.FirstBattle);
        game.Tap("[QUEST_DEPART]");
        game.WaitForScene(SceneType.Battle, 120);
        game.WaitFor<BattleControllerUIScript>(60);
        var player = new RandomPlayer(game, new Random(1), new ScreenLog(game));
        int Watches() => Enumerable.Range(0, ChancesToAct).Count(_ => player.WatchesTheBattle());

        var underWay = Watches();
        Assert.True(underWay > ChancesToAct / 2, $"Watched {underWay} times of {ChancesToAct}.");

        game.Back();
        game.WaitFor<BattleMenuDialogUIScript>();
        Assert.Equal(0, Watches());
        game.Back();
        game.WaitUntilGone<BattleMenuDialogUIScript>();

        if (!PlayerPrefsUtil.GetIsAutoSkill())
            game.Tap("[BATTLE_AUTO]");
        game.WaitFor<BattleResultUIScript>(seconds: 300);
        Assert.Equal(0, Watches());
    }
}
