/*
 * Lists the training pages in a scrolling grid and keeps the data behind them current. Init groups
 * the player's records by page, loads the pages and applies the stored filter; UpdateFilter then
 * rebuilds the visible list, and OnItemUpdateHandler fills each cell from it by index. A tap goes
 * to OnClickPartsHandler, which fetches the page's records, merges them into the cache and opens
 * the detail window. UpdateTrainingInfo takes the result of a grade raise into the player data,
 * the percents and the cache.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// Monster training: every page of the training book with its completion, narrowed by the stored filter. A tap on a
/// page fetches its records and opens it. The window keeps the records of the pages for as long as it is open, and
/// patches them, the player state and battle power after a grade raise.
/// </summary>
[ResourcePath("UI/Contents/Content-MonsterTraining")]
public sealed partial class MonsterTrainingUIScript : WindowBase
{
    const long IntroductionDescriptionId = 3000001;

    /// <summary>
    /// All pages by displayOrder, the source for each filtering; null before Init and after Close.
    /// </summary>
    List<TrainingBySubjugationPageMB>? _trainingMbs;
    /// <summary>
    /// The pages that pass the current filter. The grid's item numbers are indexes into this list,
    /// so the two have to be renewed together.
    /// </summary>
    List<TrainingBySubjugationPageMB>? _filterTrainingMbs;
    /// <summary>
    /// Records by page id. Init builds new lists but puts the player's own record objects in them,
    /// so a change to such a record shows in both places.
    /// </summary>
    Dictionary<long, List<UserTrainingBySubjugationInfo>>? _trainingDictionary = [];
    /// <summary>
    /// Ids of the pages tapped so far, loaded from and saved to the player preferences.
    /// </summary>
    List<long> _viewedTrainingList = [];
    /// <summary>
    /// Completion percent by page; a page without an entry counts as 0 percent in the filter.
    /// </summary>
    List<TrainingBySubjugationProgressInfo> _trainingInfoList = [];
    ListArrangementLabel _label = null!;

    static UIManager UI => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        _label = new();
        // The response is optional. Without it the percent list stays empty, and the level filter
        // treats every page as not started.
        if (info.param.Get<List<TrainingBySubjugationProgressInfo>>("response", forcedIgnore: true) is { } response)
            _trainingInfoList = response;
        _trainingDictionary = [];
        foreach (var record in Player.UserTrainingBySubjugationInfoList)
        {
            if (!_trainingDictionary.TryGetValue(record.trainingPageId, out var list))
                _trainingDictionary[record.trainingPageId] = list = [];
            list.Add(record);
        }
        // The field is read at the tap, so the dialog receives the dictionary with the merges made
        // since Init.
        viewStatusButton.OnTap(
            () => UI.OpenDialog<MonsterTrainingViewStatusDialog>(new() { ["list"] = _trainingDictionary }, false),
            intent: ButtonClickIntent.IntervalTap
        );
        _viewedTrainingList = PlayerPrefsUtil.GetViewedTrainingID();
        _trainingMbs =
        [
            .. MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().GetAll().OrderBy(page => page.displayOrder),
        ];
        // Counted before filtering, so the check for new pages below does not depend on the stored
        // filter.
        var count = _trainingMbs.Count;
        // Needs _trainingMbs, the percents and the label helper, which are all set above.
        UpdateFilter(PlayerPrefsUtil.GetMonsterTrainingFilterSetting());
        // The dialog gets UpdateFilter itself as its callback, and the setting is read again at
        // each tap so that it starts from the stored choice.
        _buttonFilter.OnTap(
            () =>
                UI.OpenDialog<MonsterTrainingFilterSelectDialogUIScript>(
                    new()
                    {
                        ["callback"] = (Action<MonsterTrainingFilterSetting>)UpdateFilter,
                        ["filterSetting"] = PlayerPrefsUtil.GetMonsterTrainingFilterSetting(),
                    },
                    false
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        var latest = PlayerPrefsUtil.GetLatestMonsterTrainingCount();
        // Opens the introduction when no count is stored or pages have been added: with 40 stored
        // and 42 pages it saves 42 and opens, and with 42 stored it does neither.
        if (latest == 0 || latest < count)
        {
            PlayerPrefsUtil.SetMonsterTrainingLastCount(count);
            UI.OpenGeneralDescription(IntroductionDescriptionId, null);
        }
    }

    public override void Open(WindowInfo info)
    {
        if (info.FindParent<FooterUIScript>() is { } footer)
            footer
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[MONSTER_VIEW_LIST]");
        infiniteScroll.UpdateCurrentDisplayItems();
    }

    public override void Back(WindowInfo info) { }

    /// <summary>
    /// Clearing empties the shared dictionary for anyone who was handed it, while the lists of
    /// records inside it keep their contents.
    /// </summary>
    public override void Close(WindowInfo info)
    {
        _trainingMbs = null;
        _filterTrainingMbs = null;
        _trainingDictionary!.Clear();
        _trainingDictionary = null;
    }

    /// <summary>Shows the pages that pass a filter, and its summary on the filter button.</summary>
    public void UpdateFilter(MonsterTrainingFilterSetting filterSetting)
    {
        // A page has to pass all three checks, while within each check one matching flag is
        // enough.
        _filterTrainingMbs =
        [
            .. _trainingMbs!
                .Where(mb =>
                    CheckFilterLevelAchievement(filterSetting.filterLevelAchievementType, mb.id)
                    && CheckFilterAcquirableStatus(filterSetting.filterAcquirableStatusType, mb)
                    && CheckFilterAttributeType(filterSetting.filterAttributeType, mb)
                )
                .OrderBy(mb => mb.displayOrder),
        ];
        _label.SetFilterButtonLabel(_textFilter, filterSetting);
        // The new list is already in place here, because Init hands the grid a handler that reads
        // _filterTrainingMbs by index.
        infiniteScroll.Clear();
        infiniteScroll.Init(_filterTrainingMbs.Count, OnItemUpdateHandler, false);
        _textNotDisplay.SetActive(_filterTrainingMbs.Count == 0);
    }

    public bool CheckFilterLevelAchievement(
        FilterLevelAchievementType achievementTypes,
        long trainingBySubjugationPageId
    )
    {
        // A page the server sent no progress for falls back to 0 and so matches the Zero flag.
        var percent =
            _trainingInfoList
                .Find(info => info.trainingBySubjugationPageId == trainingBySubjugationPageId)
                ?.progressPercent
            ?? 0;
        // Turns the flags into single choices and accepts the page on the first range that holds
        // its percent. If no flag is chosen, nothing matches and the page is left out.
        return FlagValues<FilterLevelAchievementType>
            .Singles.Where(flag => FlagValues<FilterLevelAchievementType>.IsChosen((int)achievementTypes, flag))
            .Any(flag => CheckLevelAchievementCondition((FilterLevelAchievementType)flag, percent));
    }

    /// <summary>
    /// The ranges do not overlap: 49 is UnderFifty, 50 is OverFifty, and only exactly 100 is
    /// OneHundred. A percent outside 0 to 100 matches none of them.
    /// </summary>
    public static bool CheckLevelAchievementCondition(FilterLevelAchievementType filterFactor, int progressPercent) =>
        filterFactor switch
        {
            FilterLevelAchievementType.Zero => progressPercent == 0,
            FilterLevelAchievementType.UnderFifty => progressPercent is >= 1 and <= 49,
            FilterLevelAchievementType.OverFifty => progressPercent is >= 50 and <= 99,
            FilterLevelAchievementType.OneHundred => progressPercent == 100,
            _ => false,
        };

    /// <summary>
    /// Whether the page can still grant one of the wanted statuses, or, with the "nothing left" flag, has every level
    /// at its highest grade. Grades that pay currency never count.
    /// </summary>
    public static bool CheckFilterAcquirableStatus(
        FilterAcquirableStatusType acquirableStatusType,
        TrainingBySubjugationPageMB mb
    )
    {
        var wanted = GetEffectStatTypeList(acquirableStatusType);
        var records = Player.UserTrainingBySubjugationInfoList.FindAll(record => record.trainingPageId == mb.id);
        var found = false;
        var allComplete = true;
        // Levels are matched to the player's records by displayMonsterLevel. A page without levels
        // leaves found false and allComplete true.
        foreach (var training in mb.trainings)
        {
            var record = records.Find(entry => entry.displayMonsterLevel == training.displayMonsterLevel);
            var highest = int.MinValue;
            foreach (var grade in training.grades)
            {
                highest = Math.Max(highest, grade.grade);
                // Grades up to gradeProgress are already earned. With progress 2 and grades 1 to
                // 5, only 3, 4 and 5 can still match; without a record, all five can.
                if (record != null && grade.grade <= record.gradeProgress)
                    continue;
                // A grade without a status reward is compared as None, which is in the wanted list
                // only if a chosen flag has no status mapped to it.
                if (wanted.Contains(grade.rewardStatus?.statusType ?? EffectStatType.None))
                    found = true;
            }
            // One level without a record, or one below its highest grade, is enough to make the
            // page incomplete.
            if (record == null || record.gradeProgress < highest)
                allComplete = false;
        }
        var none = FlagValues<FilterAcquirableStatusType>.IsChosen(
            (int)acquirableStatusType,
            (int)FilterAcquirableStatusType.None
        );
        // The two conditions add up: with Hp and None both chosen, pages that still grant hit
        // points and finished pages are shown together.
        return found || (none && allComplete);
    }

    /// <summary>
    /// The None flag is left out because it asks for finished pages and not for a status;
    /// CheckFilterAcquirableStatus tests it separately.
    /// </summary>
    public static List<EffectStatType> GetEffectStatTypeList(FilterAcquirableStatusType acquirableStatusTypes) =>
        [
            .. FlagValues<FilterAcquirableStatusType>
                .Singles.Where(flag =>
                    flag != (int)FilterAcquirableStatusType.None
                    && FlagValues<FilterAcquirableStatusType>.IsChosen((int)acquirableStatusTypes, flag)
                )
                .Select(flag => GetEffectStatType((FilterAcquirableStatusType)flag)),
        ];

    /// <summary>
    /// Translates one flag at a time; a combined value would match no case and give
    /// EffectStatType.None.
    /// </summary>
    public static EffectStatType GetEffectStatType(FilterAcquirableStatusType filterFactor) =>
        filterFactor switch
        {
            FilterAcquirableStatusType.Hp => EffectStatType.MaxHitPoint,
            FilterAcquirableStatusType.PhysicalPower => EffectStatType.PhysicalPower,
            FilterAcquirableStatusType.PhysicalResist => EffectStatType.PhysicalResist,
            FilterAcquirableStatusType.MagicalPower => EffectStatType.SpellPower,
            FilterAcquirableStatusType.MagicalResist => EffectStatType.SpellResist,
            _ => EffectStatType.None,
        };

    /// <summary>The page's monster has one of the chosen elements; a monster of no element has none of them.</summary>
    public static bool CheckFilterAttributeType(FilterAttributeType attributeTypes, TrainingBySubjugationPageMB mb)
    {
        // A page whose monster is missing from the master data cannot match an element, so it is
        // left out whatever the flags.
        if (MasterRecord.GetMasterOf<MonsterMB>().Get(mb.displayMonsterId) is not { } monster)
            return false;
        return FlagValues<FilterAttributeType>
            .Singles.Where(flag => FlagValues<FilterAttributeType>.IsChosen((int)attributeTypes, flag))
            .Any(flag => GetElementAffinity((FilterAttributeType)flag) == monster.elementAffinity);
    }

    public static ElementAffinity GetElementAffinity(FilterAttributeType filterFactor) =>
        filterFactor switch
        {
            FilterAttributeType.Fire => ElementAffinity.Fire,
            FilterAttributeType.Water => ElementAffinity.Water,
            FilterAttributeType.Earth => ElementAffinity.Earth,
            FilterAttributeType.Wind => ElementAffinity.Wind,
            FilterAttributeType.Light => ElementAffinity.Light,
            FilterAttributeType.Dark => ElementAffinity.Dark,
            _ => ElementAffinity.None,
        };

    /// <summary>
    /// Fills one grid cell. Cells outside the filtered list are hidden, and a valid one is switched
    /// on again first because it may have been hidden before.
    /// </summary>
    public void OnItemUpdateHandler(int num, Node obj)
    {
        if (num < 0 || num >= _filterTrainingMbs!.Count)
        {
            obj.SetActive(false);
            return;
        }
        obj.SetActive(true);
        if (obj.Get<MonsterTrainingPartsUIScript>() is not { } parts)
            return;
        var page = _filterTrainingMbs[num];
        // Gives each page that is drawn a list, empty if the player has no records, so the shared
        // dictionary has an entry for it.
        if (!_trainingDictionary!.ContainsKey(page.id))
            _trainingDictionary[page.id] = [];
        // The second argument is true until the page has been tapped for the first time.
        parts.Init(
            page.id,
            !_viewedTrainingList.Contains(page.id),
            page,
            null,
            _trainingInfoList.Find(info => info.trainingBySubjugationPageId == page.id),
            OnClickPartsHandler
        );
    }

    public void OnClickPartsHandler(long trainingPageId)
    {
        Sfx.Play(Sfx.Tap);
        // Saved before the request goes out, so the page counts as viewed whatever the server
        // answers. The check keeps the stored list free of duplicates.
        if (!_viewedTrainingList.Contains(trainingPageId))
        {
            _viewedTrainingList.Add(trainingPageId);
            PlayerPrefsUtil.SetViewedTrainingID(_viewedTrainingList);
        }
        APIConnection
            .GetTrainingSubjugationAchievement(trainingPageId)
            .Subscribe(answer =>
            {
                if (!_trainingDictionary!.TryGetValue(trainingPageId, out var cached))
                    _trainingDictionary[trainingPageId] = cached = [];
                if (answer.achievementList is { } achieved)
                {
                    // An empty cache takes over the fetched list as it is. Otherwise progress and
                    // kill count are copied into the existing entries, so the player's records
                    // that share those objects are updated as well.
                    if (cached.Count == 0)
                        _trainingDictionary[trainingPageId] = achieved;
                    else
                        foreach (var record in achieved)
                            if (
                                cached.Find(entry =>
                                    entry.trainingPageId == record.trainingPageId
                                    && entry.displayMonsterLevel == record.displayMonsterLevel
                                ) is
                                { } entry
                            )
                                (entry.gradeProgress, entry.subjugationCount) = (
                                    record.gradeProgress,
                                    record.subjugationCount
                                );
                }
                // Opens only once the answer is here and merged; the detail window receives the
                // fetched list, not the cached one.
                UI.OpenWindowAsync<MonsterTrainingDetailUIScript>(
                    new() { ["trainingPageId"] = trainingPageId, ["pageDetail"] = answer.achievementList },
                    false
                );
            })
            .AddTo(this);
    }

    /// <summary>Takes one grade raise into the player state, the page's percent and battle power; the page's records.</summary>
    public List<UserTrainingBySubjugationInfo> UpdateTrainingInfo(
        UserTrainingBySubjugationInfo userTrainingInfo,
        TrainingBySubjugationProgressInfo progressInfo
    )
    {
        // Page and level together identify a record. A known one only has its grade replaced and
        // keeps its other fields, while a first raise adds the whole record.
        var held = Player.UserTrainingBySubjugationInfoList.Find(record =>
            record.trainingPageId == userTrainingInfo.trainingPageId
            && record.displayMonsterLevel == userTrainingInfo.displayMonsterLevel
        );
        if (held != null)
            held.gradeProgress = userTrainingInfo.gradeProgress;
        else
            Player.UserTrainingBySubjugationInfoList.Add(userTrainingInfo);
        if (
            _trainingInfoList.Find(info =>
                info.trainingBySubjugationPageId == progressInfo.trainingBySubjugationPageId
            ) is
            { } progress
        )
            progress.progressPercent = progressInfo.progressPercent;
        else
            _trainingInfoList.Add(progressInfo);
        // Runs after the player's records have been patched, so that battle power is refreshed
        // with the new grade in place.
        Player.RefreshBattlePower();
        if (!_trainingDictionary!.TryGetValue(userTrainingInfo.trainingPageId, out var list))
            _trainingDictionary[userTrainingInfo.trainingPageId] = list = [];
        // The list belongs to one page, so the level alone identifies the entry. The whole record
        // is replaced here, and the caller gets the live cached list back, not a copy.
        var index = list.FindIndex(record => record.displayMonsterLevel == userTrainingInfo.displayMonsterLevel);
        if (index >= 0)
            list[index] = userTrainingInfo;
        else
            list.Add(userTrainingInfo);
        return list;
    }
}
