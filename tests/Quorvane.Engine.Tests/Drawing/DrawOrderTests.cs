namespace Quorvane.Engine.Tests.Drawing;

public sealed class DrawOrderTests : EngineTest
{
    readonly Camera _camera = new Node().Add<Camera>();

    Color Shown() => _camera.Capture(2, 2).GetPixels()[0];

    static SpriteRenderer Cover(Color color, Node? parent = null) =>
        new Node("", parent).Add(
            new SpriteRenderer
            {
                Sprite = Sprite.White,
                Size = new(100),
                Color = color,
            }
        );

    [Fact]
    public void LayerBeatsOrderWhichBeatsDepthAndGroupsSortAsOne()
    {
        Layers.DefineSortingLayers("Default", "Front");
        var (red, white) = (Cover(Color.Red), Cover(Color.White));
        red.Node.LocalPosition = new(0, 0, -0.001f);
        Assert.Equal(Color.Red, Shown());
        white.SortingOrder = 1;
        Assert.Equal(Color.White, Shown());
        red.SortingLayer = "Front";
        Assert.Equal(Color.Red, Shown());
        red.Node.SetParent(new Node().Add<SortingGroup>());
        Assert.Equal(Color.White, Shown());
        white.Node.Layer = 3;
        _camera.CullingMask = 1;
        Assert.Equal(Color.Red, Shown());
    }

    [Fact]
    public void PicturesAreUprightWithRowZeroAtTheBottomAndPassThroughTheirMaterial()
    {
        var swap = new Material(
            Shader.Register(
                "Test/Scale",
                "uniform float _Gain; half4 main(half4 c) { return half4(c.bgr * _Gain, c.a); }"
            )
        );
        swap.SetFloat("_Gain", 1);
        var cover = Cover(Color.White);
        (cover.Sprite, cover.Size, cover.Material) = (
            new(Texture.FromPixels(1, 2, [Color.Red, Color.White])),
            new(12.8f),
            swap
        );
        var pixels = _camera.Capture(2, 2).GetPixels();
        Assert.Empty(LoggedFailures);
        Assert.Equal((new Color(0, 0, 1), Color.White), (pixels[0], pixels[2]));
    }

    [Fact]
    public void ADamagedPictureIsAClearError()
    {
        var png = Texture.Solid(64, 64, Color.Red).EncodePng();
        Assert.Equal(64, Texture.Decode(png).Width);
        Assert.Contains(
            "Logo",
            Assert.Throws<InvalidDataException>(() => Texture.Decode(png.AsSpan(0, png.Length / 2), "Logo")).Message
        );
    }
}
