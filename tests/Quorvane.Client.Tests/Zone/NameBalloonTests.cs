using Quorvane.Client.Zone;

namespace Quorvane.Client.Tests.Zone;

public sealed class NameBalloonTests : GameTest
{
    // The plate takes the size tag's size, or the font size without one, and grows a row for every line feed.
    [Theory]
    [InlineData("<size=30>Elder</size>", 4.05f, 0.42f)]
    [InlineData("<size=30>Elder\nof Kale</size>", 4.05f, 0.84f)]
    [InlineData("Elder\n<size=30>of Kale</size>", 4.05f, 0.84f)]
    [InlineData("Elder", 2.7f, 0.28f)]
    public void ThePlateFitsTheSizeTagAndTheRows(string text, float width, float height)
    {
        var balloon = UI.CreateContent<QuestSymbolTextBalloon>();
        FieldOf<Label>(balloon, "_label").Text = text;
        balloon.ResizeTextBalloon(fontSize: 20, row: 1, sizeTagString: "<size=");
        var size = FieldOf<SpriteRenderer>(balloon, "_plate").Size!.Value;
        Assert.Equal(width, size.X, 4);
        Assert.Equal(height, size.Y, 4);
    }
}
