namespace Quorvane.Client.UI;

/// <summary>The base of a tappable slot with a picture and a caption.</summary>
public class CommonSlot : Component
{
    public Button button = null!;
    public Image thumnail = null!;
    public Label text = null!;
}
