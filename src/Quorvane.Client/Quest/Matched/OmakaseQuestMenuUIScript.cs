namespace Quorvane.Client.Quest;

/// <summary>Today's bundles of automatically matched quests, and the clerk who keeps them.</summary>
[ResourcePath("UI/Contents/Content-OmakaseQuestMenu")]
public sealed class OmakaseQuestMenuUIScript : WindowBase
{
    const long NPC_ID = 114;
    const string NormalSkin = "normal";
    const string IdleMotion = "idle_motion";
    const float NpcScale = 95;

    static readonly Vector3 NpcPosition = new(-15, -50, 0);

    /// <summary>How the clerk may answer a tap, and for how long afterwards he takes no other.</summary>
    static readonly (string Skin, string Voice, string? Motion, float Pause)[] EXPRESSION_LIST =
    [
        ("other_A", "Sound/Voice/Scenario/Vudade/SPV_Vudade_000003_a", null, 3.5f),
        ("smile", "Sound/Voice/Scenario/Vudade/SPV_Vudade_000008_a", "onePoint_pose_smile", 0.4f),
        ("interest_glasses", "Sound/Voice/Scenario/Vudade/SPV_Vudade_000012", "onePoint_pose_interest_glasses", 0.8f),
    ];

    InfiniteScroll _scroll = null!;
    Node _omakaseQuestNone = null!;
    Node _npcTransform = null!;
    Button _npcButton = null!;
    OmakaseQuestTicketUIScript _ticketInfoUI = null!;
    Button _helpButton = null!;
    Button _scheduleButton = null!;
    Button _optionButton = null!;
    bool _canTouch;
    List<OmakaseQuestDetailInfo> _detailInfoList = [];
    List<UserOmakaseQuestDetailInfo> _userInfoList = [];
    UserQuestTicketInfo? _questTicketInfo;

    static UIManager Ui => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var current = info.param.Get<GetCurrentOmakaseQuestListApiResponse>("currentInfo");
        _questTicketInfo = current?.userOmakaseQuestTicketInfo;
        _detailInfoList = OmakaseQuestSelectButton.SortQuestList(
            current?.omakaseQuestDetailInfoList ?? [],
            ApplicationContext.UserData.BattlePower
        );
        _userInfoList = current?.userOmakaseQuestInfoList ?? [];
        SetNPC();
        OmakaseQuestSelectButton.Fill(_scroll, _detailInfoList, _userInfoList, _questTicketInfo);
        _omakaseQuestNone.SetActive(_detailInfoList.Count == 0);
        _ticketInfoUI.SetTicketNum(_questTicketInfo);
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.OmakaseQuest);
        _helpButton.OnTap(() => Ui.ShowHelpPage(ConfigData.Instance.omakaseQuestMenuHelpRootPath));
        _scheduleButton.OnTap(() =>
            Ui.OpenWindow<OmakaseQuestScheduleUIScript>(new() { ["questTicketInfo"] = _questTicketInfo })
        );
        _optionButton.OnTap(() => Ui.OpenDialogAsync<QuestOptionDialogUIScript>());
    }

    public override void Open(WindowInfo info)
    {
        ZoneUIScript.SetTitle(
            info,
            info.param.Get<string>("title", forcedIgnore: true) ?? Texts.Get("[OMAKASE_QUEST_MENU]")
        );
        FooterUIScript.Configure(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.Enablement);
    }

    static void Wear(SkeletonRenderer npc, string skin)
    {
        npc.Skeleton.SetSkin(skin);
        npc.Skeleton.SetSlotsToSetupPose();
    }

    static void Idle(SkeletonRenderer npc, string skin = NormalSkin)
    {
        Wear(npc, skin);
        npc.Tracks.Play(0, IdleMotion, loop: true);
    }

    void SetNPC()
    {
        if (
            MasterRecord.GetMasterOf<ScenarioObjectAssetMB>().Get(NPC_ID) is not { } row
            || ResourceManager.Instance.LoadAsset<NodeTemplate>(row.assetPath)?.Instantiate(_npcTransform)
                is not { } model
            || model.GetInChildren<SkeletonRenderer>() is not { } npc
        )
            return;
        model.Scaled(NpcScale).LocalPosition = NpcPosition;
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        npc.Inline = true;
        Idle(npc);
        _canTouch = true;
        _npcButton.OnClickIntentAsObservable().Where(_ => _canTouch).Subscribe(_ => DoAction(npc)).AddTo(this);
    }

    void DoAction(SkeletonRenderer npc)
    {
        _canTouch = false;
        var (skin, voice, motion, rest) = EXPRESSION_LIST[Random.Shared.Next(EXPRESSION_LIST.Length)];
        SoundManager.Instance.Voice.Play(voice);
        void Recover(bool dressesBack) =>
            FrameStreams
                .Timer(rest)
                .Subscribe(_ =>
                {
                    if (dressesBack)
                        Wear(npc, NormalSkin);
                    _canTouch = true;
                })
                .AddTo(this);

        if (motion == null)
        {
            Idle(npc, skin);
            Recover(dressesBack: true);
            return;
        }
        Wear(npc, skin);
        npc.Tracks.Play(0, motion, loop: false).Completed += () =>
        {
            Idle(npc);
            Recover(dressesBack: false);
        };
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

    Node Counterside() =>
        Strip(
                Theme.Night,
                Column(
                        Row(Heading("[VUDADE]").Colored(Theme.Gold).Grow(), _helpButton = IconButton(Icons.Help)),
                        Paragraph("[OMAKASE_QUEST_GREETING]").Sized(22),
                        _ticketInfoUI = Embed<OmakaseQuestTicketUIScript>()
                    )
                    .Gap(Theme.SmallGap)
                    .Grow(),
                _npcButton = Tappable(Area(_npcTransform = Area().At(Align.Bottom, 15, 56)).Size(176, 216))
            )
            .Fading(Theme.Dusk)
            .Pad(Theme.Margin, 12, Theme.SmallGap, 12);
}
