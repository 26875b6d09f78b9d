using Quorvane.Client.Chat;
using Quorvane.Journeys.Field;
using Quorvane.Journeys.Quest;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Chat;

static class ChatStripJourneys
{
    /// <summary>
    /// The World tab in the log as it first stands, low: its strip of channels or the board takes room from the lines
    /// beneath, and the newest line, one's own, still shows whole at the foot; the tab chosen stays chosen in the next
    /// zone.
    /// </summary>
    [Journey]
    static void TheWorldTabShowsItsNewestLineWholeAndStaysChosen(Driver game)
    {
        // Past the signpost's quest, with Duskwood open.
        game.EnterZone(player =>
            player.Progress.Chapters = [
                .. ((long[])[1011, 1012, 1021, 1031]).Select(id => new UserChapterProgressInfo
                {
                    questId = id,
                    isCleared = 1,
                }),
            ]
        );
        var chat = ChatManager.Instance.chatUI;
        game.Tap("[CHAT_TAB_WORLD]");
        game.OnServer(own =>
        {
            ChatHandlers.SayToWorld(own, "Anyone for the Duskwood run?");
            ChatHandlers.SayToWorld(own, "Meet at the signpost.");
        });
        game.WaitForText("Meet at the signpost.", 12);
        game.Wait(1);
        AssertLineWhole(chat, "Meet at the signpost.");
        // Tallest, then shortest.
        game.Tap(chat.chatWindowSizeChangeUI.Node);
        game.Tap(chat.chatWindowSizeChangeUI.Node);
        game.Wait(1);
        Assert.Equal(
            ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MIN_HEIGHT,
            chat.chatWindowSizeChangeUI.chatLogPartsRect.SizeDelta.Y
        );
        game.Picture("world-collapsed");
        AssertLineWhole(chat, "Meet at the signpost.");

        // A battle in between, and the way back to the zone.
        game.OpenQuestDetail(102, "The Strayed Flock");
        game.DepartAndWin();
        Assert.Equal(ChatTabIndex.World, ChatManager.Instance.chatUI.chatTab.GetActiveTabIndex());

        // On to Duskwood by the map, as a player goes, and through its first look over the zone.
        game.OpenQuestList(103);
        game.Tap("[NEXT_ZONE]");
        game.WaitUntil(() => UIManager.Instance.FindWindow<ZoneUIScript>()?.CurrentZoneId == 2, 60, "Duskwood");
        game.WaitForScene(SceneType.Zone);
        if (game.Find<ZonePreviewScript>() != null)
            game.Tap("[ZONE_PREVIEW_SKIP]");
        game.WaitUntilGone<ZonePreviewScript>(15);
        game.Wait(2);
        Assert.Equal(ChatTabIndex.World, ChatManager.Instance.chatUI.chatTab.GetActiveTabIndex());
        Assert.Equal((int)ChatTabIndex.World, ChatManager.Instance.chatUI.chatTab.GetSelectedTabIndex());
        game.Picture("world-next-zone");
    }

    static void AssertLineWhole(ChatUIScript chat, string text)
    {
        var view = chat.chatScroll.Node.GetInParent<ScrollArea>() ?? chat.chatScroll.Node.GetInChildren<ScrollArea>()!;
        var line = Sight.Labels(view.Node).Single(label => label.Text == text && label.Node.ActiveInHierarchy);
        var shown = Canvas.ScreenRectOf(view.Viewport);
        var area = Canvas.ScreenRectOf(line.Node);
        Assert.True(
            area.Y >= shown.Y - 1 && area.YMax <= shown.YMax + 1,
            $"\"{text}\" shows {area.Y:0} to {area.YMax:0} down in a view of {shown.Y:0} to {shown.YMax:0}."
        );
    }
}
