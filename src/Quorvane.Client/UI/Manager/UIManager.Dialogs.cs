namespace Quorvane.Client.UI;

// The common dialogs never close themselves: each action decides.
public sealed partial class UIManager
{
    public void ShowToastDialog(string content, Action? onClickScreen, bool displayingOnDialog) =>
        OpenDialog<CommonDialogUIScript>(
            new()
            {
                ["info"] = CommonDialogInfo.DialogType.Toast,
                ["content"] = content,
                ["one"] = onClickScreen,
            },
            displayingOnDialog
        );

    public void ShowInformationDialog(
        string title,
        string content,
        Action? onClickScreen,
        bool displayingOnDialog,
        Align textAlign,
        Vector2? pos = null
    ) =>
        OpenCommonDialog(
            CommonDialogInfo.DialogType.Information,
            title,
            content,
            displayingOnDialog,
            pos,
            new() { ["one"] = onClickScreen, ["textAlign"] = textAlign }
        );

    public void ShowOneButtonDialog(
        string title,
        string content,
        Action? onClickOKButton,
        bool displayingOnDialog,
        string? buttonText,
        bool useBlueColor,
        bool isAlwaysForemost,
        string? useSEPath,
        Vector2? pos = null,
        float? width = null
    )
    {
        ParamTable param = new()
        {
            ["one"] = onClickOKButton,
            ["useOneButtonBlueColor"] = useBlueColor,
            ["useOneButtonSEPath"] = useSEPath,
            ["oneButtonText"] = string.IsNullOrEmpty(buttonText) ? Texts.Get("[OK]") : buttonText,
            ["alwaysForemost"] = isAlwaysForemost,
        };
        if (width != null)
            param["width"] = width;
        OpenCommonDialog(CommonDialogInfo.DialogType.OneButton, title, content, displayingOnDialog, pos, param);
    }

    public void ShowTwoButtonDialog(
        string title,
        string content,
        Action? onClickYesButton,
        Action? onClickNoButton,
        bool displayingOnDialog,
        ParamTable? parameter = null,
        Vector2? pos = null
    )
    {
        ParamTable param = new() { ["one"] = onClickNoButton ?? CloseDialog, ["two"] = onClickYesButton };
        foreach (var key in (ReadOnlySpan<string>)["twoButtonCancelText", "twoButtonConfirmText"])
            if (parameter?.TryGetValue(key, out var text) == true)
                param[key] = text;
        OpenCommonDialog(CommonDialogInfo.DialogType.TwoButton, title, content, displayingOnDialog, pos, param);
    }

    /// <summary>
    /// Shows a dialog whose buttons are the only way on. A dialog asked for just before it (a tap already on its way, a
    /// screen that opens late) can open over it and close every dialog on its way out; so, while the way on is still
    /// owed and the screen has not been emptied for another scene, it comes back until one of its buttons is pressed. It
    /// comes back only to this manager: one that is gone (the whole world torn down) owes nothing to the next.
    /// <paramref name="show"/> opens it, wrapping each button's action in the function that it is given.
    /// </summary>
    public void ShowUntilAnswered(Action<Func<Action, Action>> show, Func<bool> isOwed)
    {
        var (isAnswered, timesEmptied, before) = (false, _generation, currentDialogInfo);
        show(action =>
            () =>
            {
                isAnswered = true;
                action();
            }
        );
        if (currentDialogInfo is not { } shown || shown == before)
            return;
        shown
            .component.Node.OnDestroyAsObservable()
            .ObserveOnMainThread()
            .Where(_ => !isAnswered && _generation == timesEmptied && this.IsAlive() && isOwed())
            .Subscribe(_ => ShowUntilAnswered(show, isOwed));
    }

    public void OpenGeneralDescription(long descriptionId, Action? completeCallback) =>
        OpenDialogAsync<GeneralDescription>(
            new() { ["descriptionId"] = descriptionId, ["completeCallback"] = completeCallback },
            false
        );

    void OpenCommonDialog(
        CommonDialogInfo.DialogType type,
        string title,
        string content,
        bool displayingOnDialog,
        Vector2? pos,
        ParamTable param
    )
    {
        (param["info"], param["title"], param["content"]) = (type, title, content);
        if (pos != null)
            param["pos"] = pos;
        OpenDialog<CommonDialogUIScript>(param, displayingOnDialog);
    }
}
