namespace Quorvane.Client.Title;

/// <summary>The id and password fields that the account dialogs share.</summary>
static class AccountForm
{
    public static Node Fields(out TextField id, out TextField password) =>
        Column(
                Text("[ACCOUNT_ID]").Bold(),
                id = TextInput("[ACCOUNT_ID_HINT]"),
                Text("[ACCOUNT_PASSWORD]").Bold(),
                password = TextInput("[ACCOUNT_PASSWORD_HINT]", content: TextContent.Password)
            )
            .Gap(Theme.SmallGap);

    /// <summary>Keeps a button enabled exactly while the two fields hold a possible login.</summary>
    public static void EnableWhileValid(Button button, TextField id, TextField password) =>
        id.OnValueChangedAsObservable()
            .CombineLatest(password.OnValueChangedAsObservable(), NgWordUtil.ValidateAccountText)
            .Subscribe(button.ChangeInteractableRecursively)
            .AddTo(button);

    /// <summary>
    /// Shows a password in clear or masked, as the player chose. The field is switched off and on again so that it
    /// redraws.
    /// </summary>
    public static void ShowPassword(TextField password, bool isVisible)
    {
        password.Content = isVisible ? TextContent.Alphanumeric : TextContent.Password;
        password.Enabled = false;
        password.Enabled = true;
    }

    public static void SoundOnClick(Toggle checkBox) =>
        checkBox.OnPointerAsObservable(PointerAction.Click).Subscribe(_ => Sfx.Play(Sfx.Tap)).AddTo(checkBox);
}
