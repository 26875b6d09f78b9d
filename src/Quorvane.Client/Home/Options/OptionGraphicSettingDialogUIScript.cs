namespace Quorvane.Client.Home;

/// <summary>The choice between quality and a lighter load, which the title asks for once.</summary>
[ResourcePath("UI/Dialog/Dialog-OptionGrahicSetting")]
public sealed class OptionGraphicSettingDialogUIScript : DialogBase
{
    Button _lowButton = null!;
    Button _highButton = null!;
    Action? _callback;
    Action? _backKeyAction;
    bool _isChosen;

    public override void Init(DialogInfo info)
    {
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

    public override void BackButton()
    {
        if (Interlocked.Exchange(ref _backKeyAction, null) is not { } action)
            return;
        Sfx.Play(Sfx.Cancel);
        action();
    }

    void Choose(int fps, int avatarQuality)
    {
        if (_isChosen)
            return;
        (_isChosen, _backKeyAction) = (true, null);
        PlayerPrefsUtil.SetFps(fps);
        PlayerPrefsUtil.SetAvatarQuality(avatarQuality);
        UIManager.Instance.CloseDialog();
        _callback?.Invoke();
    }

    static Button Choice(Color color, VectorShape icon, string titleKey, string descriptionKey) =>
        Tappable(
            CardRow(
                    Disc(color, 88, Icon(icon, 48)),
                    Column(Heading(titleKey), Paragraph(descriptionKey)).Gap(4).Grow(),
                    Icon(Icons.Right)
                )
                .Bordered(color)
                .Pad(Theme.Gap, Theme.Margin)
        );

    protected override Node Template() =>
        Dialog(
            title: "[QUALITY_SETTING]",
            body: Column(
                Message("[QUALITY_SETTING_HEADER]"),
                _highButton = Choice(Theme.Gold, Icons.Light, "[QUALITY_HIGH_TITLE]", "[QUALITY_HIGH_DESCRIPTION]"),
                _lowButton = Choice(Theme.Teal, Icons.Dark, "[QUALITY_LOW_TITLE]", "[QUALITY_LOW_DESCRIPTION]"),
                Note("[QUALITY_SETTING_TIP]").Centered()
            )
        );
}
