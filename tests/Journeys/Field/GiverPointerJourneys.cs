using Quorvane.Client.Chat;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;
using static Quorvane.Journeys.Field.FieldSteps;

namespace Quorvane.Journeys.Field;

static class GiverPointerJourneys
{
    const long TamsQuests = 102;

    /// <summary>
    /// Right after Maud's second quest the next giver, Tam, stands beyond the left edge: a pointer at that edge shows the
    /// way, level with him, clear of the chat and of the face of someone standing at that edge, and goes once he walks
    /// into sight.
    /// </summary>
    [Journey]
    static void ThePointerLeadsToTheNextGiverOutOfSight(Driver game)
    {
        game.EnterZone(player =>
            player.Progress.Chapters = [
                new() { questId = 1011, isCleared = 1 },
                new() { questId = 1012, isCleared = 1 },
            ]
        );
        game.WaitUntil(() => Scenes.Find<GiverPointer>()?.Target != null, 10, "the pointer");
        var pointer = Scenes.Find<GiverPointer>()!;
        game.Wait(1);
        game.Picture("pointer");
        var disc = pointer.Node.FindDeep("GiverPointer")!;
        var area = Canvas.ScreenRectOf(disc);
        Assert.Equal(TamsQuests, pointer.Target!.QuestGroupId);
        Assert.True(
            area.X >= 0 && area.XMax < Screen.Width / 2f,
            $"The pointer stands at {area.X:0} to {area.XMax:0} across."
        );
        var log = Canvas.ScreenRectOf(ChatManager.Instance.chatUI.chatWindowSizeChangeUI.chatLogPartsRect);
        Assert.False(area.Overlaps(log), "The pointer lies on the chat.");

        // Someone who comes to stand at that edge, behind the player on the bank, is not covered by it: it slides off
        // their face and still shows the way.
        var guest = new Guest(game, "Wren").JoinPlayer();
        var wren = game.AvatarOf(guest);
        var edge = CameraController.Instance.GetMainCamera().ScreenToWorld(area.Center);
        guest.MoveTo(new(edge.X, Here.Y + 0.2f));
        game.WaitUntil(() => MathF.Abs(wren.Node.Position.X - edge.X) < 0.05f, 10, "the guest at the edge");
        game.Wait(1);
        game.Picture("pointer-over-someone");
        Assert.Empty(ScreenFaults.PointerOnFaces());
        Assert.True(disc.ActiveInHierarchy, "The pointer went with someone at the edge.");

        game.Steer(new(-200, 0), 3);
        game.WaitUntil(() => pointer.Target == null, 10, "the pointer to go");
        game.Wait(0.5);
        game.Picture("giver-in-sight");
        Assert.False(disc.ActiveInHierarchy);
    }
}
