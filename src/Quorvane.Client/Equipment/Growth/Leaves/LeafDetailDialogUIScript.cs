/*
 * Shows the details of one kind of leaf in a dialog. Template builds the labels and buttons and
 * assigns them to the fields, so it has to run before Init, which fills them from two parameters:
 * the leaf's row under "mb" and the player's record under "userLeafInfo". The row supplies names,
 * values and limits, and the record only the used and waiting counts. The other lifecycle methods
 * do nothing, as the content is set once in Init. StatusLeafScrollItem opens the dialog with these
 * two keys, so a renamed key has to change in both places.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>One kind of leaf: what one gives, what its uses have given and can give, and how many wait.</summary>
[ResourcePath("UI/Dialog/Dialog-LeafDetail")]
public sealed class LeafDetailDialogUIScript : DialogBase
{
    const string UsedStatColor = "<color=#0082C8FF>";

    Label _nameText = null!;
    Label _useNumText = null!;
    Label _statusText = null!;
    Label _limitText = null!;
    Label _eachText = null!;
    Label _detailText = null!;
    Label _notUseLeafText = null!;
    Node _presentIconPlaceholder = null!;
    Button _closeButton = null!;
    Button _moveButton = null!;

    public override void Init(DialogInfo info)
    {
        // The record is null for a leaf the player has no entry for; each count below then falls
        // back to 0.
        var held = info.param.Get<UserStatusLeafInfo>("userLeafInfo", forcedIgnore: true);
        if (info.param.Get<StatusLeafMB>("mb") is not { } mb)
            return;
        _nameText.Text = mb.name;
        _useNumText.Text = (held?.usedCount ?? 0).ToString(CultureInfo.InvariantCulture);
        // The color tag wraps only the value, so the stat's name keeps the label's own color; this
        // needs the rich label that Template makes. A leaf worth 5 that was used 3 times shows 15
        // here.
        _statusText.Text =
            TextUtil.GetStatusFullNameFromStatType(mb.statusType)
            + Texts.Get("[SPACE_COLON_SPACE]")
            + UsedStatColor
            + LeafRules.Format(mb.statusType, mb.statusValue * (held?.usedCount ?? 0))
            + "</color>";
        RewardThumbnailUIScript.Create(
            _presentIconPlaceholder,
            CommonItemData.Conversion(
                new RewardItemMI { type = RewardType.StatusLeaf, itemId = mb.id },
                false,
                false,
                true
            ),
            detailEnabled: true
        );
        // The limit is the value of one leaf times its greatest number of uses: 5 per leaf and 20
        // uses give 100.
        _limitText.Text = Texts.Get(
            "[LIMIT_PARENTHESIS]",
            LeafRules.Format(mb.statusType, mb.statusValue * mb.maxUsageCount)
        );
        _eachText.Text = Texts.Get("[EACH_LEAF_POINT]", LeafRules.Format(mb.statusType, mb.statusValue));
        _detailText.Text = mb.description;
        _notUseLeafText.Text = Texts.Get("[NOT_USE_LEAF]", held?.notUsedCount ?? 0);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        // The move button is hidden in Template and is revealed only past this point, so a leaf
        // without a transfer spot offers just the close button.
        if (mb.transferSpotType == TransferSpotType.None)
            return;
        _moveButton.Node.SetActive(true);
        // A button without a label keeps its look and still gets its tap handler below.
        if (_moveButton.Label is { } label)
            label.Text = TransitionPageUtil.GetTransferButtonName(mb.transferSpotType);
        // The dialog is closed before the page changes, and the target comes from the row's spot
        // type and transition id.
        _moveButton.OnTap(() =>
        {
            UIManager.Instance.CloseDialog();
            TransitionPageUtil.TransitionPage(
                mb.transferSpotType,
                mb.transitionId,
                ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                null
            );
        });
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: _nameText = Text(),
            body: Column(
                    CardRow(
                            _presentIconPlaceholder = Stack().Size(Theme.TileSize),
                            Column(
                                    _statusText = RichLabel(),
                                    _limitText = Caption(),
                                    Row(Caption("[LEAF_USED_COUNT]"), _useNumText = Text().Bold()).Gap(Theme.SmallGap)
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    _eachText = Text().Bold(),
                    Well(_detailText = Paragraph()),
                    _notUseLeafText = Note()
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _closeButton = NightButton("[CLOSE]"),
                (_moveButton = SecondaryButton("[LEAF_JUMP]")).Node.Hidden(),
            ]
        );
}
