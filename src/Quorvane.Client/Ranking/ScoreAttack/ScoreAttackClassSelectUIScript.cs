/*
 * Offers the player the classes of an event group that fit their registration time. Init filters
 * and orders the group's classes into _classInfoList, sets up the banner and starts the scroll,
 * which calls FillRow for each card. A card's join button opens the confirmation dialog with the
 * group, zone and class of that row. Template assigns the parts that Init uses, so it has to run
 * first.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// The classes of a score-attack event that admit the player, the lowest battle power first and recommended; each
/// card joins its class through the confirmation.
/// </summary>
[ResourcePath("UI/Contents/Content-ScoreAttackClassSelect")]
public sealed class ScoreAttackClassSelectUIScript : WindowBase
{
    const float BannerHeight = 216;

    Node _bannerParent = null!;
    InfiniteScroll _scroll = null!;
    Button _helpButton = null!;
    long _groupId;
    List<ScoreAttackClassMI> _classInfoList = [];
    EventZoneSelectButton? _banner;
    ContentOperator? _contentOperator;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        // The first action closes this window alone, the second closes all windows.
        _contentOperator = Ui.CreateContent<ContentOperator>(Node);
        _contentOperator.Init(
            ContentOperator.OperationType.BOTH,
            () => Ui.CloseWindow(true, false),
            () => Ui.CloseAllWindow(false, true),
            false
        );

        _groupId = info.param.GetLong("groupId");
        var group = MasterRecord.GetMasterOf<ScoreAttackGroupMB>().Get(_groupId);
        var registered = ApplicationContext.UserData.UserInfo.registerTime;
        // A missing group or a group without a class list gives an empty list, and the scroll then
        // starts with no cards. Admits compares down to the time of day: a window ending at
        // midnight takes a player registered at that very moment, but not one a second later.
        _classInfoList = ScoreAttackClasses.Ordered(
            group?.scoreAttackList?.Where(entry => Admits(entry, registered)) ?? []
        );

        _banner = Ui.CreateContent<EventZoneSelectButton>(_bannerParent);
        _banner.Node.Fill();
        // For an unknown group the banner is created but gets no data.
        if (group != null)
            _banner.SetButtonData(ScoreAttackClasses.TimeTextOf(group), group.bannerImagePath, true, false, null, null);

        // FillRow reads _classInfoList by index, so the list has to be complete before the scroll
        // gets its count.
        _scroll.Init<ScoreAttackClassInfo>(_classInfoList.Count, FillRow);
        _helpButton.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.scoreAttackClassSelectHelpRootPath,
                null,
                null,
                null
            )
        );
    }

    public override void Open(WindowInfo info) => ZoneTitle.Set(info, "[JOIN_CLASS_SELECTION]");

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    void FillRow(int index, ScoreAttackClassInfo card)
    {
        var entry = _classInfoList[index];
        var zoneId = ScoreAttackClasses.ZoneOf(entry);
        var groupId = _groupId;
        // The card body gets no callback, so joining goes only through its join button; the last
        // argument leaves the detail button on, which opens the class's ranking. The locals
        // captured here keep the row's own class and ids together for the dialog.
        card.SetClassInfo(
            entry,
            groupId,
            zoneId,
            null,
            () =>
                Ui.OpenDialog<ScoreAttackClassJoinConfirmDialogUIScript>(
                    new()
                    {
                        ["groupId"] = groupId,
                        ["zoneId"] = zoneId,
                        ["classMI"] = entry,
                    },
                    false
                ),
            false
        );
        // Has to follow SetClassInfo, which hides the badge. Index 0 is the class with the lowest
        // battle power, as Ordered puts it first.
        card.SetRecommandObject(index == 0);
    }

    /// <summary>A class admits players who registered within its window, both ends included.</summary>
    static bool Admits(ScoreAttackClassMI classMI, DateTime registerTime) =>
        classMI.registerStartDate <= registerTime && registerTime <= classMI.registerEndDate;

    /// <summary>
    /// The cards are shown unscaled here, so the list takes ScoreAttackClassInfo.Height as it is
    /// for its rows.
    /// </summary>
    protected override Node Template() =>
        Window(
                title: "[JOIN_CLASS_SELECTION]",
                body: Column(
                        _bannerParent = Area().Tall(BannerHeight),
                        Caption("[SCORE_ATTACK_CLASS_SELECT_GUIDE]").Colored(Theme.Muted),
                        ScrollList<ScoreAttackClassInfo>(out _scroll, ScoreAttackClassInfo.Height).Grow()
                    )
                    .Gap(Theme.SmallGap),
                corner: _helpButton = IconButton(Icons.Help)
            )
            .UnderRibbon();
}
