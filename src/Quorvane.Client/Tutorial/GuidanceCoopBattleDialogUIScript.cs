/*
 * Offers one event zone as a banner and, when it is tapped, moves the player to that zone's scene.
 * Init reads the guide from the dialog's parameters, has GetEventZoneSelectButton build the
 * banner, and closes the dialog again when there is no guide or no open event. AddTapGuideButton
 * hangs the pointing finger on the banner. OnTapBanner checks the event's conditions once more,
 * since they may have changed while the dialog stood open, and either transfers the player or
 * reports that the event is over.
 */
namespace Quorvane.Client.Tutorial;

/// <summary>Invites the player into an event zone where co-op battles run: one banner, with a finger pointing at it.</summary>
[ResourcePath("UI/Dialog/Dialog-GuidanceCoopBattle")]
public sealed class GuidanceCoopBattleDialogUIScript : DialogBase
{
    /// <summary>
    /// A backslash followed by an n, as the guide texts write a line break; it is not the newline
    /// character itself.
    /// </summary>
    const string LineBreak = "\\n";
    const float FingerWordRoom = 32;

    Node _bannerParent = null!;
    Node _closeButtonParent = null!;
    Node _dialog = null!;
    Label _title = null!;
    Label _detailText = null!;
    Label _buttonText = null!;
    Button _closeButton = null!;
    float _bannerScale = 0.8f;
    float _tapPosYMargin = 20;
    string _tapPrefabPath = TapGuideFinger.Path;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Set before the early returns, so a dialog that closes itself does not keep the back
        // button disabled.
        BackButtonDisabled = false;
        if (info.param.Get<ZoneTransitionGuideInfo>("guideInfo", forcedIgnore: true) is not { } guide)
        {
            Ui.CloseDialog();
            return;
        }
        // The body stays hidden until a banner exists, so a dialog that is about to close shows no
        // empty frame.
        _dialog.SetActive(false);
        var zone = MasterRecord.GetMasterOf<ZoneMB>().Get(guide.zoneId);
        // Null means that the zone is unknown, has no event, is not open now, or that an error
        // struck before the banner was created.
        if (GetEventZoneSelectButton(zone) is not { } banner)
        {
            QuorvaLogger.LogWarning($"No event is being held res.zoneId = {guide.zoneId}");
            Ui.CloseDialog();
            return;
        }
        _dialog.SetActive(true);
        banner.Node.SetParent(_bannerParent);
        // A banner is only made for a zone that was found, so zone is not null here.
        banner._button.OnTap(() => OnTapBanner(zone!), Sfx.Tap, ButtonClickIntent.IntervalTap);
        _title.Text = string.IsNullOrEmpty(guide.guideTitle)
            ? Texts.Get("[GUIDANCE_COOP_BATTLE_TITLE]")
            : guide.guideTitle;
        _detailText.Text = (
            string.IsNullOrEmpty(guide.guideBody) ? Texts.Get("[GUIDANCE_COOP_BATTLE_INFO]") : guide.guideBody
        ).Replace(LineBreak, "\n", StringComparison.Ordinal);
        _buttonText.Text = Texts.Get("[NEXT_TIME_ON_THE_CHALLENGE]");
        // A forced guide loses both the back button and the close button, which leaves the banner
        // as the way on.
        BackButtonDisabled = guide.isForce;
        _closeButtonParent.SetActive(!guide.isForce);
        if (!guide.isForce)
            _closeButton.OnTap(Ui.CloseDialog, Sfx.Tap, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    EventZoneSelectButton? GetEventZoneSelectButton(ZoneMB? zone)
    {
        if (zone?.zoneEvent is not { } zoneEvent)
            return null;
        // Declared outside the try so that the catch can return it: null if the error came before
        // CreateContent, otherwise the banner as far as it was set up.
        EventZoneSelectButton? banner = null;
        try
        {
            var condition = zoneEvent.openingConditionTimes;
            var clears = GetClearTypeList(zone);
            var window = OpeningConditionUtil.GetTimeSpan(zone);
            if (!OpeningConditionUtil.IsOpened(condition, window, null))
                return null;
            var isNew = QuestProgressUtil.GetDisplayableNewMarkTargetZone(zone.id);
            var time = QuestProgressUtil.GetEventTimeInfoText(condition, window, zone.userConditionId);
            // The "or" belongs to the pattern, so this reads: no date condition, and the type is
            // Term or Ticket. Such an event has no end date to show, and its time text is blanked.
            if (!condition.hasDateCondition && zoneEvent.eventType is ZoneEventType.Term or ZoneEventType.Ticket)
                time = "";
            // This tests the zone's own type, not the event type above; other zones pass a null
            // ticket.
            var ticket =
                zone.type == ZoneType.Ticket ? MasterRecord.GetMasterOf<QuestTicketMB>().Get(zone.questTicketId) : null;
            banner = Ui.CreateContent<EventZoneSelectButton>();
            banner.SetButtonData(time, zone.bannerImagePath, true, isNew, clears, ticket);
            banner.Node.LocalScale = new(_bannerScale, _bannerScale);
            AddTapGuideButton(banner.Node);
            return banner;
        }
        catch (Exception error)
        {
            QuorvaLogger.LogError($"error : {error.Message}");
            return banner;
        }
    }

    /// <summary>
    /// One clear type per quest group, in ascending order of group id; sorting makes a new sequence
    /// and leaves the zone's shared record as it was.
    /// </summary>
    static List<QuestClearType> GetClearTypeList(ZoneMB zone) =>
        [.. zone.questGroupIdList.Order().Select(id => QuestProgressUtil.GetTargetGroupQuestClearType(id, zone.type))];

    void AddTapGuideButton(Node parent)
    {
        var holder = new Node("TapGuide");
        // Keeps the holder out of the parent's automatic layout, so that the anchors and offset
        // below decide its place.
        holder.Add(new LayoutElement { IgnoreLayout = true });
        (holder.AnchorMin, holder.AnchorMax) = (new(0.5f, 0), new(0.5f, 0));
        var finger = ResourceManager.Instance.LoadAsset<NodeTemplate>(_tapPrefabPath)!.Instantiate();
        holder.SetParent(parent);
        var fingerScale = finger.LocalScale;
        // Dividing by the dialog's own scale offsets it: a finger scale of 1 in a dialog scaled to
        // 0.5 gives the holder a scale of 2.
        holder.LocalScale = new(fingerScale.X / Node.LocalScale.X, fingerScale.Y / Node.LocalScale.Y);
        holder.AnchoredPosition += new Vector2(0, _tapPosYMargin);
        finger.SetParent(holder);
    }

    static bool CheckDisplayCondition(ZoneMB zone)
    {
        if (zone.zoneEvent?.openingConditionTimes is not { } condition)
            return false;
        // Without a date condition the range is as wide as DateTime allows, so dates rule nothing
        // out and the user condition decides.
        var start = condition.hasDateCondition ? condition.startDate : DateTime.MinValue;
        var end = condition.hasDateCondition ? condition.endDate : DateTime.MaxValue;
        return OpeningConditionUtil.CheckDisplayCondition(
            start,
            end,
            MasterRecord.GetMasterOf<UserConditionMB>().Get(zone.userConditionId)
        );
    }

    void OnTapBanner(ZoneMB zone)
    {
        if (
            QuestProgressUtil.CheckOpeningEvent(zone.zoneEvent!.openingConditionTimes, null, null)
            && CheckDisplayCondition(zone)
        )
            RoomlinkConnection.Instance.TransferRandomRoomAndChangeScene(
                new ZonePropertyInfo { zoneId = zone.id, followedGuide = true },
                SceneType.Zone,
                () => true,
                MaintenanceType.DialogOnly
            );
        else
            Ui.ShowInformationDialog(
                Texts.Get("[EVENT_TERM_OUT]"),
                Texts.Get("[EVENT_TERM_OUT_MSG]"),
                Ui.CloseAllDialog,
                false,
                Align.Center
            );
    }

    protected override Node Template() =>
        Dialog(
            title: default,
            body: _dialog = Column(
                _title = Kit.Title().Centered(),
                _detailText = Message(),
                _bannerParent = Stack().Tall(200),
                // Room for the finger's word, which hangs below the banner.
                Space(FingerWordRoom),
                _closeButtonParent = Column(_closeButton = NightButton(_buttonText = Text()))
            )
        );
}
