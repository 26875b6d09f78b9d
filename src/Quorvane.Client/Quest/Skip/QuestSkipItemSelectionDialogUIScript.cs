/*
 * Previews the balance that remains after a chosen number of skips. Init fills the texts, then
 * creates the number selector and the preview. A change of the count goes to OnChangedCallBack,
 * which works out the cost and the remaining balances, shows them and stores them in _selectValue
 * and _consumptionInfo. OpenConfirmation passes these on to the confirmation dialog, so it needs
 * one completed OnChangedCallBack before it, which CreatePreview provides.
 */
namespace Quorvane.Client.Quest;

/// <summary>Lets the player choose how often to skip a quest, and shows what that costs.</summary>
[ResourcePath("UI/Dialog/Dialog-QuestSkipItemSelection")]
public sealed class QuestSkipItemSelectionDialogUIScript : DialogBase
{
    /// <summary>
    /// The confirmation dialog reads its parameters under these same keys, so both sides have to
    /// change together.
    /// </summary>
    public const string KEY_SKIP_DATA = "skipData";
    public const string KEY_SELECT_VALUE = "selectValue";
    public const string KEY_MAIN_AFTER = "mainAfter";
    public const string KEY_OPTION_AFTER = "optionAfter";

    const int MAX = 10;

    Label _detailInfoText1 = null!;
    Label _detailInfoText2 = null!;
    Label _detailInfoText3 = null!;
    Label _bottomInfoText = null!;
    Node _questTicketGroup = null!;
    Image _questTicketBase = null!;
    Node _selectContainer = null!;
    Node _bottomContainer = null!;
    Node _consumptionInfoParent = null!;
    Button _closeButton = null!;
    Button _nextButton = null!;
    SelectionNumButtonPartsUIScript _selectionButtonUI = null!;
    /// <summary>
    /// Null until CreatePreview has run; OnChangedCallBack does nothing before that.
    /// </summary>
    SelectItemConsumptionPartsUIScript? _consumptionPreview;
    /// <summary>
    /// Holds the balances after the latest change, under KEY_MAIN_AFTER and, where free and paid
    /// currency are both in play, KEY_OPTION_AFTER.
    /// </summary>
    Dictionary<string, int>? _consumptionInfo;
    QuestSkipData? _skipData;
    int _selectValue;

    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        if (info.param.Get<QuestSkipData>(KEY_SKIP_DATA) is not { } skipData)
            return;
        _selectContainer.SetActive(true);
        _bottomContainer.SetActive(true);
        _skipData = skipData;
        SetDetailInfoText();
        // If the selector reports a count while it is being set up, there is no preview yet and
        // the call is dropped; CreatePreview makes up for it with a count of 1.
        SetNumberSelectButton();
        CreatePreview();
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _nextButton.OnTap(OpenConfirmation);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void SetDetailInfoText()
    {
        var skipData = _skipData!;
        _detailInfoText1.SetActive(skipData.skipItemType == RewardType.Currency);
        _detailInfoText1.Text = Texts.Get("[SKIP_ITEM_SELECT_DETAIL_INFO1]");
        var (itemName, bottomKey) = ("", "");
        switch (skipData.skipItemType)
        {
            case RewardType.QuestSkipTicket:
                (itemName, bottomKey) = (skipData.defaultSkipItemName, "[SKIP_ITEM_SELECT_BOTTOM_NORMAL_INFO]");
                break;
            case RewardType.QuestTicket:
                // The ticket's icon takes the place of a name here, so itemName stays empty.
                _questTicketGroup.SetActive(true);
                if (QuestRules.Ticket(skipData.itemData.itemId) is { } ticket)
                    _questTicketBase.Sprite = SpriteAt(ticket.iconPath);
                bottomKey = "[SKIP_ITEM_SELECT_BOTTOM_NORMAL_INFO]";
                break;
            case RewardType.Currency:
                itemName = string.Format(
                    "{0}{1}{2}",
                    "<color='#c8321eFF'>",
                    Texts.Get(skipData.canUsePaidCurrencyOnlyToSkip ? "[GEMSTONE_PAID]" : "[GEMSTONE]"),
                    "</color>"
                );
                bottomKey = "[SKIP_ITEM_SELECT_BOTTOM_CURRENCY_INFO]";
                break;
        }
        _detailInfoText2.Text = Texts.Get("[SKIP_ITEM_SELECT_DETAIL_INFO2]", itemName);
        _detailInfoText3.Text = Texts.Get("[SKIP_ITEM_SELECT_DETAIL_INFO3]");
        // The cost shown here is that of a single skip, whatever count is chosen.
        _bottomInfoText.Text = Texts.Get(bottomKey, skipData.skipCost);
    }

    void SetNumberSelectButton()
    {
        _selectionButtonUI = UIManager.Instance.CreateContent<SelectionNumButtonPartsUIScript>(_selectContainer);
        _selectionButtonUI.Init(
            OnChangedCallBack,
            new() { [SelectionNumButtonPartsUIScript.KEY_MAX_NUM] = GetSelectMaxNum() }
        );
    }

    /// <summary>
    /// Affordable skips, rounded down and capped at MAX: 25 held at a cost of 3 gives 8, and 50
    /// held gives 16, cut to 10. A cost below 1 gives 0, which also keeps a zero out of the
    /// division.
    /// </summary>
    int GetSelectMaxNum() =>
        _skipData == null || _skipData.skipCost < 1
            ? 0
            : Math.Min(QuestSkipPurse.HeldAmount(_skipData) / _skipData.skipCost, MAX);

    void CreatePreview()
    {
        _consumptionPreview = UIManager.Instance.CreateContent<SelectItemConsumptionPartsUIScript>();
        _consumptionPreview.Init(new() { [KEY_SKIP_DATA] = _skipData });
        _consumptionPreview.Node.SetParent(_consumptionInfoParent);
        OnChangedCallBack(1);
    }

    void OnChangedCallBack(int count)
    {
        if (_consumptionPreview is not { } preview)
            return;
        var skipData = _skipData!;
        _selectValue = count;
        var cost = count * skipData.skipCost;
        var mainAfter = 0;
        int? optionAfter = null;
        switch (skipData.skipItemType)
        {
            case RewardType.QuestSkipTicket:
                var tickets = Player.UserQuestSkipItemInfo.count;
                preview.UpdateMainConsumption(tickets, mainAfter = tickets - cost);
                break;
            case RewardType.QuestTicket:
                // With no held ticket of this id, mainAfter stays 0 and the preview's main line is
                // left as it was.
                if (QuestRules.HeldTicket(skipData.itemData.itemId) is { } ticket)
                    preview.UpdateMainConsumption(ticket.count, mainAfter = ticket.count - cost);
                break;
            // Has to stand before the plain currency case, which matches these quests too.
            case RewardType.Currency when skipData.canUsePaidCurrencyOnlyToSkip:
                var paid = Player.currency.paid;
                preview.UpdateMainConsumption(paid, mainAfter = paid - cost);
                break;
            case RewardType.Currency:
                // Free currency goes first and paid covers the rest: with 30 free, 100 paid and a
                // cost of 50, left is -20, so mainAfter is 0, the shortfall 20 and optionAfter 80.
                // With 60 free, left is 10 and paid stays at 100.
                var (free, held) = (Player.currency.free, Player.currency.paid);
                var left = free - cost;
                mainAfter = Math.Max(left, 0);
                preview.UpdateMainConsumption(free, mainAfter);
                var shortfall = left < 0 ? -left : 0;
                optionAfter = held - shortfall;
                preview.UpdateOptionConsumption(held, optionAfter.Value);
                break;
        }
        preview.UpdateDataTotal(cost);
        _consumptionInfo ??= [];
        _consumptionInfo[KEY_MAIN_AFTER] = mainAfter;
        // Left out when there is no second balance, so that the confirmation dialog can tell the
        // two cases apart.
        if (optionAfter is { } option)
            _consumptionInfo[KEY_OPTION_AFTER] = option;
    }

    void OpenConfirmation()
    {
        ParamTable param = new()
        {
            [KEY_SKIP_DATA] = _skipData,
            [KEY_SELECT_VALUE] = _selectValue,
            [KEY_MAIN_AFTER] = _consumptionInfo![KEY_MAIN_AFTER],
        };
        if (_consumptionInfo.TryGetValue(KEY_OPTION_AFTER, out var option))
            param[KEY_OPTION_AFTER] = option;
        UIManager.Instance.OpenDialog<QuestSkipItemSelectionConfirmDialogUIScript>(param, false);
    }

    /// <summary>
    /// The selector and the bottom note start hidden and appear in Init once skip data is found;
    /// the ticket icon waits for SetDetailInfoText.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[SKIP]",
            body: Column(
                _selectContainer = Column(
                        _detailInfoText1 = Message(),
                        Row(
                                _questTicketGroup = Row(_questTicketBase = Picture().Size(44)).Hidden(),
                                _detailInfoText2 = Text().Sized(26)
                            )
                            .Gap(0)
                            .Centered(),
                        _detailInfoText3 = Message()
                    )
                    .Gap(2)
                    .Hidden(),
                _consumptionInfoParent = Column(),
                _bottomContainer = Column(_bottomInfoText = Note().Centered()).Hidden()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]"), _nextButton = PrimaryButton("[SKIP_NEXT]")]
        );
}
