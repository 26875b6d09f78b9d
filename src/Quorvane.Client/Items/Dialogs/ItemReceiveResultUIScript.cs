/*
 * Shows the received items line by line and merges them into the player state. Init does both: it
 * lists the lines from ReceiptLine.AllOf, then adds each kind through HeldItems or directly to the
 * user data. Quest tickets are the exception, as each one's line is made during the merge and so
 * lands at the end of the list. Leaving by the close button or the back button runs BackButton,
 * which reopens the present box for presents and otherwise runs the dialogClosed action.
 */
namespace Quorvane.Client.Items;

/// <summary>Lists what a receipt brought. Opening it adds that to the player state, so it may be closed by any means.</summary>
[ResourcePath("UI/Dialog/Dialog-ItemReceiceResult")]
public sealed class ItemReceiveResultUIScript : DialogBase
{
    /// <summary>The folders of the line icons.</summary>
    public const string THUMBNAIL_PATH = "UI/Image/ThumbnailParts/";
    public const string ICON_PATH = "UI/Image/Icon/";

    Label _textTitle = null!;
    Button _closeButton = null!;
    Node _content = null!;
    Action? _onDialogClosed;
    ReceiveItemInfo _receiveItemInfo = null!;

    static UIManager UI => UIManager.Instance;
    bool IsPresent => _receiveItemInfo.receiveType == ReceiveItemInfo.ReceiveType.Present;

    /// <summary>
    /// Must run once per receipt, because amounts are added and not set: two skip tickets merged
    /// twice would count as four.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        _receiveItemInfo = info.param.Get<ReceiveItemInfo>("receiveItemInfo")!;
        _onDialogClosed = info.param.Get<Action>("dialogClosed", forcedIgnore: true);
        // Any other receive type keeps the title that Template made.
        _textTitle.Text = _receiveItemInfo.receiveType switch
        {
            ReceiveItemInfo.ReceiveType.Present => Texts.Get("[PRESENT_RECEIVE]"),
            ReceiveItemInfo.ReceiveType.Mission => Texts.Get("[MISSION_RECEIVE]"),
            _ => _textTitle.Text,
        };
        // BackButton plays the cancel sound itself, so the tap is given none; otherwise it would
        // sound twice.
        _closeButton.OnTap(BackButton, sound: null);

        foreach (var line in ReceiptLine.AllOf(_receiveItemInfo))
            AddLine(line);
        HeldItems.AddStatusLeaves(_receiveItemInfo.userStatusLeafList);
        UpdateUserData();
    }

    // Each kind in turn; each quest ticket's line is made as the ticket joins the held ones.
    void UpdateUserData()
    {
        var received = _receiveItemInfo;
        // The count of presents is replaced, not added to, and only by a present receipt. A
        // mission receipt leaves it as it was.
        if (IsPresent)
            ApplicationContext.UserData.PresentCount = received.presentBoxCount;
        HeldItems.AddEquipment(received.equipmentItemList);
        HeldItems.AddPoints(received.reinforcementPoint);
        HeldItems.AddStock(received.userEquipmentStockList);
        HeldItems.AddMaterials(received.materialItemList);
        HeldItems.AddAvatarParts(received.premiumAvatarList);
        HeldItems.AddVoiceTypes(received.premiumRPVoiceTypeList);
        HeldItems.AddTitles(received.userTitleList);
        foreach (var ticket in received.userQuestTicketList ?? [])
        {
            // Merged one at a time so that each ticket's line directly follows its own merge. A
            // ticket that the books lack is still added to the held ones but gets no line.
            HeldItems.AddQuestTickets([ticket]);
            if (ReceiptLine.Ticket(ticket) is { } line)
                AddLine(line);
        }
        if (received.userQuestSkipTicket is { count: >= 1 } skipTickets)
            ApplicationContext.UserData.UserQuestSkipItemInfo.count += skipTickets.count;
        HeldItems.AddCurrencyUnderZone(received.currency);
        AddFishingStamina(received.userFishingStamina);
    }

    // Below player level 10 everyone fishes at the first fishing rank; without a row, what has recovered counts as 0.
    static void AddFishingStamina(UserFishingStaminaInfo? gain)
    {
        // No gain, or one without a positive amount and timestamp, leaves stamina and its
        // timestamp unchanged.
        if (gain is not { current: >= 1, timestamp: >= 1 })
            return;
        var player = ApplicationContext.UserData;
        var rank = player.Rank.level <= 9 ? 1 : player.FishingRank.rank;
        var row = MasterRecord.GetMasterOf<FishingRankMapMB>().FirstOrDefault(row => row.rank == rank);
        // The old total is taken before the timestamp is replaced, so it still rests on the old
        // one. With a total of 3 and a gain of 5, current becomes 8.
        player.FishingStamina.current = player.FishingStamina.GetTotal(row) + gain.current;
        player.FishingStamina.timestamp = gain.timestamp;
    }

    void AddLine(ReceiptLine line) =>
        UI.CreateContent<PresentReceiveResultScrollItem>(_content)
            .CreateScrollItem(
                line.Name,
                line.Count,
                line.Suffix,
                line.IconPath == null ? null : SpriteAt(line.IconPath)
            );

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The close button and the back button share this path. BackButtonDisabled lets it pass only
    /// once, so a second press plays the sound but cannot request the box or run the action again.
    /// </summary>
    public override void BackButton()
    {
        Sfx.Play(Sfx.Cancel);
        if (BackButtonDisabled)
            return;
        BackButtonDisabled = true;
        UI.CloseAllDialog();
        // The receipt has changed the box, so its contents are requested anew before it opens. The
        // dialogClosed action travels on to the present box instead of running here.
        if (IsPresent)
            APIConnection
                .RequestGetPresent()
                .Subscribe(res =>
                    UI.OpenDialogAsync<PresentBoxUIScript>(
                        new() { ["dialogClosed"] = _onDialogClosed, ["apiRes"] = res },
                        false
                    )
                );
        else
            _onDialogClosed?.Invoke();
    }

    protected override Node Template() =>
        Dialog(
            title: _textTitle = Text(),
            body: Scroll(_content = Column().Gap(Theme.SmallGap)).AtMost(height: 720),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
