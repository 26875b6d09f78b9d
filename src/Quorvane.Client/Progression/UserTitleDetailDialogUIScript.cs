/*
 * Shows one title with the condition for earning it and, in change mode, lets the player put it
 * on. Init reads the title's id and the mode from the parameters, sets up the buttons for that
 * mode and then draws the title from its master row. Deciding sends the change to the server;
 * OnChanged then stores the answer in the user data and replaces all open dialogs with a fresh
 * title list.
 */
namespace Quorvane.Client.Progression;

/// <summary>Whether the details of a title offer to wear it.</summary>
public enum UserTitleDetailType
{
    OnlyDisplayMode = 0,
    ChangeMode = 1,
}

/// <summary>A title and how it is earned; in change mode, the choice to wear it.</summary>
[ResourcePath("UI/Dialog/Dialog-UserTitleDetail")]
public sealed partial class UserTitleDetailDialogUIScript : DialogBase
{
    static UserData Player => ApplicationContext.UserData;

    public override void Init(DialogInfo info)
    {
        var id = info.param.GetLong("userTitleId");
        var type = info.param.GetEnum<UserTitleDetailType>("userTitleDetailType");
        if (type == UserTitleDetailType.ChangeMode)
        {
            // Template leaves all the buttons visible, so each branch has to set all three of them
            // and the confirmation text.
            _okButton.SetActive(false);
            _cancelButton.SetActive(true);
            _decideButton.SetActive(true);
            _confirmationText.SetActive(true);
            _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
            // The title already worn cannot be chosen again: its decide button gets no tap action
            // and is made inactive.
            if (id != Player.TitleId)
                _decideButton.OnTap(() => APIConnection.ChangeUserTitle(id).Subscribe(answer => OnChanged(id, answer)));
            else
                _decideButton.ChangeInteractableRecursively(false);
        }
        else
        {
            _cancelButton.SetActive(false);
            _decideButton.SetActive(false);
            _confirmationText.SetActive(false);
            _okButton.SetActive(true);
            _okButton.OnTap(UIManager.Instance.CloseDialog);
        }
        // Looked up only after the buttons are bound, so the dialog can still be closed when the
        // row is missing; title and condition then stay empty.
        if (MasterRecord.GetMasterOf<UserTitleMB>().Get(id) is not { } row)
        {
            QuorvaLogger.LogError("There is no title data UserTitleMB.id:" + id);
            return;
        }
        // Without a click action the drawn title does not react to taps here, unlike in the list.
        UIManager.Instance.CreateContent<UserTitleUIScript>(_titlePartsParent).CreateItem(row, null);
        _conditionsText.Text = row.acquisitionCondition;
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    static void OnChanged(long id, ChangeUserTitleApiResponse answer)
    {
        // Set before the list is reopened below, because the list places its mark by comparing
        // each row with this id.
        Player.TitleId = id;
        Player.SetMissionCountInfo(answer.receivableMissionCountInfo);
        // The badge needs the mission counts stored just above, and is refreshed only if my page
        // is the current window.
        if (UIManager.Instance.currentWindowInfo?.component is MyPageUIScript myPage)
            myPage.CheckPanelMissionBadge();
        // The old list closes together with this dialog, since its mark still stands on the former
        // title.
        UIManager.Instance.CloseAllDialog();
        UIManager.Instance.OpenDialog<UserTitleDialogUIScript>(null, false);
    }

    protected override Node Template() =>
        Dialog(
            title: "[USER_TITLE]",
            body: Column(
                    _titlePartsParent = Row().Centered().Node,
                    Caption("[USER_TITLE_CONDITION]"),
                    _conditionsText = Paragraph(),
                    _confirmationText = Message("[USER_TITLE_CHANGE_CONFIRM]").Node
                )
                .Gap(Theme.SmallGap),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _decideButton = PrimaryButton("[DECIDE]"),
                _okButton = PrimaryButton("[OK]"),
            ]
        );

    Node _titlePartsParent = null!;
    Button _okButton = null!;
    Button _cancelButton = null!;
    Button _decideButton = null!;
    Label _conditionsText = null!;
    Node _confirmationText = null!;
}
