using Quorvane.Client.Gacha;
using Quorvane.Client.Party;

namespace Quorvane.Journeys.Gacha;

static class GachaCannonJourneys
{
    /// <summary>
    /// The chat can stay open while the cannon waits for its press, and its way to the co-op board opens the board over
    /// the presentation. Back from the board, the cannon is where it was: its one draw button fires the shot and the draw
    /// goes on to its result, rather than a second button laid over the first that answers nothing.
    /// </summary>
    [Journey]
    static void TheCannonStillFiresAfterTheBoardWasOpenedOverItFromTheChat(Driver game)
    {
        game.EnterZone(player => player.Goods.Currency = new() { free = 200, paid = 400 });
        var window = GachaJourneys.DecideOnTenDraws(game);
        game.WaitUntil(
            () => GachaJourneys.StateOf(GachaJourneys.EffectOf(window)) == GachaEffectBaseScript.State.Idle,
            30
        );

        // As the chat's way to the board opens it.
        UIManager.Instance.OpenWindowAsync<BattleTogetherBoardUIScript>(null, previousActive: true);
        game.WaitFor<BattleTogetherBoardUIScript>();
        game.WaitUntil(() => game.Find<ContentOperator>() is { } bar && bar.Node.ActiveInHierarchy, 30);
        // The cannon's draw button, where the footer stood, would show through the board's frame.
        Assert.False(Private.FieldOf<Node>(window, "_gachaButtonObj").ActiveInHierarchy);
        game.Tap(game.Find<ContentOperator>()!.ReturnButton.Node);
        game.WaitUntilGone<BattleTogetherBoardUIScript>();

        game.Wait(1);
        Assert.True(Private.FieldOf<Node>(window, "_gachaButtonObj").ActiveInHierarchy);
        Assert.Single(Private.FieldOf<Node>(window, "_gachaButtonObj").GetAllInChildren<Button>());
        GachaJourneys.Present(game);
        game.WaitFor<GachaResultUIScript>(40);
    }
}
