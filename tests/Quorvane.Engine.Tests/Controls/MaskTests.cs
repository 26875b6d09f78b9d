namespace Quorvane.Engine.Tests.Controls;

public sealed class MaskTests : CanvasTest
{
    // A mask clips what its object holds to its rectangle; a child that stands over it is drawn whole, past its edges.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyAChildOverTheMaskIsDrawnPastItsEdges(bool isOverMask)
    {
        var clip = At(100, 100, 100, 100);
        clip.Add(new Mask());
        var child = At(-100, -100, 300, 300, clip);
        child.Add(new Box { Color = Color.White });
        if (isOverMask)
            child.Add<OverMask>();
        var pixel = Screenshot();
        Assert.Equal((true, isOverMask), (pixel(150, 150) == Color.White, pixel(50, 50) == Color.White));
    }
}
