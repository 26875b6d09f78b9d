namespace Quorvane.Client.Zone;

/// <summary>
/// Keeps a mark over someone on the field clear of the zone's buttons at the side: just before drawing, once the camera
/// has followed the player, a mark those buttons would hide slips aside, out from under them, at its own height.
/// </summary>
public sealed class ClearOfZoneButtons : Component
{
    /// <summary>How far from the zone's buttons a mark keeps, in screen pixels.</summary>
    const float Gap = 8;

    IDisposable? _beforeDrawing;

    /// <summary>Where the mark stands across, in its parent, when nothing hides it.</summary>
    public float HomeX { get; set; }

    protected override void OnEnable() => _beforeDrawing = GameLoop.LayoutPhase.Add(KeepClear);

    protected override void OnDisable() => _beforeDrawing?.Dispose();

    void KeepClear()
    {
        Node.LocalPosition = Node.LocalPosition with { X = HomeX };
        if (
            Node.GetInChildren<SpriteRenderer>() is not { } picture
            || UIManager.Instance.FindWindow<ZoneUIScript>()?.SideButtonsArea() is not { } side
        )
            return;
        var camera = CameraController.Instance.GetMainCamera();
        var bounds = picture.Bounds;
        var area = Rect.FromCorners(camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
        if (!area.Overlaps(side))
            return;
        var pixelsPerUnit = camera.WorldToScreen(Vector2.UnitX).X - camera.WorldToScreen(Vector2.Zero).X;
        var shift = (side.X - Gap - area.XMax) / pixelsPerUnit;
        Node.LocalPosition = Node.LocalPosition with { X = HomeX + shift / Node.Parent!.WorldScale.X };
    }
}
