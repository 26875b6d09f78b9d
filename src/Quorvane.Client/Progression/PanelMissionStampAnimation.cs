namespace Quorvane.Client.Progression;

/// <summary>Lets the stamp's clip tint the cell behind it; the clip calls these as events.</summary>
public sealed class PanelMissionStampAnimation : Component
{
    const float SelectedAlpha = 0.6f;

    public Image? _stampParentImage;

    public void SetOriginalColor()
    {
        if (_stampParentImage != null)
            _stampParentImage.Color = Color.White;
    }

    public void SetSelectedStateColor()
    {
        if (_stampParentImage != null)
            _stampParentImage.Color = Color.White.WithAlpha(SelectedAlpha);
    }
}
