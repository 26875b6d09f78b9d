namespace Quorvane.LocalServer.Quests;

/// <summary>How often a player has cleared each chapter quest; clients are told only whether they have.</summary>
[StoredAs("ChapterClears")]
public sealed class ChapterClears
{
    public Dictionary<long, int> Counts = [];
}

/// <summary>Reads and writes a player's way through the quests.</summary>
public static class QuestProgress
{
    public static QuestMB Quest(this World world, long questId) =>
        world.Book<QuestMB>().Get(questId) ?? throw new ApiException("There is no such quest.");

    public static ZoneMB? ZoneOf(this World world, QuestMB quest) =>
        world.Book<QuestGroupMB>().Find(group => group.questIdList.Contains(quest.id)) is { } group
            ? world.Book<ZoneMB>().Find(zone => zone.questGroupIdList.Contains(group.id))
            : null;

    /// <summary>The clears of a quest; those of an event quest count within its running term.</summary>
    public static int ClearCount(this Player player, QuestMB quest) =>
        IsChapter(player.World, quest)
            ? Math.Max(
                player.Get<ChapterClears>().Counts.GetValueOrDefault(quest.id),
                player.ChapterEntry(quest)?.isCleared ?? 0
            )
            : player.EventEntry(quest)?.clearCount ?? 0;

    /// <summary>Stores the clears of a quest. With 0 it has been tried, and is no longer new.</summary>
    public static void SetClearCount(this Player player, QuestMB quest, int count)
    {
        if (IsChapter(player.World, quest))
        {
            if (player.ChapterEntry(quest) is not { } chapter)
                player.Progress.Chapters.Add(chapter = new() { questId = quest.id });
            chapter.isCleared = (byte)Math.Min(count, 1);
            player.Get<ChapterClears>().Counts[quest.id] = count;
            return;
        }
        if (player.EventEntry(quest) is not { } entry)
            player.Progress.Events.Add(
                entry = new() { questId = quest.id, questEventTermId = TermOf(player.World, quest) }
            );
        entry.clearCount = count;
    }

    /// <summary>Marks every quest that leads up to this one as cleared, without rewards.</summary>
    public static void OpenQuest(this Player player, long questId)
    {
        var quests = player.World.Book<QuestMB>();
        for (var quest = quests.Get(questId); (quest = quests.Get(quest?.prevQuestId ?? 0)) != null; )
            player.SetClearCount(quest, Math.Max(1, player.ClearCount(quest)));
    }

    public static UserChapterProgressInfo? ChapterEntry(this Player player, QuestMB quest) =>
        player.Progress.Chapters.Find(entry => entry.questId == quest.id);

    public static UserEventProgressInfo? EventEntry(this Player player, QuestMB quest)
    {
        var termId = TermOf(player.World, quest);
        return player.Progress.Events.Find(entry => entry.questId == quest.id && entry.questEventTermId == termId);
    }

    /// <summary>What one clear of a ticket quest costs; the count is 0 for other quests.</summary>
    public static (long TicketId, int Count) TicketCost(this World world, QuestMB quest) =>
        quest.challengeCondition.isTicketQuest
            ? (world.ZoneOf(quest)?.questTicketId ?? 0, quest.challengeCondition.useTicketCount)
            : default;

    public static bool HasTicketsFor(this Player player, QuestMB quest)
    {
        var (ticketId, count) = player.World.TicketCost(quest);
        return player.TicketCount(ticketId) >= count;
    }

    public static int TicketCount(this Player player, long ticketId) =>
        player.Goods.Tickets.Find(held => held.ticketId == ticketId)?.count ?? 0;

    static bool IsChapter(World world, QuestMB quest) => world.ZoneOf(quest)?.type == ZoneType.Chapter;

    static long TermOf(World world, QuestMB quest) =>
        world
            .Book<QuestEventTermMB>()
            .Find(term => term.questList.Contains(quest.id) && term.startDate <= world.Now && world.Now <= term.endDate)
            ?.id
        ?? 0;
}
