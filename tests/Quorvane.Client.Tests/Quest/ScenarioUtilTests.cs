/*
 * Checks the text helpers of ScenarioUtil: cutting a sentence into typed pieces, breaking lines,
 * counting characters for reading time and reading colours. The cases are plain calls with no game
 * set up, except that the reading count needs the user's name.
 */
using Quorvane.Client.Quest;

namespace Quorvane.Client.Tests.Quest;

public class ScenarioUtilTests
{
    /// <summary>
    /// The number is the index in the source where typing goes on: 1 + 11 = 12 for the bold run
    /// after x. A "&lt;" that opens no complete run is typed as a single character.
    /// </summary>
    [Theory]
    [InlineData("ab", 0, "a", 1)]
    [InlineData("x<b>bold</b>y", 1, "<b>bold</b>", 12)]
    [InlineData("<size=40>big</size>", 0, "<size=40>big</size>", 19)]
    [InlineData("<color=#FF0000><i>red</i></color>!", 0, "<color=#FF0000><i>red</i></color>", 33)]
    [InlineData(@"\nb", 0, "\r\n", 2)]
    [InlineData(@"<b>a\nb</b>", 0, "<b>a\r\nb</b>", 11)]
    [InlineData("a<3", 1, "<", 2)]
    [InlineData("<b>never closed", 0, "<", 1)]
    [InlineData("<b></b>a</b>", 0, "<b></b>a</b>", 12)]
    [InlineData("<size=4></size>x</size>", 0, "<size=4></size>x</size>", 23)]
    public void ATaggedRunIsTypedWhole(string sentence, int from, string word, int next) =>
        Assert.Equal(new(word, next), ScenarioUtil.GetRichTextWord(sentence, from));

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("a\\nb\\\n", "a\r\nb\r\n")]
    public void ABackslashAndTheCharacterAfterItBreakTheLine(string? sentence, string? broken) =>
        Assert.Equal(broken, ScenarioUtil.GetLineBreak(sentence));

    /// <summary>
    /// The third case counts a, the backslash, n and b, but not the wide space or the line feed. In
    /// the last, "Hi", the comma and the mark make 4, and the name Kai adds 3.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("<b>Hello</b> world", 10)]
    [InlineData("a\\n\u3000b\n", 4)]
    [InlineData("Hi <player>, <player>!", 7)]
    public void ReadingTimeLeavesOutTagsAndSpaces(string? sentence, int count)
    {
        ApplicationContext.UserData.UserInfo = new() { name = "Kai" };
        Assert.Equal(count, ScenarioUtil.GetSentenceCountWithoutTag(sentence));
    }

    /// <summary>
    /// The last four digits are green and blue and whatever stands before them is red, so seven
    /// digits give a red of 0x160, above 255. Null and empty text give opaque black.
    /// </summary>
    [Theory]
    [InlineData("#603F26", 96, 63, 38)]
    [InlineData("603F26", 96, 63, 38)]
    [InlineData("name band #603F26", 96, 63, 38)]
    [InlineData("#1603F26", 0x160, 63, 38)]
    [InlineData("", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void AColourIsReadFromTheDigitsAfterTheFirstHash(string? hex, int red, int green, int blue)
    {
        var colour = ScenarioUtil.HexToColor(hex);
        Assert.Equal((red, green, blue, 1f), (Byte(colour.R), Byte(colour.G), Byte(colour.B), colour.A));

        static int Byte(float share) => (int)MathF.Round(share * 255);
    }
}
