using Quorvane.LocalServer.Quests;

namespace Quorvane.LocalServer.Handlers;

/// <summary>
/// Monster training. A level of a page counts the defeats of its member monsters, and every
/// <see cref="DefeatsPerGrade"/> of them reach the next grade on their own. A level that has been met (one defeat or
/// more) can also be raised one grade at a time, with one grade-up material or with the grade's currency price. A grade
/// that grants currency pays it once, when it is reached, whichever way that happens.
/// </summary>
static class TrainingHandlers
{
    public const int DefeatsPerGrade = 3;
    public const int MaterialsPerRaise = 1;
    const string RewardNote = "Monster training";

    [ApiHandler]
    internal static GetCompletionApiResponse Completion(Player player, GetCompletionApiRequest request) =>
        new()
        {
            progressInfoList =
            [
                .. player
                    .World.Book<TrainingBySubjugationPageMB>()
                    .GetAll()
                    .OrderBy(page => page.id)
                    .Select(page => Progress(player, page)),
            ],
        };

    [ApiHandler]
    internal static GetAchievementApiResponse Achievement(Player player, GetAchievementApiRequest request)
    {
        var ids = request.trainingPageIds ?? [];
        ApiException.Require(
            ids.Count <= ConstTrainingBySubjugation.MAX_COUNT_PAGE_IDS,
            $"Ask for at most {ConstTrainingBySubjugation.MAX_COUNT_PAGE_IDS} pages at once."
        );
        return new()
        {
            achievementList =
            [
                .. player.Progress.Trainings.Where(record => ids.Contains(record.trainingPageId)).Select(Copy),
            ],
        };
    }

    [ApiHandler]
    internal static RaiseTrainingBySubjugationGradeApiResponse RaiseGrade(
        Player player,
        RaiseTrainingBySubjugationGradeApiRequest request
    )
    {
        var page = player.World.Book<TrainingBySubjugationPageMB>().Get(request.trainingPageId);
        ApiException.Require(page != null, "There is no such training page.");
        var level = page!.trainings.Find(training => training.displayMonsterLevel == request.displayMonsterLevel);
        ApiException.Require(level != null, "The page has no such monster level.");
        var record = Record(player, page.id, level!.displayMonsterLevel);
        ApiException.Require(record is { subjugationCount: > 0 }, "Defeat this monster at least once first.");
        ApiException.Require(
            request.targetGrade == record!.gradeProgress + 1,
            "A training goes up one grade at a time, from the grade it has."
        );
        var grade = level.grades.Find(row => row.grade == request.targetGrade);
        ApiException.Require(grade != null, "That training has reached its highest grade.");

        var material = GradeUpMaterial(player.World);
        switch (request.costType)
        {
            case RaiseTrainingGradeCostType.EssentialPointBook:
                ApiException.Require(material != null, "There is no grade-up material.");
                var held = player.Goods.Materials.Find(item => item.itemId == material!.id);
                ApiException.Require(held is { itemCount: >= MaterialsPerRaise }, "You have no grade-up material.");
                held!.itemCount -= MaterialsPerRaise;
                break;
            case RaiseTrainingGradeCostType.Currency:
                player.Goods.Pay(grade!.currencyCost);
                break;
            default:
                throw new ApiException("Pay with the grade-up material or with currency.");
        }
        Reach(player, level, record, request.targetGrade, new Grant(player));
        player.RefreshBattlePower();
        return new()
        {
            userTrainingBySubjugationInfo = Copy(record),
            materialItem = new()
            {
                itemId = material?.id ?? 0,
                itemCount = player
                    .Goods.Materials.Where(item => item.itemId == material?.id)
                    .Sum(item => item.itemCount),
            },
            currency = new() { free = player.Goods.Currency.free, paid = player.Goods.Currency.paid },
            progressInfo = Progress(player, page),
        };
    }

    /// <summary>
    /// The trainings that a quest's monsters belong to whose grade can be raised now: met at least once, and below
    /// their highest grade.
    /// </summary>
    [ApiHandler]
    internal static GetUpgradableApiResponse Upgradable(Player player, GetUpgradableApiRequest request)
    {
        var quest = player.World.Book<QuestMB>().Get(request.questId);
        ApiException.Require(quest != null, "There is no such quest.");
        return new()
        {
            upgradableInfos =
            [
                .. from met in Met(player, quest!)
                where met.record.gradeProgress < MaxGrade(met.level)
                select Copy(met.record),
            ],
        };
    }

    /// <summary>
    /// The records that a quest advances, which its details list: of every training that its monsters belong to and
    /// that the player has met, also those already at their highest grade.
    /// </summary>
    public static List<UserTrainingBySubjugationInfo> AdvancedBy(Player player, QuestMB quest) =>
        [.. Met(player, quest).Select(met => Copy(met.record))];

    /// <summary>The player's records of the levels that the quest's monsters belong to, in book order.</summary>
    static IEnumerable<(TrainingBySubjugationMI level, UserTrainingBySubjugationInfo record)> Met(
        Player player,
        QuestMB quest
    )
    {
        var battle = player.World.Books.GetMasterOf<BattleMB>().Get(quest.battleId);
        var monsters = (battle?.waveList ?? [])
            .SelectMany(wave => wave.formationCandidateList)
            .SelectMany(formation => formation.enemyList)
            .Select(enemy => enemy.monsterId)
            .ToHashSet();
        return from page in player.World.Book<TrainingBySubjugationPageMB>().GetAll().OrderBy(page => page.id)
            from level in page.trainings
            where level.memberMonsterIds.Exists(monsters.Contains)
            let record = Record(player, page.id, level.displayMonsterLevel)
            where record is { subjugationCount: > 0 }
            select (level, record!);
    }

    /// <summary>
    /// A won quest counts its defeated monsters and answers the records whose grade they raised: the result shows each
    /// answered record as progress, so a defeat that only added to a count is not answered again.
    /// </summary>
    [Observer]
    internal static void CountDefeats(Player player, QuestCleared clear)
    {
        var moved = Count(player, clear.Spoils.MonsterIds, clear.Payout.Grant);
        if (moved.Count == 0)
            return;
        clear.Result.userTrainingBySubjugationInfoList = [.. moved.Select(Copy)];
        player.RefreshBattlePower();
    }

    /// <summary>The veteran has fought every chapter quest once: its first formation of each wave counts.</summary>
    [Observer]
    internal static void CountVeteranDefeats(Player player, VeteranCreated created)
    {
        var books = player.World.Books;
        var defeated =
            from quest in player.World.Book<QuestMB>().GetAll()
            let clears = player.ClearCount(quest)
            where clears > 0
            let battle = books.GetMasterOf<BattleMB>().Get(quest.battleId)
            where battle != null
            from wave in battle.waveList
            where wave.formationCandidateList.Count > 0
            from enemy in wave.formationCandidateList[0].enemyList
            from _ in Enumerable.Range(0, clears)
            select enemy.monsterId;
        Count(player, [.. defeated], new Grant(player));
    }

    /// <summary>
    /// Adds each defeat to the levels whose members it is, reaching grades as the counts pass them; returns the records
    /// whose grade rose.
    /// </summary>
    static List<UserTrainingBySubjugationInfo> Count(Player player, List<long> monsterIds, Grant grant)
    {
        var moved = new List<UserTrainingBySubjugationInfo>();
        foreach (var page in player.World.Book<TrainingBySubjugationPageMB>().GetAll().OrderBy(page => page.id))
        {
            foreach (var level in page.trainings)
            {
                var defeats = monsterIds.Count(level.memberMonsterIds.Contains);
                if (defeats == 0)
                    continue;
                var record = Record(player, page.id, level.displayMonsterLevel);
                if (record == null)
                    player.Progress.Trainings.Add(
                        record = new() { trainingPageId = page.id, displayMonsterLevel = level.displayMonsterLevel }
                    );
                record.subjugationCount += defeats;
                var earned = Math.Min(record.subjugationCount / DefeatsPerGrade, MaxGrade(level));
                if (earned <= record.gradeProgress)
                    continue;
                Reach(player, level, record, earned, grant);
                moved.Add(record);
            }
        }
        return moved;
    }

    /// <summary>Moves a record up to a grade, paying the currency of every grade passed on the way.</summary>
    static void Reach(
        Player player,
        TrainingBySubjugationMI level,
        UserTrainingBySubjugationInfo record,
        int grade,
        Grant grant
    )
    {
        foreach (var row in level.grades.Where(row => row.grade > record.gradeProgress && row.grade <= grade))
            if (
                row.rewardItem is { itemCount: > 0 } reward
                && row.rewardStatus is not { statusType: not EffectStatType.None }
            )
                grant.Add(reward, RewardNote);
        record.gradeProgress = grade;
    }

    /// <summary>Grades reached over grades there are, rounded down, so that only a finished page shows 100.</summary>
    public static TrainingBySubjugationProgressInfo Progress(Player player, TrainingBySubjugationPageMB page)
    {
        var total = page.trainings.Sum(MaxGrade);
        var reached = page.trainings.Sum(level =>
            Math.Min(Record(player, page.id, level.displayMonsterLevel)?.gradeProgress ?? 0, MaxGrade(level))
        );
        return new()
        {
            trainingBySubjugationPageId = page.id,
            progressPercent = total == 0 ? 100 : (int)(100L * reached / total),
        };
    }

    static int MaxGrade(TrainingBySubjugationMI level) =>
        level.grades.Count == 0 ? 0 : level.grades.Max(row => row.grade);

    static UserTrainingBySubjugationInfo? Record(Player player, long pageId, int level) =>
        player.Progress.Trainings.Find(record =>
            record.trainingPageId == pageId && record.displayMonsterLevel == level
        );

    static MaterialItemMB? GradeUpMaterial(World world) =>
        world
            .Book<MaterialItemMB>()
            .GetAll()
            .FirstOrDefault(row => row.category == MaterialItemCategory.TrainingBySubjugationGradeUp);

    static UserTrainingBySubjugationInfo Copy(UserTrainingBySubjugationInfo record) =>
        new()
        {
            trainingPageId = record.trainingPageId,
            displayMonsterLevel = record.displayMonsterLevel,
            gradeProgress = record.gradeProgress,
            subjugationCount = record.subjugationCount,
        };
}
