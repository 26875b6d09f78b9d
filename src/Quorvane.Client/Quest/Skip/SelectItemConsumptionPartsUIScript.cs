namespace Quorvane.Client.Quest;

/// <summary>What a skip is paid with, how much it takes and what the player keeps.</summary>
[ResourcePath("UI/Parts/Quest/Skip/Parts-SelectItemConsumption")]
public sealed class SelectItemConsumptionPartsUIScript : Component
{
    const float _skipItemThumbnailScale = 0.8f;

    Node _thumbnailPos = null!;
    Label _itemName = null!;
    Node _confirmInfo = null!;
    Label _skipNumText = null!;
    Label _totalNum = null!;
    Label _mainLabel = null!;
    Label _mainBefore = null!;
    Label _mainAfter = null!;
    Node _option = null!;
    Label _optionBefore = null!;
    Label _optionAfter = null!;
    Label optionInfoText = null!;
    QuestSkipData? _skipData;

    public static string SetColorRed(string text) => $"<color='#c8321eFF'>{text}</color>";

    public void Init(ParamTable param)
    {
        if ((_skipData = param.Get<QuestSkipData>(QuestSkipItemSelectionDialogUIScript.KEY_SKIP_DATA)) is not { } skip)
            return;
        _itemName.Text = skip.useItemName;
        var isPaid = skip.skipItemType == RewardType.Currency && skip.canUsePaidCurrencyOnlyToSkip;
        RewardThumbnailUIScript.Create(
            _thumbnailPos,
            skip.itemData,
            parameter: isPaid ? new() { ["isPaid"] = true } : null
        );
        _mainLabel.Text = Texts.Get(skip.HasOption ? "[POSSESSION_FREE]" : "[POSSESSION]");
        optionInfoText.SetActive(skip.HasOption);
    }

    /// <summary>The total for so many skips, and each holding before and after.</summary>
    public void ShowCost(int count, int mainAfter, int? optionAfter)
    {
        _totalNum.Text = _skipData == null ? "" : _totalNum.FigureText(count * _skipData.skipCost);
        if (_skipData?.MainHeld is { } held)
            ShowChange(_mainBefore, held, _mainAfter, mainAfter);
        _option.SetActive(optionAfter != null);
        if (optionAfter is { } paidAfter)
            ShowChange(_optionBefore, ApplicationContext.UserData.currency.paid, _optionAfter, paidAfter);
    }

    public void UpdateSkipTextNum(int count)
    {
        _confirmInfo.SetActive(true);
        _skipNumText.SetFigure(count);
    }

    static void ShowChange(Label beforeText, int before, Label afterText, int after)
    {
        beforeText.SetFigure(before);
        afterText.Text = after == before ? afterText.FigureText(after) : SetColorRed(afterText.FigureText(after));
    }

    protected override Node Template() =>
        Well(
                Row(QuestKit.SmallCells(out _thumbnailPos, _skipItemThumbnailScale), _itemName = Heading().Grow()),
                _confirmInfo = Line(Text("[SKIP_COUNT]"), _skipNumText = Figure().Figures(FigureForm.Plain)).Hidden(),
                Line(Text("[SKIP_TOTAL_COST]"), _totalNum = Figure().Figures(FigureForm.Plain)),
                Divider(),
                Line(_mainLabel = Text(), QuestKit.BeforeAndAfter(out _mainBefore, out _mainAfter)),
                _option = Line(Text("[POSSESSION_PAID]"), QuestKit.BeforeAndAfter(out _optionBefore, out _optionAfter))
                    .Hidden(),
                optionInfoText = Note(SetColorRed(Texts.Get("[FREE_PAYMENT_EXCUTE_WARNING_INFORMATION]"))).Hidden()
            )
            .Pad(Theme.Margin, Theme.Gap);

    static Node Line(Label name, Node value) => Row(name.Grow(), value);
}
