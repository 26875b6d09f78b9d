using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Progression;

public sealed class UserTitleLookTests : GameTest
{
    // The name takes the four-colour gradient only when the title sets all four of its colours.
    [Theory]
    [InlineData("F5B942", true)]
    [InlineData("", false)]
    public void ATitlesGradientNeedsAllFourColours(string right, bool isShown)
    {
        var title = UI.CreateContent<UserTitleUIScript>(null);
        title.CreateItem(
            new UserTitleMB
            {
                title = "Lamplighter",
                gradientColorTop = "#FBF4E4",
                gradientColorBottom = "2BA79B",
                gradientColorLeft = "#E8604C",
                gradientColorRight = right,
            },
            null
        );
        Assert.Equal(isShown, title.Node.GetInChildren<GradientColor>(includeInactive: true)!.Enabled);
    }

    // A title with an icon moves its name aside for it; one without keeps the name where the cell has it.
    [Theory]
    [InlineData("UI/Image/UserTitle/Star", true)]
    [InlineData("", false)]
    public void ATitlesNameMovesAsideOnlyForAnIcon(string iconPath, bool hasIcon)
    {
        var title = UI.CreateContent<UserTitleUIScript>(null);
        var name = FieldOf<Label>(title, "_userTitleNameText");
        var templateX = name.Node.LocalPosition.X;
        title.CreateItem(new UserTitleMB { title = "Lamplighter", iconPath = iconPath }, null);
        Assert.Equal(hasIcon, FieldOf<Image>(title, "_iconImage").Node.ActiveSelf);
        Assert.Equal(hasIcon ? FieldOf<float>(title, "_userTitleNameOffsetX") : templateX, name.Node.LocalPosition.X);
    }
}
