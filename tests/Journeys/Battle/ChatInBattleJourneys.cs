using Quorvane.Client.Chat;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Battle;

static class ChatInBattleJourneys
{
    static readonly string[] Lines = ["Left flank, mind the caplings!", "Heal after this wave", "Nearly there 🙂"];

    [Journey]
    static void SkillNamesAndTheLowerFieldStayClearOfTheChat(Driver game)
    {
        game.EnterBattle(MainRoad.FirstBattle);
        // A party of five: the lowest slot lies level with the log.
        var allies = new[] { ("Wren", 2L), ("Linnet", 3L), ("Bracken", 4L), ("Sorrel", 1L) }
            .Select(ally => game.BringAlly(ally.Item1, ally.Item2))
            .ToList();
        foreach (var (line, ally) in Lines.Zip(allies))
            game.Server.Transact(world => ChatHandlers.SayInRoom(world.FindPlayer(ally.UserId)!, line));
        game.WaitForText(Lines[^1]);
        game.Tap("[BATTLE_AUTO]");
        game.WaitUntil(
            () => Scenes.FindAll<CommandSkillNamePartsUIScript>().Any(plate => plate.Node.ActiveInHierarchy),
            seconds: 60
        );
        game.Wait(0.2);
        game.Picture("banner");
        Assert.Empty(ScreenFaults.FighterNameProblems());
    }
}
