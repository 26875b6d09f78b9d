/*
 * Checks the title's version rule for stored data and the opening movie from its cover to its
 * completion. The movie tests open the window and step through frames or seconds, reading the
 * cover and counting how often the complete action runs.
 */
using System.Reflection;
using Quorvane.Client.Title;
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Title;

public sealed class TitleTests : GameTest
{
    /// <summary>
    /// Stored 1.0.x data is obsolete once the running major or minor number is higher; a patch
    /// change keeps it. Suffixes such as -beta do not matter, and a missing or unreadable version
    /// counts as not obsolete.
    /// </summary>
    [Theory]
    [InlineData("1.0.5", "1.1.0", true)]
    [InlineData("1.0.5", "2.0.0", true)]
    [InlineData("1.0.5", "1.0.9", false)]
    [InlineData("1.1.0", "1.2.0", false)]
    [InlineData("0.9.0", "1.1.0", false)]
    [InlineData("1.0.5-beta", "1.1.0-rc1", true)]
    [InlineData("junk", "1.1.0", false)]
    [InlineData(null, "1.1.0", false)]
    public void OnlyTheFirstVersionsDataIsThrownAway(string? stored, string running, bool isObsolete) =>
        Assert.Equal(isObsolete, StaticOf<bool>(typeof(TitleScript), "IsDataObsolete", stored, running));

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void ASkippedOrFailedMovieCompletesOnce(bool isSkipped, bool hasCompleteAction)
    {
        var completions = 0;
        var movie = UI.OpenWindow<OpeningMovieScript>(
            hasCompleteAction ? new() { ["completeAction"] = (Action)(() => completions++) } : new(),
            false
        );
        // Taking the clip away makes the player fail, which must end the movie just as the skip
        // button does.
        if (isSkipped)
            Tap(Texts.Get("[OPENING_SKIP]"));
        else
            movie.Node.GetInChildren<MoviePlayer>()!.Movie = null;
        Step(2);
        Assert.Equal(hasCompleteAction ? 1 : 0, completions);
        Assert.NotNull(PlayerPrefsUtil.GetOpeningMoviePlayed());
        Assert.Empty(LoggedFailures);
        // Gives a late second completion the time to show itself.
        StepSeconds(30);
        Assert.Equal(hasCompleteAction ? 1 : 0, completions);
    }

    [Fact]
    public void TheCoverHidesTheFirstFourFramesAndFadesOverTwoSeconds()
    {
        var movie = UI.OpenWindow<OpeningMovieScript>(new() { ["completeAction"] = (Action)(() => { }) }, false);
        var player = movie.Node.GetInChildren<MoviePlayer>()!;
        var cover = (Box)
            movie.GetType().GetField("_blackBg", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(movie)!;
        // Frames 0 to 3 are checked before the step that leaves them.
        while (player.Frame < 4)
        {
            Assert.Equal((1f, true), (cover.Color.A, cover.Node.ActiveSelf));
            Step();
        }
        StepSeconds(1);
        Assert.InRange(cover.Color.A, 0.01f, 0.99f);
        // Brings the total to 2.1 seconds, just past the end of the fade.
        StepSeconds(1.1);
        Assert.False(cover.Node.ActiveSelf);
    }
}
