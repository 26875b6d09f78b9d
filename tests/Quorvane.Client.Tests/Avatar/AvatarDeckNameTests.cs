/*
 * Opens the registration dialog for a deck with an empty name and checks the text its field starts
 * with and where typed text is cut off.
 */
namespace Quorvane.Client.Tests.Avatar;

public class AvatarDeckNameTests : GameTest
{
    [Fact]
    public void ADeckNameStartsAsTheUnnamedTextAndTakesAtMostEightCharacters()
    {
        var dialog = Open<SetAvatarRegistrationDialogUIScript>(
            new()
            {
                ["avatarDeckInfo"] = new UserAvatarDeckInfo { deckNo = 7, name = "" },
            }
        );
        var field = dialog.Node.GetInChildren<TextField>()!;
        Assert.Equal(Texts.Get("[SET_EQUIPMENT_NOT_SET_NAME]"), field.Text);

        field.Focus();
        // Selecting everything and deleting it empties the field first, so the eight characters
        // kept are the first of the eleven typed.
        Input.FeedKey(Key.A, command: true);
        Input.FeedKey(Key.Backspace);
        Input.FeedText("Dawnbreaker");
        Step();
        Assert.Equal("Dawnbrea", field.Text);
    }
}
