/*
 * Holds the leader's two editing dialogs: one for a group's comment, settings and break-up, the
 * other for removing a member. The management dialog copies the group into its controls, and Save
 * reads them back and sends them together, so nothing is stored before that. Breaking up asks
 * first; removal does not. Each successful request ends in a notice whose button runs
 * GroupKit.ReopenGroupList, which closes all dialogs and opens the group list anew, since the
 * GroupInfo passed in is not updated here.
 */
namespace Quorvane.Client.Social;

/// <summary>The leader's edit of a group's comment and settings, and the way to break the group up.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupManagement")]
public sealed class GroupManagementDialogUIScript : DialogBase
{
    /// <summary>
    /// Equals the 60 characters that GroupKit.Introduction keeps when Init loads the comment. Were
    /// only this limit raised, to 80 say, a saved comment of 80 would load as 60 and lose its end
    /// at the next save.
    /// </summary>
    const int CommentLimit = 60;

    Dropdown _activeTimeDropdown = null!;
    Dropdown _playStanceDropdown = null!;
    Dropdown _targetMemberDropdown = null!;
    Button _cancelButton = null!;
    Button _decideButton = null!;
    Button _dismissButton = null!;
    Button _commentEditButton = null!;
    TextField _inputGroupComment = null!;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        var group = info.param.Get<GroupInfo>("groupInfo")!;
        InitializeDropdown(group);
        _inputGroupComment.Text = GroupKit.Introduction(group.comment);
        // The comment field is locked until this button is tapped. It is unlocked first and
        // focused second, and locked again when editing ends.
        _commentEditButton.OnTap(() =>
        {
            _inputGroupComment.Interactable = true;
            _inputGroupComment.Focus();
        });
        _inputGroupComment.OnEndEditAsObservable().Subscribe(_ => _inputGroupComment.Interactable = false).AddTo(this);
        _dismissButton.OnTap(() =>
            UI.ShowTwoButtonDialog(
                Texts.Get("[GROUP_DISMISS]"),
                Texts.Get("[WARNING_GROUP_DISMISS_MESSAGE]", Literal.Of(group.name)),
                () => CallBreakGroupAPI(group.id, group.name),
                null,
                false
            )
        );
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
        _decideButton.OnTap(() => Save(group));
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>
    /// A dropdown list still open is closed together with the dialog.
    /// </summary>
    public override void Close(DialogInfo info)
    {
        _activeTimeDropdown.Close();
        _playStanceDropdown.Close();
        _targetMemberDropdown.Close();
    }

    /// <summary>
    /// An option's position in the list stands for the setting's number: a setting of 2 selects the
    /// third key, and Save casts the selected position back to the enum. The key lists must
    /// therefore keep the order of the enum values.
    /// </summary>
    public void InitializeDropdown(GroupInfo group)
    {
        Fill(_activeTimeDropdown, GroupSearchCondition.ACTIVE_TIME, (int)group.activeTimeSetting);
        Fill(_playStanceDropdown, GroupSearchCondition.PLAY_STANCE, (int)group.playStanceSetting);
        Fill(_targetMemberDropdown, GroupSearchCondition.TARGET_MEMBER, (int)group.targetMemberSetting);

        void Fill(Dropdown dropdown, IReadOnlyList<string> keys, int value)
        {
            dropdown.Options = [.. keys.Select(key => Texts.Get(key))];
            // Shows the stored setting without raising a change event, as the player has not
            // chosen anything yet.
            dropdown.SetValueWithoutNotify(value);
            // A click on one dropdown closes the other two, so their lists do not lie open over
            // each other.
            dropdown.OnPointerAsObservable(PointerAction.Click).Subscribe(_ => hideDropDown(dropdown)).AddTo(this);
        }
    }

    /// <summary>Closes the lists of the other two dropdowns.</summary>
    public void hideDropDown(Dropdown keep)
    {
        foreach (
            var dropdown in (ReadOnlySpan<Dropdown>)[_activeTimeDropdown, _playStanceDropdown, _targetMemberDropdown]
        )
            if (dropdown != keep)
                dropdown.Close();
    }

    /// <summary>
    /// Reads the controls at the moment of the tap. An empty comment brings up a warning and sends
    /// nothing, and the dialog keeps the choices made so far.
    /// </summary>
    void Save(GroupInfo group)
    {
        if (_inputGroupComment.Text.Length == 0)
        {
            UI.ShowInformationDialog(
                Texts.Get("[SETTING_ERROR]"),
                Texts.Get("[WARNING_NEED_GROUP_COMMENT]"),
                null,
                false,
                Align.Center
            );
            return;
        }
        // The subscription ends with the dialog, so the success notice appears only while the
        // dialog still exists.
        APIConnection
            .RequestManageGroupData(
                group.id,
                _inputGroupComment.Text,
                (GroupActiveTime)_activeTimeDropdown.Value,
                (GroupPlayStance)_playStanceDropdown.Value,
                (GroupTargetMember)_targetMemberDropdown.Value
            )
            .Subscribe(_ =>
                UI.ShowInformationDialog(
                    Texts.Get("[EDIT_COMPLETE]"),
                    Texts.Get("[GROUP_INFO_EDIT_MESSAGE]"),
                    GroupKit.ReopenGroupList,
                    false,
                    Align.Center
                )
            )
            .AddTo(this);
    }

    /// <summary>
    /// Runs after the player has confirmed. It is static and its subscription has no owner, so the
    /// group is forgotten and the notice shown even if the management dialog is gone by then.
    /// </summary>
    public static void CallBreakGroupAPI(long groupId, string groupName) =>
        APIConnection
            .RequestBreakGroup(groupId)
            .Subscribe(_ =>
            {
                // Comes before the notice, so the group is already forgotten when the notice's
                // button opens the group list again.
                LeftGroups.Forget(groupId);
                UI.ShowInformationDialog(
                    Texts.Get("[GROUP_DISMISS]"),
                    Texts.Get("[RESULT_GROUP_DISMISS_MESSAGE]", Literal.Of(groupName)),
                    GroupKit.ReopenGroupList,
                    false,
                    Align.Center
                );
            });

    /// <summary>
    /// The comment field starts locked, and CommentLimit is handed to it here; Save itself checks
    /// only for an empty comment.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: "[GROUP_MANAGEMENT]",
            body: Column(
                    Section("[GROUP_COMMENT]", _commentEditButton = SecondaryButton("[EDIT]", Icons.Edit).Small()),
                    _inputGroupComment = TextInput("[GROUP_COMMENT]", CommentLimit, lines: 2)
                        .Set(field => field.Interactable = false),
                    GroupKit.SettingRow("[GROUP_ACTIVE_TIME]", _activeTimeDropdown = DropList()),
                    GroupKit.SettingRow("[GROUP_PLAY_STANCE]", _playStanceDropdown = DropList()),
                    GroupKit.SettingRow("[GROUP_TARGET_MEMBER]", _targetMemberDropdown = DropList()),
                    _dismissButton = DangerButton("[GROUP_DISMISS]", Icons.Trash).Small()
                )
                .Gap(Theme.SmallGap),
            buttons: [_cancelButton = NightButton("[CANCEL]"), _decideButton = PrimaryButton("[GROUP_SAVE]")]
        );
}

/// <summary>The leader's removal of one member, at once on the tap.</summary>
[ResourcePath("UI/Dialog/Dialog-GroupMemberEdit")]
public sealed class GroupMemberEditDialogUIScript : DialogBase
{
    Button _expulsionButton = null!;
    Button _closeButton = null!;

    /// <summary>
    /// Expects the groupId, userId and userName that the member row passes. The ids go into the
    /// request, the name only into the notice afterwards.
    /// </summary>
    public override void Init(DialogInfo info)
    {
        var groupId = info.param.GetLong("groupId");
        var userId = info.param.GetLong("userId");
        var name = info.param.Get<string>("userName")!;
        var ui = UIManager.Instance;
        _expulsionButton.OnTap(() =>
            APIConnection
                .RequestRemoveGroupMember(groupId, userId)
                .Subscribe(_ =>
                    ui.ShowInformationDialog(
                        Texts.Get("[EXPULSION_GROUP]"),
                        Texts.Get("[EXPULSION_GROUP_MESSAGE]", Literal.Of(name)),
                        GroupKit.ReopenGroupList,
                        false,
                        Align.Center
                    )
                )
                .AddTo(this)
        );
        _closeButton.OnTap(ui.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[GROUP_MEMBER_EDIT]",
            body: _expulsionButton = DangerButton("[EXPULSION_GROUP]", Icons.Minus),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
