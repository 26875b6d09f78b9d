/*
 * Serves as the hub window where the player spends search points and, from the release rank on,
 * sees the raid side. Init runs first: it looks up the running raid event, binds the buttons and
 * hides the raid controls from players below the rank. Open then writes the figures that can
 * change between visits and either fetches the room list or shows the out-of-term view. The search
 * actions work through the ZoneUIScript window, which owns the spots, while point totals and held
 * items are read from the shared player data.
 */
using System.Globalization;

namespace Quorvane.Client.Zone;

/// <summary>
/// The hunt and raid hub over the zone: the search-point actions, the material that raids pay in, and from rank 20 the
/// running raid event in two tabs with the raids of others to join.
/// </summary>
[ResourcePath("UI/Contents/Content-ZoneSearchMenu")]
public sealed partial class ZoneSearchMenuUIScript : WindowBase
{
    const long MATERIAL_ITEM_ID = ConstRaid.FELLOWS_BONUS_MATERIAL_ID;
    const int RAID_RELEASE_RANK_LEVEL = ConstRaid.USER_LEVEL_LOWER_LIMIT;

    BattlePropertyInfo _searchInfo = new();
    WindowInfo _zoneInfo = null!;
    ContentOperator? _contentOperator;
    RaidEventMB? _currentRaidEvent;
    RaidChallengeConditionMI? _abyssChallengeCondition;
    UserRaidProgressInfo? _raidProgressInfo;
    int _challengeItemMaxNum;
    List<UserMatchMakingInfo>? _userMatchMakingInfoList;
    List<BattleRoomInfo> _normalRoomList = [];
    int _levelResetItemNum;

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;

    /// <summary>
    /// Computed at each read from the player's current rank, so Init and Open each decide by the
    /// rank of that moment.
    /// </summary>
    static bool IsRaidReleased => Player.Rank.level >= RAID_RELEASE_RANK_LEVEL;

    public override void Init(WindowInfo info)
    {
        _currentRaidEvent = RaidUtil.GetCurrentRaidEvent();
        // An id of 0 stands for no running event.
        _searchInfo = new() { raidEventId = _currentRaidEvent?.id ?? 0 };
        TakeRaidState();

        SetClickAsObservable(
            _helpButton,
            () =>
                Ui.ShowWebViewDialog(
                    "",
                    true,
                    true,
                    ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.zoneSearchHelpRootPath,
                    null,
                    null,
                    null
                )
        );
        SetClickAsObservable(
            _materialItemButton,
            () => Ui.OpenDialog<MaterialItem10TransferDialogUIScript>(null, false)
        );
        // Without an event there is no ranking to open, so the button is disabled and gets no
        // action.
        if (_currentRaidEvent != null)
            SetClickAsObservable(_detailButton, OpenRaidRanking);
        else
            _detailButton.Interactable = false;
        SetClickAsObservable(
            _optionButton,
            () =>
                Ui.OpenDialog<QuestOptionDialogUIScript>(
                    new() { ["saveCallback"] = (Action)UpdateBattleMatchingRoomList },
                    false
                )
        );

        var levelResetItem = MasterRecord
            .GetMasterOf<MaterialItemMB>()
            .Find(item => item.category == MaterialItemCategory.RaidLevelResetItem);
        // The reset count and its button depend on a master record of this category; if none is
        // found, the error is logged and the window still goes on with the rest of Init.
        if (levelResetItem != null)
        {
            _levelResetItemNum = HeldCount(levelResetItem.id);
            _levelResetItemNumText.Text = LevelResetItemNumString(_levelResetItemNum);
            SetClickAsObservable(_levelResetItemButton, OnLevelResetButtonClick);
        }
        else
        {
            QuorvaLogger.LogError(
                "MaterialItemMB has no level reset item. category:" + (int)MaterialItemCategory.RaidLevelResetItem
            );
            _raidNotReleased.SetActive(false);
            _raidEffect.SetActive(false);
        }

        // Open compares the held tickets with this cap to decide on the badge; a missing ticket
        // record gives 0.
        _challengeItemMaxNum =
            MasterRecord.GetMasterOf<QuestTicketMB>().Get(ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID)?.maxCount ?? 0;
        SetClickAsObservable(_challengeItemButton, OnChallengeItemButtonClick);
        SetClickAsObservable(_searchPointBulkCollectionButton, OnClickBulkCollection);

        // Decides once per Init which raid controls exist for the player. The tab menu is
        // initialised only in the released branch, so code that uses the tabs has to stay behind
        // the same rank check.
        if (!IsRaidReleased)
        {
            _raidNotReleased.SetActive(true);
            _levelResetItemButton.SetActive(false);
            _challengeItemObj.SetActive(false);
            _raidStockButton.SetActive(false);
            _updateListButton.SetActive(false);
        }
        else
        {
            _raidNotReleased.SetActive(false);
            _tabMenu.Init((int)RaidTabType.Normal, OnTabChanged);
            SetClickAsObservable(_raidStockButton, OnStockButtonClick);
            // When the stock's time is up, the tab already selected is chosen again, without the
            // tap sound since the player did not press it.
            _raidStockPart.SetTimeUpAction(() =>
                _tabMenu.ChangeTab(_tabMenu.GetSelectedTabIndex(), isNotPlayTapSE: true, skipInitSE: false)
            );
            // With no event running, the list button gets no action and the stock kept in the
            // shared player data is dropped, so no stock of an earlier event remains there.
            if (_currentRaidEvent != null)
                SetClickAsObservable(_updateListButton, UpdateBattleMatchingRoomList);
            else
                Player.RaidStockInfo = null;
        }

        SetClickAsObservable(
            _searchPointRecoveryButton,
            () => Ui.OpenDialog<SearchPointRecoveryDialogUIScript>(null, false)
        );
        SetClickAsObservable(
            _searchPointExtensionButton,
            () => Ui.OpenDialog<SearchPointExtensionDialogUIScript>(null, false)
        );
        SetClickAsObservable(
            _itemExchangeButton,
            () =>
                Ui.OpenWindow<ItemExchangeUIScript>(
                    new()
                    {
                        ["shopType"] = ExchangeItemShopType.Main,
                        ["sourceType"] = ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                    },
                    false
                )
        );
        UpdateBulkSearchBadgeObservable();
    }

    public override void Open(WindowInfo info)
    {
        // Back and Close reset the field to null, so a window opened again builds a new operator,
        // while a repeated Open without either keeps the one it has.
        if (_contentOperator == null)
        {
            _contentOperator = Ui.CreateContent<ContentOperator>(Node).Fill();
            _contentOperator.Init(
                ContentOperator.OperationType.CLOSE_ONLY,
                null,
                onClickCloseAction: () => Ui.CloseAllWindow(false, true),
                existsFooter: false
            );
        }
        // Has to be set before SetTitle, which reads the title property from this parent window's
        // parameters.
        _zoneInfo = info.FindParent<ZoneUIScript>()!;
        SetTitle("[HUNT_AND_RAID]");
        ChatManager.Instance.HideUI();
        _materialItemNumText.SetFigure(HeldCount(MATERIAL_ITEM_ID));
        // Below the release rank the ticket count, the badge and the room list are left untouched.
        if (!IsRaidReleased)
            return;

        var tickets = RaidUtil.GetAbyssModeTicketNum();
        _challengeItemNumText.Text = Texts.Get("[POSSESSION_NUMBER_COLON_NUM]", tickets);
        // The badge marks a full stock by exact equality: with a cap of 5 it shows at 5 tickets
        // and is hidden at 4.
        _challengeItemBadge.SetActive(tickets == _challengeItemMaxNum);
        if (IsInPeriod)
            FetchRoomList(isOpening: true);
        else
            DisplayTermOutView();
    }

    public override void Back(WindowInfo info) => DestroyOperator();

    /// <summary>
    /// Undoes what Open did outside this window: the zone's title is emptied and the chat comes
    /// back.
    /// </summary>
    public override void Close(WindowInfo info)
    {
        SetTitle("");
        ChatManager.Instance.ShowUI();
        DestroyOperator();
    }

    /// <summary>Every button of the hub: at most one click in half a second, the tap sound, then the action.</summary>
    public void SetClickAsObservable(Button button, Action action) =>
        button.OnTap(action, Sfx.Tap, ButtonClickIntent.IntervalTap);

    /// <summary>
    /// Writes into the reactive title that the zone window carries in its parameters, and does
    /// nothing if there is none. The forced notification reaches subscribers even when the title is
    /// unchanged. Open must have set _zoneInfo first.
    /// </summary>
    public void SetTitle(string title)
    {
        if (_zoneInfo.param.Get<ReactiveProperty<string?>>("title", forcedIgnore: true) is { } shown)
            shown.SetValueAndForceNotify(title);
    }

    /// <summary>
    /// Polls the point total each frame but passes on only the first value and later changes, so
    /// the spots are not refreshed every frame. A total going 3, 3, 2 evaluates the badge twice. A
    /// change in the spots alone does not trigger it. The subscription ends with this component.
    /// </summary>
    public void UpdateBulkSearchBadgeObservable() =>
        FrameStreams
            .EveryUpdate()
            .Select(_ => Player.ZoneSearchPoint.total)
            .DistinctUntilChanged()
            .Subscribe(_ => _bulkSearchBadge.SetActive(CanBulkSearch()))
            .AddTo(this);

    /// <summary>
    /// Needs both a point to spend and an active spot: 3 points with no active spot give false.
    /// Calling it also refreshes the zone's spots, so it is more than a plain query.
    /// </summary>
    public bool CanBulkSearch()
    {
        if (ZoneWindow() is not { } zone)
            return false;
        // Comes before the count below, which would otherwise judge by the spots of the last
        // refresh.
        zone.UpdateZoneSearchSpot();
        return Player.ZoneSearchPoint.total > 0 && zone.GetActiveZoneSearchSpot().Count > 0;
    }

    public void OnClickBulkCollection()
    {
        if (Player.ZoneSearchPoint.total < 1)
        {
            Ui.ShowToastDialog(Texts.Get("[NO_SEARCH_POINT]"), null, false);
            return;
        }
        // The pattern also fails on a missing zone window or a null list, so these end in the same
        // toast as an empty list. The dialog receives the very list that was checked here.
        if (ZoneWindow() is { } zone && zone.GetActiveZoneSearchSpot() is { Count: > 0 } spots)
            Ui.OpenDialog<SearchPointBulkCollectionDialogUIScript>(
                new() { ["zoneUIScript"] = zone, ["spotList"] = spots },
                false
            );
        else
            Ui.ShowToastDialog(Texts.Get("[NOT_EXIST_SEARCH_POINT]"), null, false);
    }

    ZoneUIScript? ZoneWindow() => Ui.FindWindow<ZoneUIScript>();

    /// <summary>
    /// A material the player has no entry for counts as 0.
    /// </summary>
    static int HeldCount(long materialId) =>
        Player.MaterialItemList.Find(item => item.itemId == materialId)?.itemCount ?? 0;

    /// <summary>
    /// May run twice in a row, as when Back is followed by Close: the second call finds null and
    /// does nothing.
    /// </summary>
    void DestroyOperator()
    {
        _contentOperator?.Node.Destroy();
        _contentOperator = null;
    }
}
