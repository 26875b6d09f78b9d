namespace Quorvane.Client.Progression;

/// <summary>
/// A title drawn in its own look: its frame and icon, and the four-colour gradient, shadow and outline of its name
/// where the title has them.
/// </summary>
[ResourcePath("UI/Parts/UserTitle/Parts-UserTitle")]
public sealed partial class UserTitleUIScript : Component
{
    /// <summary>Draws the title; without <paramref name="onClicked"/> a tap on it does nothing.</summary>
    public void CreateItem(UserTitleMB userTitleMB, Action<long>? onClicked)
    {
        if (onClicked != null)
            _button.OnTap(() => onClicked(userTitleMB.id));
        _userTitleNameText.Text = userTitleMB.title;
        if (string.IsNullOrEmpty(userTitleMB.iconPath))
            _iconImage.SetActive(false);
        else
        {
            _iconImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(userTitleMB.iconPath);
            _userTitleNameText.Node.LocalPosition = new(
                _userTitleNameOffsetX,
                _userTitleNameText.Node.LocalPosition.Y,
                0
            );
        }
        // As wide as the name needs, beside the icon where one shows: the name stands off the middle by the icon's
        // room, so the plate takes that room on both sides.
        var shift = _iconImage.Node.ActiveSelf ? _userTitleNameOffsetX : 0;
        _button.AtLeast(width: MathF.Max(NarrowestWidth, _userTitleNameText.PreferredWidth + 2 * (shift + Theme.Gap)));
        if (!string.IsNullOrEmpty(userTitleMB.framePath))
            _frameImage.Sprite = ResourceManager.Instance.LoadAsset<Sprite>(userTitleMB.framePath);
        var gradient = new[]
        {
            userTitleMB.gradientColorTop,
            userTitleMB.gradientColorBottom,
            userTitleMB.gradientColorLeft,
            userTitleMB.gradientColorRight,
        };
        if (gradient.All(text => !string.IsNullOrEmpty(text)))
        {
            _gradientColor.Enabled = true;
            (
                _gradientColor.m_colorTop,
                _gradientColor.m_colorBottom,
                _gradientColor.m_colorLeft,
                _gradientColor.m_colorRight
            ) = (
                GetColorFromString(userTitleMB.gradientColorTop),
                GetColorFromString(userTitleMB.gradientColorBottom),
                GetColorFromString(userTitleMB.gradientColorLeft),
                GetColorFromString(userTitleMB.gradientColorRight)
            );
            _gradientColor.Refresh();
        }
        if (!string.IsNullOrEmpty(userTitleMB.shadowColor))
        {
            _shadow.Enabled = true;
            _shadow.Color = GetColorFromString(userTitleMB.shadowColor);
            _shadow.Offset = new(userTitleMB.shadowDistance, -userTitleMB.shadowDistance);
        }
        if (!string.IsNullOrEmpty(userTitleMB.outlineColor))
        {
            _outline.Enabled = true;
            _outline.Color = GetColorFromString(userTitleMB.outlineColor);
            _outline.Width = userTitleMB.outlineDistance;
        }
    }

    /// <summary>The mark of the title that the player wears.</summary>
    public void SetActiveSelectedImage(bool isVisible) => _selectedImage.SetActive(isVisible);

    /// <summary>An HTML colour text, "#" optional, with the alpha it carries; a text that does not parse is clear.</summary>
    public static Color GetColorFromString(string text)
    {
        var withHash = text.StartsWith('#') ? text : "#" + text;
        if (Color.TryParse(withHash, out var color))
            return color;
        QuorvaLogger.LogError("Failed to turn the text into a colour : " + text);
        return Color.Clear;
    }
}
