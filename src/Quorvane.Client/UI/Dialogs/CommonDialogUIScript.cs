/*
 * Shows a message in one of four forms, chosen by the "info" entry of the parameters. Open applies
 * the texts and the look, stores the two actions, shows the matching row and binds its buttons
 * through Arm. The "one" action serves the single button, the cancel button, the tap anywhere and
 * the back button; "two" serves the confirm button of the pair. The two flags outlive an opening
 * and keep an untapped button from being bound twice.
 */
namespace Quorvane.Client.UI;

public static class CommonDialogInfo
{
    public enum DialogType
    {
        Toast,
        Information,
        OneButton,
        TwoButton,
    }
}

/// <summary>A message that a tap dismisses, or one with one or two buttons. <see cref="UIManager"/> has a builder for each.</summary>
[ResourcePath("UI/Dialog/Dialog-Common")]
public sealed partial class CommonDialogUIScript : DialogBase
{
    Action? onClickNoButton;
    Action? onClickYesButton;

    // A button bound that has not fired yet; an opening again binds only the others.
    bool _isSetOnClickYesButton;
    bool _isSetOnClickNoButton;

    public override void Init(DialogInfo info) { }

    public override void Open(DialogInfo info)
    {
        var param = info.param;
        // The value must be a DialogType itself: a plain number 2 fails the pattern as a missing
        // key does, and Open returns before it has changed anything.
        if (param?.GetValueOrDefault("info") is not CommonDialogInfo.DialogType type)
        {
            QuorvaLogger.Log("CommonDialog parameter must have a info as dictionary keys.");
            return;
        }
        ApplyLook(param);
        onClickNoButton = param.Get<Action>("one", forcedIgnore: true);
        onClickYesButton = param.Get<Action>("two", forcedIgnore: true);

        switch (type)
        {
            case CommonDialogInfo.DialogType.Toast or CommonDialogInfo.DialogType.Information:
                if (type == CommonDialogInfo.DialogType.Toast)
                {
                    _titleText.SetActive(false);
                    _borderObject.SetActive(false);
                }
                ShowRow(null);
                // The default goes into the field, not just to Arm, so BackButton closes the
                // dialog by the same action.
                onClickNoButton ??= UIManager.Instance.CloseDialog;
                Arm(
                    _screenButton,
                    Sfx.Cancel,
                    onClickNoButton,
                    ref _isSetOnClickNoButton,
                    () => _isSetOnClickNoButton = false
                );
                break;
            case CommonDialogInfo.DialogType.OneButton:
                ShowRow(_oneButtonObject);
                Arm(
                    _oneButtonConfirm,
                    (string?)param.GetValueOrDefault("useOneButtonSEPath", Sfx.Tap),
                    onClickNoButton,
                    ref _isSetOnClickNoButton,
                    () => _isSetOnClickNoButton = false
                );
                break;
            // Without a "two" action this logs and leaves the rows and bindings alone, though
            // ApplyLook has already run. The guarded case has to stand before the general one to
            // be reached.
            case CommonDialogInfo.DialogType.TwoButton when onClickYesButton == null:
                QuorvaLogger.Log(
                    "CommonDialog parameter doesn't have a two as dictionary keys for twobuttons setting."
                );
                break;
            case CommonDialogInfo.DialogType.TwoButton:
                ShowRow(_twoButtonObject);
                _twoButtonCancelLabel.Text =
                    param.Get<string>("twoButtonCancelText", forcedIgnore: true) ?? Texts.Get("[no]");
                _twoButtonConfirmLabel.Text =
                    param.Get<string>("twoButtonConfirmText", forcedIgnore: true) ?? Texts.Get("[yes]");
                Arm(
                    _twoButtonConfirm,
                    Sfx.Tap,
                    onClickYesButton,
                    ref _isSetOnClickYesButton,
                    () => _isSetOnClickYesButton = false
                );
                Arm(
                    _twoButtonCancel,
                    Sfx.Cancel,
                    onClickNoButton,
                    ref _isSetOnClickNoButton,
                    () => _isSetOnClickNoButton = false
                );
                break;
        }
    }

    public override void Back(DialogInfo info)
    {
        if (info.param?.GetValueOrDefault("alwaysForemost") is true)
            Node.SetAsLastSibling();
    }

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        // The action is null before the first opening, or when a dialog with buttons got no "one";
        // the base class then handles the key. Otherwise the key runs the action directly, so the
        // flag set by Arm stays set.
        if (onClickNoButton == null)
        {
            base.BackButton();
            return;
        }
        Sfx.Play(Sfx.Cancel);
        onClickNoButton();
    }

    /// <summary>
    /// Each entry is optional: one that is missing or of another type leaves its part of the dialog
    /// as it was.
    /// </summary>
    void ApplyLook(ParamTable param)
    {
        if (param.GetValueOrDefault("title") is string title)
            _titleText.Text = title;
        if (param.GetValueOrDefault("content") is string content)
        {
            // The line break leaves an empty line above the message. The alignment is read only
            // along with a content.
            _detailText.Text = "\n" + content;
            if (param.GetValueOrDefault("textAlign") is Align align)
                _detailText.Alignment = align;
        }
        if (param.GetValueOrDefault("oneButtonText") is string buttonText)
            _oneButtonConfirmLabel.Text = buttonText;
        if (param.GetValueOrDefault("useOneButtonBlueColor") is true)
            UseBlueButton();
        if (param.GetValueOrDefault("pos") is Vector2 position)
            _backgroundImageRectTransform.AnchoredPosition = position;
        // Only a float matches, so 500f sets the width while the int 500 is ignored; the height is
        // kept.
        if (param.GetValueOrDefault("width") is float width)
            _backgroundImageRectTransform.SizeDelta = _backgroundImageRectTransform.SizeDelta with { X = width };
    }

    /// <summary>
    /// Null stands for a dialog without buttons: neither row equals it, so both go off and the tap
    /// area and hint come on.
    /// </summary>
    void ShowRow(Node? row)
    {
        _oneButtonObject.SetActive(row == _oneButtonObject);
        _twoButtonObject.SetActive(row == _twoButtonObject);
        _screenButton.SetActive(row == null);
        _tapHint.SetActive(row == null);
    }

    /// <summary>
    /// The caller passes clear because a lambda cannot capture a ref parameter. A null action still
    /// gives a button that sounds, and an empty sound gives a silent one.
    /// </summary>
    void Arm(Button button, string? sound, Action? action, ref bool isSet, Action clear)
    {
        if (isSet)
            return;
        isSet = true;
        button
            .OnClickIntentAsObservable(ButtonClickIntent.OnlyOneTap)
            .Subscribe(_ =>
            {
                if (!string.IsNullOrEmpty(sound))
                    Sfx.Play(sound);
                // The flag is cleared before the action runs, so an action that opens this dialog
                // again can bind the button anew.
                clear();
                action?.Invoke();
            })
            .AddTo(this);
    }
}
