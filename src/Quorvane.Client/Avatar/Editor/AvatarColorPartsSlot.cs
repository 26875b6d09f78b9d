namespace Quorvane.Client.Avatar;

/// <summary>One colour of the avatar editor: a chip whose own picture carries the colour.</summary>
[ResourcePath("UI/Parts/Slot/Slot-AvatarColorPartsSlot")]
public sealed class AvatarColorPartsSlot : Component
{
    public Button button = null!;
    public Image imageItem = null!;

    protected override Node Template() =>
        button = Tappable(
            new Node("ColorChip")
                .Add(new Image { Fit = ImageFit.Contain, Color = Color.White })
                .Holding(imageItem = Picture().Fill().ClickThrough().Hidden())
                .Size(AvatarPartsSlot.Size)
        );
}
