namespace Quorvane.Client.Avatar;

/// <summary>One avatar part in a list: its picture, a mark for a part of fixed colours, and its frame.</summary>
[ResourcePath("UI/Parts/Slot/Slot-AvatarPartsSlot")]
public sealed class AvatarPartsSlot : Component
{
    public const float Size = 112;

    public Button button = null!;
    public Image imageItem = null!;
    public Node fixedColorIcon = null!;
    public Label label = null!;
    public Image slotFrameImage = null!;
    public Sprite? avatarDeckFrame;
    public long avatarPartId;

    /// <summary>Puts on the frame that the deck window's cells wear.</summary>
    public void SetFrameForAvatarDeck() => slotFrameImage.Sprite = avatarDeckFrame;

    protected override void OnCreate() => avatarDeckFrame = SpriteAt("UI/Image/Slot/AvatarDeckFrame");

    protected override Node Template() =>
        button = Tappable(
            Stack(
                    slotFrameImage = Sliced("UI/Image/Slot/AvatarPartFrame").Fill(),
                    imageItem = Picture().At(Align.Center, 0, 0).ClickThrough(),
                    fixedColorIcon = Icon(Icons.Gem, 24).Colored(Theme.Gold).At(Align.TopRight, -8, -8).Node.Hidden(),
                    label = Caption().At(Align.Bottom, 0, 6).Hidden()
                )
                .Size(Size)
                .Clipped()
        );
}
