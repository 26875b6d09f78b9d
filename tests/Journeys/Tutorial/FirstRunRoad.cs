using Quorvane.Client.Quest;
using Quorvane.Client.Tutorial.Battle;

namespace Quorvane.Journeys.Tutorial;

/// <summary>The first steps of a newcomer, as the real window plays them: gender, name, the first story and the battle.</summary>
public static class FirstRunRoad
{
    public static void Walk(Driver game, Action<string> picture)
    {
        game.BecomeNewcomer();
        game.PassTitle();
        var maker = game.WaitFor<TutorialCharacterMakerUIScript>();
        game.Wait(1);
        picture("character-maker");
        game.Tap("[GENDER_TYPE_FEMALE]", maker.Node);
        game.WaitUntil(() => !maker.IsMaleSelected, 5, "the female traveller");
        game.Tap("[CHARACTER_MAKER_DECIDE]");
        game.Tap("[yes]");
        game.WaitFor<InputNameDialogUIScript>();
        game.Type("Rowan", enter: false);
        game.Wait(0.5);
        picture("name");
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Tutorial);
        game.ReadStory("Something's on the path");
        game.Wait(1);
        picture("first-story");
        game.ReadStory();
        game.WaitForScene(SceneType.TutorialBattle);
        game.WaitFor<TutorialBattleUIScript>();
        game.Wait(2);
        picture("first-battle");
        Assert.Equal(
            ("Rowan", TutorialType.Battle1),
            game.OnServer(player => (player.Profile.User.name, player.Profile.Tutorial.type))
        );
    }
}
