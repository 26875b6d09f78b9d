namespace Quorvane.Client.Gacha;

// The stage stands in the zone's world: the shore at its feet, the sea above it and the sky above the sea, high enough
// for the camera's rise. Its clip runs the rise, the sea and the fall, and calls the dive and the bright sky.
public sealed partial class GachaEffectBaseScript
{
    const float CannonX = 0.45f;
    const float FlagX = -0.95f;

    /// <summary>The cannon and the flag are drawn large; on the shore they stand at this share of it.</summary>
    const float PropScale = 0.45f;
    const float StageScale = 1.4f;
    const float SeaBottom = 9;
    const float SkyBottom = 25;

    Node _normalSea = null!;
    Node _goldSea = null!;
    Node _normalSky = null!;
    Node _goldSky = null!;

    static Node Backdrop(string name, string sprite, float y, Node parent, bool active = true)
    {
        var node = new Node(name, parent) { LocalPosition = new(0, y, 0), LocalScale = new(StageScale, StageScale) };
        node.Add(new SpriteRenderer { Sprite = SpriteAt(sprite), SortingLayer = nameof(SortingLayers.Foreground) });
        node.SetActive(active);
        return node;
    }

    protected override Node Template()
    {
        var root = new Node("GachaEffect");
        Backdrop("Shore", "Gacha/GachaEffect/Shore", 0, root);
        _normalSea = Backdrop("NormalSea", "Gacha/GachaEffect/NormalSea", SeaBottom, root);
        _goldSea = Backdrop("GoldSea", "Gacha/GachaEffect/GoldSea", SeaBottom, root, active: false);
        _normalSky = Backdrop("NormalSky", "Gacha/GachaEffect/NormalSky", SkyBottom, root);
        _goldSky = Backdrop("GoldSky", "Gacha/GachaEffect/GoldSky", SkyBottom, root, active: false);
        root.Animated(
            out _gachaEffectAnimator,
            new AnimatorGraph()
                .State("Idle")
                .State("Rise", on: "RiseTrigger", then: "Sea", length: 0.8f)
                .Event(0.3f, nameof(OnEventDive))
                .State("Sea", then: "Fall", length: 1.8f)
                .Event(0.2f, nameof(OnEventBrightSky))
                .State("Fall", then: "Finish", length: 4f)
                .State("Finish", loop: true, length: 1)
        );
        return root;
    }
}
