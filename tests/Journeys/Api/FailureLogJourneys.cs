using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Hosting;

namespace Quorvane.Journeys.Api;

static class FailureLogJourneys
{
    const string Call = "zone/search/recovery/";

    /// <summary>
    /// What the player is told of a refused or cut call is written into the journey's log beside that call, so that a
    /// soak's apologies can be read from its log and traced to the trouble that caused them.
    /// </summary>
    [Journey]
    static void EachFailureDialogIsLoggedWithTheCallThatLedToIt(Driver game)
    {
        game.StartServices();
        game.ExpectsTrouble = true;
        (Action<Faults> Fault, string Title, string Text, string After)[] cases =
        [
            (
                faults => faults.Fail(Call, new ApiException("The well has run dry.")),
                "Sorry",
                "The well has run dry.",
                "status 2"
            ),
            (faults => faults.Drop(Call), Texts.Get("[ERROR]"), Texts.Get("[BACK_TITLE]"), "failed"),
        ];
        game.Await(ApplicationContext.InitializeAPI(onError: null));
        game.Await(ApplicationContext.EstablishSession(isTitle: true, null));
        foreach (var (fault, title, text, after) in cases)
        {
            fault(game.Server.Faults);
            var line = $"dialog \"{title}\" \"{text.ReplaceLineEndings(" / ")}\" after {Call} {after}";
            using (APIConnection.ZoneSearchPointRecovery().Subscribe(_ => { }, _ => { }))
                game.WaitUntil(() => LogOf(game).Contains(line), what: line);
        }
    }

    static string LogOf(Driver game)
    {
        using var log = new FileStream(
            Path.Combine(game.Folder, "log.txt"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        return new StreamReader(log).ReadToEnd();
    }
}
