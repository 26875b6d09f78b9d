/*
 * Lists the special events from the response passed to the window. Init goes through collection
 * events, score attacks and raids in turn, adds a row at once for each running event and notes the
 * ended ones in _notOpenList; a last pass adds those, so they stand below. Score attacks first go
 * through GetScoreAttackList, which leaves one class per event group. The Add methods create the
 * rows, and they find the entries' groups and counts through _groupMBList and _response. When the
 * rows stand, Init wires the buttons, shows any ranking presents and updates the player's data.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// The player's special events in one column: collection events, score attacks and raids, the running ones first and
/// those that have ended after them. Opening it also clears what the special-event badge waits for.
/// </summary>
[ResourcePath("UI/Contents/Content-ScoreAttackSummary")]
public sealed class ScoreAttackSummaryUIScript : WindowBase
{
    /// <summary>
    /// Tells the last pass of Init which of the three event lists an ended entry's id belongs to.
    /// </summary>
    public enum EventType
    {
        ItemCollection = 0,
        ScoreAttack = 1,
        Raid = 2,
    }

    /// <summary>An event that has ended, to be listed after the running ones.</summary>
    public sealed class ScrollItemInfo
    {
        /// <summary>
        /// Its meaning depends on eventType: the collection event's id, the quest id of a score
        /// attack or the raid event's id. Ids of different types may be equal, so neither field is
        /// enough alone.
        /// </summary>
        public long id;
        public EventType eventType;
        public DateTime endTime;
    }

    Button _help = null!;
    Node _scrollItemContainer = null!;
    /// <summary>
    /// Kept for AddCollectionRow, which reads the counts from it; it has to be set before the first
    /// row is added.
    /// </summary>
    GetSpecialEventListApiResponse? _response;
    List<CollectionEventInfo> _collectionEventList = [];
    List<ScoreAttackRankingInfo> _scoreAttackEventList = [];
    List<RaidRankingInfo> _raidEventList = [];
    /// <summary>
    /// Read in the order it was filled, so ended collection events come before ended score attacks,
    /// and those before ended raids.
    /// </summary>
    readonly List<ScrollItemInfo> _notOpenList = [];
    /// <summary>
    /// Groups found so far by quest id, as the same quests are looked up while choosing, sorting
    /// out and adding rows. A quest without a group is not stored and is looked up again each time.
    /// </summary>
    Dictionary<long, ScoreAttackGroupMB>? _groupMBList;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        // Without a response nothing below runs: no rows are added, no buttons are wired and the
        // player's data stays as it is.
        if (info.param.Get<GetSpecialEventListApiResponse>("response") is not { } response)
            return;
        _response = response;
        // Read once, so that collection events and raids are all judged against the same moment.
        var now = APIConnection.CurrentTime;

        if (response.collectionEventList != null)
        {
            // The event that ends soonest comes first, and of two that end together the higher id:
            // ids 3 and 7 with the same end and 5 with a later one give 7, 3, 5. Ended events keep
            // this order too.
            _collectionEventList =
            [
                .. response
                    .collectionEventList.OrderBy(entry => entry.eventEndDate)
                    .ThenByDescending(entry => entry.id),
            ];
            foreach (var entry in _collectionEventList)
                if (entry.eventEndDate >= now)
                    AddCollectionRow(entry);
                else
                    _notOpenList.Add(
                        new()
                        {
                            id = entry.id,
                            eventType = EventType.ItemCollection,
                            endTime = entry.eventEndDate,
                        }
                    );
        }

        if (response.scoreAttackList != null)
        {
            // Entries with a ranking come before those with 0, and within each half the earlier
            // zone start comes first. A missing zone or start time becomes the default date, the
            // earliest there is, so such an entry leads its half.
            _scoreAttackEventList =
            [
                .. GetScoreAttackList(response.scoreAttackList)
                    .OrderBy(entry => entry.ranking == 0 ? 1 : 0)
                    .ThenBy(entry => ZoneOf(entry)?.zoneEvent?.openingConditionTimes?.startDate ?? default),
            ];
            foreach (var entry in _scoreAttackEventList)
            {
                // ZoneOf has logged the missing zone. Both this test and the group test drop the
                // entry altogether, so it is not listed among the ended events either.
                if (ZoneOf(entry) is not { } zone)
                    continue;
                if (GetScoreAttackGroupMB(entry.questId) is not { } group)
                    continue;
                // Whether a score attack runs is decided by its group's opening condition, not by
                // comparing dates here as for the other two types.
                if (OpeningConditionUtil.isOpendScoreAttackEvent(group, false))
                    AddScoreAttackRow(entry);
                else
                    _notOpenList.Add(
                        new()
                        {
                            id = entry.questId,
                            eventType = EventType.ScoreAttack,
                            endTime = zone.zoneEvent?.openingConditionTimes?.endDate ?? default,
                        }
                    );
            }
        }

        if (response.raidRankingInfoList != null)
        {
            // Raids keep the order of the response. Their end date is not taken from the entry but
            // from the master row, so a raid without one cannot be placed and is skipped.
            _raidEventList = response.raidRankingInfoList;
            foreach (var entry in _raidEventList)
            {
                if (MasterRecord.GetMasterOf<RaidEventMB>().Get(entry.raidEventId) is not { } raid)
                {
                    QuorvaLogger.LogError("RaidEventMB has no matching data. ID:" + entry.raidEventId);
                    continue;
                }
                if (raid.endDate >= now)
                    AddRaidRow(entry);
                else
                    _notOpenList.Add(
                        new()
                        {
                            id = entry.raidEventId,
                            eventType = EventType.Raid,
                            endTime = raid.endDate,
                        }
                    );
            }
        }

        // The notes hold only ids, so each entry is found again in the list it came from. For
        // score attacks that is the reduced list, which keeps classes dropped earlier from coming
        // back.
        foreach (var ended in _notOpenList)
            switch (ended.eventType)
            {
                case EventType.ItemCollection:
                    if (_collectionEventList.Find(entry => entry.id == ended.id) is { } collection)
                        AddCollectionRow(collection);
                    break;
                case EventType.ScoreAttack:
                    if (_scoreAttackEventList.Find(entry => entry.questId == ended.id) is { } scoreAttack)
                        AddScoreAttackRow(scoreAttack);
                    break;
                case EventType.Raid:
                    if (_raidEventList.Find(entry => entry.raidEventId == ended.id) is { } raid)
                        AddRaidRow(raid);
                    break;
            }

        _help.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.specialEventHelpRootPath,
                null,
                null,
                null
            )
        );
        Ui.CreateContent<ContentOperator>(Node)
            .Init(
                ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () => Ui.CloseAllWindow(false, true),
                false
            );
        if (response.rankingRewardPresentList is { Count: > 0 } presents)
            Ui.OpenDialog<RewardScrollDialogUIScript>(new() { ["presentList"] = presents }, false);
        // The stored score-attack data is replaced only when the response carries a new list. The
        // raid flag below is cleared in either case.
        if (response.scoreAttackInfoList != null)
        {
            Player.ScoreAttackInfoList = response.scoreAttackInfoList;
            Player.collectionEventCountList = [];
        }
        Player.IsExistRaidRankingReward = false;
    }

    public override void Open(WindowInfo info) => ZoneTitle.Set(info, "[SPECIAL_EVENT]");

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    /// <summary>
    /// One entry per event: the joined class where the player has joined one, else the class with the lowest
    /// score-attack id. Entries keep the answer's order otherwise.
    /// </summary>
    List<ScoreAttackRankingInfo> GetScoreAttackList(List<ScoreAttackRankingInfo> entries)
    {
        List<ScoreAttackRankingInfo> result = [];
        foreach (var entry in entries)
        {
            var group = GetScoreAttackGroupMB(entry.questId);
            var scoreAttack = GetScoreAttackMB(entry.questId);
            // Once the player has joined a class of this group, only that class is kept, and the
            // entries of the others are passed over whatever their order.
            if (group != null && Player.GetScoreAttackChoiceInfo(group.id) is { } choice)
            {
                if (scoreAttack != null && scoreAttack.id == choice.scoreAttackId)
                    result.Add(entry);
                continue;
            }
            // Looks for an entry of the same event that has already been kept. Without a group
            // there is nothing to compare, so the entry is added as it is.
            var earlier =
                group == null ? null : result.Find(kept => GetScoreAttackGroupMB(kept.questId)?.id == group.id);
            if (scoreAttack != null && earlier != null)
            {
                // For classes of one group with ids 12, 10 and 11 in this order, 12 is kept first,
                // 10 replaces it and 11 is passed over. A replacement goes to the end of the
                // result and not to the old place; Init sorts the result afterwards.
                if (GetScoreAttackMB(earlier.questId) is { } kept && kept.id < scoreAttack.id)
                    continue;
                result.Remove(earlier);
                result.Add(entry);
                continue;
            }
            result.Add(entry);
        }
        return result;
    }

    ScoreAttackGroupMB? GetScoreAttackGroupMB(long questId)
    {
        _groupMBList ??= [];
        if (_groupMBList.TryGetValue(questId, out var cached))
            return cached;
        var group = QuestProgressUtil.GetScoreAttackGroupMB(questId, true);
        if (group != null)
            _groupMBList[questId] = group;
        return group;
    }

    static ScoreAttackMB? GetScoreAttackMB(long questId) =>
        MasterRecord.GetMasterOf<ScoreAttackMB>().Find(row => row.questId == questId);

    static ZoneMB? ZoneOf(ScoreAttackRankingInfo entry)
    {
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(entry.zoneId);
        if (zone == null)
            QuorvaLogger.LogError("ZoneMB has no matching data. ID:" + entry.zoneId);
        return zone;
    }

    void AddCollectionRow(CollectionEventInfo entry)
    {
        // Without the counts no collection row can be filled, so running and ended collection
        // events alike are left out.
        if (_response!.collectionEventCountList is not { } counts)
            return;
        Ui.CreateContent<CollectionItemSummaryPanelUIScript>(_scrollItemContainer)
            .Init(entry, counts.Find(count => count.collectionEventId == entry.id));
    }

    void AddScoreAttackRow(ScoreAttackRankingInfo entry)
    {
        var row = Ui.CreateContent<ScoreAttackSummraySlot>(_scrollItemContainer);
        row.Init(entry, GetScoreAttackGroupMB(entry.questId)?.id ?? 0);
    }

    void AddRaidRow(RaidRankingInfo entry)
    {
        var row = Ui.CreateContent<Party.RaidSummrayPartsUIScript>(_scrollItemContainer);
        row.Init(entry, entry.clearLevel);
    }

    protected override Node Template() =>
        Window(
                title: "[SPECIAL_EVENT]",
                body: Scroll(_scrollItemContainer = Column().Gap(Theme.SmallGap).Node).Grow(),
                corner: _help = IconButton(Icons.Help)
            )
            .UnderRibbon();
}
