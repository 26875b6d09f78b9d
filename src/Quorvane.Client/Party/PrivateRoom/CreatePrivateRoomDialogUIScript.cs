/*
 * Offers two ways to open a private room, and Init picks one by whether the recruitment board
 * exists. With the board, OK closes all dialogs and transfers straight to a new private zone room.
 * Without it, the owner edits an invitation and picks one of three announcement targets, held in
 * _tappedType, and Next hands both to the caller's confirm callback. Template builds both layouts
 * up front, so the fields are filled before Init hides the unused one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Client.Party;

/// <summary>
/// Opens a private room in this zone. With the board the room is made at once; without it the owner first writes an
/// invitation and chooses where to announce it.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-CreatePrivateRoom")]
public sealed class CreatePrivateRoomDialogUIScript : DialogBase
{
    public const string WORLD_NAME = "world";
    public const string GROUP_NAME = "group";
    public const string NONE_NAME = "none";

    /// <summary>
    /// Applied when the field is built and set again when the old layout is bound, so both places
    /// follow this one number.
    /// </summary>
    const int InvitationLimit = 40;
    static readonly Color OffColor = Color.FromRgb(0x9A9A9A);
    const float OffLabelAlpha = 0.5f;

    Button _helpButton = null!;
    Button _cancelButton = null!;

    /// <summary>Carries the invitation field, which takes its own taps.</summary>
    [SuppressMessage("Style", "IDE0052", Justification = "The template's carrier of the invitation field.")]
    Button _inputFieldButton = null!;
    TextField _inputField = null!;
    Button _editButton = null!;
    Button _worldButton = null!;
    Button _groupButton = null!;
    Button _noneButton = null!;
    Button _nextButton = null!;
    Node _contentOld = null!;
    Node _contentNew = null!;
    Button _okButton = null!;
    Button _recruitChatButton = null!;
    Button _recruitBoardButton = null!;
    /// <summary>
    /// The announcement target chosen in the old layout. It decides which button is lit, which taps
    /// are ignored and what Next passes on.
    /// </summary>
    PrivateRoomSendChatType _tappedType;

    static UIManager Ui => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // Each layout is switched together with its own confirming button, so OK goes with the new
        // content and Next with the old.
        var isNew = ApplicationContext.UserData.isExistTogetherBattleBoard;
        _contentNew.SetActive(isNew);
        _okButton.SetActive(isNew);
        _contentOld.SetActive(!isNew);
        _nextButton.SetActive(!isNew);
        if (isNew)
            BindNewLayout(info.param);
        else
            BindOldLayout(info.param);
        // Bound after the branch, so help and cancel work even when a layout stopped early on a
        // missing parameter.
        SetHelpButton(_helpButton, ConfigData.Instance.privateRoomHelpRootPath);
        _cancelButton.OnTap(Ui.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void BindNewLayout(ParamTable? param)
    {
        // The two help buttons need no parameter and are bound before the check, so they work
        // without a zone id.
        SetHelpButton(_recruitBoardButton, ConfigData.Instance.privateRoomRecruitBoardHelpRootPath);
        SetHelpButton(_recruitChatButton, ConfigData.Instance.privateRoomRecruitChatHelpRootPath);
        if (!param.HasKey("zoneId"))
        {
            QuorvaLogger.LogError("Null zoneId Param");
            return;
        }
        // Read once here and captured by the handler, so the tap does not go back to the parameter
        // table.
        var zoneId = param.GetLong("zoneId");
        _okButton.OnTap(
            () =>
            {
                // Open dialogs are closed before the transfer begins, so none is left over the
                // scene change.
                Ui.CloseAllDialog();
                RoomlinkConnection.Instance.TransferCreateRoomAndChangeScene(
                    new ZonePropertyInfo { zoneId = zoneId, isPrivateRoom = true },
                    SceneType.Zone,
                    null,
                    MaintenanceType.BackTitle
                );
            },
            intent: ButtonClickIntent.IntervalTap
        );
    }

    /// <summary>
    /// Needs both the confirm callback and a zone id. If either is missing it logs an error and
    /// returns before any choice or the Next button is bound.
    /// </summary>
    void BindOldLayout(ParamTable? param)
    {
        _worldButton.Node.Name = WORLD_NAME;
        _groupButton.Node.Name = GROUP_NAME;
        _noneButton.Node.Name = NONE_NAME;
        var confirm = param.Get<Action<PrivateRoomSendChatType, string>>("confirmCallBack", forcedIgnore: true);
        if (confirm == null)
        {
            QuorvaLogger.LogError("Null CallBack Param");
            return;
        }
        if (!param.HasKey("zoneId"))
        {
            QuorvaLogger.LogError("Null zoneId Param");
            return;
        }
        // The zone id must have a row in the zone book; the name is read without a null check.
        var zoneName = MasterRecord.GetMasterOf<ZoneMB>().Get(param.GetLong("zoneId"))!.name;
        // A function rather than a stored string, because the text is needed twice: as the
        // starting invitation and as the fallback when Next finds the field empty.
        string DefaultText() => Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", zoneName);
        _inputField.CharacterLimit = InvitationLimit;
        _inputField.Text = DefaultText();
        // Trimming happens when editing ends. "  Hi  " becomes "Hi", while a text of spaces alone
        // becomes empty, so Next sends the default invitation instead.
        _inputField.OnEndEditAsObservable().Subscribe(UpdateNameField).AddTo(this);
        _editButton.OnTap(_inputField.Focus);
        // The choice has to be set before Restyle, which colours the buttons from it. Later
        // recolouring happens only when a tap changes the choice.
        _tappedType = PrivateRoomSendChatType.None;
        Restyle();
        // Each call sets just the flag that matches its own type, so a tap lights that button and
        // dims the other two.
        ButtonObserver(_worldButton, PrivateRoomSendChatType.World, isGroup: false, isWorld: true, isNone: false);
        ButtonObserver(_groupButton, PrivateRoomSendChatType.Group, isGroup: true, isWorld: false, isNone: false);
        ButtonObserver(_noneButton, PrivateRoomSendChatType.None, isGroup: false, isWorld: false, isNone: true);
        _nextButton.OnTap(
            () => confirm(_tappedType, _inputField.Text is { Length: > 0 } text ? text : DefaultText()),
            intent: ButtonClickIntent.IntervalTap
        );
    }

    /// <summary>
    /// Runs on the field's end of editing and writes the trimmed text back, so Next reads the same
    /// text that the owner sees.
    /// </summary>
    public void UpdateNameField(string text) => _inputField.Text = text.Trim();

    /// <summary>A choice that is already made lets its taps pass by, without a sound.</summary>
    public IDisposable ButtonObserver(
        Button button,
        PrivateRoomSendChatType tappedType,
        bool isGroup,
        bool isWorld,
        bool isNone
    ) =>
        button
            .OnClickIntentAsObservable(ButtonClickIntent.IntervalTap)
            .Where(_ => tappedType != _tappedType)
            .Subscribe(_ =>
            {
                Sfx.Play(Sfx.Tap);
                // The filter above compares with this field at tap time, so storing the new choice
                // is what makes a second tap on the same button pass by.
                _tappedType = tappedType;
                ChangeToggleStateColor(_groupButton, isGroup);
                ChangeToggleStateColor(_worldButton, isWorld);
                ChangeToggleStateColor(_noneButton, isNone);
            })
            .AddTo(this);

    /// <summary>
    /// The button needs a target graphic and a Label among its children, since both are used
    /// without a null check. Choice in Template supplies the label.
    /// </summary>
    public static void ChangeToggleStateColor(Button button, bool value)
    {
        button.TargetGraphic!.Color = value ? Color.White : OffColor;
        var label = button.Node.GetInChildren<Label>()!;
        // Only the alpha changes, to 1 when chosen and 0.5 when not, so the label keeps its own
        // colour through repeated switches.
        label.Color = label.Color.WithAlpha(value ? 1 : OffLabelAlpha);
        foreach (var outline in button.Node.GetAllInChildren<Outline>())
            outline.Enabled = value;
    }

    public void SetHelpButton(Button button, string helpPath) => button.OnTap(() => HelpPages.Show(helpPath));

    void Restyle()
    {
        ChangeToggleStateColor(_groupButton, _tappedType == PrivateRoomSendChatType.Group);
        ChangeToggleStateColor(_worldButton, _tappedType == PrivateRoomSendChatType.World);
        ChangeToggleStateColor(_noneButton, _tappedType == PrivateRoomSendChatType.None);
    }

    protected override Node Template()
    {
        static Button Choice(string text) => RaisedButton(Color.White, Text(text).Bold().Centered());
        var oldLayout = Column(
            Caption("[CREATE_PRIVATE_ROOM_INVITATION]"),
            Row(
                    _inputFieldButton = Tappable(
                        _inputField = TextInput("[CREATE_PRIVATE_ROOM_INVITATION]", InvitationLimit).Grow()
                    ),
                    _editButton = IconButton(Icons.Edit, Theme.Teal)
                )
                .Gap(12),
            Caption("[CREATE_PRIVATE_ROOM_ANNOUNCE]"),
            EvenRow(
                    _worldButton = Choice("[CREATE_PRIVATE_ROOM_WORLD]"),
                    _groupButton = Choice("[CREATE_PRIVATE_ROOM_GROUP]"),
                    _noneButton = Choice("[CREATE_PRIVATE_ROOM_NONE]")
                )
                .Gap(Theme.SmallGap)
        );
        var newLayout = Column(
            Disc(Theme.Dusk, 96, Icon(Icons.People, 56)).Aligned(Align.Center),
            Message("[CREATE_PRIVATE_ROOM_TEXT]"),
            Row(
                    _recruitBoardButton = QuietButton("[CREATE_PRIVATE_ROOM_BOARD_HELP]", Icons.Help),
                    _recruitChatButton = QuietButton("[CREATE_PRIVATE_ROOM_CHAT_HELP]", Icons.Help)
                )
                .Gap(Theme.SmallGap)
                .Centered()
        );
        // Both contents and all three buttons are placed here; Init then leaves one content and
        // two buttons showing.
        return Dialog(
            title: "[CREATE_PRIVATE_ROOM_CONFIRM_TITLE]",
            body: Column(_contentNew = newLayout, _contentOld = oldLayout),
            corner: _helpButton = IconButton(Icons.Help, Theme.Teal),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _okButton = PrimaryButton("[CREATE_PRIVATE_ROOM_OK]"),
                _nextButton = PrimaryButton("[NEXT]"),
            ]
        );
    }
}
