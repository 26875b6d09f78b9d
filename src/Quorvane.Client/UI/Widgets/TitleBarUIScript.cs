namespace Quorvane.Client.UI;

public enum TitleBarAnimation
{
    None,
    Open,
    Close,
}

/// <summary>A window's name on a ribbon that slides in from the left.</summary>
[ResourcePath("UI/Parts/Common/Parts-TitleBar")]
public sealed class TitleBarUIScript : Component
{
    public Label titleText = null!;

    Animator _animator = null!;
    bool _isOpen;

    /// <summary>A bar that is closed already stays out of sight.</summary>
    public void PlayAnimation(TitleBarAnimation mode)
    {
        var wasOpen = _isOpen;
        _isOpen = mode == TitleBarAnimation.Open;
        _animator.ResetTrigger(_isOpen ? "Close" : "Open");
        if (_isOpen || wasOpen)
            _animator.SetTrigger(_isOpen ? "Open" : "Close");
    }

    public void ShowUI() => SetActive(true);

    public void HideUI() => SetActive(false);

    protected override Node Template()
    {
        var ribbon = Strip(Theme.Night, titleText = Heading())
            .Rounded(Theme.Pill)
            .Bordered(Theme.Gold)
            .Pad(32, 8)
            .At(Align.TopLeft, Theme.Gap, -Theme.HeaderHeight);
        return Overlay(ribbon)
            .Animated(
                out _animator,
                new AnimatorGraph()
                    .State("Closed")
                    .Key(ribbon, "x", "-720")
                    .State("Open", on: "Open")
                    .Key(ribbon, "x", "0 -720, .3 0 outCubic")
                    .State("Close", on: "Close")
                    .Key(ribbon, "x", "0 0, .2 -720 inCubic")
            );
    }
}
