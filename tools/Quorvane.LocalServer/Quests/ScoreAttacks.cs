using System.Globalization;

namespace Quorvane.LocalServer.Quests;

/// <summary>The class a player joined in each score-attack event, one per event, never changed.</summary>
[StoredAs("ScoreAttackChoices")]
public sealed class ScoreAttackChoices
{
    public List<UserScoreAttackChoiceInfo> Choices = [];
}

/// <summary>
/// A player's best score in each score attack, keyed by quest id, and the highest point reward paid for each. Kept
/// apart from the rest of the player so that a ranking counts these small records alone.
/// </summary>
[StoredAs("ScoreAttackScores")]
public sealed class ScoreAttackScores
{
    public const string BestField = nameof(Best);

    public Dictionary<string, int> Best = [];
    public Dictionary<string, int> PaidPoint = [];

    /// <summary>The score attacks whose ranking reward has gone to the present box.</summary>
    public List<long> PaidRanking = [];

    /// <summary>The presents that ranking rewards went as, while they wait in the box.</summary>
    public List<long> RankingPresents = [];

    public static string KeyOf(long questId) => questId.ToString(CultureInfo.InvariantCulture);

    public int BestOf(long questId) => Best.GetValueOrDefault(KeyOf(questId));
}

/// <summary>Score-attack events: who a class admits, how a battle scores, and what a new best pays.</summary>
public static class ScoreAttacks
{
    /// <summary>An event stays on show until the end of the 14th day after it closes.</summary>
    public const int DisplayDays = 14;

    public static bool Admits(ScoreAttackClassMI scoreAttackClass, DateTime registered) =>
        scoreAttackClass.registerStartDate <= registered && registered <= scoreAttackClass.registerEndDate;

    public static bool IsRunning(ScoreAttackGroupMB group, DateTime now) =>
        group.startDate <= now && now <= group.endDate;

    public static bool IsOnShow(ScoreAttackGroupMB group, DateTime now) =>
        group.startDate <= now && now <= group.endDate.Date.AddDays(DisplayDays + 1).AddSeconds(-1);

    /// <summary>A zone that holds a score attack, which only the players of its class see.</summary>
    public static bool IsScoreAttackZone(World world, ZoneMB zone) =>
        zone.questGroupIdList.Any(groupId =>
            world.Book<QuestGroupMB>().Get(groupId) is { } group
            && group.questIdList.Any(questId =>
                world.Book<QuestMB>().Get(questId) is { questCategory: QuestCategory.ScoreAttack }
            )
        );

    public static ScoreAttackMB? ScoreAttackOf(World world, long questId) =>
        world.Book<ScoreAttackMB>().Find(row => row.questId == questId);

    public static ScoreAttackGroupMB? GroupOf(World world, long scoreAttackId) =>
        world
            .Book<ScoreAttackGroupMB>()
            .Find(group => group.scoreAttackList.Exists(entry => entry.scoreAttackId == scoreAttackId));

    public static UserScoreAttackChoiceInfo? ChoiceIn(Player player, long groupId) =>
        player.Get<ScoreAttackChoices>().Choices.Find(choice => choice.groupId == groupId);

    /// <summary>Why the player may not play this score attack now; null when they may, or when it is none.</summary>
    public static string? ObstacleTo(Player player, QuestMB quest)
    {
        if (quest.questCategory != QuestCategory.ScoreAttack)
            return null;
        if (ScoreAttackOf(player.World, quest.id) is not { } scoreAttack)
            return "This score attack is not held.";
        if (GroupOf(player.World, scoreAttack.id) is not { } group || !IsRunning(group, player.World.Now))
            return "This score attack is not running.";
        return ChoiceIn(player, group.id)?.scoreAttackId == scoreAttack.id
            ? null
            : "Join this class of the event first.";
    }

    /// <summary>
    /// A win scores constX less constY for every whole second taken, a loss nothing for its time. Each job in the
    /// party that the book names earns its bonus once, halved (towards zero) on a loss.
    /// </summary>
    public static (int ClearTimeScore, int JobBonus) Score(
        ScoreAttackMB scoreAttack,
        bool isWin,
        int milliseconds,
        IEnumerable<long> jobIds
    )
    {
        var jobs = jobIds.ToHashSet();
        long bonus = 0;
        foreach (var pair in scoreAttack.jobBonusMap)
            if (jobs.Contains(pair.jobId))
                bonus += isWin ? pair.num : pair.num / 2;
        long time = isWin ? scoreAttack.constX - (long)scoreAttack.constY * (milliseconds / 1000) : 0;
        return (Clamp(time), Clamp(bonus));

        static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Records a finished battle: a higher score becomes the best, and every point reward that it reaches for the
    /// first time goes to the present box. Runs once per battle, from the settling that keeps its answer.
    /// </summary>
    public static ScoreAttackForEndQuestInfo Record(
        Player player,
        ScoreAttackMB scoreAttack,
        bool isWin,
        int milliseconds,
        IEnumerable<long> jobIds,
        List<PresentBoxInfo> presents
    )
    {
        var scores = player.Get<ScoreAttackScores>();
        var key = ScoreAttackScores.KeyOf(scoreAttack.questId);
        var (time, bonus) = Score(scoreAttack, isWin, milliseconds, jobIds);
        var result = new ScoreAttackForEndQuestInfo
        {
            oldHighScore = scores.BestOf(scoreAttack.questId),
            clearTimeScore = time,
            jobBonus = bonus,
        };
        if (!result.isNewRecord)
            return result;

        scores.Best[key] = result.currentScore;
        var paid = scores.PaidPoint.GetValueOrDefault(key);
        var title = player.World.Quest(scoreAttack.questId).title;
        foreach (var reward in scoreAttack.pointReward)
            if (reward.point > paid && reward.point <= result.currentScore)
                foreach (var item in reward.rewardItemList)
                    presents.AddRange(
                        player.SendPresent(
                            item,
                            string.Create(CultureInfo.InvariantCulture, $"{title}: {reward.point:#,0} pt")
                        )
                    );
        scores.PaidPoint[key] = Math.Max(paid, result.currentScore);
        return result;
    }

    /// <summary>
    /// Sends the ranking reward of every class that the player joined and scored in, of the events that have closed
    /// and are still on show, to the present box: the reward of the bracket that the player's place falls in, or the
    /// reward for a place below every bracket. Each class pays once. Returned, to be announced, are the ranking rewards
    /// still waiting in the box: the game asks for the list on the way to the events as well as for their summary.
    /// </summary>
    public static List<PresentBoxInfo> PayRankings(Player player)
    {
        var (world, scores) = (player.World, player.Get<ScoreAttackScores>());
        foreach (var group in world.Book<ScoreAttackGroupMB>().GetAll())
        {
            if (
                IsRunning(group, world.Now)
                || !IsOnShow(group, world.Now)
                || ChoiceIn(player, group.id) is not { } choice
                || world.Book<ScoreAttackMB>().Get(choice.scoreAttackId) is not { } scoreAttack
                || scores.PaidRanking.Contains(scoreAttack.id)
                || scores.BestOf(scoreAttack.questId) is not (> 0 and var best)
            )
                continue;
            var place = PlaceOf(world, scoreAttack.questId, best);
            var rewards =
                scoreAttack
                    .rankingReward.Find(bracket => bracket.topRanking <= place && place <= bracket.bottomRanking)
                    ?.rewardItemList
                ?? scoreAttack.overflowRankingReward;
            var note = string.Create(CultureInfo.InvariantCulture, $"{group.name}: ranked {place}");
            foreach (var item in rewards)
                scores.RankingPresents.AddRange(player.SendPresent(item, note).Select(present => present.id));
            scores.PaidRanking.Add(scoreAttack.id);
        }
        var waiting = player.Presents().FindAll(present => scores.RankingPresents.Contains(present.id));
        scores.RankingPresents.RemoveAll(id => !waiting.Exists(present => present.id == id));
        return waiting;
    }

    /// <summary>A skipped score attack repeats the best score without a battle: no new record and nothing paid.</summary>
    public static ScoreAttackForEndQuestInfo? Skipped(Player player, QuestMB quest)
    {
        if (quest.questCategory != QuestCategory.ScoreAttack || ScoreAttackOf(player.World, quest.id) == null)
            return null;
        var best = player.Get<ScoreAttackScores>().BestOf(quest.id);
        return new() { oldHighScore = best, clearTimeScore = best };
    }

    /// <summary>The player's place in a score attack: 1 above everyone else's best, 0 without a score.</summary>
    public static int PlaceOf(World world, long questId, int score) =>
        score <= 0 ? 0 : 1 + world.State.CountAbove<ScoreAttackScores>(BestPath(questId), score);

    /// <summary>The store's path to a score attack's best score within <see cref="ScoreAttackScores"/>.</summary>
    public static string BestPath(long questId) =>
        $"{ScoreAttackScores.BestField}.\"{ScoreAttackScores.KeyOf(questId)}\"";
}
