/*
 * Holds PlayerText to two rules for text that players send: Checked keeps it, cuts piled-up
 * accents or throws ApiException, and IdKey folds an id into the form it is compared in.
 */
using Quorvane.LocalServer.Api;

namespace Quorvane.Tools.Tests.Server;

public sealed class PlayerTextTests
{
    /// <summary>
    /// The limit of 11 takes the 11 characters of Hello there and refuses twelve digits. Six
    /// accents on one letter are cut to three, though that text arrives 12 characters long.
    /// </summary>
    [Theory]
    [InlineData("Hello there", "Hello there")]
    [InlineData("Ça va, 東京?", "Ça va, 東京?")]
    [InlineData("e\u0301\u0301\u0301\u0301\u0301\u0301 done", "e\u0301\u0301\u0301 done")]
    [InlineData("ok 🙂", "ok 🙂")]
    [InlineData("tab\there", null)]
    [InlineData("bell\u0007", null)]
    [InlineData("\u001b[31mred", null)]
    [InlineData("left\u202eright", null)]
    [InlineData("zero\u200bwidth", null)]
    [InlineData("line\u2028break", null)]
    [InlineData("\u0301\u0301\u0301\u0301\u0301", "\u0301\u0301\u0301")]
    [InlineData("   ", null)]
    [InlineData("123456789012", null)]
    public void TextIsKeptCutOrRefused(string sent, string? kept)
    {
        if (kept == null)
            Assert.Throws<ApiException>(() => PlayerText.Checked(sent, 11, "message"));
        else
            Assert.Equal(kept, PlayerText.Checked(sent, 11, "message"));
    }

    /// <summary>
    /// Full-width letters and the fi ligature fold to plain lower case.
    /// </summary>
    [Theory]
    [InlineData("Veteran", "veteran")]
    [InlineData("ｖｅｔｅｒａｎ", "veteran")]
    [InlineData("ﬁsher", "fisher")]
    public void IdsAreComparedInOneForm(string id, string key) => Assert.Equal(key, PlayerText.IdKey(id));
}
