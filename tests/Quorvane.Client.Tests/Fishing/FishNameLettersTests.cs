using Quorvane.Client.Fishing;
using static Quorvane.Client.UI.Kit;

namespace Quorvane.Client.Tests.Fishing;

public sealed class FishNameLettersTests : GameTest
{
    /// <summary>
    /// The catch spells the fish's name one letter to a text, side by side. The space between two words keeps its
    /// width there, so that "Brown Trout" does not read as one word; a letter takes the width of its glyph alone.
    /// </summary>
    [Fact]
    public void ASpaceBetweenTwoWordsKeepsItsWidth()
    {
        const string name = "Brown Trout";
        var letters = name.Select(letter =>
                Kit.Title(Kit.Verbatim(StaticOf<string>(typeof(FishingBattleResult), "Letter", letter))).Sized(48)
            )
            .ToList();
        var row = Row([.. letters.ConvertAll(label => (Node?)label.Node)]).Gap(0);
        row.Node.SetParent(UI.windowParent);
        Layout.RebuildNow(row.Node);

        var width = letters.ConvertAll(label => Canvas.ScreenRectOf(label.Node).Width);
        var space = name.IndexOf(' ');
        Assert.True(width[space] > 8, $"the space is {width[space]} wide");
        Assert.True(width[space] < width[0], "the space is narrower than a capital");
        Assert.All(width, each => Assert.True(each > 0));
    }
}
