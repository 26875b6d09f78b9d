namespace Quorvane.LocalServer.Handlers;

/// <summary>Score-attack events: joining a class, the scores of its battles, and the player's standing in each.</summary>
static class ScoreAttackHandlers
{
    [Observer]
    internal static void AddRecords(Player player, GetUserDataApiResponse data)
    {
        data.scoreAttackChoiceInfoList = player.Get<ScoreAttackChoices>().Choices;
        data.scoreAttackInfoList = Records(player);
    }

    /// <summary>One class per event, for good: a second choice in the same event changes nothing.</summary>
    [ApiHandler]
    internal static ChoiceScoreAttackClassApiResponse Choose(Player player, ChoiceScoreAttackClassApiRequest request)
    {
        var group = player.World.Book<ScoreAttackGroupMB>().Get(request.groupId);
        ApiException.Require(group != null, "There is no such event.");
        ApiException.Require(ScoreAttacks.IsRunning(group, player.World.Now), "This event is not running.");
        var chosen = group.scoreAttackList.Find(entry => entry.scoreAttackId == request.scoreAttackId);
        ApiException.Require(chosen != null, "That class is not part of this event.");
        ApiException.Require(
            ScoreAttacks.Admits(chosen, player.Profile.User.registerTime),
            "That class is for players who joined at another time."
        );
        var choices = player.Get<ScoreAttackChoices>().Choices;
        if (ScoreAttacks.ChoiceIn(player, group.id) is { } earlier)
            ApiException.Require(earlier.scoreAttackId == chosen.scoreAttackId, "You have joined another class.");
        else
            choices.Add(
                new()
                {
                    userId = player.Id,
                    groupId = group.id,
                    scoreAttackId = chosen.scoreAttackId,
                }
            );
        return new();
    }

    /// <summary>
    /// Scores a finished score-attack battle, won or lost, as its answer is kept: by the jobs that the party fought as,
    /// whatever the player holds now.
    /// </summary>
    [Observer]
    internal static void Score(Player player, QuestEnded ended)
    {
        if (
            ended.Quest.questCategory != QuestCategory.ScoreAttack
            || ScoreAttacks.ScoreAttackOf(player.World, ended.Quest.id) is not { } scoreAttack
        )
            return;
        var presents = ended.Answer.presentBoxList ??= [];
        ended.Answer.scoreAttack = ScoreAttacks.Record(
            player,
            scoreAttack,
            ended.Attempt.State == BattleRoomState.Win,
            ended.Attempt.Milliseconds,
            ended.Attempt.Jobs,
            presents
        );
    }

    /// <summary>
    /// The player's place in each score attack of the events on show: the class they joined, or while they have
    /// joined none, every class that admits them.
    /// </summary>
    internal static List<ScoreAttackRankingInfo> Standings(Player player)
    {
        var world = player.World;
        var (now, registered) = (world.Now, player.Profile.User.registerTime);
        var scores = player.Get<ScoreAttackScores>();
        List<ScoreAttackRankingInfo> standings = [];
        foreach (var group in world.Book<ScoreAttackGroupMB>().GetAll())
        {
            if (!ScoreAttacks.IsOnShow(group, now))
                continue;
            var choice = ScoreAttacks.ChoiceIn(player, group.id);
            foreach (var entry in group.scoreAttackList)
            {
                if (
                    choice != null
                        ? choice.scoreAttackId != entry.scoreAttackId
                        : !ScoreAttacks.Admits(entry, registered)
                )
                    continue;
                if (
                    world.Book<ScoreAttackMB>().Get(entry.scoreAttackId) is not { } scoreAttack
                    || world.Book<QuestMB>().Get(scoreAttack.questId) is not { } quest
                    || world.ZoneOf(quest) is not { } zone
                )
                    continue;
                var best = scores.BestOf(quest.id);
                standings.Add(
                    new()
                    {
                        userId = player.Id,
                        questId = quest.id,
                        zoneId = zone.id,
                        score = best,
                        ranking = ScoreAttacks.PlaceOf(world, quest.id, best),
                        displayEndDate = group.endDate.Date.AddDays(ScoreAttacks.DisplayDays + 1).AddSeconds(-1),
                    }
                );
            }
        }
        return standings;
    }

    /// <summary>The player's best score in every score attack they have played.</summary>
    internal static List<ScoreAttackInfo> Records(Player player) =>
        [
            .. player
                .Get<ScoreAttackScores>()
                .Best.Select(entry => new ScoreAttackInfo
                {
                    userId = player.Id,
                    questId = long.Parse(entry.Key, System.Globalization.CultureInfo.InvariantCulture),
                    score = entry.Value,
                }),
        ];
}
