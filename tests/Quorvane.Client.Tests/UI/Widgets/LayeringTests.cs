/*
 * Checks how widgets take their drawing order, layer, position and size from the nodes around
 * them. Each test builds a small tree with the Kit helpers, attaches or calls the code under test
 * and reads the result back from the nodes. Where a component works frame by frame, Step has to
 * run before the assertion, and the number of steps is part of what is tested.
 */
using Quorvane.Client.Battle;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Widgets;

public sealed class LayeringTests : GameTest
{
    static Node Painted(params Node[] children) => Area(children).Add(new SpriteRenderer { SortingOrder = 9 });

    [Fact]
    public void EachBackgroundLayerIsNumberedOnItsOwn()
    {
        // The direct children's own order is left alone and numbering restarts beneath each of
        // them: the first keeps 9 while its descendants get 0, 1, 2, and the two under the plain
        // Area get 0, 1.
        var background = Area(Painted(Painted(Painted()), Painted()), Area(Painted(), Painted()))
            .Add<BackgroundOrderUtil>();
        Assert.Equal(
            [9, 0, 1, 2, 0, 1],
            background.Node.GetAllInChildren<SpriteRenderer>().Select(sprite => sprite.SortingOrder)
        );
    }

    [Fact]
    public void ALayerChangeReachesEveryObjectBeneath()
    {
        var (inner, right) = (Area(), Area());
        var left = Area(inner);
        var top = Area(left, right);
        LayerMaskUtil.ChangeLayersRecursively(top, 5);
        Assert.Equal([5, 5, 5, 5], new[] { top, left, inner, right }.Select(node => node.Layer));
    }

    [Fact]
    public void HeightBecomesOrderOnTheSixthFrame()
    {
        var node = Painted().With(new ZOrderSorter());
        node.Position = new(0, 1.2345f, 0);
        Step(5);
        // Five steps must leave the 9 in place; the sixth turns 1.2345 into -1234, a thousandth of
        // a unit per order with the half dropped.
        Assert.Equal(9, node.Get<Renderer>()!.SortingOrder);
        Step();
        Assert.Equal(-1234, node.Get<Renderer>()!.SortingOrder);
    }

    [Fact]
    public void AParallaxLayerMovesAtItsRate()
    {
        var layer = Area().Add(new HorizontalParallaxScroller { IntentedScrollRate = 0.5f });
        var camera = CameraController.Instance.GetMainCamera().Node;
        camera.Position = new(10, 0, 0);
        Step();
        Assert.Equal(camera.Position.X / 2, layer.Node.Position.X);
    }

    [Fact]
    public void AFollowerHasItsBasesNewSizeInTheSameFrame()
    {
        var label = Text().At(Align.Center, 30);
        var shadow = Area();
        UI.windowParent.Holding(
            label,
            shadow.With(new AutoRectTransform { _baseRectTransform = label, _targetRectTransform = shadow })
        );
        // The text changes after the tree is built, so one step has to cover both the label's new
        // width and the shadow's copy of it.
        label.Text = "Lantern";
        Step();
        Assert.Equal((label.PreferredWidth, 30), (shadow.Rect.Width, shadow.AnchoredPosition.X));
    }

    [Fact]
    public void ALayoutFollowerIsAtLeastAsLargeAsItsBase()
    {
        var label = Text().At(Align.Center, 30);
        var element = new LayoutElement();
        var holder = Area().With(element);
        UI.windowParent.Holding(
            label,
            holder.With(new AutoLayoutElement { _baseRectTransform = label, _targetlayoutElement = element })
        );
        label.Text = "Lantern";
        Step();
        Assert.Equal((label.Node.Rect.Width, label.Node.Rect.Height), (element.MinWidth, element.MinHeight));
    }
}
