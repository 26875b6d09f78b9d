/*
 * Loads the list of gacha boxes on the first Open and either jumps straight to the select screen
 * for a box named in the parameters or builds the banners tab by tab. Init has to run first, as it
 * reads the starting tab that CreateContent applies once. The response is cached in _resp, and the
 * draw counts and points are filled from it only while empty, so values written by later draws
 * survive a rebuild. Tapping a banner goes through OpenBox to MoveGachaSelectUI, the same exit the
 * direct jump uses.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// Every gacha box on offer, under three tabs, one banner a box. It fetches the list once per window and keeps the
/// player's draw counts and gacha points for the gacha screens above it.
/// </summary>
[ResourcePath("UI/Contents/Content-GachaGroupSelect")]
public sealed partial class GachaGroupUIScript : WindowBase
{
    public enum TabIndex
    {
        Campaign,
        Job,
        Item,
    }

    const string GachaMusic = "Sound/BGM/BGM_000043_GachaTop";

    /// <summary>
    /// True from Init until the first CreateContent ends, so the requested starting tab is applied
    /// once and later rebuilds leave the player's tab alone.
    /// </summary>
    bool _isInit;
    TabIndex _initGachaTab;
    /// <summary>
    /// Null until the fetch answers; Open takes a set value as the sign that no new request is
    /// needed.
    /// </summary>
    GetGachaBoxListApiResponse? _resp;
    Dictionary<long, int>? _userGachaPointList;
    /// <summary>
    /// A queue of notices still to show, taken from the front by ShowConvertGachaPointDialog.
    /// </summary>
    List<GachaPointConvertResult>? _convertResultList;

    /// <summary>The player's draw counts per box detail; a draw above sets the entry of its detail.</summary>
    public Dictionary<long, UserGachaBoxDetailInfo>? UserGachaBoxDetailList;

    /// <summary>The job tab's boxes in the order shown; set only during the gacha step of the first-run tutorial.</summary>
    public List<GachaBoxInfo>? SortedGachaBox;

    /// <summary>
    /// A null or empty dictionary is replaced by a new one on each read, so write through this
    /// property instead of holding on to an empty result.
    /// </summary>
    public Dictionary<long, int> UserGachaPointList
    {
        get
        {
            if (_userGachaPointList is not { Count: > 0 })
                _userGachaPointList = [];
            return _userGachaPointList;
        }
    }

    static UIManager Ui => UIManager.Instance;
    static UserData Player => ApplicationContext.UserData;
    static TutorialType TutorialStep => Player.TutorialInfo.type;

    public override void Init(WindowInfo info)
    {
        SoundManager.Instance.BGM.Play(GachaMusic, 1, true);
        ParamTable shopParam = [];
        _exchangeGachaPointButton.OnTap(() => Ui.OpenWindow<GachaPointExchangeGroupUIScript>(shopParam, false));
        CreateMascot(info);
        // A missing table, a missing key or a value of another type all fall back to the campaign
        // tab.
        _initGachaTab = info.param?.GetValueOrDefault("initGachaTab") is TabIndex tab ? tab : TabIndex.Campaign;
        _isInit = true;
    }

    public override void Open(WindowInfo info)
    {
        // Through the System2 tutorial step the player cannot back out; BackButton checks this
        // flag before closing.
        if (TutorialStep <= TutorialType.System2)
            BackButtonDisabled = true;
        if (info.FindParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.CLOSE_ONLY, FooterUIScript.FooterState.Enablement);
        ZoneTitle.Set(info, "[GACHA_SELECT]");
        if (_resp != null)
        {
            CreateContent(_resp);
            return;
        }
        APIConnection.RequestGetGachaBoxList().Subscribe(resp => ApplyList(info, resp)).AddTo(this);
    }

    public override void Back(WindowInfo info) { }

    void ApplyList(WindowInfo info, GetGachaBoxListApiResponse resp)
    {
        _resp = resp;
        // Server points are copied only while none are held, so they cannot overwrite what
        // UpdateGachaPoint has stored.
        if (UserGachaPointList.Count == 0)
        {
            _userGachaPointList = [];
            foreach (var entry in resp.userGachaBoxList)
                _userGachaPointList[entry.gachaBoxId] = entry.gachaPoints;
        }
        if (resp.gachaPointConvertResultList != null)
            _convertResultList = [.. resp.gachaPointConvertResultList];
        // Only a boxed long counts as a request; anything else becomes 0, which leads to the plain
        // banner list. The key is removed after reading so that the table does not carry the
        // request any further.
        var gachaBoxId = info.param?.GetValueOrDefault("gachaBoxId") is long id ? id : 0;
        info.param?.Remove("gachaBoxId");
        var target = CheckMoveGachaBox(gachaBoxId);
        if (target == 0)
        {
            CreateContent(resp);
            return;
        }
        var box = resp.gachaBoxList?.Find(entry => entry.id == target);
        var row = MasterRecord.GetMasterOf<GachaBoxMB>().Get(target);
        if (box != null)
        {
            // The master row's detail ids win over the ones in the response, and with neither the
            // select screen gets an empty detail list.
            var detailIds = row?.gachaBoxDetailIdList ?? box.gachaBoxDetailIdList ?? [];
            var details = resp.gachaBoxDetailList.FindAll(detail => detailIds.Contains(detail.id));
            var counts = (resp.userGachaBoxDetailList ?? []).ToDictionary(entry => entry.gachaBoxDetailId);
            // If box 12 is requested and is a tab of series box 5, target is 5 and 12 goes along
            // as the tab to show; a box requested directly passes 0. The banners are not built on
            // this path, so they and the conversion notices wait for an Open that finds _resp set.
            MoveGachaSelectUI(box, details, counts, gachaBoxId != target ? gachaBoxId : 0);
            return;
        }
        // The requested box is not on offer: the banners are built first, so the player has a list
        // behind the dialog. The text says the box has finished, unless its master row still
        // passes the display condition, in which case it reports a transfer error.
        CreateContent(resp);
        var (title, text) = ("[GACHA_OPEN_ERROR]", "[GACHA_FINISH]");
        if (
            row?.openingCondition is { } condition
            && OpeningConditionUtil.CheckDisplayCondition(
                condition.startDate,
                condition.endDate,
                MasterRecord.GetMasterOf<UserConditionMB>().Get(row.userConditionId)
            )
        )
            (title, text) = ("[ERROR]", "[GACHA_TRANSFER_ERROR]");
        Ui.ShowOneButtonDialog(
            Texts.Get(title),
            Texts.Get(text),
            () => Ui.CloseDialog(),
            false,
            null,
            false,
            false,
            Sfx.Tap
        );
    }

    public override void Close(WindowInfo info)
    {
        SendMascotOff();
        // Zone music resumes only when this window was opened under the zone screen.
        if (info.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
            zone.PlayZoneMusic();
    }

    public override void BackButton()
    {
        if (BackButtonDisabled)
            return;
        base.BackButton();
        Ui.CloseWindow(true, false);
    }

    /// <summary>A requested box, or the series box that holds it as one of its tabs.</summary>
    public long CheckMoveGachaBox(long gachaBoxId)
    {
        if (_resp == null)
            return gachaBoxId;
        // Comparing with false makes a null box list return the id unchanged, just like a box
        // found at the top level. An id found in no series tab also comes back as it was, so
        // callers must still check that the result is listed.
        if (_resp.gachaBoxList?.Exists(box => box.id == gachaBoxId) != false || _resp.gachaTabInfoList == null)
            return gachaBoxId;
        return _resp.gachaTabInfoList.Find(tab => tab.gachaBoxInfoList.Exists(box => box.id == gachaBoxId))?.id
            ?? gachaBoxId;
    }

    /// <summary>
    /// Optional keys are added only when they have a value. A box with tabs needs _resp to be
    /// loaded, and moveTabId is ignored for a box without tabs.
    /// </summary>
    public void MoveGachaSelectUI(
        GachaBoxInfo gachaInfo,
        List<GachaBoxDetailInfo> targetBoxDetailInfoList,
        Dictionary<long, UserGachaBoxDetailInfo>? userGachaBoxDetailList,
        long moveTabId
    )
    {
        ParamTable param = new() { ["gachaBoxInfo"] = gachaInfo, ["gachaBoxDetailInfoList"] = targetBoxDetailInfoList };
        if (userGachaBoxDetailList != null)
            param["userGachaBoxDetailList"] = userGachaBoxDetailList;
        if (gachaInfo.tabList is { Count: > 0 })
        {
            if (_resp!.gachaTabInfoList?.Find(tab => tab.id == gachaInfo.id) is { } tabInfo)
                param["gachaTabInfo"] = tabInfo;
            if (moveTabId > 0)
                param["moveTabId"] = (object)moveTabId;
        }
        Ui.OpenWindow<GachaSelectUIScript>(param, false);
    }

    /// <summary>The series tabs of a box, for the result screen.</summary>
    public List<GachaTabInfoMI>? GetGachaTabIList(long gachaBoxId)
    {
        if (_resp?.gachaBoxList == null)
            return null;
        var target = CheckMoveGachaBox(gachaBoxId);
        // The box must be in the current response, but its tabs are read from the master data;
        // either one missing gives null.
        return _resp.gachaBoxList.Exists(box => box.id == target)
            ? MasterRecord.GetMasterOf<GachaBoxMB>().Get(target)?.tabList
            : null;
    }

    /// <summary>
    /// Id 0 stands for no box and gives 0, as does a box with no stored points; UpdateGachaPoint
    /// likewise ignores id 0.
    /// </summary>
    public int GetGachaPoint(long gachaBoxId) => gachaBoxId == 0 ? 0 : UserGachaPointList.GetValueOrDefault(gachaBoxId);

    public void UpdateGachaPoint(long gachaBoxId, int gachaPoints)
    {
        if (gachaBoxId != 0)
            UserGachaPointList[gachaBoxId] = gachaPoints;
    }

    /// <summary>Switches tab from code, for the first-run tutorial. A covered tab cannot be chosen.</summary>
    public void ChangeGachaTab(TabIndex tabIndex)
    {
        // ElementAtOrDefault turns an index outside the tabs into null, so it ends in the same
        // warning as a covered tab.
        if (_disableTabList.ElementAtOrDefault((int)tabIndex) is not { } cover || cover.ActiveSelf)
        {
            QuorvaLogger.LogWarning("A covered tab cannot be chosen.");
            return;
        }
        _tapMenu.ChangeTab((int)tabIndex, true, true);
    }

    public void CreateContent(GetGachaBoxListApiResponse? resp)
    {
        if (resp == null)
            return;
        // Old banners go first, since this method runs again on a reopened window and would
        // otherwise add a second set.
        foreach (var content in Contents)
            content.DestroyChildren();
        // Must be filled before the banners are made, because CanStillDraw reads it without a null
        // check. Duplicate detail ids in the response would make ToDictionary throw.
        if (UserGachaBoxDetailList is not { Count: > 0 })
            UserGachaBoxDetailList = (resp.userGachaBoxDetailList ?? []).ToDictionary(entry => entry.gachaBoxDetailId);
        if (resp.gachaBoxList is { Count: > 0 } boxes)
        {
            var details = resp.gachaBoxDetailList;
            foreach (var type in (GachaBoxType[])[GachaBoxType.Campaign, GachaBoxType.Job, GachaBoxType.Item])
                MakeGachaGroupButton(
                    type,
                    boxes.FindAll(box => box.type == type && OpeningConditionUtil.IsOpened(box.openingCondition)),
                    details
                );
            var selected = _tapMenu.GetSelectedTabIndex();
            // With no tab selected, or a covered one, the first uncovered tab is taken. FindIndex
            // gives -1 when all are covered, and SelectTab ignores that.
            if (selected < 0 || _disableTabList[selected].ActiveSelf)
                SelectTab(_disableTabList.FindIndex(cover => !cover.ActiveSelf));
            // The comparison uses the tab selected before the fallback above, so a starting tab
            // that was already selected is not chosen a second time.
            if (_isInit && TutorialStep >= TutorialType.System3 && selected != (int)_initGachaTab)
                SelectTab((int)_initGachaTab);
        }
        else
        {
            for (var tab = 0; tab < _disableTabList.Count; tab++)
            {
                _disableTabList[tab].SetActive(true);
                _tapMenu.DisableTargetTab(tab);
            }
        }
        ShowConvertGachaPointDialog();
        _isInit = false;
    }

    void SelectTab(int index)
    {
        if (index >= 0)
            _tapMenu.Init(index, null);
    }

    public void MakeGachaGroupButton(
        GachaBoxType type,
        List<GachaBoxInfo>? infoList,
        List<GachaBoxDetailInfo> detailInfoList
    )
    {
        // Relies on the Campaign, Job and Item types having the values 1, 2 and 3, matching the
        // order of Contents and of the tabs.
        var tab = (int)type - 1;
        var content = Contents[tab];
        // No open box of this type covers the whole tab, whereas open boxes with nothing left to
        // draw leave it selectable and show the out-of-service note.
        if (infoList is not { Count: > 0 })
        {
            _disableTabList[tab].SetActive(true);
            _tapMenu.DisableTargetTab(tab);
            return;
        }
        var tutorialBoxId = ConfigData.Instance.tutorialGachaId;
        // The tutorial's own box appears on the job tab only during the gacha step. Boxes whose
        // draws are used up are dropped too.
        var kept = infoList.FindAll(box =>
            !(type == GachaBoxType.Job && TutorialStep != TutorialType.Gacha && box.id == tutorialBoxId)
            && CanStillDraw(box, detailInfoList)
        );
        if (kept.Count == 0)
            _outOfService[tab].SetActive(true);
        // A stable sort: boxes of one display order keep the server's order.
        var sorted = kept.OrderBy(box => box.displayOrder).ToList();
        foreach (var box in sorted)
        {
            var button = Ui.CreateContent<GachaGroupSelectButton>(content);
            button.SetData(box);
            button.Tall(BannerHeight);
            button._button.OnTap(() => OpenBox(box, detailInfoList));
        }
        if (type == GachaBoxType.Job && TutorialStep == TutorialType.Gacha)
            SortedGachaBox = sorted;
    }

    bool CanStillDraw(GachaBoxInfo box, List<GachaBoxDetailInfo> details)
    {
        if (box.gachaBoxDetailIdList is not { Count: > 0 })
            return false;
        // One drawable detail is enough. A limit of 0 means no limit; with a limit of 10, 9 draws
        // leave one and keep the box, while 10 rule that detail out. Ids without a matching detail
        // are skipped.
        foreach (var id in box.gachaBoxDetailIdList)
        {
            if (details.Find(detail => detail.id == id) is not { } detail)
                continue;
            var drawn = UserGachaBoxDetailList!.GetValueOrDefault(id)?.permanentCount ?? 0;
            if (detail.permanentLimitCount == 0 || detail.permanentLimitCount - drawn >= 1)
                return true;
        }
        return false;
    }

    void OpenBox(GachaBoxInfo box, List<GachaBoxDetailInfo> detailInfoList)
    {
        // The term is checked again on tap, because a box can end while its banner is on screen.
        // In that case the toast's callback closes this window and opens the gacha list again
        // without parameters.
        if (OpeningConditionUtil.IsOpened(box.openingCondition))
        {
            // Not null here, since CanStillDraw keeps out boxes without detail ids.
            var ids = box.gachaBoxDetailIdList;
            MoveGachaSelectUI(box, detailInfoList.FindAll(detail => ids.Contains(detail.id)), null, 0);
            return;
        }
        Ui.ShowToastDialog(
            Texts.Get("[GACHA_EXCUTE_TIME_OVER_DIALOG_CONTENT]"),
            () =>
            {
                Ui.CloseDialog();
                Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                Ui.OpenWindowAsync<GachaGroupUIScript>(null, false);
            },
            false
        );
    }

    /// <summary>Tells of the next ended box whose points became material; each closed notice brings the next.</summary>
    public void ShowConvertGachaPointDialog()
    {
        if (_convertResultList is not { Count: > 0 })
            return;
        var result = _convertResultList[0];
        // Removed before the dialog opens, so the closing callback finds the next result and the
        // chain stops once the list is empty.
        _convertResultList.RemoveAt(0);
        var held = Player.MaterialItemList.Find(item => item.itemId == result.gainedMaterialId);
        // The held entry is swapped for a new object in a new list: 30 held and 5 converted give
        // an entry of 35. A material not yet held is appended instead.
        if (held != null)
            Player.MaterialItemList =
            [
                .. Player.MaterialItemList.Select(item =>
                    item == held
                        ? new MaterialItemInfo
                        {
                            itemId = item.itemId,
                            itemCount = item.itemCount + result.convertedPoints,
                        }
                        : item
                ),
            ];
        else
            Player.MaterialItemList.Add(new() { itemId = result.gainedMaterialId, itemCount = result.convertedPoints });
        Ui.OpenDialogAsync<ConvertGachaPointResultDialogUIScript>(
            new() { ["convertInfo"] = result, ["gachaInfo"] = result.gachaBoxInfo },
            false,
            callback: dialog => dialog.SetClosedAction(ShowConvertGachaPointDialog)
        );
    }
}
