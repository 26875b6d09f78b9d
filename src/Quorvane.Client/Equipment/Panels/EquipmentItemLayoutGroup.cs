namespace Quorvane.Client.Equipment;

/// <summary>A titled group of thumbnails, which its caller fills, such as a set's high-class support weapons.</summary>
[ResourcePath("UI/Parts/Equipment/Parts-EquipmentItemLayoutGroup")]
public sealed class EquipmentItemLayoutGroup : Component
{
    Label _titleText = null!;
    Node _contents = null!;

    /// <summary>Where the caller puts the thumbnails.</summary>
    public Node Contents => _contents;

    public void SetTitleText(string? titleString)
    {
        _titleText.SetActive(!string.IsNullOrEmpty(titleString));
        if (!string.IsNullOrEmpty(titleString))
            _titleText.Text = titleString;
    }

    protected override Node Template() =>
        Column(_titleText = Heading(), _contents = Grid(5).Gap(Theme.SmallGap)).Gap(Theme.SmallGap);
}
