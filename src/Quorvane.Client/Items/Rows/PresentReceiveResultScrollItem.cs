/*
 * Shows a name, an amount with a suffix and, if given, a picture. Template builds the nodes with
 * the picture hidden, and CreateScrollItem then fills them and shows the picture only when there
 * is one to draw.
 */
namespace Quorvane.Client.Items;

/// <summary>One line of what was received.</summary>
[ResourcePath("UI/Parts/MyPage/Present/Parts-PresentReceiveResultItem")]
public sealed class PresentReceiveResultScrollItem : Component
{
    Image _imagePresent = null!;
    Label _receiveItemName = null!;
    Label _receiveItemNum = null!;

    public void CreateScrollItem(string receiveItemName, int receiveItemNum, string suffix, Sprite? image)
    {
        _receiveItemName.Text = receiveItemName;
        _receiveItemNum.Text = _receiveItemNum.FigureText(receiveItemNum) + suffix;
        // The text is already set, so a line without an image is complete here; the picture is
        // left as it was, hidden on a fresh row.
        if (image == null)
            return;
        _imagePresent.Sprite = image;
        _imagePresent.SetActive(true);
    }

    protected override Node Template() =>
        CardRow(
                _receiveItemName = Text().Grow(),
                _imagePresent = Picture().Size(48).Hidden(),
                _receiveItemNum = Text().Figures(FigureForm.Plain).Bold().Justify(Align.Right).AtLeast(width: 112)
            )
            .Pad(Theme.Gap, 6)
            .AtLeast(height: 60);
}
