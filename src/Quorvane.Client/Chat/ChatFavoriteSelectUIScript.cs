/*
 * Shows the player's saved favourites as buttons and sends what is tapped. Each enabling rebuilds
 * them with UpdateButtons, which reads the favourites from PlayerPrefsUtil and turns each stored
 * voice position into a line id for the player's voice. The sending lock is followed through one
 * watch, set up on the first enabling, that looks up the current slot list. SendRPChatVoice and
 * SendEmotion do the sending and close the panel unless the continue toggle is on.
 */
namespace Quorvane.Client.Chat;

/// <summary>The favourites page: in a zone nine pairs of a stamp and a voice line, in a battle nine voice lines.</summary>
public sealed class ChatFavoriteSelectUIScript : Component
{
    Node _containerTransform = null!;
    NodeTemplate _rpChatVoiceSlotPrefab = EmotionAndRPChatVoiceSlot.VoiceOnly;
    NodeTemplate _emotionAndRPChatVoiceSlotPrefab = EmotionAndRPChatVoiceSlot.Pair;
    public Node _chatPanel = null!;
    public ChatTabMenuSelector _chatTabUI = null!;
    public Toggle _continueButton = null!;
    List<EmotionAndRPChatVoiceSlot>? _slotList;
    bool _isSetUp;

    public void UpdateButtons()
    {
        _containerTransform.DestroyChildren();
        (_slotList ??= []).Clear();
        // Read once for the new buttons, so that a rebuild during the lock does not leave them
        // open to taps. Later changes reach them through the watch set up in OnEnable.
        var isDisabled = ApplicationContext.ChatSettingData.sendingIsDisabled.Value;
        var voiceType = ChatVoiceSender.PlayerVoiceType;
        var pairs = PlayerPrefsUtil.GetFavoriteRPChatEmotionPair();
        var battleOrders = PlayerPrefsUtil.GetFavoriteRPChatVoiceOrder();
        var (stamps, lines) = (MasterRecord.GetMasterOf<EmotionMB>(), MasterRecord.GetMasterOf<RPVoiceSoundMB>());
        if (SceneLoader.loadedController is ZoneGameController)
        {
            foreach (var (emotionId, order) in pairs)
            {
                // Without a voice type the line id falls back to 0. What decides whether a voice
                // is sent is the row found for the id, not the id itself.
                var lineId = voiceType?.GetRPVoiceSoundIdFromOrder(order) ?? 0;
                var (stamp, line) = (stamps.Get(emotionId), lines.Get(lineId));
                var slot = Add(_emotionAndRPChatVoiceSlotPrefab, isDisabled);
                slot.button.OnTap(() =>
                {
                    // Either half of a pair may be missing and is then skipped; with neither, the
                    // button stays in the grid but a tap does nothing.
                    if (line != null)
                        SendRPChatVoice(lineId);
                    if (stamp != null)
                        SendEmotion(stamp.id);
                });
                slot.SetEmotion(stamp);
                slot.SetVoice(line);
            }
            return;
        }
        foreach (var order in battleOrders)
        {
            var lineId = voiceType?.GetRPVoiceSoundIdFromOrder(order) ?? 0;
            var line = lines.Get(lineId);
            var slot = Add(_rpChatVoiceSlotPrefab, isDisabled);
            slot.button.OnTap(() =>
            {
                if (line != null)
                    SendRPChatVoice(lineId);
            });
            slot.SetVoice(line);
        }
    }

    public void SendRPChatVoice(long id)
    {
        // The panel closes only if the line was really sent, unlike SendEmotion, which has no
        // result to check.
        if (ChatVoiceSender.SendRPChatVoice(id, _chatTabUI.GetActiveTabIndex()) && !_continueButton.IsOn)
            _chatPanel.SetActive(false);
    }

    public void SendEmotion(long emotionId)
    {
        ChatManager.Instance.StartChatDisableTimer();
        ChatVoiceSender.PlayEmotion(emotionId);
        if (!_continueButton.IsOn)
            _chatPanel.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!_isSetUp)
        {
            _isSetUp = true;
            // Set up once, as each call would add another watch. The lambda fetches the list at
            // the time of use, so slots from later rebuilds are covered too.
            ChatVoiceSender.FollowSendLock(this, () => _slotList ?? []);
        }
        UpdateButtons();
    }

    protected override Node Template() =>
        Scroll(_containerTransform = Grid(3).Gap(Theme.SmallGap).Centered().Node).Fill();

    EmotionAndRPChatVoiceSlot Add(NodeTemplate template, bool isDisabled)
    {
        var slot = template.Instantiate<EmotionAndRPChatVoiceSlot>();
        _slotList!.Add(slot);
        slot.Node.SetParent(_containerTransform);
        slot.Node.SetLayerRecursively(_containerTransform.Layer);
        slot.button.Interactable = !isDisabled;
        return slot;
    }
}
