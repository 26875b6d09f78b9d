/*
 * Turns the zones handed to SetContents into what the menu shows. BannerRecords filters the zones
 * and makes the records, SetContents splits and sorts them by event type, and CreateBanners takes
 * one type at a time. For each record CreateBanner clears the disabled flag of its tab, adds a
 * slide to the shared bannerList if the event qualifies, and returns the button data with the
 * scroll it belongs to. _scoreAttackGroupList has to be filled before BannerRecords runs, because
 * score-attack zones are filtered by it.
 */
namespace Quorvane.Client.Zone;

// The banner slider: the open event zones first, each banner a way into a room of its zone.
public sealed partial class EventZoneMenuUIScript
{
    // Open first, then the soonest to change, then by priority; ties keep the order of the list.
    static List<EventZoneBannerInfo> ByOpening(List<EventZoneBannerInfo> records) =>
        [
            .. records
                .OrderByDescending(record => record.IsOpen)
                .ThenBy(record => record.RemainingTime)
                .ThenByDescending(record => record.ZoneMB.priority)
                .ThenBy(record => record.ZoneMB.id),
        ];

    /// <summary>
    /// Makes one record per zone and time window, so a zone with two windows a day gives two
    /// records, each with its own remaining time and open state. Zones that fail the display
    /// condition or the score-attack filter give none.
    /// </summary>
    List<EventZoneBannerInfo> BannerRecords(List<ZoneMB> zones)
    {
        List<EventZoneBannerInfo> records = [];
        foreach (var zone in zones)
        {
            // CheckDisplayCondition returns false for a null condition, so past this test both
            // zoneEvent and condition are set. The code below and CreateBanner rely on that.
            var condition = zone.zoneEvent?.openingConditionTimes;
            if (zone.zoneEvent == null || !CheckDisplayCondition(condition, zone.userConditionId))
                continue;
            // Both stay 0 for a zone that is not a score attack, since the && below then skips the
            // call that writes them.
            long groupId = 0,
                scoreAttackId = 0;
            if (
                QuestProgressUtil.IsScoreAttackZone(zone)
                && !IsListedScoreAttackZone(zone, out groupId, out scoreAttackId)
            )
                continue;
            var userCondition = MasterRecord.GetMasterOf<UserConditionMB>().Get(zone.userConditionId);
            // Without a moment condition a single null window still yields one record. With one,
            // null windows are dropped, and a list of nothing but nulls yields no record.
            TimeSpanPairMI?[] windows = condition!.hasMomentCondition
                ? [.. condition.momentConditionList.Where(window => window != null)]
                : [null];
            // RemainingTime is cut to a whole number so that near values tie in ByOpening and
            // priority decides: 125 and 170 both become 2.
            foreach (var window in windows)
                records.Add(
                    new()
                    {
                        ZoneMB = zone,
                        TimeSpan = window,
                        RemainingTime = Math.Truncate(
                            QuestProgressUtil.GetEventRemainingTime(condition, window, zone.userConditionId) / 60
                        ),
                        IsOpen = QuestProgressUtil.CheckOpeningEvent(condition, window, userCondition),
                        GroupId = groupId,
                        ScoreAttackId = scoreAttackId,
                    }
                );
        }
        return records;
    }

    /// <summary>
    /// The infos must all be of eventType, as the list is found by eventType but the scroll by each
    /// zone's own type. The four flags are passed through to CreateBanner, which clears the one for
    /// the zone's tab.
    /// </summary>
    public void CreateBanners(
        ZoneEventType eventType,
        List<EventZoneBannerInfo>? bannerInfos,
        List<Node> bannerList,
        ReactiveProperty<bool> termEventTabIsDisable,
        ReactiveProperty<bool> weeklyEventTabIsDisable,
        ReactiveProperty<bool> dailyEventTabIsDisable,
        ReactiveProperty<bool> ticketEventTabIsDisable
    )
    {
        if (bannerInfos == null)
        {
            QuorvaLogger.LogWarning("bannerInfos is Null.");
            return;
        }
        // Null for Ticket, whose buttons are created at once in the loop below instead of being
        // drawn by an infinite scroll.
        var list = GetSelectButtonInfoList(eventType);
        foreach (var bannerInfo in bannerInfos)
        {
            var (record, scroll) = CreateBanner(
                bannerInfo,
                bannerList,
                termEventTabIsDisable,
                weeklyEventTabIsDisable,
                dailyEventTabIsDisable,
                ticketEventTabIsDisable
            );
            if (eventType == ZoneEventType.Ticket)
                SetEventZoneSelectButton(Ui.CreateContent<EventZoneSelectButton>(), record);
            else if (scroll != null && !list!.Contains(record))
                list.Add(record);
        }
        // The scroll is given its count only after the whole list is filled.
        if (list != null)
            GetInfiniteScroll(eventType)!.Init<EventZoneSelectButton>(list.Count, OnUpdateEventZoneSelectItem);
    }

    /// <summary>
    /// A null Scroll tells CreateBanners not to list the record. That is the case for a ticket
    /// zone, which carries a parent node instead, and for a daily window that is over on the last
    /// day.
    /// </summary>
    public (EventZoneSelectButtonInfo Record, InfiniteScroll? Scroll) CreateBanner(
        EventZoneBannerInfo bannerInfo,
        List<Node> bannerList,
        ReactiveProperty<bool> termEventTabIsDisable,
        ReactiveProperty<bool> weeklyEventTabIsDisable,
        ReactiveProperty<bool> dailyEventTabIsDisable,
        ReactiveProperty<bool> ticketEventTabIsDisable
    )
    {
        var zone = bannerInfo.ZoneMB;
        var zoneEvent = zone.zoneEvent!;
        var condition = zoneEvent.openingConditionTimes!;
        var title = QuestProgressUtil.GetEventTimeInfoText(condition, bannerInfo.TimeSpan, zone.userConditionId);
        InfiniteScroll? scroll = null;
        Node? parent = null;
        switch (zoneEvent.eventType)
        {
            case ZoneEventType.Term:
                scroll = _termEventScroll;
                termEventTabIsDisable.Value = false;
                // Without dates the time text is left out, here and for tickets below.
                if (!condition.hasDateCondition)
                    title = "";
                break;
            case ZoneEventType.Weekly:
                scroll = _weeklyEventScroll;
                weeklyEventTabIsDisable.Value = false;
                break;
            case ZoneEventType.Daily:
                // A closed daily window is left out only if it is the term's last day and
                // IsInTodayTerm is false for the window. An open window is listed whatever the
                // day.
                if (
                    bannerInfo.IsOpen
                    || !OpeningConditionUtil.IsInTermLastDay(condition)
                    || OpeningConditionUtil.IsInTodayTerm(condition, bannerInfo.TimeSpan)
                )
                    scroll = _dailyEventScroll;
                // Cleared even when the record was kept out of the scroll above, so the tab still
                // counts as having an event.
                dailyEventTabIsDisable.Value = false;
                break;
            case ZoneEventType.Ticket:
                ticketEventTabIsDisable.Value = false;
                parent = _ticketEventContent;
                if (!condition.hasDateCondition)
                    title = "";
                break;
        }
        _isBannerDragging = false;
        // A slide needs an open event, an image path and at least one kind of condition. The test
        // runs per record, so a zone with two open windows adds two slides.
        if (
            bannerInfo.IsOpen
            && !string.IsNullOrEmpty(zoneEvent.bannerImagePath)
            && (condition.hasDateCondition || condition.hasDayCondition || condition.hasMomentCondition)
        )
            bannerList.Add(MakeBanner(zone));
        var record = new EventZoneSelectButtonInfo(
            title,
            zone.bannerImagePath,
            zone.id,
            zone.questGroupIdList,
            bannerInfo.IsOpen,
            zone.userConditionId,
            condition,
            zone.type,
            zone.questTicketId,
            parent
        );
        return (record, scroll);
    }

    Node MakeBanner(ZoneMB zone)
    {
        var image = Picture().Set(picture => picture.Fit = ImageFit.Cover).Fill();
        ResourceManager.Instance.ReserveGetAssetAndDownload(
            image,
            zone.zoneEvent!.bannerImagePath,
            LoadingBannerSize.Normal
        );
        var button = Tappable(Stack(image).With(new Mask { Radius = Theme.Radius }));
        // A tap counts only when no earlier one is being handled and the slider is not being
        // dragged, so a swipe that ends on a banner does not enter its zone. EnterFromBanner
        // resets _buttonClicked if the event turns out to be closed; after a transfer it stays
        // set.
        button
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => !_buttonClicked && !_isBannerDragging)
            .Subscribe(_ =>
            {
                _buttonClicked = true;
                Sfx.Play(Sfx.Tap);
                EnterFromBanner(zone);
            })
            .AddTo(this);
        return button.Node.Named($"Banner-{zone.id}");
    }

    /// <summary>
    /// Empty on purpose of the override: a back request that reaches this window does nothing here.
    /// </summary>
    public override void Back(WindowInfo info) { }
}
