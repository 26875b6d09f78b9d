/*
 * Lists the current bundles beside an animated clerk who answers taps with a voice line and an
 * expression. Init takes the server's answer from the window's parameters, sorts the bundles by
 * the player's battle power, and fills the rows, the ticket panel and the buttons. SetNPC loads
 * the clerk and binds her taps, and DoAction plays one reaction at a time. The _canTouch flag
 * links the two: it opens when the model is ready, closes at a tap, and opens again from a timer
 * once the reaction is over.
 */
namespace Quorvane.Client.Quest;

/// <summary>Today's bundles of automatically matched quests, and the clerk who keeps them.</summary>
[ResourcePath("UI/Contents/Content-OmakaseQuestMenu")]
public sealed class OmakaseQuestMenuUIScript : WindowBase
{
    /// <summary>
    /// The key of the clerk's row in ScenarioObjectAssetMB, whose asset path gives the model to
    /// load.
    /// </summary>
    const long NPC_ID = 114;
    const string NormalSkin = "normal";
    const string IdleMotion = "idle_motion";
    const float NpcScale = 95;

    static readonly Vector3 NpcPosition = new(-15, -50, 0);

    /// <summary>
    /// Each entry serves as a skin name and as a key of _voiceData, which is indexed without a
    /// check, so a new expression needs a voice line too. One that is absent from OnePointMotions,
    /// as other_A is, takes the timed branch of DoAction.
    /// </summary>
    static readonly string[] EXPRESSION_LIST = ["other_A", "smile", "interest_glasses"];

    /// <summary>What the clerk says with each expression.</summary>
    readonly Dictionary<string, string> _voiceData = new()
    {
        ["other_A"] = "Sound/Voice/Scenario/Vudade/SPV_Vudade_000003_a",
        ["smile"] = "Sound/Voice/Scenario/Vudade/SPV_Vudade_000008_a",
        ["interest_glasses"] = "Sound/Voice/Scenario/Vudade/SPV_Vudade_000012",
    };

    /// <summary>The one-point motion of each expression that has one, and how long taps stay blocked after it.</summary>
    static readonly Dictionary<string, (string Motion, float Pause)> OnePointMotions = new()
    {
        ["smile"] = ("onePoint_pose_smile", 0.4f),
        ["interest_glasses"] = ("onePoint_pose_interest_glasses", 0.8f),
    };

    /// <summary>How long taps stay blocked from a tap that only changes the expression.</summary>
    const float ExpressionOnlyPause = 3.5f;

    InfiniteScroll _scroll = null!;
    Node _omakaseQuestNone = null!;
    Node _npcTransform = null!;
    Button _npcButton = null!;
    Label _nameText = null!;
    Node _ticketInfoParent = null!;
    OmakaseQuestTicketUIScript _ticketInfoUI = null!;
    /// <summary>
    /// Stays null when the clerk could not be loaded. DoAction relies on it being set, which holds
    /// because the tap is bound after the assignment.
    /// </summary>
    SkeletonRenderer? _skeletonAnimation;
    Button _helpButton = null!;
    Button _scheduleButton = null!;
    Button _optionButton = null!;
    /// <summary>
    /// False until SetNPC has finished and during each reaction, so that a tap cannot start a
    /// second voice line and motion over the first.
    /// </summary>
    bool _canTouch;
    List<OmakaseQuestDetailInfo> _detailInfoList = [];
    List<UserOmakaseQuestDetailInfo> _userInfoList = [];
    UserQuestTicketInfo? _questTicketInfo;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        // A missing answer is treated as no bundles, no records and no ticket: the lists become
        // empty and the note for an empty menu is shown.
        var current = info.param.Get<GetCurrentOmakaseQuestListApiResponse>("currentInfo");
        _questTicketInfo = current?.userOmakaseQuestTicketInfo;
        _detailInfoList = OmakaseQuestSelectButton.SortQuestList(
            current?.omakaseQuestDetailInfoList ?? [],
            ApplicationContext.UserData.BattlePower
        );
        _userInfoList = current?.userOmakaseQuestInfoList ?? [];
        // A clerk that fails to load does not stop the menu: SetNPC returns early and the rest of
        // Init still runs.
        SetNPC();
        OmakaseQuestRows.Fill(_scroll, _detailInfoList, _userInfoList, _questTicketInfo);
        _omakaseQuestNone.SetActive(_detailInfoList.Count == 0);
        _ticketInfoUI = Ui.CreateContent<OmakaseQuestTicketUIScript>(_ticketInfoParent);
        _ticketInfoUI.SetTicketNum(_questTicketInfo);
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.OmakaseQuest, null);
        _helpButton.OnTap(() => HelpPages.Show(ConfigData.Instance.omakaseQuestMenuHelpRootPath));
        _scheduleButton.OnTap(() =>
            Ui.OpenWindow<OmakaseQuestScheduleUIScript>(new() { ["questTicketInfo"] = _questTicketInfo }, false)
        );
        // A plain click, without the filters of a click intent.
        _optionButton
            .OnClickAsObservable()
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                Ui.OpenDialogAsync<QuestOptionDialogUIScript>(null, false);
            })
            .AddTo(this);
    }

    public override void Open(WindowInfo info)
    {
        ZoneTitle.Set(info, info.param.Get<string>("title", forcedIgnore: true) ?? Texts.Get("[OMAKASE_QUEST_MENU]"));
        FooterBelow.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
    }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    static void Wear(SkeletonRenderer npc, string skin)
    {
        // Changing the skin alone can leave slots as the former skin or motion set them. Resetting
        // them afterwards makes the new skin's own attachments show, so the order matters.
        npc.Skeleton.SetSkin(skin);
        npc.Skeleton.SetSlotsToSetupPose();
    }

    static void Idle(SkeletonRenderer npc, string skin)
    {
        Wear(npc, skin);
        // Uses track 0, the same as the one-point motions, so the idle loop replaces a finished
        // motion instead of playing on top of it.
        npc.Tracks.Play(0, IdleMotion, loop: true);
    }

    void SetNPC()
    {
        _nameText.Text = Texts.Get("[VUDADE]");
        // The row, the model and its skeleton are needed in turn, and the first that is missing
        // ends the method. Only the name has been set by then; the button stays unbound and
        // _canTouch stays false.
        if (
            MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(NPC_ID) is not { } row
            || ResourceManager.Instance.LoadAsset<NodeTemplate>(row.assetPath)?.Instantiate(_npcTransform)
                is not { } model
            || model.GetInChildren<SkeletonRenderer>() is not { } npc
        )
            return;
        _skeletonAnimation = npc;
        model.Scaled(NpcScale).LocalPosition = NpcPosition;
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        (npc.SortingLayer, npc.SortingOrder) = (SortingLayers.Background.ToString(), 0);
        npc.Inline = true;
        Idle(npc, NormalSkin);
        _npcButton
            .OnClickIntentAsObservable(ButtonClickIntent.Normal)
            .Where(_ => _canTouch)
            .Subscribe(_ => DoAction())
            .AddTo(this);
        _canTouch = true;
    }

    void DoAction()
    {
        var npc = _skeletonAnimation!;
        _canTouch = false;
        // Next(3) yields 0, 1 or 2, so the three expressions are equally likely and the same one
        // may come twice in a row.
        var expression = EXPRESSION_LIST[Random.Shared.Next(EXPRESSION_LIST.Length)];
        SoundManager.Instance.Voice.Play(_voiceData[expression], 1);
        if (!OnePointMotions.TryGetValue(expression, out var onePoint))
        {
            // With no motion whose end could be awaited, the expression is worn over the idle loop
            // for 3.5 seconds counted from the tap. Afterwards Wear is enough to restore the
            // normal skin, since the loop is still running.
            Idle(npc, expression);
            FrameStreams
                .Timer(ExpressionOnlyPause)
                .Subscribe(_ =>
                {
                    Wear(npc, NormalSkin);
                    _canTouch = true;
                })
                .AddTo(this);
            return;
        }
        Wear(npc, expression);
        // Played without looping, so that its completion marks the end of the reaction.
        var entry = npc.Tracks.Play(0, onePoint.Motion, loop: false);
        void OnComplete()
        {
            // The handler removes itself so that it acts once for this entry. Taps stay blocked
            // for the length of the motion plus its pause: a smile lasting 2 seconds would block
            // them for 2.4.
            entry.Completed -= OnComplete;
            Idle(npc, NormalSkin);
            FrameStreams.Timer(onePoint.Pause).Subscribe(_ => _canTouch = true).AddTo(this);
        }
        entry.Completed += OnComplete;
    }

    protected override Node Template() =>
        Window(
                title: default,
                body: Column(
                    Counterside(),
                    Stack(
                            ScrollList<OmakaseQuestSelectButton>(out _scroll, OmakaseQuestSelectButton.Height),
                            _omakaseQuestNone = QuestKit.Nothing("[OMAKASE_QUEST_NONE]")
                        )
                        .Grow()
                ),
                buttons:
                [
                    _optionButton = QuietButton("[QUEST_OPTION_BUTTON]", Icons.Gear).Small(),
                    _scheduleButton = SecondaryButton("[SCHEDULE]", Icons.Clock).Small(),
                ]
            )
            .UnderRibbon(overFooter: true);

    /// <summary>
    /// The model is placed under _npcTransform, inside the tappable area, so a tap on the clerk
    /// reaches _npcButton. The area has a fixed size and keeps its place even when no model is
    /// loaded.
    /// </summary>
    Node Counterside() =>
        Strip(
                Theme.Night,
                Column(
                        Row(_nameText = Heading().Colored(Theme.Gold).Grow(), _helpButton = IconButton(Icons.Help)),
                        Paragraph("[OMAKASE_QUEST_GREETING]").Sized(22),
                        _ticketInfoParent = Column()
                    )
                    .Gap(Theme.SmallGap)
                    .Grow(),
                _npcButton = Tappable(Area(_npcTransform = Area().At(Align.Bottom, 15, 56)).Size(176, 216))
            )
            .Fading(Theme.Dusk)
            .Pad(Theme.Margin, 12, Theme.SmallGap, 12);
}
