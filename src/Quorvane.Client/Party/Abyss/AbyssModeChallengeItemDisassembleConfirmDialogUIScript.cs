/*
 * Confirms and carries out one break of a challenge item. Template must have built the nodes
 * before Init fills them from the parameters, and Init wires the confirm button only while the
 * count is below the limit. A tap leads to RequestBreakApi, which, once the server call yields,
 * updates the held counts in ApplicationContext.UserData, refreshes the hub and opens the
 * completion dialog. The count after the break comes from the caller and is used unchanged for the
 * label, the stored count and the next dialog.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// Asks whether to break one challenge item into material, showing the material count after it. A count that would
/// reach the limit is drawn in red with its mark, and the break cannot be confirmed.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-AbyssModeChallengeItemDisassembleConfirm")]
public sealed class AbyssModeChallengeItemDisassembleConfirmDialogUIScript : DialogBase
{
    /// <summary>
    /// Only X and Y take effect, as Cell builds the thumbnail's scale from those two.
    /// </summary>
    readonly Vector3 _thumbnailScale = new(0.85f, 0.85f, 1);
    readonly Color _redTextColor = Theme.BadText;

    Node _leftThumbnailPlaceholder = null!;
    Node _rightThumbnailPlaceholder = null!;
    Label _afterPossessionNumText = null!;
    Button _cancelButton = null!;
    Button _yesButton = null!;
    Node _maxObj = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // A value that is absent or not an int becomes 0.
        var afterPossessionNum = info.param?.GetValueOrDefault("afterPossessionNum") is int after ? after : 0;
        var callback = info.param.Get<Action>("callback", forcedIgnore: true);
        Cell(_leftThumbnailPlaceholder, RewardType.QuestTicket, ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID, 0);
        Cell(
            _rightThumbnailPlaceholder,
            RewardType.MaterialItem,
            ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID,
            ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_COUNT
        );
        _afterPossessionNumText.SetFigure(afterPossessionNum);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel);
        // MaterialAfterBreak caps its sum at the limit, so sums of 999999 and of 1000005 both
        // arrive as 999999 and are both refused. The early return leaves the confirm button
        // without a tap handler, besides being disabled.
        if (afterPossessionNum >= AbyssModeChallenge.MATERIAL_LIMIT)
        {
            _afterPossessionNumText.Color = _redTextColor;
            _maxObj.SetActive(true);
            _yesButton.ChangeInteractableRecursively(false);
            return;
        }
        _yesButton.OnTap(() => RequestBreakApi(afterPossessionNum, callback), intent: ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void RequestBreakApi(int afterPossessionNum, Action? callback) =>
        APIConnection
            .BreakTicket()
            .Subscribe(_ =>
            {
                // The held counts change only when the call yields, so a failed call leaves them
                // as they were.
                var held = ApplicationContext.UserData;
                // Without an entry for the ticket, the null-conditional assignment subtracts
                // nothing.
                held.UserQuestTicketList.Find(ticket =>
                    ticket.ticketId == ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_ID
                )?.count -= ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLE_CONSUMPTION_COUNT;
                // A player who held none of the material gets its entry, which the server has made as well.
                var materialId = ConstRaid.ABYSS_MODE_CHALLENGE_TICKET_DISASSEMBLED_MATERIAL_ID;
                // Stores the finished count instead of adding the yield, which afterPossessionNum
                // already includes: if the dialog showed 40, the entry becomes 40.
                if (held.MaterialItemList.Find(item => item.itemId == materialId) is { } material)
                    material.itemCount = afterPossessionNum;
                else
                    held.MaterialItemList.Add(new() { itemId = materialId, itemCount = afterPossessionNum });
                // Both counts must have changed by now, since this runs the hub's Open again to
                // show them.
                AbyssModeChallenge.RefreshHub();
                // The callback is not run here but travels on to the completion dialog, whose
                // button runs it.
                Ui.OpenDialog<AbyssModeChallengeItemDisassembleCompleteDialogUIScript>(
                    new() { ["possessionNum"] = afterPossessionNum, ["callback"] = callback },
                    false
                );
            })
            .AddTo(this);

    void Cell(Node placeholder, RewardType type, long itemId, int count)
    {
        var cell = RewardThumbnailUIScript.Create(
            placeholder,
            CommonItemData.Conversion(
                new RewardItemMI
                {
                    type = type,
                    itemId = itemId,
                    itemCount = count,
                },
                false,
                false,
                true
            ),
            detailEnabled: true
        );
        cell.Node.LocalScale = new(_thumbnailScale.X, _thumbnailScale.Y);
    }

    /// <summary>
    /// The limit mark starts hidden and Init only ever shows it. The two stacks stay empty until
    /// Cell puts the thumbnails into them.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE_TITLE]",
            body: Column(
                    Message("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE_CONTENT]"),
                    Row(
                            _leftThumbnailPlaceholder = Stack().Size(Theme.TileSize),
                            Icon(Icons.Arrow, 36).Colored(Theme.Muted),
                            _rightThumbnailPlaceholder = Stack().Size(Theme.TileSize)
                        )
                        .Gap(Theme.Gap)
                        .Centered(),
                    Well(
                            Row(
                                    Caption("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE_AFTER]").Grow(),
                                    _afterPossessionNumText = Figure().Figures(FigureForm.Plain),
                                    _maxObj = Pill("[MAX]", Theme.Coral).Hidden()
                                )
                                .Gap(Theme.SmallGap)
                        )
                        .Pad(Theme.Gap, Theme.SmallGap)
                )
                .Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _yesButton = PrimaryButton("[ABYSS_MODE_CHALLENGE_ITEM_DISASSEMBLE]"),
            ]
        );
}
