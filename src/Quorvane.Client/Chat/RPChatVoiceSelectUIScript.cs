/*
 * Rebuilds two grids of buttons each time the page is enabled: the remembered lines above, the
 * voice's whole list below. A tap goes to SendRPChatVoice, which sends through ChatVoiceSender to
 * the active chat tab and, on success, stores the id in the log that the next rebuild reads. The
 * public panel, tab and toggle fields must be set before the first tap. Slots of the current build
 * are kept in _slotList, which the send lock follows.
 */
namespace Quorvane.Client.Chat;

/// <summary>The voice-line page: the lines used last above every line of the player's voice.</summary>
public sealed class RPChatVoiceSelectUIScript : Component
{
    const int GridColumns = 3;
    static readonly Color RecentTint = Color.FromRgb(0xBFFFE4);

    Node _logVoiceContentTransform = null!;
    Node _allVoiceContentTransform = null!;
    NodeTemplate _chatVoiceSlotPrefab = NodeTemplate.Of<ChatVoiceLineSlot>();
    NodeTemplate _blankPrefab = NodeTemplate.From(() => Space(1).Named("Blank"));
    public Node _chatPanel = null!;
    public ChatTabMenuSelector _chatTabUI = null!;
    public Toggle _continueButton = null!;
    List<CommonSlot>? _slotList;
    bool _isSetUp;

    public void UpdateRPChatButtons()
    {
        (_slotList ??= []).Clear();
        // Both grids are emptied before the voice is checked, so a player with no voice type gets
        // no buttons.
        _logVoiceContentTransform.DestroyChildren();
        _allVoiceContentTransform.DestroyChildren();
        var voiceType = ChatVoiceSender.PlayerVoiceType;
        var recent = PlayerPrefsUtil.GetRPChatVoiceLog();
        if (voiceType == null)
            return;
        var voices = ChatVoiceSender.SortedVoiceList(voiceType);
        var lines = MasterRecord.GetMasterOf<RPVoiceSoundMB>();
        foreach (var entry in voices)
            if (lines.Get(entry.rpVoiceSoundId) is { } line)
                Bind(AddButton(_allVoiceContentTransform, line.display, false), line.id);
        // The grid's parent also holds the heading, so hiding it with an empty log leaves no lone
        // title behind.
        var section = _logVoiceContentTransform.Parent!;
        if (recent is not { Count: > 0 })
        {
            section.SetActive(false);
            return;
        }
        section.SetActive(true);
        // Ids are looked up in the current voice's list, so a remembered line that this voice
        // lacks gets no button.
        foreach (var id in recent)
            if (
                voices.Find(entry => entry.rpVoiceSoundId == id) is { } entry
                && lines.Get(entry.rpVoiceSoundId) is { } line
            )
                Bind(AddButton(_logVoiceContentTransform, line.display, true), line.id);
        // Fills up the last row: a log of 4 ids leaves 4 % 3 = 1, so 3 - 1 = 2 blanks follow. The
        // test keeps a full row from being given 3 more.
        if (recent.Count % GridColumns != 0)
            for (var i = 0; i < GridColumns - recent.Count % GridColumns; i++)
                AddBlank(_logVoiceContentTransform);
    }

    /// <summary>
    /// Adds the slot to _slotList, which UpdateRPChatButtons must have created first. The send lock
    /// is read once here for the starting state.
    /// </summary>
    public Button AddButton(Node parent, string labelText, bool isLog)
    {
        var isDisabled = ApplicationContext.ChatSettingData.sendingIsDisabled.Value;
        var slot = _chatVoiceSlotPrefab.Instantiate<CommonSlot>();
        _slotList!.Add(slot);
        slot.text.Text = ChatVoiceSender.Fit(slot.text, labelText, 12);
        slot.button.Interactable = !isDisabled;
        slot.Node.SetParent(parent);
        slot.Node.SetLayerRecursively(parent.Layer);
        if (isLog)
            slot.button.Node.GetInChildren<Box>()!.Color = RecentTint;
        return slot.button;
    }

    public void AddBlank(Node parent) => _blankPrefab.Instantiate(parent).SetLayerRecursively(parent.Layer);

    public void SendRPChatVoice(long id)
    {
        // A refused send is not remembered and leaves the panel open.
        if (!ChatVoiceSender.SendRPChatVoice(id, _chatTabUI.GetActiveTabIndex()))
            return;
        PlayerPrefsUtil.SetRPChatVoiceLog(id);
        if (!_continueButton.IsOn)
            _chatPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The lock is followed only once, however often the page is enabled. The lambda reads
        // _slotList at the time of the call, so it gets the slots of the latest rebuild.
        if (!_isSetUp)
        {
            _isSetUp = true;
            ChatVoiceSender.FollowSendLock(this, () => _slotList ?? []);
        }
        UpdateRPChatButtons();
    }

    protected override Node Template() =>
        Scroll(
                Column(
                    Section("[CHAT_RECENT_VOICE]"),
                    _logVoiceContentTransform = Grid(GridColumns).Gap(Theme.SmallGap).Node
                ),
                Section("[CHAT_ALL_VOICE]"),
                _allVoiceContentTransform = Grid(GridColumns).Gap(Theme.SmallGap).Node
            )
            .Gap(Theme.SmallGap)
            .Fill();

    void Bind(Button button, long id) => button.OnTap(() => SendRPChatVoice(id), intent: ButtonClickIntent.IntervalTap);
}

/// <summary>A voice-line button.</summary>
public sealed class ChatVoiceLineSlot : CommonSlot
{
    protected override Node Template()
    {
        thumnail = Picture().Hidden();
        text = Text().Plain().Sized(Theme.CaptionSize).Centered();
        button = Tappable(
                Plate(Theme.Mint, Theme.Radius, Row(Icon(Icons.Sound, 20).Colored(Theme.Teal), text).Gap(6).Pad(10, 8))
                    .Bordered(Theme.Teal, 2)
            )
            .Holding(thumnail);
        return button;
    }
}
