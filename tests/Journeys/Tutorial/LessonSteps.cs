using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Tutorial;

/// <summary>Follows the first run's lessons on the real screens.</summary>
static class LessonSteps
{
    /// <summary>Waits for the next tap guide and taps it, checking that it covers a real control that is hidden meanwhile.</summary>
    public static void FollowGuide(this Driver game, string? picture = null, double seconds = 30)
    {
        var guide = game.WaitFor<TutorialStepButton>(seconds);
        game.Wait(0.5);
        var target = guide.Target!;
        Assert.False(target.IsDestroyed);
        Assert.Equal(target.Position.X, guide.Node.Position.X, 0.01f);
        Assert.Equal(target.Position.Y, guide.Node.Position.Y, 0.01f);
        if (picture != null)
            game.TourPicture(picture);
        game.Tap(guide.Node);
        game.WaitUntil(() => guide.IsDestroyed, 5, "the guide to go");
    }

    /// <summary>Reads a lesson's description, checking that it is the one meant.</summary>
    public static void ReadLesson(this Driver game, string firstWords, string? picture = null)
    {
        game.WaitFor<GeneralDescription>();
        game.WaitForText(firstWords);
        if (picture != null)
        {
            game.Wait(1.5);
            game.TourPicture(picture);
        }
        game.ReadDescription();
    }

    /// <summary>A newcomer on a server that starts players at the beginning, signed up but not yet past the title.</summary>
    public static void BecomeNewcomer(this Driver game)
    {
        game.StartServices();
        game.Server.StartsNewPlayersAtFirstRun = true;
        game.SignUp();
    }

    /// <summary>
    /// A newcomer named and past the second story with the lessons' items, set at a lesson of the zone with the quests
    /// up to one open, who sets out into a zone of the tutorial.
    /// </summary>
    public static void ReachLesson(this Driver game, TutorialType type, long openQuest = 0, int zone = 1)
    {
        game.BecomeNewcomer();
        game.Await(APIConnection.InitUserData(GenderType.Female, "Rowan"));
        game.OnServer(player => player.Profile.Tutorial.type = TutorialType.Scenario3);
        game.Await(APIConnection.TutorialGetItem());
        game.OnServer(player =>
        {
            player.Profile.Tutorial.type = type;
            if (openQuest != 0)
                player.OpenQuest(openQuest);
        });
        PlayerPrefsUtil.SetLastZoneId($"{zone}");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>Whether the client's record of the tutorial is the server's.</summary>
    public static void AssertTutorialAsOnServer(this Driver game, TutorialType expected)
    {
        Assert.Equal(expected, ApplicationContext.UserData.TutorialInfo.type);
        Assert.Equal(expected, game.OnServer(player => player.Profile.Tutorial.type));
    }
}
