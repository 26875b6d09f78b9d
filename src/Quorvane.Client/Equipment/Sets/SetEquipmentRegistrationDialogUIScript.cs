/*
 * Asks for a set's name and sends it to the server, either to save a new set or to rename a saved
 * one. Init reads the opener's parameters, fills in the texts for the chosen mode and picks the
 * one action that the decide button runs. That action sends the set number with the typed name;
 * its answer updates the player's held sets and then closes the dialog. Cancel closes it without
 * sending anything.
 */
namespace Quorvane.Client.Equipment;

/// <summary>Names a set: saves what is worn under a free number, or renames a saved set.</summary>
[ResourcePath("UI/Dialog/Dialog-SetEquipmentRegistration")]
public sealed class SetEquipmentRegistrationDialogUIScript : DialogBase
{
    /// <summary>The longest name that the server keeps.</summary>
    const int NameLimit = 8;

    Label _title = null!;
    Label _body = null!;
    InputFieldButton _inputFieldButton = null!;
    Button _cancelButton = null!;
    Button _decideButton = null!;
    Label _decideLabel = null!;

    static UserData Held => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var param = info.param;
        // A missing parameter is only logged: the reads below then fall back to a new
        // registration, number 0 and an empty name.
        if (!param.HasKey("setEquipmentDialogType") || !param.HasKey("setNumber") || !param.HasKey("setName"))
            QuorvaLogger.LogError("The parameters needed are missing.");
        var type =
            param.Get<ReactiveProperty<SetEquipmentDialogType>>("setEquipmentDialogType", forcedIgnore: true)?.Value
            ?? SetEquipmentDialogType.Registration;
        var number = param.Get<ReactiveProperty<int>>("setNumber", forcedIgnore: true)?.Value ?? 0;
        var name = param.Get<string>("setName", forcedIgnore: true) ?? "";
        // Optional, so the check above leaves it out. Only the registration branch uses it.
        var power = param.HasKey("deckBattlePower") ? param.GetInt("deckBattlePower") : 0;
        var field = _inputFieldButton.InputField;
        field.CharacterLimit = NameLimit;
        // A name over the limit is cut, not refused: ten characters become the first eight.
        field.Text = name.Length > NameLimit ? name[..NameLimit] : name;
        Action decide;
        if (type == SetEquipmentDialogType.ChangeSetName)
        {
            _title.Text = Texts.Get("[CHANGE_SET_EQUIPMENT_NAME_CONFIRMATION_TITLE]");
            _body.Text = Texts.Get("[CHANGE_SET_EQUIPMENT_NAME_CONFIRMATION_BODY]");
            _decideLabel.Text = Texts.Get("[DECIDE]");
            decide = () =>
                APIConnection
                    .RequestChangeSetEquipmentName(number, field.Text)
                    .Subscribe(answer =>
                    {
                        // The name comes from the answer, not from the field, and is written into
                        // the held set itself, so a list row that holds the same object gets it
                        // when next bound.
                        Held.UserEquipmentDeckInfoList.Find(deck => deck.deckNo == number)!.deckName = answer.deckName;
                        ReturnSetEquipmentSelectionDialog();
                    })
                    .AddTo(this);
        }
        else
        {
            _title.Text = Texts.Get("[SAVE_SET_EQUIPMENT_CONFIRMATION_TITLE]");
            _body.Text = Texts.Get(
                "[SAVE_SET_EQUIPMENT_CONFIRMATION_BODY]",
                Texts.Get("[SET_NUMBER_AND_NAME]", Texts.Get("[SET_NO]", number), name)
            );
            _decideLabel.Text = Texts.Get("[REGISTRATION]");
            decide = () =>
                APIConnection
                    .RequestSaveSetEquipment(number, field.Text)
                    .Subscribe(answer =>
                    {
                        // Adding at the end is enough, as the list's rows are found or sorted by
                        // deckNo. The power goes under the same number, where it is stored for the
                        // list to show without a recount.
                        Held.UserEquipmentDeckInfoList.Add(answer.deck);
                        PlayerPrefsUtil.SetDeckBattlePowerDic(answer.deck.deckNo, power);
                        ReturnSetEquipmentSelectionDialog();
                    })
                    .AddTo(this);
        }
        _cancelButton.OnTap(ReturnSetEquipmentSelectionDialog, Sfx.Cancel, ButtonClickIntent.OnlyOneTap);
        _decideButton.OnTap(decide, intent: ButtonClickIntent.OnlyOneTap);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>Closes this dialog, also when an answer comes after another dialog opened over it.</summary>
    void ReturnSetEquipmentSelectionDialog() => UIManager.Instance.CloseDialog(this);

    /// <summary>
    /// Assigns the fields that Init writes to, so it must have run before Init. The decide label is
    /// kept in a field because its text depends on the mode.
    /// </summary>
    protected override Node Template() =>
        Dialog(
            title: _title = Kit.Title(),
            body: Column(_body = Message().Plain(), _inputFieldButton = Embed<InputFieldButton>()).Gap(Theme.Gap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton(_decideLabel = Text().Bold()),
            ]
        );
}
