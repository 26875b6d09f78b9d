/*
 * Keeps the settings of three text effects in fields and applies them to the label and to effect
 * components on the same node. The setters with parameters store their values and then call the
 * parameterless ones, which turn them into lengths from the current font size. After a change of
 * font size the parameterless ones must therefore run again. Values set before creation are stored
 * with a warning and applied once OnCreate has found the label.
 */
namespace Quorvane.Client.UI;

/// <summary>Sets a label's shadow, outline and softness, in measures that grow with its font size.</summary>
public sealed class RichlabelAuxiliary : Component
{
    /// <summary>A value of 1 is this share of the font size.</summary>
    const float EmsPerUnit = 0.25f;

    public Color _shadowColor = Color.White;
    public float _shadowDilate;
    float _shadowOffsetX;
    float _shadowOffsetY;
    public float _shadowSoftness;
    Color _outlineColor = Color.White;
    float _outlineDistance;
    float _textSoftness;

    Label? _richglyph;
    Shadow? _shadow;
    Outline? _outline;

    public void SetShadow(Color color, float dilate, float offsetX, float offsetY, float softness)
    {
        (_shadowColor, _shadowDilate, _shadowSoftness) = (color, dilate, softness);
        (_shadowOffsetX, _shadowOffsetY) = (offsetX, offsetY);
        SetShadow();
    }

    public void SetShadow()
    {
        if (!TryGetUnit(out float unit))
            return;
        // Added at the first use and kept after that, so later calls restyle the same shadow
        // instead of stacking another.
        _shadow ??= Node.Add<Shadow>();
        (_shadow.Color, _shadow.Offset) = (_shadowColor, new Vector2(_shadowOffsetX, _shadowOffsetY) * unit);
        (_shadow.Spread, _shadow.Softness) = (_shadowDilate * unit, _shadowSoftness * unit);
        // Any one of the three is enough to show the shadow; with the initial zeros it is added
        // but stays disabled.
        _shadow.Enabled = _shadow.Offset != Vector2.Zero || _shadowDilate > 0 || _shadowSoftness > 0;
    }

    public void SetOutline(Color color, float distance)
    {
        (_outlineColor, _outlineDistance) = (color, distance);
        SetOutline();
    }

    public void SetOutline()
    {
        if (!TryGetUnit(out float unit))
            return;
        _outline ??= Node.Add<Outline>();
        (_outline.Color, _outline.Width, _outline.Enabled) = (
            _outlineColor,
            _outlineDistance * unit,
            _outlineDistance > 0
        );
    }

    public void SetFaceSoftness(float softness)
    {
        _textSoftness = softness;
        SetFaceSoftness();
    }

    public void SetFaceSoftness()
    {
        if (TryGetUnit(out float unit))
            _richglyph!.Softness = _textSoftness * unit;
    }

    protected override void OnCreate()
    {
        // The label must be found first, because the three calls below do nothing but warn without
        // it.
        _richglyph ??= Node.Get<Label>();
        SetShadow();
        SetOutline();
        SetFaceSoftness();
    }

    protected override void OnDestroy() => _richglyph = null;

    bool TryGetUnit(out float unit)
    {
        // A font size of 40 gives a unit of 10, so an offset of 0.5 becomes 5. Without a label the
        // unit is 0 and the result false, and callers then stop.
        unit = (_richglyph?.FontSize ?? 0) * EmsPerUnit;
        if (_richglyph == null)
            QuorvaLogger.LogWarning("_material is null");
        return _richglyph != null;
    }
}
