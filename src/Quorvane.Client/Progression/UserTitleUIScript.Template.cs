namespace Quorvane.Client.Progression;

// A night plate with a gold rim; the icon at the left when the title has one, the name in the middle.
partial class UserTitleUIScript
{
    public const float Height = 64;
    const float IconSize = 44;
    const float NarrowestWidth = 280;

    Button _button = null!;
    Image _iconImage = null!;
    Image _frameImage = null!;
    Node _selectedImage = null!;
    Label _userTitleNameText = null!;
    GradientColor _gradientColor = null!;
    Shadow _shadow = null!;
    Outline _outline = null!;

    /// <summary>Where the name sits when an icon is shown beside it.</summary>
    float _userTitleNameOffsetX = IconSize / 2 + 4;

    protected override Node Template()
    {
        // White, so that a title's gradient, which tints the name, shows its own colours.
        _userTitleNameText = Text().Bold().Colored(Color.White).Centered();
        _gradientColor = _userTitleNameText.Node.Add(new GradientColor { Enabled = false });
        _shadow = _userTitleNameText.Node.Add(new Shadow { Enabled = false });
        _outline = _userTitleNameText.Node.Add(new Outline { Enabled = false });
        return _button = Tappable(
            Stack(
                    _frameImage = Sliced("UI/Image/UserTitle/Frame").Fill(),
                    Area(_userTitleNameText.Node.Fill()).Fill(),
                    _iconImage = Picture().Size(IconSize).At(Align.Left, Theme.Gap),
                    _selectedImage = Disc(Theme.Teal, 30, Icon(Icons.Check, 20).Colored(Color.White).At(Align.Center))
                        .Bordered(Color.White, 2)
                        .At(Align.Right, -6)
                        .Hidden()
                        .Node
                )
                .Tall(Height)
                .AtLeast(width: NarrowestWidth)
        );
    }
}
