/*
 * Plays battles in the client's scene while reading and changing the server's fight. One journey
 * holds each wave open until its monsters have used their skills, then compares the stage with the
 * simulation. The other spans two launches: the first wins on the server with the link cut, the
 * second collects the result.
 */
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Battles;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Battle;

/// <summary>The real stage against the real simulation.</summary>
static class EncounterJourneys
{
    const long BossQuest = 1061;
    const long RoadQuest = 1021;

    [Journey]
    static void TheStageKeepsStepWithEveryKindOfMonsterSkill(Driver game)
    {
        game.EnterBattle(BossQuest);
        var fight = game.Fight;
        var player = fight.Fighters[0];
        HashSet<long> used = [];
        fight.Happened += happening =>
        {
            if (happening is Acted { Actor: Monster } action)
                used.Add(action.Cast.Move.Skill.id);
        };
        for (var wave = 1; wave <= fight.WaveCount; wave++)
        {
            game.WaitForWave(wave);
            // With automatic play off, the player does not clear the wave before the skills have
            // been seen.
            player.IsAuto = false;
            foreach (var skill in fight.Monsters.SelectMany(monster => monster.Moves).Select(move => move.Skill))
            {
                // Health and time are refilled before each skill, so that waiting up to 60 seconds
                // for it does not end in defeat.
                player.Hp = player.MaxHp;
                fight.TimeLeft = fight.Quest.timeLimit;
                // Forgets earlier casts, so the picture follows a fresh use of this very skill.
                used.Clear();
                game.WaitUntil(() => used.Contains(skill.id), seconds: 60, skill.name);
                game.Wait(0.85);
                game.Picture($"{wave}-{skill.id}");
            }
            // One hit point each lets automatic play finish the wave quickly.
            fight.Monsters.ForEach(monster => monster.Hp = 1);
            player.IsAuto = true;
        }
        game.WaitUntil(() => fight.IsOver);
        game.Wait(1);

        Assert.Equal(FightPhase.Won, fight.Phase);
        Assert.Equal(player.Hp, game.Stage.localPlayer!.Info.currentHp);
        Assert.All(game.Stage.monsters, monster => Assert.Equal(0, monster.Info.currentHp));
    }

    [Journey(Launches = 2)]
    static void AWinSurvivesTheEndOfClientAndServerBeforeItsResult(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterBattle(RoadQuest);
            var fight = game.Fight;
            game.Rooms().DropLinks(RoomSteps.PlayerId);
            game.WaitUntil(() => fight.IsOver, seconds: 150);
            // The win has not raised the rank yet; it becomes 2 only in the second launch, once
            // the result is collected.
            Assert.Equal(1, game.OnServer(player => player.Profile.Rank.level));
            return;
        }

        game.SetOut();
        game.WaitFor<WithdrawalQuestRewardUIScript>();
        game.Wait(1);
        game.Tap(game.CanTap("[OK]") ? "[OK]" : "[CLOSE]");
        game.WaitForScene(SceneType.Zone);
        Assert.Equal(2, ApplicationContext.UserData.Rank.level);
        // Exactly one clear shows that the win was neither lost nor counted twice.
        Assert.Equal(1, game.OnServer(player => player.ClearCount(player.World.Quest(RoadQuest))));
        game.AssertStateMatchesServer();
    }
}
