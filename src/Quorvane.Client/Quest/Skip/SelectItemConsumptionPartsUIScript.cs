/*
 * Shows the cost of a quest skip as a panel: the item paid with, the total, and the holdings
 * before and after. Init sets what stays fixed for one skip, meaning the item, the captions and
 * the warning, and fills in no amounts. The owner then pushes numbers through the Update methods
 * whenever they change; nothing is calculated here. The rows for the skip count and the second
 * currency start hidden and appear with the first call that fills them.
 */
namespace Quorvane.Client.Quest;

/// <summary>What a skip is paid with, how much it takes and what the player keeps.</summary>
[ResourcePath("UI/Parts/Quest/Skip/Parts-SelectItemConsumption")]
public sealed class SelectItemConsumptionPartsUIScript : Component
{
    Node _thumbnailPos = null!;
    Node _confirmInfo = null!;
    Label _itemName = null!;
    Label _skipNumText = null!;
    Label _totalNum = null!;
    Label _mainLabel = null!;
    Label _mainBefore = null!;
    Label _mainAfter = null!;
    Node _option = null!;
    Label _optionLabel = null!;
    Label _optionBefore = null!;
    Label _optionAfter = null!;
    Node optionInfo = null!;
    Label optionInfoText = null!;
    readonly float _skipItemThumbnailScale = 0.8f;

    /// <summary>
    /// Wraps the text in a rich-text colour tag, so the result belongs in a label's Text and not in
    /// a numeric setter.
    /// </summary>
    public static string SetColorRed(string text) => $"<color='#c8321eFF'>{text}</color>";

    public void Init(ParamTable param)
    {
        var skip = param.Get<QuestSkipData>(QuestSkipItemSelectionDialogUIScript.KEY_SKIP_DATA)!;
        _itemName.Text = skip.useItemName;
        // True only for currency that must be paid currency; for tickets, and for currency that
        // may be free, the thumbnail gets no extra parameter.
        var isPaid = skip.skipItemType == RewardType.Currency && skip.canUsePaidCurrencyOnlyToSkip;
        var thumbnail = RewardThumbnailUIScript.Create(
            _thumbnailPos,
            skip.itemData,
            true,
            parameter: isPaid ? new() { ["isPaid"] = true } : null
        );
        thumbnail.SetNumLabel(0);
        thumbnail.Node.LocalScale = new(_skipItemThumbnailScale, _skipItemThumbnailScale);
        // Both captions get the plain wording first, which stands for tickets and for a paid-only
        // skip; the branch below replaces it when two currencies are involved.
        _mainLabel.Text = _optionLabel.Text = Texts.Get("[POSSESSION]");
        // Here free currency goes first and paid currency covers the rest, so the two rows need
        // different captions and the red warning is shown.
        if (QuestSkipPurse.HasOption(skip))
        {
            _mainLabel.Text = Texts.Get("[POSSESSION_FREE]");
            _optionLabel.Text = Texts.Get("[POSSESSION_PAID]");
            optionInfo.SetActive(true);
            optionInfoText.Text = SetColorRed(Texts.Get("[FREE_PAYMENT_EXCUTE_WARNING_INFORMATION]"));
        }
    }

    public void UpdateMainConsumption(int before, int after) => ShowChange(_mainBefore, before, _mainAfter, after);

    /// <summary>
    /// Reveals the second row as well as filling it, and nothing here hides it again, so it should
    /// be called only when a second currency can be spent.
    /// </summary>
    public void UpdateOptionConsumption(int before, int after)
    {
        _option.SetActive(true);
        ShowChange(_optionBefore, before, _optionAfter, after);
    }

    public void UpdateDataTotal(int total) => _totalNum.SetFigure(total);

    /// <summary>
    /// The count row stays hidden until this is called; an owner that never calls it shows just the
    /// total cost.
    /// </summary>
    public void UpdateSkipTextNum(int count)
    {
        _confirmInfo.SetActive(true);
        _skipNumText.SetFigure(count);
    }

    /// <summary>
    /// Marks the remainder in red only if it differs: 50 to 20 shows a red 20, while 50 to 50 stays
    /// plain.
    /// </summary>
    static void ShowChange(Label beforeText, int before, Label afterText, int after)
    {
        beforeText.SetFigure(before);
        afterText.Text = after == before ? afterText.FigureText(after) : SetColorRed(afterText.FigureText(after));
    }

    protected override Node Template() =>
        Well(
                // The thumbnail is drawn at its own size, scaled around its middle; its place is as small as it looks.
                Row(
                    _thumbnailPos = Area().Size(Theme.TileSize * _skipItemThumbnailScale),
                    _itemName = Heading().Grow()
                ),
                _confirmInfo = Line(Text("[SKIP_COUNT]"), _skipNumText = Figure().Figures(FigureForm.Plain)).Hidden(),
                Line(Text("[SKIP_TOTAL_COST]"), _totalNum = Figure().Figures(FigureForm.Plain)),
                Divider(),
                Line(_mainLabel = Text(), QuestKit.BeforeAndAfter(out _mainBefore, out _mainAfter)),
                _option = Line(_optionLabel = Text(), QuestKit.BeforeAndAfter(out _optionBefore, out _optionAfter))
                    .Hidden(),
                optionInfo = Column(optionInfoText = Note()).Hidden()
            )
            .Pad(Theme.Margin, Theme.Gap);

    /// <summary>
    /// The caption takes the spare width, which pushes the value to the far end of the row.
    /// </summary>
    static Node Line(Label name, Node value) => Row(name.Grow(), value);
}
