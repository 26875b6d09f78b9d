/*
 * Shows the targets, the end date, the collected count and the goals of one collection event in a
 * window. Init reads the event id and the opener's callback and creates the navigation buttons;
 * the first Open requests the goal list, keeps the answer in _res and lets Build fill the window.
 * Later Opens only set the title again. Back and Close both go through HandBack, which removes the
 * navigation and passes the stored count to the opener.
 */
namespace Quorvane.Client.Ranking;

/// <summary>
/// The goals of one collection event, asked of the server once per opening. Going away it hands the latest
/// collected count to its opener, so the summary that opened it shows what the server just reported.
/// </summary>
[ResourcePath("UI/Contents/Content-CollectionItemDetail")]
public sealed class CollectionItemDetailUIScript : WindowBase
{
    Button _helpButton = null!;
    Button _noticeButton = null!;
    Node _targetItemsContent = null!;
    Label _endTimeText = null!;
    Label _sumNumText = null!;
    Node _scrollContent = null!;

    long _collectionEventId;
    /// <summary>
    /// Optional; without it the window works the same and just reports nothing on leaving.
    /// </summary>
    Action<long>? _callback;
    /// <summary>
    /// Null until the server has answered. It tells Open whether to ask and gives HandBack the
    /// count to report.
    /// </summary>
    GetCollectionEventGoalListApiResponse? _res;
    ContentOperator? _contentOperator;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        _collectionEventId = info.param.GetLong("collectionEventId");
        _callback = info.param!.GetValueOrDefault("callback") as Action<long>;
        // Zero counts as no event: the error is logged, and neither the help button nor the
        // navigation is set up.
        if (_collectionEventId == 0)
        {
            QuorvaLogger.LogError("The collectionEventId is not valid.");
            return;
        }
        _helpButton.OnTap(
            () =>
                UI.ShowWebViewDialog(
                    "",
                    true,
                    true,
                    ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.collectionEventHelpRootPath,
                    null,
                    null,
                    null
                ),
            intent: ButtonClickIntent.IntervalTap
        );
        CreateContentOperator();
    }

    public override void Open(WindowInfo info)
    {
        // The rows are already there when the window is opened again. Build only adds children, so
        // running it a second time would list the targets and goals twice.
        if (_res != null)
        {
            ZoneTitle.Set(info, _res.collectionEvent?.title);
            return;
        }
        APIConnection
            .GetCollectionEventGoalList(_collectionEventId)
            .Subscribe(answer =>
            {
                // Stored before building, so the count can be handed back even if Build stops
                // early on an incomplete answer.
                _res = answer;
                Build(info, answer);
            })
            .AddTo(this);
    }

    public override void Back(WindowInfo info) => HandBack();

    public override void Close(WindowInfo info) => HandBack();

    /// <summary>
    /// Clearing the field lets this run a second time without destroying the navigation twice. If
    /// the window is left before the answer arrives, the callback is skipped and the opener keeps
    /// the count it had.
    /// </summary>
    void HandBack()
    {
        if (_contentOperator != null)
        {
            _contentOperator.Node.Destroy();
            _contentOperator = null;
        }
        if (_callback != null && _res != null)
            _callback(_res.collectionEventCount);
    }

    /// <summary>
    /// Created without a parent, unlike the goal rows, so the window keeps hold of it and HandBack
    /// destroys it explicitly.
    /// </summary>
    void CreateContentOperator()
    {
        _contentOperator = UI.CreateContent<ContentOperator>();
        _contentOperator.Init(
            ContentOperator.OperationType.BOTH,
            () => UI.CloseWindow(true, false),
            () => UI.CloseAllWindow(false, true),
            false
        );
    }

    void Build(WindowInfo info, GetCollectionEventGoalListApiResponse answer)
    {
        // Without the event or its goals nothing is filled in, not even the title or the notice
        // button.
        if (answer.collectionEvent is not { } collectionEvent || answer.collectionEventGoalList is not { } goals)
            return;
        ZoneTitle.Set(info, collectionEvent.title);
        var noticeId = collectionEvent.noticeId;
        // The notices are requested on each tap, and the dialog opens only once they have arrived,
        // with the id of this event's notice.
        _noticeButton.OnTap(
            () =>
                APIConnection
                    .RequestCustomNoticeList(null, retry: true)
                    .Subscribe(notices =>
                        UI.ShowNoticeWebviewDialogAsync(notices.list, true, noticeId, false, null, null, null)
                    )
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
        CollectionEventTexts.ShowTargets(_targetItemsContent, collectionEvent.targetMaterialItemIdList);
        _endTimeText.Text = CollectionEventTexts.EndDate(collectionEvent.eventEndDate);
        _sumNumText.Text = answer.collectionEventCount.Comma();
        // The order is reversed twice: goals are taken from the highest count down, and each new
        // row is moved to the front. Goals of 100, 200 and 300 are made as 300, 200, 100 and end
        // up reading 100, 200, 300 from the top.
        foreach (var goal in goals.OrderByDescending(goal => goal.goalCount))
        {
            var row = UI.CreateContent<CollectionRewardItemUIScript>(_scrollContent);
            row.Node.SetAsFirstSibling();
            row.Init(goal);
        }
    }

    protected override Node Template()
    {
        _helpButton = IconButton(Icons.Help);
        _noticeButton = SecondaryButton("[COLLECTION_EVENT_NOTICE]", Icons.Info).Small();
        var head = Card(
                Row(Caption("[COLLECTION_EVENT_TARGETS]").Grow(), _noticeButton, _helpButton).Gap(Theme.SmallGap),
                _targetItemsContent = Row().Gap(Theme.SmallGap).Justify(Align.Left).Node,
                Row(
                        _endTimeText = Caption().Grow(),
                        Caption("[COLLECTION_EVENT_COLLECTED]"),
                        _sumNumText = Figure().Colored(Theme.GoodText)
                    )
                    .Gap(Theme.SmallGap)
            )
            .Gap(Theme.SmallGap);
        // The title is left at its default because ZoneTitle sets it once the event is known.
        return Window(
                title: default,
                body: Column(
                        head,
                        Section("[COLLECTION_EVENT_GOALS]"),
                        Scroll(_scrollContent = Column().Gap(Theme.SmallGap).Node).Grow()
                    )
                    .Gap(Theme.SmallGap)
            )
            .UnderRibbon();
    }
}
