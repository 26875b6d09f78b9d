/*
 * Plays quests of the sample data to their end and checks who wins and how long it takes, so that
 * a change to the data or the battle rules that upsets the balance shows up here. Lone fighters
 * meet a quest once for each seed from 0 to 7, while the party of five plays each battle quest
 * once with seed 1. Setting up and playing out the fights is left to the base class.
 */
using Quorvane.Contracts.Master;
using Quorvane.LocalServer.Battles;

namespace Quorvane.Tools.Tests.Battles;

/// <summary>The sample quests on automatic play, alone, over several seeds.</summary>
public sealed class BalanceTests : FightTest
{
    const int Seeds = 8;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ANewPlayerWinsTheFirstChapterInGoodTimeButNoHardQuest(long jobId)
    {
        foreach (var quest in Chapter(1))
        {
            var fights = Fights(quest, () => Novice(jobId));
            var isNormal = quest.difficulty == QuestDifficulty.Normal;
            // The quest id stands on both sides only so that a failure names the quest. What is
            // compared is whether the fight was won.
            Assert.All(fights, fight => Assert.Equal((quest.id, isNormal), (quest.id, fight.Phase == FightPhase.Won)));
            var seconds = fights.Average(fight => fight.Loop) / Fight.LoopsPerSecond;
            Assert.True(!isNormal || seconds is >= 40 and <= 90, $"Quest {quest.id} takes {seconds} s.");
        }
    }

    [Fact]
    public void TheSecondChapterEndsBeyondStarterGearAndWithinTheVeterans()
    {
        var quests = Chapter(2);
        Assert.All(
            quests.SelectMany(quest => Fights(quest, TheVeteran)),
            fight => Assert.Equal(FightPhase.Won, fight.Phase)
        );

        var last = quests.Last(quest => quest.difficulty == QuestDifficulty.Normal);
        Assert.All(Fights(last, () => Novice()), fight => Assert.Equal(FightPhase.Lost, fight.Phase));
        // The numbers after the job are equipment ids. They join the starter set before the best
        // gear is put on.
        Assert.All(
            Fights(last, () => Novice(1, 10106, 10107, 10109, 10110, 30004, 40004)),
            fight => Assert.Equal(FightPhase.Won, fight.Phase)
        );
    }

    [Fact]
    public void EveryBattleQuestCanBeWonByAParty()
    {
        foreach (
            var quest in Host.Books.GetMasterOf<QuestMB>().FindAll(quest => quest.questCategory == QuestCategory.Battle)
        )
            Assert.Equal(
                FightPhase.Won,
                PlayOut(Begin(quest, 1, TheVeteran(), Novice(2), Novice(3), Novice(4), Novice(5))).Phase
            );
    }

    /// <summary>
    /// The fighter comes as a function because a fight wears its fighter down; each seed needs a
    /// fresh one.
    /// </summary>
    List<Fight> Fights(QuestMB quest, Func<Fighter> fighter) =>
        [.. Enumerable.Range(0, Seeds).Select(seed => PlayOut(Begin(quest, seed, fighter())))];

    List<QuestMB> Chapter(int number)
    {
        // The chapter is the id without its last three digits: 1021 / 1000 = 1. An empty list
        // would let the callers' loops pass without a single fight, so it fails here.
        var quests = Host
            .Books.GetMasterOf<QuestMB>()
            .FindAll(quest => quest.id / 1000 == number && quest.battleId != 0);
        Assert.NotEmpty(quests);
        return quests;
    }
}
