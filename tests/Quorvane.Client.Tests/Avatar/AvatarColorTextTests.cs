using Quorvane.Client.Progression;

namespace Quorvane.Client.Tests.Avatar;

/// <summary>A title's colour text may leave out its "#"; an avatar colour row's may not, and then stays white.</summary>
public sealed class AvatarColorTextTests
{
    [Theory]
    [InlineData("#3E9BE0", true, true)]
    [InlineData("3E9BE0", true, false)]
    [InlineData("#3E9BE0FF", true, true)]
    public void OnlyATitleColourIsReadWithoutItsHash(string text, bool titleIsBlue, bool avatarIsBlue)
    {
        var blue = new Color(0x3E / 255f, 0x9B / 255f, 0xE0 / 255f);

        Assert.Equal(
            (titleIsBlue, avatarIsBlue ? blue : Color.White),
            (
                UserTitleUIScript.GetColorFromString(text) == blue,
                AvatarPictures.ColorOf(new AvatarPartColorMB { color = text })
            )
        );
    }
}
