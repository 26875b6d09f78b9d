namespace Quorvane.Engine.Tests.Drawing;

public sealed class DrawOrderAcrossFramesTests : EngineTest
{
    readonly Camera _camera = new Node().Add<Camera>();
    readonly List<Noted> _drawn = [];

    sealed class Noted(List<Noted> drawn) : Renderer
    {
        public override void Draw(DrawContext context) => drawn.Add(this);
    }

    Noted Add(float z)
    {
        var renderer = new Noted(_drawn);
        new Node().Add(renderer).Node.LocalPosition = new(0, 0, z);
        return renderer;
    }

    // What a frame draws, against the order its renderers' keys give.
    void AssertDrawnInOrder(IEnumerable<Noted> shown)
    {
        _drawn.Clear();
        _camera.Capture(2, 2).Dispose();
        Assert.Equal(shown.OrderBy(renderer => renderer.SortKey).Select(r => r.SortKey), _drawn.Select(r => r.SortKey));
    }

    public static TheoryData<string> Changes =>
        new() { "one moves", "a few swap", "all turn round", "some come and go" };

    // Each frame starts from the order of the one before; whatever moved between them must still find its place, be it
    // a few moved by insertion or so many that they are sorted anew, and nothing may be drawn twice or left out.
    [Theory]
    [MemberData(nameof(Changes))]
    public void EachFrameDrawsInTheOrderOfItsOwnKeys(string change)
    {
        var random = new Random(7);
        var renderers = Enumerable.Range(0, 40).Select(i => Add(i * 0.01f)).ToList();
        AssertDrawnInOrder(renderers);
        for (var frame = 0; frame < 3; frame++)
        {
            switch (change)
            {
                case "one moves":
                    renderers[random.Next(40)].Node.LocalPosition = new(0, 0, random.NextSingle());
                    break;
                case "a few swap":
                    for (var i = 0; i < 5; i++)
                    {
                        var (a, b) = (renderers[random.Next(40)].Node, renderers[random.Next(40)].Node);
                        (a.LocalPosition, b.LocalPosition) = (b.LocalPosition, a.LocalPosition);
                    }
                    break;
                case "all turn round":
                    foreach (var renderer in renderers)
                        renderer.Node.LocalPosition = new(0, 0, 1 - renderer.Node.LocalPosition.Z);
                    break;
                case "some come and go":
                    for (var i = 0; i < 4; i++)
                    {
                        var gone = renderers[random.Next(renderers.Count)];
                        renderers.Remove(gone);
                        gone.Node.DestroyImmediate();
                        renderers.Add(Add(random.NextSingle()));
                    }
                    renderers[random.Next(renderers.Count)].SortingOrder = -1;
                    break;
            }
            AssertDrawnInOrder(renderers);
        }
        Assert.Empty(LoggedFailures);
    }
}
