namespace Quorvane.Journeys.Driving;

/// <summary>The journeys' own screens and pieces, made and found as the game's are.</summary>
public static class Pieces
{
    /// <summary>
    /// Makes, by default in the window layer, a piece that screens build into their own templates, which therefore names
    /// no template of its own.
    /// </summary>
    public static T Make<T>(Node? parent = null)
        where T : Component
    {
        parent ??= UIManager.Instance.windowParent;
        var piece = NodeTemplate.Of<T>().Instantiate<T>(parent);
        piece.Node.SetLayerRecursively(parent.Layer);
        return piece;
    }

    /// <summary>
    /// Registers the templates that a class names: its own, or for the screens nested in it, those of its static
    /// methods that carry the screens' paths.
    /// </summary>
    public static void Register(Type owner) => TemplateRegistry.Scan([owner]);
}
