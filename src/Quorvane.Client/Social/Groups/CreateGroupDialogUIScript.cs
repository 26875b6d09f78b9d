/*
 * Provides two group dialogs, one that creates a group and one that asks to join a group found
 * elsewhere. In both, Template builds the controls and assigns the fields, and Init then attaches
 * handlers and fills in text, so Template must come first. Requests are tied to the dialog through
 * AddTo, and what follows a success happens in the subscription: the first dialog closes itself,
 * while the second shows a confirmation. The joining dialog also makes a request as it starts, to
 * work out the members' averages.
 */
namespace Quorvane.Client.Social;

/// <summary>Founds a group under a typed name; the group list below loads again when it closes.</summary>
[ResourcePath("UI/Dialog/Dialog-CreateGroup")]
public sealed class CreateGroupDialogUIScript : DialogBase
{
    const int NameLimit = 12;

    InputFieldButton _inputFieldButton = null!;
    Button _cancelButton = null!;
    Button _createButton = null!;

    /// <summary>
    /// Prepares the name field and both buttons. The create button starts disabled and only
    /// UpdateNameField enables it, which runs when editing of the field ends.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var field = _inputFieldButton.InputField;
        field.OnEndEditAsObservable().Subscribe(UpdateNameField).AddTo(this);
        field.Text = Texts.Get("[INITIAL_GROUP_NAME]");
        field.CharacterLimit = NameLimit;
        var ui = UIManager.Instance;
        _cancelButton.OnTap(ui.CloseDialog, Sfx.Cancel);
        _createButton.ChangeInteractableRecursively(false);
        // The name is read from the field at the moment of the tap, so it is the trimmed text that
        // UpdateNameField left there. The dialog closes only when the server answers.
        _createButton.OnTap(
            () =>
                APIConnection
                    .RequestCreateGroup(_inputFieldButton.InputField.Text)
                    .Subscribe(_ => ui.CloseDialog(this))
                    .AddTo(this),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>The name without white space at either end; an empty one cannot be sent.</summary>
    public void UpdateNameField(string name)
    {
        var field = _inputFieldButton.InputField;
        field.Text = name.Trim();
        // The check reads the field back instead of the argument, so it judges the very text that
        // a tap would send. Three spaces trim to nothing and disable the button; a name with a
        // space on each side is kept without them.
        _createButton.ChangeInteractableRecursively(field.Text.Length > 0);
    }

    protected override Node Template()
    {
        // The embedded field is made before the dialog body because the body takes it as a child,
        // and its placeholder is set here, separately from the starting text that Init supplies.
        _inputFieldButton = Embed<InputFieldButton>();
        _inputFieldButton.InputField.Placeholder!.Text = Texts.Get("[GROUP_NAME]");
        return Dialog(
            title: "[GROUP_CREATE]",
            body: Column(Note("[GROUP_CREATE_GUIDE]"), _inputFieldButton).Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _createButton = PrimaryButton("[GROUP_CREATE]")]
        );
    }
}

/// <summary>One group found by a search, with its members' averages, and the request to join it.</summary>
[ResourcePath("UI/Dialog/Dialog-ApplyJoinGroup")]
public sealed class ApplyJoinGroupDialogUIScript : DialogBase
{
    const int ThumbnailPixels = 120;

    Label _groupNameText = null!;
    Label _leaderNameText = null!;
    Label _createDateText = null!;
    Label _lastChatDateText = null!;
    Label _avarageRankText = null!;
    Label _avarageBattlePowerText = null!;
    Label _activeTimeText = null!;
    Label _playStanceText = null!;
    Label _targetMemberText = null!;
    Label _introductionText = null!;
    RawImage _leaderAvatarThumbRawImage = null!;
    Button _applyButton = null!;
    Button _cancelButton = null!;
    /// <summary>
    /// Both averages are kept unrounded; only the labels cut them to whole numbers.
    /// </summary>
    double _avarageRank;
    double _avarageBattlePower;

    /// <summary>
    /// Fills what the passed group already holds at once, then requests the member list for the
    /// averages. The groupInfo parameter is required. The two average labels stay blank until the
    /// member list arrives.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var group = info.param.Get<GroupInfo>("groupInfo")!;
        _groupNameText.Text = group.name;
        _leaderNameText.Text = group.leaderUserName;
        PlayerPicture.Show(_leaderAvatarThumbRawImage, group.leaderUserThumbnail, ThumbnailPixels, draw: true);
        _lastChatDateText.Text = Texts.Get("[CHAT_LAST_MESSAGE]", GroupKit.Date(group.lastChatTime));
        _createDateText.Text = Texts.Get("[CREATE_DATE]", GroupKit.Date(group.createAt));
        _activeTimeText.Text = GroupKit.ActiveTimeOf(group);
        _playStanceText.Text = GroupKit.PlayStanceOf(group);
        _targetMemberText.Text = GroupKit.TargetMemberOf(group);
        _introductionText.Text = GroupKit.Introduction(group.comment);
        var ui = UIManager.Instance;
        // A successful request opens a confirmation that gets CloseAllDialog as its callback, so
        // finishing it closes this dialog and the ones beneath it, not just the confirmation.
        _applyButton.OnTap(() =>
            APIConnection
                .RequestApplyGroupJoining(group.id)
                .Subscribe(_ =>
                    ui.ShowInformationDialog(
                        Texts.Get("[APPLY_COMPLETED]"),
                        Texts.Get("[APPLY_JOIN_GROUP_RESULT_MESSAGE]", Literal.Of(group.name)),
                        ui.CloseAllDialog,
                        false,
                        Align.Center
                    )
                )
                .AddTo(this)
        );
        _cancelButton.OnTap(ui.CloseDialog, Sfx.Cancel);
        APIConnection
            .RequestGetGroupMemberList(group.id)
            .Subscribe(answer =>
            {
                (_avarageRank, _avarageBattlePower) = GroupKit.Averages(answer.memberList);
                // Both figures lose their fraction instead of being rounded: an average rank of
                // 12.9 is shown as 12, and a battle power of 3050.7 as 3050.
                _avarageRankText.Text = Texts.Get("[AVARAGE_RANK]", (long)_avarageRank);
                _avarageBattlePowerText.Text = Texts.Get(
                    "[AVARAGE_BATTLE_POWER]",
                    ((long)Math.Floor(_avarageBattlePower))
                );
            })
            .AddTo(this);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template()
    {
        // The portrait is created by hand because Disc needs a finished image to wrap. Its size of
        // 104 matches the disc.
        _leaderAvatarThumbRawImage = new Node("Leader").Add<RawImage>();
        _leaderAvatarThumbRawImage.Node.Size(104);
        // The group name label doubles as the dialog title, so Init sets the title just by writing
        // that label. SettingTiles creates the three setting labels itself and returns them
        // through its out arguments; Init writes to them in the same way.
        return Dialog(
            title: _groupNameText = Text().Plain(),
            body: Column(
                    Row(
                            Disc(Theme.Dusk, 104, _leaderAvatarThumbRawImage),
                            Column(
                                    Row(
                                            Icon(Icons.Crown, 24).Colored(Theme.Bronze),
                                            _leaderNameText = Text().Bold().Plain()
                                        )
                                        .Gap(6),
                                    _createDateText = Caption(),
                                    _lastChatDateText = Caption(),
                                    Row(_avarageRankText = Caption(), _avarageBattlePowerText = Caption())
                                        .Gap(Theme.Gap)
                                )
                                .Gap(2)
                                .Grow()
                        )
                        .Gap(Theme.Gap),
                    GroupDetailDialogUIScript.SettingTiles(
                        out _activeTimeText,
                        out _playStanceText,
                        out _targetMemberText
                    ),
                    Well(_introductionText = Paragraph().Plain()).Pad(Theme.Gap, Theme.SmallGap)
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _applyButton = PrimaryButton("[APPLY_JOIN_GROUP]")]
        );
    }
}
