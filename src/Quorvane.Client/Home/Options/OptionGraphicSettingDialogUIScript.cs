/*
 * Asks the player to pick one of two quality levels and stores the frame rate and avatar quality
 * that belong to it. Template builds the two cards with empty labels, and Init fills in the texts,
 * takes two optional actions from the dialog's parameters and wires each card to Choose. The
 * dialog ends either through Choose, which stores, closes and calls back, or through whatever the
 * back key action does.
 */
namespace Quorvane.Client.Home;

/// <summary>The choice between quality and a lighter load, which the title asks for once.</summary>
[ResourcePath("UI/Dialog/Dialog-OptionGrahicSetting")]
public sealed class OptionGraphicSettingDialogUIScript : DialogBase
{
    Label _dialogTitle = null!;
    Label _headerText = null!;
    Label _highTitle = null!;
    Label _highDescription = null!;
    Label _lowTitle = null!;
    Label _lowDescription = null!;
    Label _bottom = null!;
    Button _lowButton = null!;
    Button _highButton = null!;
    /// <summary>
    /// Both actions may be null: without this one a choice is still stored and the dialog closed,
    /// and without the next the back key does nothing.
    /// </summary>
    Action? _callback;
    Action? _backKeyAction;

    public override void Init(DialogInfo info)
    {
        _dialogTitle.Text = Texts.Get("[QUALITY_SETTING]");
        _headerText.Text = Texts.Get("[QUALITY_SETTING_HEADER]");
        _highTitle.Text = Texts.Get("[QUALITY_HIGH_TITLE]");
        _highDescription.Text = Texts.Get("[QUALITY_HIGH_DESCRIPTION]");
        _lowTitle.Text = Texts.Get("[QUALITY_LOW_TITLE]");
        _lowDescription.Text = Texts.Get("[QUALITY_LOW_DESCRIPTION]");
        _bottom.Text = Texts.Get("[QUALITY_SETTING_TIP]");
        _callback = info.param.Get<Action>("callback", forcedIgnore: true);
        _backKeyAction = info.param.Get<Action>("backKeyAction", forcedIgnore: true);
        var config = ConfigData.Instance;
        _lowButton.OnTap(
            () => Choose(config.fpsLow, config.avatarTextureQualityLow),
            intent: ButtonClickIntent.OnlyOneTap
        );
        _highButton.OnTap(
            () => Choose(config.fpsHigh, config.avatarTextureQualityHigh),
            intent: ButtonClickIntent.OnlyOneTap
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public override void BackButton()
    {
        // The exchange takes the action and clears the field in one step, so repeated presses run
        // it at most once. The dialog isn't closed here; that is left to the action.
        if (Interlocked.Exchange(ref _backKeyAction, null) is not { } action)
            return;
        Sfx.Play(Sfx.Cancel);
        action();
    }

    void Choose(int fps, int avatarQuality)
    {
        // Once a choice is made the back key must not run its own action as well, so it is dropped
        // before anything else happens.
        _backKeyAction = null;
        PlayerPrefsUtil.SetFps(fps);
        PlayerPrefsUtil.SetAvatarQuality(avatarQuality);
        // Values are stored before this and the callback runs after it, so the callback can read
        // the new settings and isn't run ahead of the close request.
        UIManager.Instance.CloseDialog();
        _callback?.Invoke();
    }

    /// <summary>
    /// The caller creates the labels and keeps them in fields, which is how Init can set their
    /// texts later.
    /// </summary>
    static Button Choice(Color color, VectorShape icon, Label title, Label description) =>
        Tappable(
            CardRow(
                    Disc(color, 88, Icon(icon, 48)),
                    Column(title, description).Gap(4).Grow(),
                    Icon(Icons.Right)
                )
                .Bordered(color)
                .Pad(Theme.Gap, Theme.Margin)
        );

    protected override Node Template() =>
        Dialog(
            title: _dialogTitle = Text(),
            body: Column(
                _headerText = Message(),
                _highButton = Choice(
                    Theme.Gold,
                    Icons.Light,
                    _highTitle = Heading(),
                    _highDescription = Paragraph()
                ),
                _lowButton = Choice(Theme.Teal, Icons.Dark, _lowTitle = Heading(), _lowDescription = Paragraph()),
                _bottom = Note().Centered()
            )
        );
}
