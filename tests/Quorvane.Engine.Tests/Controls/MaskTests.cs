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

    // A pointer that stands on a row of a scrolled list lies deeper than the list's child: it is drawn whole past every
    // clip around it, with the opacity that the objects between hand down, and what lies beside it stays clipped.
    [Fact]
    public void WhatStandsOverTheMasksIsDrawnWholeAtAnyDepth()
    {
        var outer = At(0, 0, 250, 250);
        outer.Add(new Mask());
        var list = At(100, 100, 100, 100, outer);
        list.Add(new Mask());
        var row = At(0, 0, 100, 100, list);
        var beside = At(-100, 0, 300, 100, row);
        beside.Add(new Box { Color = Color.White });
        var faded = At(0, 0, 100, 100, row);
        faded.Add(new CanvasGroup { Alpha = 0 });
        var hidden = At(-100, -100, 300, 300, faded);
        hidden.Add(new Box { Color = Color.White });
        hidden.Add<OverMask>();
        var hand = At(-50, 50, 300, 20, row);
        hand.Add(new Box { Color = Color.White });
        hand.Add<OverMask>();
        var pixel = Screenshot();
        Assert.Equal(
            (true, false, true, true, false),
            (
                pixel(150, 110) == Color.White,
                pixel(60, 110) == Color.White,
                pixel(60, 160) == Color.White,
                pixel(270, 160) == Color.White,
                pixel(150, 50) == Color.White
            )
        );
    }
}
