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

    public void PlayAnimation(TitleBarAnimation mode) =>
        _animator.SetTrigger(mode == TitleBarAnimation.Open ? "Open" : "Close");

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
                // Only a bar in sight slides out; one out of sight takes the closing where it is.
                new AnimatorGraph()
                    .State("Closed", on: "Closed:Close, Close:Close")
                    .Key(ribbon, "x", "-720")
                    .State("Open", on: "Open")
                    .Key(ribbon, "x", "0 -720, .3 0 outCubic")
                    .State("Close", on: "Open:Close")
                    .Key(ribbon, "x", "0 0, .2 -720 inCubic")
            );
    }
}
