namespace Quorvane.Client.Zone;

/// <summary>The sign that floats over a quest symbol and tells how far the player has come with it.</summary>
[ResourcePath("UI/Parts/Zone/ProgressSymbolMark/ProgressSymbolMark")]
public sealed class ProgressSymbolMark : FieldObject
{
    const string MarkFolder = "Zone/Marks/";

    Animator _animator = null!;
    Node _float = null!;

    public FieldObject? TargetSymbol { get; private set; }

    public void AssociateTargetSymbol(FieldObject symbol) => TargetSymbol = symbol;

    public void SetType(SymbolQuestMarkType type, bool isMainStory)
    {
        if (type is < SymbolQuestMarkType.Appear or > SymbolQuestMarkType.ShortScenario)
            return;
        var isTalk = type == SymbolQuestMarkType.ShortScenario;
        var picture = isTalk ? "Talk" : $"{(isMainStory ? "Main" : "Side")}_{type}";
        FieldArt.Picture(MarkFolder + picture, SortingLayers.MiddlegroundObject, _float);
        if (isTalk)
            _animator.Enabled = false;
    }

    /// <summary>How far from the zone's buttons a mark keeps, in screen pixels.</summary>
    const float ClearOfButtons = 8;

    IDisposable? _beforeDrawing;

    // Just before drawing, once the camera has followed the player: a mark that the zone's buttons at the side would
    // hide slips aside, out from under them, at its own height.
    protected override void OnEnable() => _beforeDrawing = GameLoop.LayoutPhase.Add(KeepClearOfButtons);

    protected override void OnDisable() => _beforeDrawing?.Dispose();

    void KeepClearOfButtons()
    {
        _float.LocalPosition = _float.LocalPosition with { X = 0 };
        if (
            _float.GetInChildren<SpriteRenderer>() is not { } picture
            || UIManager.Instance.FindWindow<ZoneUIScript>()?.SideButtonsArea() is not { } side
        )
            return;
        var camera = CameraController.Instance.GetMainCamera();
        var bounds = picture.Bounds;
        var (left, right) = (camera.WorldToScreen(bounds.Min), camera.WorldToScreen(bounds.Max));
        var area = Rect.FromCorners(left, right);
        if (!area.Overlaps(side))
            return;
        var pixelsPerUnit = camera.WorldToScreen(Vector2.UnitX).X - camera.WorldToScreen(Vector2.Zero).X;
        var shift = (side.X - ClearOfButtons - area.XMax) / pixelsPerUnit;
        _float.LocalPosition = _float.LocalPosition with { X = shift / _float.Parent!.WorldScale.X };
    }

    protected override Node Template()
    {
        var root = new Node();
        root.Add(new PickBox { Offset = new(0, 0.45f), Size = new(0.9f) });
        _float = new("Float", root);
        _animator = root.Add(
            new Animator
            {
                Graph = new AnimatorGraph().State("Float", loop: true).Key(_float, "y", "smooth 0 0, .7 .12, 1.4 0"),
            }
        );
        return root;
    }
}
