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
        // The log stands on the skill panel, its margin tucked under it: every skill button stays in sight.
        var log = Canvas.ScreenRectOf(ChatManager.Instance.chatUI.chatWindowSizeChangeUI.chatLogPartsRect).Inflate(-8);
        Assert.DoesNotContain(
            Scenes.FindAll<Quorvane.Client.Battle.SkillCommand>().Where(skill => skill.Node.ActiveInHierarchy),
            skill => Canvas.ScreenRectOf(skill.Node).Overlaps(log)
        );
        game.Tap("[BATTLE_AUTO]");
        game.WaitUntil(
            () => Scenes.FindAll<CommandSkillNamePartsUIScript>().Any(plate => plate.Node.ActiveInHierarchy),
            seconds: 60
        );
        game.Wait(0.2);
        game.Picture("banner");
        Assert.Empty(ScreenFaults.FighterNameProblems());
    }

    /// <summary>The newest line of the battle's short log shows whole, even when it takes two lines.</summary>
    [Journey]
    static void AWrappedLineInTheBattlesLogShowsWhole(Driver game)
    {
        // The quest of the longest title, whose line of setting out takes two lines in the battle's log.
        const long Dawn = 4012;
        game.EnterBattle(Dawn, player => player.Profile.Rank.level = 80);
        var line = Texts.Get("[CHAT_BATTLE_INFO]", MasterRecord.GetMasterOf<QuestMB>().Get(Dawn)!.title);
        game.WaitForText(line);
        game.Wait(0.5);
        game.Picture("wrapped-line");
        var label = game.LabelShowing(line);
        Assert.True(label.Lines.Count > 1, "the line does not wrap, so it shows nothing of the fault");
        var log = Canvas.ScreenRectOf(ChatManager.Instance.chatUI.chatWindowSizeChangeUI.chatLogPartsRect);
        var shown = Canvas.ScreenRectOf(label.Node);
        Assert.True(shown.Y >= log.Y && shown.YMax <= log.YMax, $"the line {shown} is cut by the log {log}");
    }
}
