/*
 * Lets the player edit the chat favourites in two dialogs over the lists kept by PlayerPrefsUtil.
 * The first builds one slot for each stored entry in Init and fills them all in UpdateView, which
 * reads the stored lists afresh. A voice slot opens the line picker directly; a zone slot opens
 * the second dialog, which changes one stamp and line pair, stores it and calls the first one's
 * UpdateView. Voice lines are stored as orders, not ids, and become a line only through the
 * player's voice type. The dialogs pass values by string keys, which have to match letter for
 * letter on both sides.
 */
namespace Quorvane.Client.Chat;

/// <summary>Chooses the favourites: nine zone pairs, nine battle voice lines and four after-battle lines, all kept on the device.</summary>
[ResourcePath("UI/Dialog/Dialog-ChatSettings")]
public sealed class ChatSettingsDialogUIScript : DialogBase
{
    Node _zoneContentTransform = null!;
    Node _battleContentTransform = null!;
    Node _battleEndContentTransform = null!;
    NodeTemplate _emotionAndRPChatVoiceSlotPrefab = EmotionAndRPChatVoiceSlot.Pair;
    NodeTemplate _rpChatVoiceSlotPrefab = EmotionAndRPChatVoiceSlot.VoiceOnly;
    /// <summary>
    /// In each of these lists the slot at position i shows the stored entry at position i;
    /// UpdateView relies on that when it zips them.
    /// </summary>
    readonly List<EmotionAndRPChatVoiceSlot> _pairSlotList = [];
    readonly List<EmotionAndRPChatVoiceSlot> _rpChatVoiceSlotList = [];
    readonly List<EmotionAndRPChatVoiceSlot> _battleEndSlotList = [];
    Button _closeButton = null!;

    /// <summary>
    /// Needs the nodes that Template assigns. It adds slots without removing earlier ones, so it is
    /// meant to run once for each built dialog.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var closeCallBack = info.param.Get<Action>("closeCallBack", forcedIgnore: true);
        _closeButton.OnTap(
            () =>
            {
                // The caller's callback runs before the dialog closes; with none given, the dialog
                // just closes.
                closeCallBack?.Invoke();
                UIManager.Instance.CloseDialog();
            },
            Sfx.Cancel
        );
        var pairs = PlayerPrefsUtil.GetFavoriteRPChatEmotionPair();
        var battle = PlayerPrefsUtil.GetFavoriteRPChatVoiceOrder();
        var battleEnd = PlayerPrefsUtil.GetBattleEndRPChatVoiceOrder();
        for (var i = 0; i < pairs.Count; i++)
        {
            // A copy for each pass, as the taps come after the loop: with nine pairs, closures
            // over i itself would all pass 9.
            var index = i;
            // The pairs are read again at each tap, so the second dialog starts from what is
            // stored by then, with the changes made through other slots. The list read above
            // serves only for the count.
            Add(_emotionAndRPChatVoiceSlotPrefab, _zoneContentTransform, _pairSlotList)
                .button.OnTap(() =>
                    UIManager.Instance.OpenDialog<ChatSettingChangeTarggetDialogUIScript>(
                        new()
                        {
                            ["buttonIndex"] = index,
                            ["favoritePairInfo"] = PlayerPrefsUtil.GetFavoriteRPChatEmotionPair(),
                            ["upadteCallBack"] = (Action)UpdateView,
                        },
                        false
                    )
                );
        }
        BindVoices(battle, _battleContentTransform, _rpChatVoiceSlotList, PlayerPrefsUtil.SetFavoriteRPChatVoiceOrder);
        BindVoices(
            battleEnd,
            _battleEndContentTransform,
            _battleEndSlotList,
            PlayerPrefsUtil.SetBattleEndRPChatVoiceOrder
        );
        UpdateView();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Shows what is stored, not what a picker returned, so a change has to be stored before this
    /// is called. Zip matches slots and entries by position and stops at the shorter list.
    /// </summary>
    public void UpdateView()
    {
        var voiceType = ChatVoiceSender.PlayerVoiceType;
        var (stamps, lines) = (MasterRecord.GetMasterOf<EmotionMB>(), MasterRecord.GetMasterOf<RPVoiceSoundMB>());
        var pairs = PlayerPrefsUtil.GetFavoriteRPChatEmotionPair();
        // The same order can lead to different lines for different voice types. Without a voice
        // type the lookup is made with id 0.
        RPVoiceSoundMB? LineAt(int order) => lines.Get(voiceType?.GetRPVoiceSoundIdFromOrder(order) ?? 0);
        foreach (var (slot, (emotionId, order)) in _pairSlotList.Zip(pairs))
        {
            slot.SetEmotion(stamps.Get(emotionId));
            slot.SetVoice(LineAt(order));
        }
        foreach (var (slot, order) in _rpChatVoiceSlotList.Zip(PlayerPrefsUtil.GetFavoriteRPChatVoiceOrder()))
            slot.SetVoice(LineAt(order));
        foreach (var (slot, order) in _battleEndSlotList.Zip(PlayerPrefsUtil.GetBattleEndRPChatVoiceOrder()))
            slot.SetVoice(LineAt(order));
    }

    /// <summary>
    /// Adds one slot for each entry of a voice list and makes its tap open the line picker. The
    /// battle and after-battle lists share this code and differ in their parent, slot list and
    /// store function.
    /// </summary>
    void BindVoices(List<int> kept, Node parent, List<EmotionAndRPChatVoiceSlot> slots, Action<IEnumerable<int>> store)
    {
        for (var i = 0; i < kept.Count; i++)
        {
            var index = i;
            Add(_rpChatVoiceSlotPrefab, parent, slots)
                .button.OnTap(() =>
                    UIManager.Instance.OpenDialog<ChatFavoriteRPChatVoiceSelectDialogUIScript>(
                        new()
                        {
                            ["idSelectCalBack"] =
                                (Action<int>)(
                                    order =>
                                    {
                                        // The slots of one group share this list, so earlier picks
                                        // are still in it when the whole list is stored. Picking
                                        // order 5 in the third slot sets kept[2] to 5, writes all
                                        // entries, then redraws from the stored ones.
                                        kept[index] = order;
                                        store(kept);
                                        UpdateView();
                                    }
                                ),
                        },
                        false
                    )
                );
        }
    }

    /// <summary>
    /// Puts a new slot at the end of both the list and the parent, which keeps position and index
    /// alike. The slot and its children take the parent's layer. The caller gets the slot back to
    /// wire its button.
    /// </summary>
    static EmotionAndRPChatVoiceSlot Add(NodeTemplate template, Node parent, List<EmotionAndRPChatVoiceSlot> slots)
    {
        var slot = template.Instantiate<EmotionAndRPChatVoiceSlot>();
        slots.Add(slot);
        slot.Node.SetParent(parent);
        slot.Node.SetLayerRecursively(parent.Layer);
        return slot;
    }

    /// <summary>
    /// The assignments inside the expression run while the tree is built, and give Init the three
    /// grids it fills and the button it wires.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[CHAT_SETTINGS_TITLE]",
            body: Scroll(
                    Section("[CHAT_SETTINGS_ZONE]"),
                    _zoneContentTransform = Grid(3).Gap(Theme.SmallGap).Node,
                    Section("[CHAT_SETTINGS_BATTLE]"),
                    _battleContentTransform = Grid(3).Gap(Theme.SmallGap).Node,
                    Section("[CHAT_SETTINGS_BATTLE_END]"),
                    _battleEndContentTransform = Grid(3).Gap(Theme.SmallGap).Node
                )
                .Gap(12)
                .AtMost(height: 860),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>Changes one zone favourite: its stamp and its voice line, each picked in its own picker and stored at once.</summary>
[ResourcePath("UI/Dialog/Dialog-ChatSettingChangeTarget")]
public sealed class ChatSettingChangeTarggetDialogUIScript : DialogBase
{
    /// <summary>
    /// Each choice has a filled slot and an empty one in the same place; UpdateView shows one and
    /// hides the other.
    /// </summary>
    CommonSlot _emotionSlot = null!;
    CommonSlot _emotionEmptySlot = null!;
    CommonSlot _rpChatVoiceSlot = null!;
    CommonSlot _rpChatVoiceEmptySlot = null!;
    Button _closeButton = null!;

    /// <summary>
    /// Expects buttonIndex to be a valid position in favoritePairInfo, as that list is indexed with
    /// it at once and at every pick.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var index = info.param.GetInt("buttonIndex");
        var pairs = info.param.Get<List<(long EmotionId, int VoiceOrder)>>("favoritePairInfo")!;
        var updated = info.param.Get<Action>("upadteCallBack", forcedIgnore: true);
        // Keeps the order of steps: the pair goes into the list, the whole list is stored, and
        // only then is the opener told, because its UpdateView reads the stored pairs.
        void Change((long EmotionId, int VoiceOrder) pair)
        {
            pairs[index] = pair;
            PlayerPrefsUtil.SetFavoritePairEmotionIdAndRPChatVoiceOrder(pairs);
            UpdateView(pair.EmotionId, pair.VoiceOrder);
            updated?.Invoke();
        }
        // The other half of the pair is read when the pick comes back, not when the picker opens.
        // With (7, 4) in place, picking stamp 9 stores (9, 4), and then picking order 2 stores (9,
        // 2).
        void PickStamp() =>
            UIManager.Instance.OpenDialog<ChatFavoriteEmotionSelectDialogUIScript>(
                new() { ["idSelectCalBack"] = (Action<long>)(id => Change((id, pairs[index].VoiceOrder))) },
                false
            );
        void PickVoice() =>
            UIManager.Instance.OpenDialog<ChatFavoriteRPChatVoiceSelectDialogUIScript>(
                new() { ["idSelectCalBack"] = (Action<int>)(order => Change((pairs[index].EmotionId, order))) },
                false
            );
        // The filled and the empty slot open the same picker, so a choice can be made or replaced
        // in the same way.
        _emotionSlot.button.OnTap(PickStamp);
        _emotionEmptySlot.button.OnTap(PickStamp);
        _rpChatVoiceSlot.button.OnTap(PickVoice);
        _rpChatVoiceEmptySlot.button.OnTap(PickVoice);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        UpdateView(pairs[index].EmotionId, pairs[index].VoiceOrder);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Takes the pair as arguments and looks up its stamp and line. Where a lookup finds nothing,
    /// the filled slot is emptied and hidden and the empty one shows; stamp and line are judged
    /// separately, so one can be filled while the other is not.
    /// </summary>
    public void UpdateView(long emotionId, int rpVoiceSoundOrder)
    {
        var stamp = MasterRecord.GetMasterOf<EmotionMB>().Get(emotionId);
        var lineId = ChatVoiceSender.PlayerVoiceType?.GetRPVoiceSoundIdFromOrder(rpVoiceSoundOrder) ?? 0;
        var line = MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(lineId);
        _emotionSlot.thumnail.Sprite = stamp == null ? null : ChatVoiceSender.EmotionSprite(stamp);
        _emotionSlot.text.Text = stamp?.display ?? "";
        _emotionSlot.SetActive(stamp != null);
        _emotionEmptySlot.SetActive(stamp == null);
        _rpChatVoiceSlot.text.Text = line == null ? "" : ChatVoiceSender.Fit(_rpChatVoiceSlot.text, line.display, 20);
        _rpChatVoiceSlot.SetActive(line != null);
        _rpChatVoiceEmptySlot.SetActive(line == null);
    }

    /// <summary>
    /// The slots are built before the dialog, since they are placed in its stacks and UpdateView
    /// needs their inner nodes.
    /// </summary>
    protected override Node Template()
    {
        _emotionSlot = TemplateRegistry.Build(new ChatStampSlot());
        _emotionEmptySlot = TemplateRegistry.Build(new ChatEmptySlot { _key = "[CHAT_CHOOSE_STAMP]" });
        _rpChatVoiceSlot = TemplateRegistry.Build(new ChatVoiceLineSlot());
        _rpChatVoiceEmptySlot = TemplateRegistry.Build(new ChatEmptySlot { _key = "[CHAT_CHOOSE_VOICE]" });
        return Dialog(
            title: "[CHAT_SETTINGS_CHANGE_TITLE]",
            body: Column(
                    Section("[CHAT_SETTINGS_STAMP]"),
                    Stack(_emotionSlot, _emotionEmptySlot),
                    Section("[CHAT_SETTINGS_VOICE]"),
                    Stack(_rpChatVoiceSlot, _rpChatVoiceEmptySlot)
                )
                .Gap(12),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
    }
}

/// <summary>An empty place that asks to be filled.</summary>
public sealed class ChatEmptySlot : CommonSlot
{
    /// <summary>
    /// The text key of the caption. Template reads it while building, so it is set in the
    /// initializer, before TemplateRegistry.Build.
    /// </summary>
    internal string _key = "";

    protected override Node Template()
    {
        // The picture stays hidden and is only held by the plate, so that the thumnail field is
        // filled here too.
        thumnail = Picture().Hidden();
        text = Caption(_key).Centered();
        button = Tappable(
            Plate(Theme.Sand, Theme.Radius, Column(Icon(Icons.Plus, 32).Colored(Theme.Muted), text).Gap(4).Pad(16))
                .Holding(thumnail)
        );
        // The button is also the root of the slot, so the whole plate takes the tap.
        return button;
    }
}
