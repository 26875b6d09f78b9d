/*
 * Shows a pass in two tabs, a web page and a list of rewards, with a button to buy or extend it.
 * Init sets up the tabs, then takes one of two paths: a held pass gets its validity and day
 * reached, any other the plain sale view. The reward list is built after that, because it marks
 * items by the day that was worked out. The web page comes last, at the end of a frame. Tabs,
 * their images and their contents sit in three lists that share the index of TabType.
 */
namespace Quorvane.Client.Progression;

/// <summary>One pass: its web page, and its rewards with the sale period, the validity and the day reached.</summary>
[ResourcePath("UI/Dialog/Dialog-PassportDetail")]
public sealed class PassportDetailDialogUIScript : WebViewDialogUIScript
{
    const string WarningColour = "#C8321EFF";
    /// <summary>
    /// In days; multiplied by 86400 to compare with a remaining time in seconds, so the limit is
    /// 259200.
    /// </summary>
    const int WarningDays = 3;
    const float CellScale = 0.8f;

    /// <summary>
    /// The values are used as indexes into the three tab lists, so they have to match the order in
    /// which Template fills them.
    /// </summary>
    public enum TabType
    {
        Detail = 0,
        ItemInfo = 1,
    }

    readonly List<Button> _tabList = [];
    readonly List<Node> _tabImageList = [];
    List<Node> _tabContentList = [];
    Image _thumbnail = null!;
    Label _basicInfoPassportNameText = null!;
    Label _basicPeriodTextLeft = null!;
    Label _basicPeriodTextRight = null!;
    Node _fixedItemContent = null!;
    Node _fixedItemListBase = null!;
    Node _dailyItemContent = null!;
    Node _dailyItemListBase = null!;
    Node _reservationItemContent = null!;
    Node _reservationItemListBase = null!;
    Node _bottomContent = null!;
    Label _priceText = null!;
    Button _executeButton = null!;
    Label _executeButtonText = null!;
    /// <summary>
    /// Receives the product id from Buy while the sale is still open.
    /// </summary>
    Action<string> _purchaseCallback = null!;
    Action? _timeOverCallback;
    NodeTemplate? _rewardThumbnailPref;
    /// <summary>
    /// Stays 0 for a pass that isn't held. Set before the reward list and the elapsed-day label are
    /// made, as both read it.
    /// </summary>
    int _elapsedDay;

    protected override float innerMargin => 0;

    public override void Init(DialogInfo info)
    {
        if (info.param == null)
        {
            QuorvaLogger.LogError("Null Param");
            return;
        }
        if (info.param.Get<PassportInfo>("passportInfo") is not { } pass)
        {
            QuorvaLogger.LogError("Null passportInfo");
            return;
        }
        RegisterTab(TabType.Detail);
        RegisterTab(TabType.ItemInfo);
        UpdateTabCheckMarkList(TabType.Detail);
        // An optional parameter: its presence alone decides between the view of a held pass and
        // the sale view.
        var held = info.param.Get<PassportPurchasedInfo>("purchasedInfo", forcedIgnore: true);
        if (held != null)
        {
            _elapsedDay = ElapsedDay(held, pass);
            InitPurchasedContent(held);
        }
        else
        {
            _elapsedDay = 0;
            InitNormalContent(pass);
        }
        // Has to follow the branch above, which sets _elapsedDay.
        CreateItemInfoContent(pass);
        _priceText.Text = Literal.Of(info.param.Get<string>("priceText", forcedIgnore: true) ?? "");
        _purchaseCallback = info.param.Get<Action<string>>("purchaseCallback")!;
        _timeOverCallback = info.param.Get<Action>("timeOverCallback");
        // The base class's Init is held back to this point and run through InitWebView; Take(1)
        // keeps it to a single run.
        FrameStreams.EveryEndOfFrame().Take(1).Subscribe(_ => InitWebView(info)).AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    /// <summary>
    /// The day of the current period, from 1 in its first 24 hours. A validity of 0 days counts as one period, as no
    /// number of them fills the span and a date cannot be moved by that.
    /// </summary>
    static int ElapsedDay(PassportPurchasedInfo held, PassportInfo pass)
    {
        // Part days are dropped, so a span of 30.9 days with a validity of 30 is one period, not
        // two. With a span of 60 the periods are 2 and the current one starts 30 days after
        // startDate; 35.5 days after startDate, 5.5 days have elapsed, which rounds up to day 6. A
        // negative elapsed time becomes 0.
        var span = Math.Floor((held.endDate - held.startDate).TotalDays);
        var periods = pass.validPeriod > 0 ? Math.Ceiling(span / pass.validPeriod) : 1;
        var currentStart = held.startDate.AddDays((periods - 1) * pass.validPeriod);
        return Math.Max(0, (int)Math.Ceiling(OpeningConditionUtil.GetElapsedTime(currentStart).TotalDays));
    }

    /// <summary>
    /// Without a "info" parameter neither the base Init nor the page is run, and the dialog works
    /// with its own content alone.
    /// </summary>
    void InitWebView(DialogInfo info)
    {
        if (info.param.Get<WebViewInfo>("info", forcedIgnore: true) is not { } page)
            return;
        base.Init(info);
        SetWebView(page.Url!);
    }

    void RegisterTab(TabType tab) =>
        _tabList[(int)tab].OnTap(() => UpdateTabCheckMarkList(tab), intent: ButtonClickIntent.IntervalTap);

    /// <summary>
    /// Switches all tabs in one pass: the chosen one can't be tapped again, loses its covering
    /// image and shows its content, and the others do the opposite. The web view is switched on its
    /// own and may not exist yet, as on the first call from Init.
    /// </summary>
    void UpdateTabCheckMarkList(TabType tabType)
    {
        _webViewObj?.SetVisibility(tabType == TabType.Detail);
        for (var index = 0; index < _tabList.Count; index++)
        {
            var isOn = index == (int)tabType;
            _tabList[index].Enabled = !isOn;
            _tabImageList[index].SetActive(!isOn);
            _tabContentList[index].SetActive(isOn);
        }
    }

    /// <summary>
    /// The end date is shown for a pass with a date condition; any other is described as on sale at
    /// any time.
    /// </summary>
    string SalePart(PassportInfo pass) =>
        Texts.Get("[SALES_PERIOD_COLON]")
        + (
            pass.hasDateCondition
                ? Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(pass.endDate)
                : Texts.Get("[ANYTIME]")
        );

    void InitNormalContent(PassportInfo pass)
    {
        _thumbnail.Sprite = SpriteAt(pass.thumbnailPath);
        _basicInfoPassportNameText.Text = pass.name;
        _basicPeriodTextLeft.Text = SalePart(pass);
        _executeButton.OnTap(() => Buy(pass), intent: ButtonClickIntent.IntervalTap);
        _executeButtonText.Text = Texts.Get("[BUY]");
    }

    void InitPurchasedContent(PassportPurchasedInfo held)
    {
        var pass = held.passportInfo;
        _thumbnail.Sprite = SpriteAt(pass.thumbnailPath);
        _basicInfoPassportNameText.Text = pass.name;
        var left = Texts.Get("[REMAIN]") + OpeningConditionUtil.GetRemainingTimeText(held.endDate);
        // The arms are tried in order, so the plain one has to stand before the coloured one. An
        // inactive pass with 4 days left (345600 seconds) gets the plain text, one with 2 days
        // (172800) or exactly 3 the warning colour. States other than the two named add no line.
        var validity = held.extensionState switch
        {
            PassportExtensionState.Active => "\n" + Texts.Get("[EXTENDABLE_COLON]") + left,
            PassportExtensionState.InActive
                when OpeningConditionUtil.GetRemainingTime(held.endDate) > WarningDays * 86400 => "\n"
                + Texts.Get("[VALID_PERIOD_COLON]")
                + left,
            PassportExtensionState.InActive =>
                $"\n{Texts.Get("[VALID_PERIOD_COLON]")}<color={WarningColour}>{left}</color>",
            _ => "",
        };
        _basicPeriodTextLeft.Text = SalePart(pass) + validity;
        _basicPeriodTextRight.Text = Texts.Get("[ELAPSED_DAYS_COLON]") + Texts.Get("[DAY]", _elapsedDay);
        // A pass that can't be extended loses the whole bottom row, price included. An inactive
        // one keeps the row but with a dead button, and an active one can be bought again.
        switch (held.extensionState)
        {
            case PassportExtensionState.Impossible:
                _bottomContent.SetActive(false);
                break;
            case PassportExtensionState.InActive:
                _executeButton.ChangeInteractableRecursively(false);
                break;
            case PassportExtensionState.Active:
                _executeButton.OnTap(() => Buy(pass), intent: ButtonClickIntent.IntervalTap);
                break;
        }
        _executeButtonText.Text = Texts.Get("[DO_EXTEND_THE_PERIOD]");
    }

    /// <summary>
    /// The time is compared at the tap and not when the dialog opens, since the sale may end while
    /// it is on view.
    /// </summary>
    void Buy(PassportInfo pass)
    {
        if (APIConnection.CurrentTime > pass.endDate)
            OpenSalesEndDialog();
        else
            _purchaseCallback(pass.productId);
    }

    void CreateItemInfoContent(PassportInfo? pass)
    {
        if (pass == null)
            return;
        // Loaded once and used for all the cells below; CreateItemThumbnail relies on it not being
        // null.
        _rewardThumbnailPref = UIManager.Instance.LoadTemplate<RewardThumbnailUIScript>();
        if (_rewardThumbnailPref == null)
            return;
        // True sorts above false in descending order, so paid currency comes first, and the rest
        // follow by type.
        FillSection(
            _fixedItemContent,
            _fixedItemListBase,
            (pass.fixedItems ?? [])
                .OrderByDescending(item => item is { type: RewardType.Currency, itemId: CurrencyIds.Paid })
                .ThenBy(item => item.type)
        );
        FillSection(_dailyItemContent, _dailyItemListBase, (pass.dailyItems ?? []).OrderBy(item => item.type));
        var reservations = (pass.reservationItems ?? []).OrderBy(item => item.days).ToList();
        // Done without FillSection, because these cells also need a day label and a mark.
        _reservationItemContent.SetActive(reservations.Count > 0);
        foreach (var item in reservations)
        {
            var cell = CreateItemThumbnail(item, _reservationItemListBase);
            // An item due on day 0 gets no label, as there is no wait to tell.
            if (item.days > 0)
                cell.SetTopLabel($"{item.days}{Texts.Get("[DAYS_AFTER]")}");
            // Marks the items whose day has been reached: on day 3 those with days 1 and 3 are
            // marked, and one with days 7 is not.
            if (_elapsedDay >= item.days)
                cell.SetSelectFilterVisible(true);
        }
        // Run after the three sections are filled, so that it covers their thumbnails as well.
        AvatarThumbnailManager.Instance.CreateAll();
    }

    /// <summary>
    /// Takes a copy as a list first, so the sorted sequence is run once for both the count and the
    /// loop. An empty section is hidden with its heading.
    /// </summary>
    void FillSection(Node content, Node parent, IEnumerable<RewardItemMI> items)
    {
        var list = items.ToList();
        content.SetActive(list.Count > 0);
        foreach (var item in list)
            CreateItemThumbnail(item, parent);
    }

    RewardThumbnailUIScript CreateItemThumbnail(IRewardItemMI item, Node parent)
    {
        var slot = Area().Size(Theme.TileSize * CellScale);
        slot.SetParent(parent);
        var cell = _rewardThumbnailPref!.Instantiate<RewardThumbnailUIScript>(slot);
        // The new cell and its children take the slot's layer, so they are drawn with the rest of
        // the dialog whatever layer the template carries.
        cell.Node.SetLayerRecursively(slot.Layer);
        cell.Init(RewardLines.ToItem(item), true);
        cell.Scaled(CellScale);
        return cell;
    }

    /// <summary>
    /// On confirmation the dialogs are closed first, this one among them, and then the caller is
    /// told if it gave a callback.
    /// </summary>
    void OpenSalesEndDialog() =>
        UIManager.Instance.ShowOneButtonDialog(
            Texts.Get("[SALES_END_DIALOG_TITLE]"),
            Texts.Get("[PASSPORT_SALES_END_DIALOG_CONTENT]"),
            () =>
            {
                UIManager.Instance.CloseAllDialog();
                _timeOverCallback?.Invoke();
            },
            false,
            null,
            false,
            false,
            Sfx.Tap
        );

    protected override Node Template()
    {
        // The order matters, as each call to Tab appends to the tab lists: the detail tab becomes
        // index 0 and the rewards tab index 1, as in TabType.
        Node[] tabs = [Tab("[PASSPORT_TAB_DETAIL]"), Tab("[PASSPORT_TAB_REWARDS]")];
        var rewards = Scroll(
            Column(
                    Row(
                            _thumbnail = Picture().Size(120),
                            Column(
                                    _basicInfoPassportNameText = Heading(),
                                    _basicPeriodTextLeft = RichLabel().Sized(Theme.CaptionSize),
                                    _basicPeriodTextRight = Caption()
                                )
                                .Gap(4)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    _fixedItemContent = Column(Section("[PASSPORT_FIXED_ITEMS]"), _fixedItemListBase = Grid(6).Gap(8)),
                    _dailyItemContent = Column(Section("[PASSPORT_DAILY_ITEMS]"), _dailyItemListBase = Grid(6).Gap(8)),
                    _reservationItemContent = Column(
                        Section("[PASSPORT_RESERVATION_ITEMS]"),
                        _reservationItemListBase = Grid(6).Gap(8)
                    )
                )
                .Gap(Theme.Gap)
        );
        // Same order as the tabs: the holder of the web page at 0, the rewards at 1. Both are
        // stacked in one place below, and UpdateTabCheckMarkList shows one of them.
        _tabContentList = [_webViewContainer = Overlay(), rewards.Node];
        return WebFrame(
            _title = Kit.Title(),
            Column(
                    EvenRow(tabs).Gap(Theme.SmallGap),
                    Stack(_tabContentList[0], _tabContentList[1]).Grow(),
                    _bottomContent = Row(
                            _priceText = Figure().Grow(),
                            _executeButton = PrimaryButton(_executeButtonText = Text()).Small()
                        )
                        .Gap(Theme.SmallGap)
                )
                .Gap(Theme.SmallGap)
                // The area reaches the frame's foot, where the close button stands over it.
                .Pad(0, 0, 0, Theme.Margin + Theme.ButtonHeight + Theme.Gap)
        );
    }

    /// <summary>
    /// Besides returning the node, adds the button and its image to their lists in the same call,
    /// which keeps the two at the same index.
    /// </summary>
    Node Tab(string caption)
    {
        // The tab's image is the look of a tab that can be chosen; the chosen one shows the gold beneath.
        var off = Plate(Theme.Sand, Theme.Pill).Fill();
        var button = Tappable(
            Plate(Theme.Gold, Theme.Pill, off, Text(caption).Bold().Centered().Fill()).Tall(Theme.ControlHeight)
        );
        _tabList.Add(button);
        _tabImageList.Add(off);
        return button.Node;
    }
}
