/*
 * Creates four child labels the first time it is enabled, then in every late update copies the
 * text and its style to them and places them around it. The distance is added in screen
 * coordinates and turned back into world ones, so it does not change with the camera's zoom. Every
 * child of the node is taken for a copy, restyled and finally destroyed, so the node must hold no
 * other children.
 */
namespace Quorvane.Client.UI;

/// <summary>Outlines a text in the world with four copies behind it, each a fixed number of screen pixels away.</summary>
public sealed class TextOutline : Component
{
    const float Behind = 0.0001f;
    static readonly Vector2[] Offsets = [Vector2.UnitY, Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX];

    public float pixelSize = 1;
    /// <summary>
    /// Only red, green and blue last: each late update replaces the alpha with the square of the
    /// text's, so 0.5 gives 0.25.
    /// </summary>
    public Color outlineColor = Color.Black;

    /// <summary>Doubles the distance on a screen larger than <see cref="doubleResolution"/>.</summary>
    public bool resolutionDependant;
    public int doubleResolution = 1024;

    Label? textMesh;

    protected override void OnEnable()
    {
        // A label already found means the copies exist, so enabling again does not add four more.
        if (textMesh != null)
            return;
        textMesh = Node.Get<Label>()!;
        foreach (var _ in Offsets)
            new Node("Outline", Node).Add(new Label { Inline = false, SortingLayer = textMesh.SortingLayer });
    }

    protected override void OnLateUpdate()
    {
        var text = textMesh!;
        var camera = CameraController.Instance.GetMainCamera();
        var onScreen = camera.WorldToScreen(Node.Position.XY());
        // The longer side decides, and it must exceed the limit: at 1920 by 1080 with a limit of
        // 1024, a pixelSize of 1 becomes 2.
        bool isDoubled = resolutionDependant && Math.Max(Screen.Width, Screen.Height) > doubleResolution;
        // Four copies overlap, so they fade faster than the text.
        outlineColor = outlineColor.WithAlpha(text.Alpha * text.Alpha);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var copy = children[i].Get<Label>()!;
            (copy.Color, copy.Text, copy.Font, copy.FontSize) = (outlineColor, text.Text, text.Font, text.FontSize);
            (copy.Alignment, copy.Markup, copy.LineSpacing, copy.Wrap) = (
                text.Alignment,
                text.Markup,
                text.LineSpacing,
                text.Wrap
            );
            (copy.SortingLayer, copy.Node.Layer) = (text.SortingLayer, Node.Layer);
            (copy.Node.Pivot, copy.Node.RectSize) = (Node.Pivot, Node.RectSize);
            var place = camera.ScreenToWorld(onScreen + Offsets[i % Offsets.Length] * pixelSize * (isDoubled ? 2 : 1));
            copy.Node.Position = new(place, Node.Position.Z + Behind);
        }
    }

    protected override void OnDestroy()
    {
        // Loops over a snapshot, so the loop holds even if destroying a child changes the list.
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
    }
}
