namespace Quorvane.Client.Progression;

/// <summary>
/// A worn title as a tappable plate with its text. Unbuilt: the title's own frame, icon, gradient, shadow and outline
/// from its row.
/// </summary>
[ResourcePath("UI/Parts/UserTitle/Parts-UserTitle")]
public sealed class UserTitleUIScript : Component
{
    Button _button = null!;
    Label _titleText = null!;
    IDisposable? _tap;

    public void CreateItem(UserTitleMB row, Action? onClicked)
    {
        _titleText.Text = row.title;
        _tap?.Dispose();
        _tap = onClicked == null ? null : _button.OnTap(onClicked);
    }

    Node Template() =>
        _button = Tappable(
            Strip(Theme.Night, Icon(Icons.Crown, 24).Colored(Theme.Gold), _titleText = Text().Bold().Colored(Theme.Gold))
                .Rounded(Theme.Pill)
                .Gap(6)
                .Pad(Theme.Gap, 4)
        );
}
