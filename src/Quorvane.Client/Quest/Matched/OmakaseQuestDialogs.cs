/*
 * Holds the dialogs around matched quests: confirming a ticket's use, reporting a shortage, naming
 * the battle power needed, and showing a bundle's reward. Each takes its values from the opener's
 * parameters in Init and writes them into controls that its Template has already assigned. Those
 * that cannot do without a parameter close themselves in Init when it is missing, before binding a
 * button. The confirmation and the reward also receive a callback, through which control returns
 * to the opener after the dialog has been told to close.
 */
namespace Quorvane.Client.Quest;

/// <summary>Asks before a ticket is handed in for a matched quest.</summary>
[ResourcePath("UI/Dialog/Dialog-OmakaseQuestDepartureConfirm")]
public sealed class OmakaseQuestDepartureConfirmDialogUIScript : DialogBase
{
    Button _okButton = null!;
    Button _closeButton = null!;
    Label _beforeText = null!;
    Label _afterText = null!;
    UserQuestTicketInfo? _ticketInfo;
    Action? _callback;

    public override void Init(DialogInfo info)
    {
        var ui = UIManager.Instance;
        _ticketInfo = info.param.Get<UserQuestTicketInfo>("questTicketInfo");
        _callback = info.param.Get<Action>("callback");
        // Both values are required: the ticket supplies the figures and the callback is the action
        // being confirmed. If either is missing the dialog closes with its buttons unbound.
        if (_ticketInfo is not { } ticket || _callback is not { } callback)
        {
            ui.CloseDialog();
            return;
        }
        _beforeText.SetFigure(ticket.count);
        // A preview of the balance, so a count of 3 shows 3 and then 2. Nothing is deducted here.
        // The quest detail window opens this dialog with a count above 0, which keeps the second
        // figure from going negative.
        _afterText.SetFigure(ticket.count - 1);
        // Joined delegates run from left to right, so the dialog closes before the callback
        // starts. CloseDialog names no dialog; run second, it could act on one that the callback
        // had just opened.
        _okButton.OnTap((Action)ui.CloseDialog + callback, intent: ButtonClickIntent.IntervalTap);
        _closeButton.OnTap(ui.CloseDialog, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[QUEST_USE_TICKET]",
            body: Column(
                Message("[OMAKASE_QUEST_DEPARTURE]"),
                QuestKit.TicketBalance(QuestKit.TicketPicture(72), out _beforeText, out _afterText),
                Note("[LOSE_RETURN_TICKET]").Centered()
            ),
            buttons: [_closeButton = NightButton("[CANCEL]"), _okButton = PrimaryButton("[OK]")]
        );
}

/// <summary>Says that the tickets for matched quests have run out, and when there will be more.</summary>
[ResourcePath("UI/Dialog/Dialog-OmakaseQuestItemShortage")]
public sealed class OmakaseQuestItemShortageDialogUIScript : DialogBase
{
    Button _closeButton = null!;
    Label _topInfoText = null!;
    Label _numText = null!;
    Label _bottomInfoText = null!;
    UserQuestTicketInfo? _ticketInfo;

    public override void Init(DialogInfo info)
    {
        _ticketInfo = info.param.Get<UserQuestTicketInfo>("questTicketInfo");
        // The name, the count and the maximum all come from the ticket, so without one there is
        // nothing to show and the dialog closes.
        if (_ticketInfo == null)
        {
            UIManager.Instance.CloseDialog();
            return;
        }
        var ticket = _ticketInfo;
        var (name, maxCount) = QuestRules.DescribeTicket(ticket);
        _topInfoText.Text = Texts.Get("[OMAKASE_QUEST_ITEM_SHORTAGE_DETAIL_TEXT]", name);
        _numText.SetFigure(ticket.count);
        // The maximum is handed over twice because the call fills two arguments of the text with
        // the same number.
        _bottomInfoText.Text = Texts.Get("[OMAKASE_QUEST_ITEM_SHORTAGE_INFO]", maxCount, maxCount);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[OMAKASE_QUEST_MENU]",
            body: Column(
                _topInfoText = Message(),
                Strip(
                        Theme.Blush,
                        QuestKit.TicketPicture(72),
                        Text("[POSSESSION]").Grow(),
                        _numText = Figure().Figures(FigureForm.Plain)
                    )
                    .Pad(Theme.Margin, Theme.Gap),
                _bottomInfoText = Note().Centered()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}

/// <summary>Says what battle power opens the matched quests.</summary>
[ResourcePath("UI/Dialog/Dialog-OmakaseQuestUnopen")]
public sealed class OmakaseQuestUnopenDialogUI : DialogBase
{
    Label _detailText = null!;
    Button _okButton = null!;

    public override void Init(DialogInfo info)
    {
        // The figure is the one the opener passes in. The player's own power is not compared here,
        // so the decision to show this dialog rests with the opener.
        _detailText.Text = Texts.Get(
            "[DIALOG_CONTENT_REQUIRED_BATTLE_POWER]",
            info.param.GetInt("requiredBattlePower")
        );
        _okButton.OnTap(UIManager.Instance.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[OMAKASE_QUEST_MENU]",
            body: Column(Disc(Theme.Dusk, 96, Icon(Icons.Lock, 56)).Aligned(Align.Center), _detailText = Message()),
            buttons: [_okButton = PrimaryButton("[OK]")]
        );
}

/// <summary>The bundle's own reward, after a matched quest has been won. Once it has shown one, its opener goes on however it closes.</summary>
[ResourcePath("UI/Dialog/Dialog-OmakaseQuestSpecialReward")]
public sealed class OmakaseQuestSpecialRewardDialogUIScript : DialogBase
{
    /// <summary>
    /// Used in two places that must agree: the scale of the thumbnail and the size of the area
    /// holding it. A tile of 100 would be drawn at 70 and given a place of 70.
    /// </summary>
    const float ThumbnailScale = 0.7f;

    Button _closeButton = null!;
    Node _thumbnailParent = null!;
    Action? _callback;
#pragma warning disable CS0169, IDE0051 // The dialog keeps a slot for its ticket, which it does not show.
    UserQuestTicketInfo? _ticketInfo;
#pragma warning restore CS0169, IDE0051

    public override void Init(DialogInfo info)
    {
        _callback = info.param.Get<Action>("callback");
        // Without a reward the dialog closes before Finish is bound, so the callback is not called
        // from here and the opener has to count on that.
        if (info.param.Get<RewardItemMI>("rewardItem") is not { } reward)
        {
            UIManager.Instance.CloseDialog();
            return;
        }
        var item = CommonItemData.Conversion(
            reward,
            false,
            isPresent: info.param.GetBool("isPresent"),
            isFrame: true
        );
        RewardThumbnailUIScript.Create(_thumbnailParent, item, true).Node.LocalScale = new(
            ThumbnailScale,
            ThumbnailScale
        );
        _closeButton.OnTap(Finish, intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Goes through the close button rather than closing directly, so that leaving this way also
    /// reaches Finish and the opener's callback.
    /// </summary>
    public override void BackButton() => _closeButton.Click();

    void Finish()
    {
        // The callback is taken out of the field before anything else runs, so a second call of
        // Finish finds null and the opener goes on once at most. It is invoked after the closing,
        // which lets it open a dialog of its own without that one being closed here.
        var callback = _callback;
        _callback = null;
        UIManager.Instance.CloseDialog();
        callback?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: "[OMAKASE_QUEST_SPECIAL_REWARD]",
            body: Column(
                Message("[OMAKASE_QUEST_SPECIAL_REWARD_INFO]"),
                // The reward is drawn at its own size, scaled around its middle; its place is as small as it looks.
                Strip(Theme.Sand, _thumbnailParent = Area().Size(Theme.TileSize * ThumbnailScale)).Centered()
            ),
            buttons: [_closeButton = PrimaryButton("[CLOSE]")]
        );
}
