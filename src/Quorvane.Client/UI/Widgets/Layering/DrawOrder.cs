namespace Quorvane.Client.UI;

/// <summary>Numbers the sprites of each child layer from 0, a parent before its children, when created.</summary>
public sealed class BackgroundOrderUtil : Component
{
    int _order;

    protected override void OnCreate()
    {
        foreach (var layer in Node.Children)
        {
            _order = 0;
            foreach (var sprite in layer.GetAllInChildren<SpriteRenderer>(includeInactive: true))
                if (sprite.Node != layer)
                    sprite.SortingOrder = _order++;
        }
    }
}

/// <summary>Keeps lower objects in front by deriving the sorting order from the height, every few frames.</summary>
public sealed class ZOrderSorter : Component
{
    const int UPDATE_FRAME = 6;
    const float OrdersPerUnit = -1000;

    /// <summary>Leaves the order alone, for an object that never moves.</summary>
    public bool IsStatic;

    Renderer _meshRenderer = null!;
    int _updateTick;

    protected override void OnStart() => _meshRenderer = Node.Get<Renderer>()!;

    protected override void OnUpdate()
    {
        if (IsStatic || ++_updateTick < UPDATE_FRAME)
            return;
        _updateTick = 0;
        _meshRenderer.SortingOrder = (int)(Node.Position.Y * OrdersPerUnit);
    }
}

/// <summary>Gives the object's renderer its place in the draw order when created.</summary>
public sealed class SortingLayerSelector : Component
{
    public string layerName = Layers.DefaultName;
    public int orderInLayer;
    Renderer _renderer = null!;

    protected override void OnCreate()
    {
        _renderer = Node.Get<Renderer>()!;
        (_renderer.SortingLayer, _renderer.SortingOrder) = (layerName, orderInLayer);
    }
}

/// <summary>Gives the object's canvas a sorting layer when created.</summary>
public sealed class OverrideCanvasLayer : Component
{
    public string layerName = null!;

    protected override void OnCreate() => Node.Get<Canvas>()?.SortingLayer = layerName;
}

/// <summary>Makes the object's canvas sort with its parent from its first frame on.</summary>
public sealed class CanvasOverrideSortingFixer : Component
{
    protected override void OnStart() => Node.Get<Canvas>()!.OverrideSorting = false;
}
