namespace Quorvane.Client.Quest;

/// <summary>Lets the player choose how often to skip a quest, and shows what that costs.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipItemSelection")]
public sealed class QuestSkipItemSelectionDialogUIScript : DialogBase
{
    public const string KEY_SKIP_DATA = "skipData";
    public const string KEY_SELECT_VALUE = "selectValue";
    public const string KEY_MAIN_AFTER = "mainAfter";
    public const string KEY_OPTION_AFTER = "optionAfter";

    const int MAX = 10;

    Label _detailInfoText1 = null!;
    Label _detailInfoText2 = null!;
    Label _bottomInfoText = null!;
    Image _questTicketBase = null!;
    Node _selectContainer = null!;
    SelectionNumButtonPartsUIScript _selectionButtonUI = null!;
    SelectItemConsumptionPartsUIScript _consumptionPreview = null!;
    Button _closeButton = null!;
    Button _nextButton = null!;
    int _selectValue;

    public static int GetSelectMaxNum(QuestSkipData skipData) =>
        skipData.skipCost < 1 ? 0 : Math.Min(skipData.HeldAmount / skipData.skipCost, MAX);

    public override void Init(DialogInfo info)
    {
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        if (info.param.Get<QuestSkipData>(KEY_SKIP_DATA) is not { } skipData)
            return;
        _selectContainer.SetActive(true);
        _nextButton.SetActive(true);
        SetDetailInfoText(skipData);
        _selectionButtonUI.Init(
            count => OnChangedCallBack(skipData, count),
            new() { [SelectionNumButtonPartsUIScript.KEY_MAX_NUM] = GetSelectMaxNum(skipData) }
        );
        _consumptionPreview.Init(info.param);
        OnChangedCallBack(skipData, 1);
        _nextButton.OnTap(() => OpenConfirmation(skipData));
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void SetDetailInfoText(QuestSkipData skipData)
    {
        var isCurrency = skipData.skipItemType == RewardType.Currency;
        var itemName =
            isCurrency ? SelectItemConsumptionPartsUIScript.SetColorRed(skipData.useItemName)
            : skipData.skipItemType == RewardType.QuestSkipTicket ? skipData.defaultSkipItemName
            : "";
        if (
            skipData.skipItemType == RewardType.QuestTicket
            && QuestRules.Ticket(skipData.itemData.itemId) is { } ticket
        )
        {
            _questTicketBase.SetActive(true);
            _questTicketBase.Sprite = SpriteAt(ticket.iconPath);
        }
        _detailInfoText1.SetActive(isCurrency);
        _detailInfoText2.Text = Texts.Get("[SKIP_ITEM_SELECT_DETAIL_INFO2]", itemName);
        _bottomInfoText.Text = Texts.Get(
            skipData.skipItemType switch
            {
                RewardType.Currency => "[SKIP_ITEM_SELECT_BOTTOM_CURRENCY_INFO]",
                RewardType.QuestSkipTicket or RewardType.QuestTicket => "[SKIP_ITEM_SELECT_BOTTOM_NORMAL_INFO]",
                _ => "",
            },
            skipData.skipCost
        );
    }

    void OnChangedCallBack(QuestSkipData skipData, int count)
    {
        _selectValue = count;
        var (main, option) = skipData.Remainders(count);
        _consumptionPreview.ShowCost(count, main, option);
    }

    void OpenConfirmation(QuestSkipData skipData)
    {
        var (main, option) = skipData.Remainders(_selectValue);
        ParamTable param = new()
        {
            [KEY_SKIP_DATA] = skipData,
            [KEY_SELECT_VALUE] = _selectValue,
            [KEY_MAIN_AFTER] = main,
        };
        if (option != null)
            param[KEY_OPTION_AFTER] = option;
        UIManager.Instance.OpenDialog<QuestSkipItemSelectionConfirmDialogUIScript>(param);
    }

    protected override Node Template() =>
        Dialog(
            title: "[SKIP]",
            body: _selectContainer = Column(
                    Column(
                            _detailInfoText1 = Message("[SKIP_ITEM_SELECT_DETAIL_INFO1]"),
                            Row(_questTicketBase = Picture().Size(44).Hidden(), _detailInfoText2 = Text().Sized(26))
                                .Gap(0)
                                .Centered(),
                            Message("[SKIP_ITEM_SELECT_DETAIL_INFO3]")
                        )
                        .Gap(2),
                    _selectionButtonUI = Embed<SelectionNumButtonPartsUIScript>(),
                    _consumptionPreview = Embed<SelectItemConsumptionPartsUIScript>(),
                    _bottomInfoText = Note().Centered()
                )
                .Hidden(),
            buttons: [_closeButton = NightButton("[CLOSE]"), _nextButton = PrimaryButton("[SKIP_NEXT]").Hidden()]
        );
}
