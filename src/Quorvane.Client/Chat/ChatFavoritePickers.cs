/*
 * Two dialogs that let the player choose a favourite stamp or voice line. Each Init takes a
 * callback from the dialog's parameters under "idSelectCalBack", fills a grid from master data and
 * wires the buttons. A choice runs the callback and then closes the dialog, while the close button
 * only closes it. Saving the choice is left to the caller, so the values reported here must keep
 * the meaning the caller gives them.
 */
namespace Quorvane.Client.Chat;

/// <summary>Picks a stamp for a favourite; "none" reports 0. It stores nothing itself.</summary>
[ResourcePath("UI/Dialog/Dialog-EmotionSetting")]
public sealed class ChatFavoriteEmotionSelectDialogUIScript : DialogBase
{
    Node _scrollContentTransform = null!;
    NodeTemplate _emotionButtonPrefab = NodeTemplate.Of<ChatStampSlot>();
    Button _releaseButton = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        // The callback may be absent; the taps below then only close the dialog.
        var choose = info.param.Get<Action<long>>("idSelectCalBack", forcedIgnore: true);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _releaseButton.OnTap(
            () =>
            {
                choose?.Invoke(0);
                UIManager.Instance.CloseDialog();
            },
            Sfx.Cancel
        );
        // Only stamps of type None are offered. Those of type UniqueWeapon, which the stamp page
        // shows only with the matching weapon, cannot be chosen here.
        foreach (
            var emotion in MasterRecord
                .GetMasterOf<EmotionMB>()
                .FindAll(row => row.emotionType == EmotionType.None)
                .OrderBy(row => row.sortOrder)
        )
        {
            var row = _emotionButtonPrefab.Instantiate<CommonSlot>(_scrollContentTransform);
            row.Node.SetLayerRecursively(_scrollContentTransform.Layer);
            row.thumnail.Sprite = ChatVoiceSender.EmotionSprite(emotion);
            row.text.Text = emotion.display;
            row.button.OnTap(() =>
            {
                choose?.Invoke(emotion.id);
                UIManager.Instance.CloseDialog();
            });
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[CHAT_CHOOSE_STAMP]",
            body: Scroll(_scrollContentTransform = Grid(4).Gap(Theme.SmallGap).Node).AtMost(height: 640),
            buttons: [_closeButton = NightButton("[CLOSE]"), _releaseButton = SecondaryButton("[CHAT_CHOOSE_NONE]")]
        );
}

/// <summary>Picks a voice line for a favourite by its place in the voice's list; "none" reports -1.</summary>
[ResourcePath("UI/Dialog/Dialog-RPChatVoiceSetting")]
public sealed class ChatFavoriteRPChatVoiceSelectDialogUIScript : DialogBase
{
    Node _scrollContentTransform = null!;
    NodeTemplate _rpChatVoiceButtonPrefab = NodeTemplate.Of<ChatVoiceLineSlot>();
    Button _releaseButton = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        var choose = info.param.Get<Action<int>>("idSelectCalBack", forcedIgnore: true);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _releaseButton.OnTap(
            () =>
            {
                // Positions start at 0, so 0 is a real choice here and "none" needs a value below
                // it.
                choose?.Invoke(-1);
                UIManager.Instance.CloseDialog();
            },
            Sfx.Cancel
        );
        var lines = MasterRecord.GetMasterOf<RPVoiceSoundMB>();
        // The reported number is an index into this sorted list, not a voice id. It keeps its
        // meaning only as long as whoever reads it back counts through the same order.
        var voices = ChatVoiceSender.SortedVoiceList(ChatVoiceSender.PlayerVoiceType);
        for (var position = 0; position < voices.Count; position++)
        {
            var row = _rpChatVoiceButtonPrefab.Instantiate<CommonSlot>(_scrollContentTransform);
            row.Node.SetLayerRecursively(_scrollContentTransform.Layer);
            // A voice without a master row leaves its slot with no text and no tap action. The
            // position still counts, so if the entry at 2 is missing, the next one still reports
            // 3.
            if (lines.Get(voices[position].rpVoiceSoundId) is not { } line)
                continue;
            row.text.Text = ChatVoiceSender.Fit(row.text, line.display, 20);
            // A for loop has one variable that all its lambdas share, so each row needs its own
            // copy. Without it, every row in a list of 8 would report 8, the value left when the
            // loop ends.
            var order = position;
            row.button.OnTap(() =>
            {
                choose?.Invoke(order);
                UIManager.Instance.CloseDialog();
            });
        }
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Template assigns the grid and both buttons, so it must have run before Init uses them.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[CHAT_CHOOSE_VOICE]",
            body: Scroll(_scrollContentTransform = Grid(2).Gap(Theme.SmallGap).Node).AtMost(height: 640),
            buttons: [_closeButton = NightButton("[CLOSE]"), _releaseButton = SecondaryButton("[CHAT_CHOOSE_NONE]")]
        );
}
