/*
 * Shows one reward chest and plays its opening. Init puts in the item, the two chest pictures and
 * the callback, after which one of two triggers runs: Open plays the whole scene, Hide jumps to
 * the bare item. Both states are entered from Closed, so the first trigger to take effect decides.
 */
namespace Quorvane.Client.Battle;

/// <summary>A chest of the result window, which rattles, springs open and leaves its item in its place.</summary>
[ResourcePath("UI/Parts/Result/Treasure/Parts-BattleResultTreasureGet")]
public sealed class BattleResultTresureGetUIScript : Component
{
    public const float Side = 116;

    Animator animamtor = null!;
    AnimationFinishedHandler handler = null!;
    Node thumbnailPlaceholder = null!;
    Image treasureImage = null!;
    Image _openImage = null!;

    public void Init(CommonItemData itemData, ChestSprite boxImage, Action<string> callback, int labelNum)
    {
        // The thumbnail hangs under the placeholder, so the animator's scale and height keys move
        // it along with its parent. Its own scale of 0.8 multiplies with the final .95 to 0.76.
        var thumbnail = RewardThumbnailUIScript.Create(thumbnailPlaceholder, itemData, true);
        thumbnail.Node.LocalScale = new(0.8f, 0.8f);
        // A number of zero or less leaves the label as the thumbnail made it.
        if (labelNum > 0)
            thumbnail.SetNumLabel(labelNum);
        treasureImage.Sprite = boxImage.Closed;
        _openImage.Sprite = boxImage.Open;
        // Called from the event at 0.22 seconds with the name of the TreasureOpen state, when the
        // lid springs open and the item has yet to grow.
        handler.OnAnimationFinishedCallback = callback;
    }

    public void SetOpenAnimationTrigger() => animamtor.SetTrigger("Open");

    /// <summary>Shows the item without the chest. One that is opening plays on.</summary>
    public void SetHideAnimationTrigger() => animamtor.SetTrigger("Hide");

    protected override Node Template()
    {
        var sparkles = InlineEffects.Particles("Effect/Interface/Sparkles").Hidden();
        // Scaled to zero, the item stays unseen behind the closed chest until a state's keys
        // enlarge it.
        var item = thumbnailPlaceholder = Stack().Size(Theme.TileSize).At(Align.Center).Scaled(0);
        // The closed picture rattles until .22, where the open one takes over and the sparkles
        // start. The item grows from .28 to .58, and the open chest vanishes at .55, just before
        // that ends.
        return Area(treasureImage = Picture().Fill(6), _openImage = Picture().Fill(6).Hidden(), item, sparkles)
            .Size(Side)
            .With(out handler)
            .Animated(
                out animamtor,
                new AnimatorGraph()
                    .State("Closed")
                    .State("Open", on: "Closed:Open")
                    .Key(treasureImage, "angle", "0 0, .05 9, .11 -9, .17 6, .22 0")
                    .Key(treasureImage, "active", "step 0 1, .22 0")
                    .Key(_openImage, "active", "step 0 0, .22 1, .55 0")
                    .Key(_openImage, "scale", "0 1.25, .22 1.25, .4 1")
                    .Key(sparkles, "active", "step 0 0, .22 1")
                    .Key(item, "scale", "0 0, .28 0, .58 .95 outBack")
                    .Key(item, "y", "0 0, .28 10, .42 30 outQuad, .6 0 inQuad")
                    .Event(
                        0.22f,
                        nameof(AnimationFinishedHandler.OnAnimationFinished),
                        nameof(BattleResultUIScript.AnimationState.TreasureOpen)
                    )
                    .State("Hide", on: "Closed:Hide")
                    .Key(treasureImage, "active", "0")
                    .Key(item, "scale", ".95")
            );
    }
}
