/*
 * Fills and runs the window of one gacha box. Init must come first, as it takes the box, its
 * details and the series data from the window's parameters; Open then goes through the series tabs
 * or straight to SetGachaContents. With tabs, the bar reports to ChangeTabAction, which swaps the
 * box and its details for the chosen ones before the same rebuild. SetGachaContents picks
 * MakeGachaSelectButton or SetStepUpGacha by category, and both clear the old draw panels first. A
 * tap on a panel ends in OnTappedGachaExcuteButton, which checks the term and the price before it
 * asks for confirmation.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// One gacha box: its pick-ups (a tap dresses the player in one), its note, one draw panel for each way of drawing,
/// its gacha points, the series tabs of a series box and the steps of a step-up box.
/// </summary>
[ResourcePath("UI/Contents/Content-GachaSelect")]
public sealed partial class GachaSelectUIScript : WindowBase
{
    const string GachaMusic = "Sound/BGM/BGM_000043_GachaTop";
    const int AvatarRebuildsPerUnload = 15;
    const float PickupScale = 0.8f;

    GachaBoxInfo _gachaBoxInfo = null!;
    List<GachaBoxDetailInfo>? _boxDetailInfoList;
#pragma warning disable IDE0052 // The counts that came with the window or its series box; the window reads the gacha window's.
    Dictionary<long, UserGachaBoxDetailInfo>? _userGachaBoxDetailList;
#pragma warning restore IDE0052
    GachaTabInfo? _gachaTabInfo;
    List<GachaTabInfoMI>? _tabList;
    /// <summary>
    /// The tab names in the bar's order. An index from the bar counts in this list, so
    /// FindTabGachaId goes from index to name to box id, and GetOpenDisplayTabIndex goes the other
    /// way.
    /// </summary>
    List<string>? _tabInfo;
    /// <summary>
    /// True from the moment a refused tab change is undone until its toast is closed;
    /// ChangeTabAction ignores the bar's reports meanwhile.
    /// </summary>
    bool _skipChangeTabAction;
    GachaGroupUIScript? _groupUIScript;
    AvatarInfo? _pickupAvatarInfo;
    long _tappedPickupEquipmentItemId;
    int _avatarSwitchNum;
    List<EquipmentItemThumbnail> _pickupThubmnailList = [];

    static UIManager Ui => UIManager.Instance;

    static UserData Player => ApplicationContext.UserData;

    public override void Init(WindowInfo info)
    {
        SoundManager.Instance.BGM.Play(GachaMusic, 1, true);
        if (info.param.Get<GachaBoxInfo>("gachaBoxInfo") is { } box)
            _gachaBoxInfo = box;
        else
            QuorvaLogger.LogError("GachaBoxInfo is Null.");
        if (info.param!.GetValueOrDefault("gachaBoxDetailInfoList") is IEnumerable<GachaBoxDetailInfo> details)
            _boxDetailInfoList = [.. details];
        else
            QuorvaLogger.LogError("GachaBoxDetailInfoList is Null.");
        _gachaTabInfo = info.param.Get<GachaTabInfo>("gachaTabInfo");
        _showDetailButton.OnTap(
            () =>
                APIConnection
                    .RequestGetGachaBoxItemList(_gachaBoxInfo.id)
                    .Subscribe(resp =>
                        Ui.OpenDialog<GachaDetailDialogUIScript>(
                            new()
                            {
                                ["name"] = _gachaBoxInfo.name,
                                ["bannerPath"] = _gachaBoxInfo.bannerPath,
                                ["sections"] = resp.sections,
                            },
                            false
                        )
                    ),
            intent: ButtonClickIntent.IntervalTap
        );
        if (info.param!.GetValueOrDefault("userGachaBoxDetailList") is Dictionary<long, UserGachaBoxDetailInfo> counts)
        {
            _userGachaBoxDetailList = counts;
            // SetGachaContents reads the counts from the gacha window and not from this window's
            // field, so they have to be handed over here.
            GetGacahGroupUI()?.UserGachaBoxDetailList = counts;
        }
        if (_gachaBoxInfo.enableGachaPoint)
            _exchangeGachaPointButton.OnTap(
                () =>
                    APIConnection
                        .GetGachaPointShopDetailInfoApi(_gachaBoxInfo.id)
                        .Subscribe(resp =>
                        {
                            // The fields are read at the tap, not when it is bound: Open fills
                            // _tabList only after Init, and a tab change may have put another box
                            // in _gachaBoxInfo by then.
                            ParamTable param = new() { ["gachaBoxId"] = (object)_gachaBoxInfo.id, ["resp"] = resp };
                            if (_tabList is { Count: > 0 })
                                param["tabList"] = _tabList;
                            Ui.OpenWindow<GachaPointExchangeSelectUIScript>(param, false);
                        }),
                intent: ButtonClickIntent.IntervalTap
            );
    }

    public override void Open(WindowInfo info)
    {
        if (Player.TutorialInfo.type <= TutorialType.System1)
            BackButtonDisabled = true;
        if (info.FindParent<FooterUIScript>() != null)
            FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        ZoneTitle.Set(info, "[GACHA_DETAIL]");
        var moveTabId = info.param!.GetValueOrDefault("moveTabId") is long id ? id : 0;
        // The wish for a tab holds for one opening only. Once it is removed, a later Open with the
        // same parameters gets 0, which GetOpenDisplayTabIndex reads as the box now shown.
        info.param!.Remove("moveTabId");
        if (_gachaBoxInfo.tabList is { Count: > 0 })
        {
            _tabList ??= _gachaBoxInfo.tabList;
            _tabInfo ??= TextUtil.SetGachaSeriesTabNameList(_tabList);
        }
        // The tabbed branch does not build the contents itself; that happens in ChangeTabAction
        // when the bar reports the selected tab.
        if (_tabList != null)
            SetSeriesTab(GetOpenDisplayTabIndex(moveTabId));
        else
            SetGachaContents(false);
    }

    public override void Back(WindowInfo info)
    {
        // Coming back refreshes the point count alone; the draw panels stay as they were last
        // built.
        if (GetGacahGroupUI() is { } group)
            _gachaPointNumText.Text = group.GetGachaPoint(_gachaBoxInfo.id).Comma();
    }

    public override void Close(WindowInfo info)
    {
        // A return to the gacha window leaves the music as it is. From anywhere else the zone's
        // music is started again, if a zone window is found among the parents. The avatar is reset
        // on both ways out.
        if (info.parent!.component is GachaGroupUIScript)
        {
            ResetAvatar();
            return;
        }
        if (info.FindParent<ZoneUIScript>()?.component is ZoneUIScript zone)
            zone.PlayZoneMusic();
        ResetAvatar();
    }

    /// <summary>The gacha window below, found once.</summary>
    public GachaGroupUIScript? GetGacahGroupUI() => _groupUIScript ??= Ui.FindWindow<GachaGroupUIScript>();

    /// <summary>
    /// Turns a box id into an index of the tab bar, by way of the tab's name. An id of 0 stands for
    /// the box now shown.
    /// </summary>
    public int GetOpenDisplayTabIndex(long gachaBoxId)
    {
        if (gachaBoxId == 0)
            gachaBoxId = _gachaBoxInfo.id;
        if (_tabList == null || _tabInfo == null)
            return 0;
        var name = _tabList.Find(tab => tab.gachaBoxId == gachaBoxId)?.tabText ?? "";
        // IndexOf gives -1 for a name that is not in the list, and Max turns that into the first
        // tab.
        return Math.Max(0, _tabInfo.IndexOf(name));
    }

    /// <summary>
    /// The first call builds the tabs and hands over ChangeTabAction; later calls find the bar
    /// active and only move the selection.
    /// </summary>
    public void SetSeriesTab(int initTabIndex)
    {
        if (_seriesTabUI.Node.ActiveSelf)
        {
            _seriesTabUI.ChangeTab(initTabIndex, true, true);
            return;
        }
        _seriesTabUI.Node.SetActive(true);
        _seriesTabUI.SetData(_tabInfo!, initTabIndex, ChangeTabAction);
    }

    /// <summary>
    /// Gives the box id behind a tab, or -1 when there are no tabs, the index lies past the last
    /// name or no entry bears that name. Find takes the first entry with the name.
    /// </summary>
    public long FindTabGachaId(int i)
    {
        if (_tabList == null || _tabInfo == null || i >= _tabInfo.Count)
            return -1;
        return _tabList.Find(tab => tab.tabText == _tabInfo[i])?.gachaBoxId ?? -1;
    }

    public static bool CheckDisplayCondition(long gachaId)
    {
        // The term is read from the master data, not from the box that came with the window. A box
        // with no row there, or a row with no opening condition, counts as not on display.
        if (MasterRecord.GetMasterOf<GachaBoxMB>().Get(gachaId) is not { openingCondition: { } condition } row)
            return false;
        return OpeningConditionUtil.CheckDisplayCondition(
            condition.startDate,
            condition.endDate,
            MasterRecord.GetMasterOf<UserConditionMB>().Get(row.userConditionId)
        );
    }

    /// <summary>The series tab bar's report; it may come twice for one change, and a rebuild is safe to repeat.</summary>
    public void ChangeTabAction(int index)
    {
        if (_skipChangeTabAction)
            return;
        QuorvaLogger.Log("index : " + index);
        var gachaId = FindTabGachaId(index);
        // The check comes before any field is changed, so a refused tab leaves the shown box and
        // its details as they were.
        if (CheckDisplayCondition(gachaId))
        {
            List<GachaBoxDetailInfo> details = [];
            Dictionary<long, UserGachaBoxDetailInfo> counts = [];
            if (_gachaTabInfo != null)
            {
                if (_gachaTabInfo.gachaBoxInfoList.Find(box => box.id == gachaId) is { } member)
                {
                    _gachaBoxInfo = member;
                    var ids = member.gachaBoxDetailIdList;
                    // The series list holds details for more than one box, so only those that the
                    // chosen box names are kept, in the order of the series list. With details 1,
                    // 2, 3, 4 and a box that names 4 and 3, the result is 3, 4.
                    details = _gachaTabInfo.gachaBoxDetailInfoList.FindAll(detail => ids.Contains(detail.id));
                }
                counts = _gachaTabInfo.userGachaBoxDetailList.ToDictionary(entry => entry.gachaBoxDetailId);
            }
            _userGachaBoxDetailList = counts;
            _boxDetailInfoList = details;
            // The series counts came with the window and go stale with each draw, which the cache has already
            // counted: they fill its gaps and never overwrite it, or a used-up option would come back after a draw.
            if (GetGacahGroupUI()?.UserGachaBoxDetailList is { } cache)
                foreach (var (key, value) in counts)
                    cache.TryAdd(key, value);
            // The tapped pick-up belonged to the box shown before, so it is forgotten ahead of the
            // rebuild.
            _tappedPickupEquipmentItemId = 0;
            SetGachaContents(true);
            return;
        }
        // The pattern fails both for a null tab list and for -1, so the bar is moved back only
        // when the shown box has a tab.
        if (_tabList?.FindIndex(tab => tab.gachaBoxId == _gachaBoxInfo.id) is >= 0 and var shown)
        {
            // This must be set before ChangeTab, whose report would otherwise run the whole check
            // again, and would land here once more if the shown box had closed too.
            _skipChangeTabAction = true;
            _seriesTabUI.ChangeTab(shown, true, true);
        }
        Ui.ShowToastDialog(
            Texts.Get("[THIS_GACHA_TERM_OUT]"),
            () =>
            {
                Ui.CloseDialog();
                _skipChangeTabAction = false;
            },
            false
        );
    }

    public void SetGachaContents(bool resetScrollPos)
    {
        _pickupAvatarInfo = Player.GetAvatarInfo().GetCopy();
        // The step-up parts are hidden for each box first, or they would stay on screen after a
        // change from a step-up box to a normal one. SetStepUpGacha shows the strip again.
        _buttonStepUpDescription.SetActive(false);
        _gachaStepUpDescription.Node.SetActive(false);
        var group = GetGacahGroupUI();
        // With no gacha window the counts are empty, so each option is treated as not yet drawn.
        var counts = group?.UserGachaBoxDetailList ?? [];
        if (group != null)
        {
            _gachaPointBaseObject.SetActive(_gachaBoxInfo.enableGachaPoint);
            if (_gachaBoxInfo.enableGachaPoint)
                _gachaPointNumText.Text = group.GetGachaPoint(_gachaBoxInfo.id).Comma();
        }
        var pickups = _gachaBoxInfo.pickupItemIdList;
        _pickupContent.SetActive(pickups.Count > 0);
        MakePickUpThumbnails([.. pickups]);
        switch (_gachaBoxInfo.category)
        {
            case GachaCategory.Normal:
                MakeGachaSelectButton(_gachaBoxInfo, _boxDetailInfoList, counts);
                break;
            case GachaCategory.StepUp:
                if (_boxDetailInfoList == null)
                {
                    QuorvaLogger.LogWarning("This is not a step-up gacha.");
                    return;
                }
                var ids = _boxDetailInfoList.Select(detail => detail.id).ToHashSet();
                // Each step has its own detail and its own count, while progress is counted over
                // the whole box, so the counts of its steps are added up. Steps drawn 2, 1 and 1
                // times give 4 runs: with three steps, one full lap and the first step of the
                // next. Counts of other boxes are skipped by id.
                var merged = new UserGachaBoxDetailInfo();
                foreach (var (key, value) in counts)
                {
                    if (!ids.Contains(key))
                        continue;
                    merged.dailyCount += value.dailyCount;
                    merged.permanentCount += value.permanentCount;
                    merged.lastDrawnTime = value.lastDrawnTime;
                }
                SetStepUpGacha(_gachaBoxInfo, [.. _boxDetailInfoList], merged);
                break;
        }
        if (resetScrollPos)
            _scrollRect.VerticalNormalizedPosition = 1;
    }

    void ClearPanels()
    {
        // ToList takes a snapshot, so that destroying a child cannot disturb the walk over the
        // children.
        foreach (var child in _scrollContent.Children.ToList())
            if (child != _gachaDescriptionTransform && child != _gachaDetailObject)
                child.Destroy();
    }

    /// <summary>
    /// New panels are added behind the detail button and the note. Moving the button to the end
    /// first and the note second gives the order panels, button, note.
    /// </summary>
    void PutNoteLast()
    {
        _gachaDetailObject.SetAsLastSibling();
        _gachaDescriptionTransform.SetAsLastSibling();
    }

    public void MakeGachaSelectButton(
        GachaBoxInfo gachaBoxInfo,
        IEnumerable<GachaBoxDetailInfo>? boxDetailInfoList,
        Dictionary<long, UserGachaBoxDetailInfo> userGachaBoxDetailList
    )
    {
        ClearPanels();
        var buttonCount = 0;
        // A stable sort: options of one display order keep the order that they came in.
        foreach (var detail in (boxDetailInfoList ?? []).OrderBy(detail => detail?.displayOrder ?? 0))
        {
            if (detail == null)
            {
                QuorvaLogger.LogWarning("GachaBoxDetailInfo is Null.");
                continue;
            }
            var record = userGachaBoxDetailList.GetValueOrDefault(detail.id);
            // A limit below 1 means no limit, and an option with no record has not been drawn, so
            // both stay. With a limit of 3, a count of 2 leaves one draw and the panel is made; a
            // count of 3 leaves none and the option is skipped without being counted.
            if (
                record != null
                && detail.permanentLimitCount >= 1
                && detail.permanentLimitCount - record.permanentCount <= 0
            )
                continue;
            var panel = Ui.CreateContent<GachaSelectButton>(_scrollContent);
            // The last argument is the step number, counted from 1, in a step-up box; 0 is passed
            // for a normal option.
            panel.SetData(detail, record, () => OnTappedGachaExcuteButton(gachaBoxInfo, detail), 0);
            buttonCount++;
        }
        PutNoteLast();
        // A count of 0 means that nothing is left to draw, and the method then shows the end state
        // in place of the panels.
        SetNoneGachaSelectButton(buttonCount, gachaBoxInfo);
    }

    public void SetStepUpGacha(
        GachaBoxInfo gachaBoxInfo,
        List<GachaBoxDetailInfo> gachaDetailInfoList,
        UserGachaBoxDetailInfo? userGachaBoxDetailInfo
    )
    {
        ClearPanels();
        // The button outlives the rebuilds and this method runs at each of them, so the tap is
        // bound only once. Strip and button take turns: the tap hides the button and shows the
        // strip, and closing the strip brings the button back through the callback given to Init.
        _stepUpBinding ??= _buttonStepUpDescription.OnTap(() =>
        {
            _buttonStepUpDescription.SetActive(false);
            _gachaStepUpDescription.Node.SetActive(true);
        });
        _buttonStepUpDescription.SetActive(false);
        _gachaStepUpDescription.Node.SetActive(true);
        var steps = gachaDetailInfoList.Count;
        var runs = userGachaBoxDetailInfo?.permanentCount ?? 0;
        // An empty box has to leave here, since the division below would throw on zero steps.
        if (steps == 0)
            return;
        // Whole laps done and the index of the next step, from 0. With 3 steps and 7 runs, laps is
        // 2 and step is 1, so the second step of the third lap comes next.
        var (laps, step) = (runs / steps, runs % steps);
        _gachaStepUpDescription.Init(
            gachaBoxInfo.stepUpLoopLimitCount,
            gachaBoxInfo.stepUpAppealText,
            gachaDetailInfoList,
            runs,
            () => _buttonStepUpDescription.SetActive(true)
        );
        // A loop limit of 0 means endless laps. With a limit of 2 and 3 steps, the sixth run makes
        // laps 2 and the box is used up.
        if (gachaBoxInfo.stepUpLoopLimitCount != 0 && laps >= gachaBoxInfo.stepUpLoopLimitCount)
        {
            SetNoneGachaSelectButton(0, gachaBoxInfo);
            return;
        }
        // The list is taken in the order it came, without the sort by displayOrder that normal
        // boxes get, so its order is the order of the steps.
        var detail = gachaDetailInfoList[step];
        var panel = Ui.CreateContent<GachaSelectButton>(_scrollContent);
        panel.SetData(detail, userGachaBoxDetailInfo, () => OnTappedGachaExcuteButton(gachaBoxInfo, detail), step + 1);
        PutNoteLast();
        SetNoneGachaSelectButton(1, gachaBoxInfo);
    }

    IDisposable? _stepUpBinding;

    public void SetNoneGachaSelectButton(int buttonCount, GachaBoxInfo gachaBoxInfo)
    {
        if (buttonCount != 0)
        {
            SetGachaDescription(gachaBoxInfo);
            return;
        }
        // With no child under the current window, the end state is shown in place. Otherwise the
        // child is torn down and the gacha window is opened anew.
        if (Ui.currentWindowInfo!.child == null)
        {
            SetGachaDescription(gachaBoxInfo);
            var finished = Ui.CreateContent<GachaSelectButton>(_scrollContent);
            finished.SetGachaCountEnd();
            // The panel is added behind the note and the detail button, so it has to be moved to
            // the top.
            finished.Node.SetAsFirstSibling();
            return;
        }
        Ui.currentWindowInfo.child.DestoryRecursively();
        Ui.OpenWindowAsync<GachaGroupUIScript>(null, previousActive: true);
    }

    public void SetGachaDescription(GachaBoxInfo gachaBoxInfo)
    {
        _gachaDetailObject.SetParent(_scrollContent);
        _gachaDescriptionTransform.SetParent(_scrollContent);
        // The note needs both a title and a text; with either one missing the whole card is
        // hidden.
        var hasNote = !string.IsNullOrEmpty(gachaBoxInfo.noteTitle) && !string.IsNullOrEmpty(gachaBoxInfo.noteDetail);
        if (hasNote)
        {
            _gachaDescriptionTitle.Text = gachaBoxInfo.noteTitle;
            _gachaDescriptionContent.Text = gachaBoxInfo.noteDetail;
        }
        _gachaDescriptionTransform.SetActive(hasNote);
    }

    /// <summary>A draw button's tap: the box must still be open and the player must hold the price.</summary>
    public void OnTappedGachaExcuteButton(GachaBoxInfo gachaBoxInfo, GachaBoxDetailInfo detailInfo)
    {
        // Checked at the tap, because the term can run out while the window is open. The toast
        // then closes two windows, not one, before it opens the gacha window anew.
        if (!OpeningConditionUtil.IsOpened(gachaBoxInfo.openingCondition))
        {
            Ui.ShowToastDialog(
                Texts.Get("[GACHA_EXCUTE_TIME_OVER_DIALOG_CONTENT]"),
                () =>
                {
                    Ui.CloseDialog();
                    Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                    Ui.CloseWindow(openLastWindow: false, forceCloseParent: false);
                    Ui.OpenWindowAsync<GachaGroupUIScript>(null, false);
                },
                false
            );
            return;
        }
        var held = GachaCosts.Held(detailInfo.requiredItemType, detailInfo.requiredItemId);
        // Holding exactly the price is enough: with a price of 300, 300 goes on to the
        // confirmation and 299 shows the shortage.
        if (held < detailInfo.requiredItemCount)
        {
            GachaCosts.ShowShortage(detailInfo, loadInBackground: false);
            return;
        }
        Ui.OpenDialog<GachaExcuteConfirmationDialogUIScript>(
            new()
            {
                ["possessionCount"] = held,
                ["gachaBoxInfo"] = gachaBoxInfo,
                ["gachaBoxDetailInfo"] = detailInfo,
            },
            false
        );
    }
}
