namespace Quorvane.Client.Zone;

/// <summary>One area on the world map. Icons are pooled, so <see cref="ResetIcon"/> takes back all that a use has set.</summary>
[ResourcePath("UI/Parts/WorldMap/icon")]
public sealed class ChapterIcon : Component
{
    // The template's colours of an open area and of one not yet open.
    readonly Color defaultColor = Color.White;
    readonly Color disableColor = Color.FromRgb(0x9A93A8);
    readonly Color textDefaultColor = Theme.Ink;
    readonly Color textDisableColor = Color.White;

    internal Image _icon = null!;
    internal Label _text = null!;
    internal Node _newIcon = null!;
    internal Node _clearIcon = null!;
    internal bool _currentMarkFlag;
    internal bool _isVeiled;
    Box _title = null!;
    bool _disableFlag;

    public bool GetdisableFlag() => _disableFlag;

    public void SetDisableColor() =>
        (_disableFlag, _icon.Color, _title.Color, _text.Color) = (true, disableColor, disableColor, textDisableColor);

    public void ResetColor() =>
        (_disableFlag, _icon.Color, _title.Color, _text.Color) = (false, defaultColor, defaultColor, textDefaultColor);

    public void ResetIcon()
    {
        ResetColor();
        _newIcon.SetActive(false);
        _clearIcon.SetActive(false);
        (_icon.Sprite, _text.Text, _currentMarkFlag, _isVeiled) = (null, "", false, false);
        Node.LocalScale = Vector2.One;
        // Each use adds a button of its own, and the click bindings of that use end with it.
        Node.Get<Button>()!.RemoveComponent();
    }

    protected override Node Template() =>
        Area(
                _icon = Picture(),
                _title = Pill(_text = Text()).Bordered(Theme.Paper).Pad(24, 8).At(Align.Center, 0, -140),
                _newIcon = Badge("[ZONE_NEW]").At(Align.Center, -96, -96).Hidden(),
                _clearIcon = Disc(Theme.Gold, 48, Icon(Icons.Crown, 30))
                    .Bordered(Theme.Ink)
                    .At(Align.Center, -104, -88)
                    .Hidden()
            )
            .Size(280, 240);
}
