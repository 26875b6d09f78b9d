/*
 * Builds the name label and the ready mark as nodes, under the same path constants by which
 * ZonePlayer attaches them.
 */
namespace Quorvane.Client.Zone;

partial class ZonePlayer
{
    [ResourcePath(NameLabelPath)]
    internal static Node NameLabel()
    {
        // Over every figure, the walker's own and those who stand by.
        var label = FieldArt.Text("", 22, SortingLayers.CharacterUI).Plain();
        label.Node.LocalPosition = new(0, NameY, -0.01f);
        return label;
    }

    [ResourcePath(ReadyIconPath)]
    internal static Node ReadyIcon()
    {
        // The picture is the root because SetVisibleReadyIcon looks for the sprite there and for
        // the label among its children.
        var root = FieldArt.Picture("Zone/Marks/Ready", SortingLayers.CharacterUI);
        var word = FieldArt.Text("[ZONE_READY_MARK]", 20, SortingLayers.CharacterUI).Node;
        word.SetParent(root);
        word.LocalPosition = new(0.13f, 0, -0.01f);
        return root;
    }
}
