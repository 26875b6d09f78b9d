/*
 * Finishes the account move that LoginToContinueDialogUIScript began with its check. Init shows
 * the account found and settles the client key and device id; the confirm button passes them to
 * MoveAccount, and a successful answer goes on to CompleteTakeOver, which replaces the stored
 * identity. One key runs through all of these steps, so the key kept on the device is the one the
 * server was given.
 */
using System.Globalization;

namespace Quorvane.Client.Title;

/// <summary>Shows whose account was found, and moves it to this device in place of the one that was here.</summary>
[ResourcePath("UI/Dialog/Dialog-LoginToContinueConfirm")]
public sealed class LoginToContinueConfirmDialogUIScript : DialogBase
{
    Label _nameText = null!;
    Label _rankAndBattlePowerText = null!;
    Button _comebackButton = null!;
    Button _cancelButton = null!;
    /// <summary>
    /// Runs when the player closes the completion message, after the dialogs have been closed; may
    /// be null.
    /// </summary>
    Action? _callback;

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        _callback = info.param.Get<Action>("callback");
        // The opener has to supply "id", "pw" and "response", as nulls are not checked for here.
        // The callback alone may be missing.
        var (id, pw) = (info.param.Get<string>("id")!, info.param.Get<string>("pw")!);
        var account = info.param.Get<AccountCheckApiResponse>("response")!;
        _nameText.Text = account.name;
        _rankAndBattlePowerText.Text =
            $"{Texts.Get("[RANK]")}: {_rankAndBattlePowerText.FigureText(account.rankLevel)}   {Texts.Get("[EQUIPMENT_BATTLE-POWER]")}: {_rankAndBattlePowerText.FigureText(account.battlePower)}";

        // A key already on the device is reused. A new one is 128 bytes, 112 random ones and their
        // 16-byte MD5, and is not stored until the move succeeds, so cancelling leaves the stored
        // settings as they were.
        var clientKey = PlayerPrefsUtil.GetClientKey();
        if (clientKey == null)
        {
            QuorvaLogger.Log("No existing client key was found, so a new one is made");
            clientKey = ApplicationContext.CreateClientKey();
        }
        var uuid = new DeviceInfoGetter().UUID;
        // No sound is given to the button because MoveAccount plays the tap itself.
        _comebackButton.OnTap(() => MoveAccount(id, pw, clientKey, uuid), sound: null);
        _cancelButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    void MoveAccount(string id, string pw, byte[] clientKey, string uuid)
    {
        UI.ShowLoadingView();
        // A refused move answers nothing and closes this dialog, so the view is let go with the dialog too, or it
        // would stay up over the dialog that the player starts again from. A refusal that shows nothing and leaves this
        // dialog open lets it go at once, or nothing on the screen would answer again.
        var loadingView = Disposable.Create(static () => LiveService.Of<UIManager>()?.TryHideLoadingView()).AddTo(this);
        Sfx.Play(Sfx.Tap);
        // Unlike the loading view, this subscription is not tied to the dialog. An answer that
        // comes after the dialog has gone is still handled; dropping it would leave the old id and
        // key on the device although the server had moved the account.
        APIConnection
            .RequestAccountMigration(id, pw, clientKey, uuid, _ => loadingView.Dispose())
            .Subscribe(answer =>
            {
                // The disposable runs its action once, so its later disposal along with the dialog
                // does not hide a loading view that something else has opened.
                loadingView.Dispose();
                CompleteTakeOver(answer, clientKey);
            });
    }

    void CompleteTakeOver(AccountMigrationApiResponse answer, byte[] clientKey)
    {
        QuorvaLogger.LogWarning("The stored settings are reset for the account that moved here.");
        // Read before DeleteAll, which would erase it, and written back below if it was set.
        // Whatever must survive the reset has to be handled in this way.
        var wasDataChecked = PlayerPrefsUtil.GetFileCheckSumFlag();
        KeyValueStore.DeleteAll();
        // EstablishSession signs in when it finds both a key and an id that parses as a number,
        // and creates a new player otherwise, so the two have to be written together and after the
        // wipe.
        PlayerPrefsUtil.SetUserId(answer.userId.ToString(CultureInfo.InvariantCulture));
        PlayerPrefsUtil.SetClientKey(clientKey);
        PlayerPrefsUtil.SetOpeningMoviePlayed();
        if (wasDataChecked)
            PlayerPrefsUtil.SetFileCheckSumFlag(true);

        var sound = SoundManager.Instance;
        sound.SetBgmVolume(1);
        sound.SetSeVolume(1);
        sound.SetVoiceVolume(1);
        // Adding delegates accepts a null _callback and keeps their order: the dialogs close
        // first, then the callback runs.
        UI.ShowInformationDialog(
            Texts.Get("[LOGIN_TO_CONTINUE_COMPLETE_TITLE]"),
            Texts.Get("[LOGIN_TO_CONTINUE_COMPLETE_CONTENT]"),
            UI.CloseAllDialog + _callback,
            false,
            Align.Center
        );
        TracklaneManager.Instance.CompleteMigration(answer.userId, answer.playerId);
    }

    protected override Node Template() =>
        Dialog(
            title: "[LOGIN_TO_CONTINUE_TITLE]",
            body: Column(
                Message("[LOGIN_TO_CONTINUE_QUESTION]"),
                CardRow(
                    Disc(Theme.Teal, 88, Icon(Icons.Person, 52)),
                    Column(_nameText = Kit.Title().Plain(), _rankAndBattlePowerText = Text().Figures(FigureForm.Plain))
                        .Gap(4)
                        .Grow()
                ),
                Callout("[LOGIN_TO_CONTINUE_WARNING]", warning: true)
            ),
            buttons:
            [
                _cancelButton = NightButton("[CANCEL]"),
                _comebackButton = PrimaryButton("[LOGIN_TO_CONTINUE_MOVE]"),
            ]
        );
}
