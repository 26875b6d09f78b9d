/*
 * Lists the zones it is given as buttons to travel by, with the room crowding setting and a way to
 * the world map. Init makes the bar, fills the list and binds the buttons; Open then sets the
 * title, gives the bar its close action and writes the setting's text. The world map is opened
 * with this window's bar, which stays this window's to destroy. Derived windows can get the bar
 * and the crowding button from InitControls instead.
 */
namespace Quorvane.Client.Zone;

/// <summary>The open zones of a chapter, any of which the player may travel to.</summary>
[ResourcePath("UI/Contents/Content-ZoneMenu")]
public class ZoneMenuUIScript : WindowBase
{
    /// <summary>
    /// The remainder of the player's id by this picks the group, from 0 to 4: player 1234567 is in
    /// group 2.
    /// </summary>
    const int BonusGroups = 5;
    const float TitleBarRoom = 72;

    protected Node _scrollViewContent = null!;

    /// <summary>Holds a button for each zone of the sorted list, in its order.</summary>
    public Node scrollViewContent => _scrollViewContent;
    /// <summary>
    /// Made by Init or InitControls and destroyed in Close. While the world map is open, its
    /// buttons carry the map's actions.
    /// </summary>
    protected ContentOperator? _operator;
    Button _congestionButton = null!;
    Button _worldMapButton = null!;
    Label _congestionText = null!;

    /// <summary>The zones as shown, kept only for the tutorial step that points at one.</summary>
    public List<ZoneMB>? SortedZoneIdList { get; private set; }

    public override void Init(WindowInfo info)
    {
        var tutorial = ApplicationContext.UserData.TutorialInfo.type;
        // Rests on the order of the TutorialType values: the back key stays off for every step
        // that comes before System4.
        BackButtonDisabled = tutorial < TutorialType.System4;
        _operator = UIManager.Instance.CreateContent<ContentOperator>();
        if (info.param.Get<List<ZoneMB>>("zoneData", forcedIgnore: true) is { } zones)
        {
            // Highest id first: 3, 9, 5 become 9, 5, 3. The list itself is sorted, so
            // SortedZoneIdList, set below, matches the buttons' order.
            zones.Sort((a, b) => b.id.CompareTo(a.id));
            zones.ForEach(AddZone);
            if (tutorial == TutorialType.System3 && SystemTutorialUtil.IsCompleteAvatarTutorial)
                SortedZoneIdList = zones;
        }
        ChatManager.Instance.HideUI();
        BindCongestion();
        // A list that belongs to no chapter offers no map. This branch leaves Init, so a step
        // meant for every list has to go above it.
        if (info.param.GetLong("chapterId") == 0)
        {
            _worldMapButton.SetActive(false);
            return;
        }
        _worldMapButton.SetActive(true);
        // The areas are requested on each tap, so the map shows the present progress. AddTo ends
        // the wait with this window, and a late answer then opens nothing.
        _worldMapButton.OnTap(() => APIConnection.RequestAreaList().Subscribe(OpenWorldMap).AddTo(this));
    }

    /// <summary>The world map under this list's bar; the new badge goes to a newly opened area, when there is one.</summary>
    void OpenWorldMap(GetAreaListApiResponse answer)
    {
        ParamTable param = new()
        {
            ["operator"] = _operator,
            ["currentId"] = answer.currentId,
            ["newId"] = answer.newId,
            ["currentOpenedId"] = answer.currentOpenedId,
            ["clearIdList"] = answer.clearIdList,
        };
        // The key is left out when no area is new. This is separate from newId, which makes the
        // map announce an area.
        if (QuestProgressUtil.CheckNewAreaMB() is { } area)
            param["newMarkId"] = area.id;
        UIManager.Instance.OpenWindow<WorldMapUIScript>(param, false);
    }

    public override void Open(WindowInfo info)
    {
        var chapterId = info.param!.GetValueOrDefault("chapterId") as long? ?? 0;
        // A title from the opener goes first, then the title of the chapter's area, then the
        // general one.
        ZoneTitle.Set(
            info,
            info.param.Get<string>("titleLabel", forcedIgnore: true)
                ?? MasterRecord.GetMasterOf<AreaMB>().Get(chapterId)?.title
                ?? "[ZONE_SELECT]"
        );
        _operator?.Init(
            ContentOperator.OperationType.CLOSE_ONLY,
            null,
            () => UIManager.Instance.CloseWindow(true, false),
            false
        );
        UpdateCongestionText();
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) => _operator?.Node.Destroy();

    /// <summary>
    /// Runs in Open and again as the dialog's callback, after the new choice has been stored.
    /// </summary>
    public void UpdateCongestionText()
    {
        // Any stored number other than Low or Normal is shown as High.
        var choice = (JoinZoneCongestionType)PlayerPrefsUtil.GetJoinZoneCongestion() switch
        {
            JoinZoneCongestionType.Low => "[CONGESTION_LOW]",
            JoinZoneCongestionType.Normal => "[CONGESTION_NORMAL]",
            _ => "[CONGESTION_HIGH]",
        };
        _congestionText.Text = Texts.Get(
            "[CONGESTION_SETTING_CHOSEN]",
            Texts.Get("[CONGESTION_SETTING_TITLE]"),
            Texts.Get(choice)
        );
    }

    /// <summary>Makes the return and close bar and binds the choice of rooms.</summary>
    protected void InitControls()
    {
        // Init does these two steps itself. Running both would make a second bar, and Close
        // destroys only the one that _operator holds last.
        BindCongestion();
        _operator = UIManager.Instance.CreateContent<ContentOperator>();
    }

    /// <summary>
    /// The cast gives the callback the exact type that the dialog's Init asks for.
    /// </summary>
    void BindCongestion() =>
        _congestionButton.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<JoinZoneCongestionSelectDialogUIScript>(
                new() { ["selectCongestionCallback"] = (Action)UpdateCongestionText },
                false
            )
        );

    protected override Node Template()
    {
        var list = Scroll();
        // AddZone puts its buttons in here, so the tree has to be built before Init.
        _scrollViewContent = list.Content!;
        return Window(
                title: default,
                body: list.Grow(),
                buttons:
                [
                    _congestionButton = QuietButton(_congestionText = Text(), Icons.People).Small(),
                    _worldMapButton = PrimaryButton("[WORLD_MAP]", Icons.Map).Hidden(),
                ]
            )
            .Pad(Theme.Gap, Theme.HeaderHeight + TitleBarRoom, Theme.Gap, Theme.FooterHeight);
    }

    // Players are spread over groups, so that each zone pays its bonus to only some of them on a day.
    static ZoneBonusRateMB? TodaysBonus(ZoneMB zone) =>
        long.TryParse(ApplicationContext.UserData.UserInfo.playerId, out var playerId)
            ? MasterRecord
                .GetMasterOf<ZoneBonusRateMB>()
                .Find(row =>
                    row.zoneId == zone.id
                    && row.playerGroupNo == playerId % BonusGroups
                    && row.openingDay == (int)APIConnection.CurrentTime.DayOfWeek
                )
            : null;

    void AddZone(ZoneMB zone)
    {
        // Ordered by group id, so the marks do not depend on the order in the zone's data: groups
        // 7, 3, 5 are shown as 3, 5, 7.
        List<QuestClearType> types =
        [
            .. zone
                .questGroupIdList.Order()
                .Select(id => QuestProgressUtil.GetTargetGroupQuestClearType(id, zone.type)),
        ];
        var button = UIManager.Instance.CreateContent<ZoneSelectButton>(_scrollViewContent);
        // Null when the player's id is not a number or no row fits the zone, the player's group
        // and today's weekday, where Sunday is 0 and Saturday 6.
        var bonus = TodaysBonus(zone);
        button.SetButtonData(
            zone.bannerImagePath,
            QuestProgressUtil.GetDisplayableNewMarkTargetZone(zone.id),
            types,
            bonus
        );
        button.TravelOnTap(zone.id);
    }
}
