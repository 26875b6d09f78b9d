/*
 * Shows one helper's details from the parameters its opener passes. Template builds the controls,
 * and Init then fills them and binds the buttons, so Template's fields must be set by the time
 * Init runs. The select and close buttons call back into the opener and then close the dialog. A
 * favourite button goes to the server first; its answer changes the player's favourite count, the
 * kept helper record and the two buttons, and the close button hands that record on.
 */
namespace Quorvane.Client.Party;

/// <summary>
/// A helper in full: name, comment, the helper set, the select button while choosing, and the favourite buttons. A
/// changed favourite reaches the opener through its close button only.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-HelperDetail")]
public sealed class HelperDetailDialogUIScript : DialogBase
{
    HelperEquipmentSetPanel _helperEquipmentPanel = null!;
    Label _userName = null!;
    Label _comment = null!;
    Button _buttonClose = null!;
    Button _buttonRemoveFavorite = null!;
    Button _buttonRegisterFavorite = null!;
    Button _buttonSelectHelper = null!;
    Node _imageHide = null!;
    Node _textOneTime = null!;
    /// <summary>
    /// Holds the one cover that Template builds; Init switches it together with the equipment
    /// panel's own hidden flag.
    /// </summary>
    Node[] _objLocks = null!;
    /// <summary>
    /// Kept as a field because a favourite change writes its new type here and the close button
    /// passes this same record to the opener.
    /// </summary>
    HelperListItemInfo _currentHelperListItemInfo = null!;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        _currentHelperListItemInfo = param.Get<HelperListItemInfo>("helperListItemInfo")!;
        var onDetailClose = param.Get<Action<HelperListItemInfo>>("onDetailClose", forcedIgnore: true);
        var onHelperSelect = param.Get<Action>("onHelperSelect", forcedIgnore: true);
        var isSelectHelperWindow = param.GetBool("isSelectHelperWindow");
        var helper = _currentHelperListItemInfo.helperInfo;
        _userName.Text = helper.userName;
        foreach (var cover in _objLocks)
            cover.SetActive(helper.hideSupportItems);
        _helperEquipmentPanel.Init(helper, helper.hideSupportItems);
        _comment.Text = helper.comment;

        _buttonClose.OnTap(
            () =>
            {
                // The opener gets the record before the dialog closes, whether or not the
                // favourite changed. A HelperInformationPanel answers by binding its detail button
                // again and telling its own owner.
                onDetailClose?.Invoke(_currentHelperListItemInfo);
                Ui.CloseDialog();
            },
            Sfx.Cancel,
            ButtonClickIntent.IntervalTap
        );

        // Two flags decide three looks. Choosing and not yet helped: no cover, button live.
        // Already helped: cover with its words, button dead. Neither choosing nor helped: the bare
        // cover without words, which hides the select button.
        var used = _currentHelperListItemInfo.alreadyHelped;
        _imageHide.SetActive(used || !isSelectHelperWindow);
        _textOneTime.SetActive(used);
        var canSelect = isSelectHelperWindow && !used;
        _buttonSelectHelper.Interactable = canSelect;
        // The listener is bound only when the choice is allowed, so a covered button has no action
        // behind it.
        if (canSelect)
            _buttonSelectHelper.OnTap(
                () =>
                {
                    // Runs the action of the row that opened the dialog. In the selection list
                    // this hands the helper to the confirmation and closes the list window, after
                    // which the dialog itself closes.
                    onHelperSelect?.Invoke();
                    Ui.CloseDialog();
                },
                intent: ButtonClickIntent.IntervalTap
            );

        UpdateFavoriteButton(_currentHelperListItemInfo.helperType);
        BindFavorite(_buttonRemoveFavorite, isRegister: false, helper.userId);
        BindFavorite(_buttonRegisterFavorite, isRegister: true, helper.userId);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Shows one of the two buttons: remove for a favourite, register for any other type. Register
    /// can be pressed only for a mutual follow while the count is below the limit; a recommended
    /// helper, for example, shows it disabled, and so does a mutual follow once the count equals
    /// the limit.
    /// </summary>
    void UpdateFavoriteButton(HelperRequestType type)
    {
        _buttonRemoveFavorite.SetActive(type == HelperRequestType.Favorite);
        _buttonRegisterFavorite.SetActive(type != HelperRequestType.Favorite);
        _buttonRegisterFavorite.Interactable =
            type == HelperRequestType.MutualFollow
            && ApplicationContext.UserData.TotalFavoriteHelper < ConstHelper.FAVORITE_HELPER_TOTAL_LIMIT;
    }

    /// <summary>
    /// Sends the change and touches nothing locally until the server answers, so a request without
    /// an answer leaves count, record and buttons as they were. The subscription is tied to this
    /// dialog's life.
    /// </summary>
    void BindFavorite(Button button, bool isRegister, long targetUserId) =>
        button.OnTap(
            () =>
                APIConnection
                    .RegisterFavoriteHelper(isRegister, targetUserId, null)
                    .Subscribe(_ =>
                    {
                        // The count must change before UpdateFavoriteButton compares it with the
                        // limit. Removing a favourite at the limit brings the count one below it,
                        // so the register button that appears can be pressed at once.
                        ApplicationContext.UserData.TotalFavoriteHelper += isRegister ? 1 : -1;
                        // A removed favourite goes back to mutual follow, the one type from which
                        // UpdateFavoriteButton lets it be registered again.
                        var type = isRegister ? HelperRequestType.Favorite : HelperRequestType.MutualFollow;
                        _currentHelperListItemInfo.helperType = type;
                        UpdateFavoriteButton(type);
                    })
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );

    protected override Node Template()
    {
        // Must come before the dialog is built, because the body below places the first element of
        // this array.
        _objLocks = [Callout("[HELPER_SUPPORT_ITEMS_HIDDEN]").Hidden()];
        return Dialog(
            title: "[HELPER_DETAIL]",
            body: Column(
                    Row(
                            _userName = Heading().Plain().Grow(),
                            _buttonRemoveFavorite = QuietButton("[HELPER_REMOVE_FAVORITE]", Icons.Heart).Small(),
                            _buttonRegisterFavorite = SecondaryButton("[HELPER_REGISTER_FAVORITE]", Icons.Heart).Small()
                        )
                        .Gap(Theme.SmallGap),
                    Well(_comment = Paragraph().Plain()),
                    Scroll(_helperEquipmentPanel = Embed<HelperEquipmentSetPanel>()).Tall(640),
                    _objLocks[0]
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _buttonClose = NightButton("[CLOSE]"),
                Stack(
                        _buttonSelectHelper = PrimaryButton("[DEPARTURE_METHOD_SELECT]"),
                        // Solid, so the button's word does not read through the cover's own words.
                        _imageHide = Plate(
                                Theme.DeepNight,
                                Theme.Radius,
                                _textOneTime = Text("[HELPER_ALREADY_HELPED]").OnDark().Centered().Fill()
                            )
                            .Fill()
                            .Hidden()
                    )
                    .Grow(),
            ]
        );
    }
}
