using Quorvane.Client.Chat;
using Quorvane.LocalServer.Broker;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Chat;

static class ChatJourneys
{
    [Journey]
    static void TwoPlayersTalkInTheRoomAndTheWorld(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var wren = game.AvatarOf(guest);
        var chat = ChatManager.Instance.chatUI;

        game.Server.Transact(world =>
            ChatHandlers.SayInRoom(world.FindPlayer(guest.UserId)!, "Forest run, <b>anyone</b>?")
        );
        // What players type is shown as it stands, never read as markup.
        game.WaitUntil(() =>
            Scenes
                .FindAll<Label>()
                .Any(label =>
                    label.Text == "Forest run, <b>anyone</b>?" && !label.Markup && label.Node.ActiveInHierarchy
                )
        );
        Assert.Equal(wren.Node, BalloonOver(chat, wren.Node)?.PositionTargetObject);
        game.Wait(1);
        game.Picture("room-balloon");

        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Type("Count me in!", Private.FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField"));
        game.WaitForText("Count me in!");
        Assert.NotNull(BalloonOver(chat, Zone.localPlayer!.Node));
        Assert.Equal(
            ["Forest run, <b>anyone</b>?", "Count me in!"],
            MQChatMessageAllData
                .Instance.GetCollector("chat.zone.")
                .Messages.Select(message => message.message)
                .TakeLast(2)
        );

        game.Tap("[CHAT_TAB_WORLD]");
        game.Server.Transact(world =>
        {
            ChatHandlers.SayToWorld(world.FindPlayer(guest.UserId)!, "Selling herbs");
            ChatHandlers.SayToWorld(world.FindPlayer(guest.UserId)!, "Cheap herbs!");
        });
        game.WaitForText("Cheap herbs!", 12);
        Assert.Equal(
            ["Selling herbs", "Cheap herbs!"],
            MQChatMessageAllData.Instance.GetCollector("chat.worldGeneral").Messages.Select(message => message.message)
        );
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Type("Who sells bread?", Private.FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField"));
        game.WaitForText("[WORLD_CHAT_WARNING_TITLE]");
        game.Tap("[yes]");
        game.WaitForText("Who sells bread?", 12);
        game.Picture("world");
    }

    /// <summary>Showing the chat again over the world tab asks for the world chat once, then every five seconds.</summary>
    [Journey]
    static void ShowingTheChatAgainAsksForTheWorldOnce(Driver game)
    {
        game.EnterZone();
        game.Tap("[CHAT_TAB_WORLD]");
        game.Wait(1);
        ChatManager.Instance.HideUI();
        game.Wait(6);
        var asked = game.RequestCount("chat/world/messageRead/");
        ChatManager.Instance.ShowUI();
        game.Wait(1);
        Assert.Equal(asked + 1, game.RequestCount("chat/world/messageRead/"));
    }

    /// <summary>A world poll that gets no answer gives up quietly: the player stays in the zone, told nothing.</summary>
    [Journey]
    static void AWorldPollWithoutAnAnswerLeavesThePlayerInTheZone(Driver game)
    {
        game.EnterZone();
        // The poll that times out fails its stream, which the poll does not listen to: the exception log keeps it.
        game.AllowError(nameof(APIResponseException));
        using (game.Server.Faults.Stall("chat/world/messageRead/"))
        {
            game.Tap("[CHAT_TAB_WORLD]");
            game.WaitUntil(() => game.RequestCount("chat/world/messageRead/") > 0, 10, "the poll");
            game.Wait(65);
        }
        Assert.Equal(SceneType.Zone, SceneLoader.loadedSceneType);
        Assert.False(game.Sees("[BACK_TITLE]"));
        Assert.Null(UIManager.Instance.currentDialogInfo);
    }

    /// <summary>
    /// The world poll counts the time of the frame that asked towards the next request: at 60 frames a second, one
    /// request every 300 frames.
    /// </summary>
    [Journey]
    static void TheWorldIsAskedEveryThreeHundredFrames(Driver game)
    {
        game.EnterZone();
        game.Tap("[CHAT_TAB_WORLD]");
        // A request is counted as the server takes it, so each frame's requests are let in before the count is read.
        int Asked()
        {
            game.LetWorkSettle();
            return game.RequestCount("chat/world/messageRead/");
        }
        List<int> gaps = [];
        var last = Asked();
        for (var frames = 0; gaps.Count < 3 && frames < 1000; )
        {
            game.Step();
            frames++;
            if (Asked() == last)
                continue;
            last = Asked();
            gaps.Add(frames);
            frames = 0;
        }
        // The first gap runs from the tab's own request, which may have gone out before the count was read.
        Assert.Equal([300, 300], gaps.Count == 3 ? gaps[1..] : gaps);
    }

    /// <summary>Hiding makes no chat window where there is none; subscribing its channels again makes one.</summary>
    [Journey]
    static void OnlyHidingLeavesAMissingChatWindowUnmade(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance;
        chat.chatUI.Node.Destroy();
        game.Wait(0.1);
        chat.HideUI();
        chat.HideZoneOnlyUI();
        Assert.Null(chat.ExistingChatUI);
        chat.UpdateAllRoutingKey();
        Assert.NotNull(chat.ExistingChatUI);
    }

    /// <summary>
    /// Whether a new message offers the button in place of following it is judged by the rows' template height: a few
    /// messages never offer it, however tall their text makes their rows.
    /// </summary>
    [Journey]
    static void AFewTallMessagesAreFollowedWithoutTheNewMessageButton(Driver game)
    {
        game.EnterZone();
        var log = ChatManager.Instance.chatUI.chatScroll;
        game.Wait(0.5);
        var few = (int)(ChatScrollController.SCROLL_DEFAULT_HEIGHT / log.ItemTemplateHeight);
        var text = string.Join(' ', Enumerable.Repeat("a long line of news that wraps and wraps", 12));
        var collector = new MQChatMessageCollector("chat.zone.");
        MQChatMessage Info(int second) =>
            new()
            {
                messageType = ChatMessageType.Info,
                message = text,
                sendTime = APIConnection.CurrentTime.AddSeconds(second),
            };
        collector.Messages.AddRange(Enumerable.Range(0, few - 1).Select(Info));
        log.Initialize(collector);
        game.Wait(0.5);
        log.ScrollArea.VerticalNormalizedPosition = 1;
        game.Wait(0.2);
        collector.Messages.Add(Info(few));
        log.UpdateScrollRect();
        game.Wait(0.5);
        Assert.Equal(
            (false, true),
            (log.newMessageButton.Node.ActiveSelf, log.VisibleItems.Any(row => row.ItemIndex == few - 1))
        );
    }

    /// <summary>A player who speaks out of view has their balloon out of view with them, not held at the screen's edge.</summary>
    [Journey]
    static void ABalloonOfAPlayerOutOfViewLeavesTheScreenWithThem(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var wren = game.AvatarOf(guest);
        var chat = ChatManager.Instance.chatUI;
        var far = Zone.localPlayer!.Node.Position.XY() - new Vector2(Screen.Width * 2 / Sprite.DefaultPixelsPerUnit, 0);
        guest.MoveTo(far);
        game.WaitUntil(() => OnScreen(wren.Node.Position.XY()).X < -Screen.Width / 2f, seconds: 30);

        game.Server.Transact(world => ChatHandlers.SayInRoom(world.FindPlayer(guest.UserId)!, "Over here!"));
        game.WaitUntil(() => BalloonOver(chat, wren.Node) != null);
        game.Wait(1);
        var shown = Sight
            .Running<Box>(BalloonOver(chat, wren.Node)!.Node)
            .Where(box => box.Node.ActiveInHierarchy)
            .Select(box => Canvas.ScreenRectOf(box.Node))
            .Where(area => area.Overlaps(new Rect(Vector2.Zero, Screen.Size)));
        Assert.Empty(shown);
    }

    /// <summary>A player who speaks by the screen's right edge has a balloon that opens to the left, whole on screen.</summary>
    [Journey]
    static void ABalloonOfAPlayerByTheScreensEdgeStaysWholeOnScreen(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var wren = game.AvatarOf(guest);
        var chat = ChatManager.Instance.chatUI;
        var camera = CameraController.Instance.GetMainCamera();
        var edge = new Vector2(
            camera.ScreenToWorld(new(Screen.Width - 30, 0)).X,
            Zone.localPlayer!.Node.Position.Y
        );
        guest.MoveTo(edge);
        game.WaitUntil(() => OnScreen(wren.Node.Position.XY()).X is > Screen.Width - 100 and < Screen.Width, seconds: 30);
        game.Wait(1);

        game.Server.Transact(world =>
            ChatHandlers.SayInRoom(world.FindPlayer(guest.UserId)!, "Over here, by the gate at the edge of town!")
        );
        game.WaitUntil(() => BalloonOver(chat, wren.Node) != null);
        game.Wait(1);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var shown = Sight
            .Running<Box>(BalloonOver(chat, wren.Node)!.Node)
            .Where(box => box.Node.ActiveInHierarchy)
            .Select(box => Canvas.ScreenRectOf(box.Node))
            .ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, area => Assert.True(area.XMax <= screen.XMax + 0.5f, $"{area}"));
    }

    static ChatBalloonAnimationUnitUIScript? BalloonOver(ChatUIScript chat, Node avatar) =>
        BalloonPool(chat).FirstOrDefault(unit => unit.PositionTargetObject == avatar && !unit.IsUseable);

    /// <summary>Every balloon unit the chat has made, in the order it made them.</summary>
    internal static List<ChatBalloonAnimationUnitUIScript> BalloonPool(ChatUIScript chat) =>
        Private.FieldOf<List<ChatBalloonAnimationUnitUIScript>?>(chat.balloonAnimationManager, "_balloonPool") ?? [];
}

static class PrivateChatJourneys
{
    [Journey]
    static void ALetterWaitsFromTheStartAndIsAnswered(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.WaitUntil(() => chat.chatTab.secretIconBadge.ActiveInHierarchy);
        game.Tap("[CHAT_TAB_SECRET]");
        game.Tap("[CHAT_CHOOSE_PLAYER]");
        var partners = game.WaitFor<SecretChatDialogUIScript>();
        game.WaitForText("Mirelle");
        game.Picture("partners");
        game.Tap("Mirelle");
        game.WaitUntilGone<SecretChatDialogUIScript>();
        game.WaitForText("Write to me when you are ready to go.");
        Assert.Equal(ChatTabIndex.Secret, chat.chatTab.GetActiveTabIndex());
        Assert.Equal(
            "Welcome to Lantern Village!",
            MQChatMessageAllData
                .Instance.GetCollector(chat.subscriptionController.GetActiveRoutingKey())
                .Messages[0]
                .message
        );
        game.WaitUntil(() => !chat.chatTab.secretIconBadge.ActiveInHierarchy);

        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Type("I am ready, Mirelle.", Private.FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField"));
        game.WaitForText("I am ready, Mirelle.");
        var penPal = ApplicationContext.ChatSettingData.toUserId.Value;
        game.OnServer(player =>
            Assert.Equal(
                "I am ready, Mirelle.",
                ChatHandlers.LogOf(player.World, MQChatRoutingKey.SecretChat(player.Id, penPal))[^1].message
            )
        );
        game.Picture("letter");
        _ = partners;
    }

    /// <summary>
    /// A blocked partner is left out of the one-to-one list, and the row after it still shows whether its own player
    /// is online: the newest writer, in the room, is online; the blocked one between, online too, is not listed; the
    /// first letter's writer, never signed in, is offline.
    /// </summary>
    [Journey]
    static void ABlockedPartnerIsLeftOutAndTheRowsAfterKeepTheirOwnOnlineState(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.WaitUntil(() => chat.chatTab.secretIconBadge.ActiveInHierarchy);
        var blocked = new Guest(game, "Pell").JoinPlayer();
        var near = new Guest(game, "Osk").JoinPlayer();
        game.Server.Transact(world =>
        {
            ChatHandlers.SayTo(world.FindPlayer(blocked.UserId)!, PlayerId, "Let me through.");
            ChatHandlers.SayTo(world.FindPlayer(near.UserId)!, PlayerId, "Hello there!");
        });
        ApplicationContext.UserData.blackListUserIds.Add(blocked.UserId);

        game.Tap("[CHAT_TAB_SECRET]");
        game.Tap("[CHAT_CHOOSE_PLAYER]");
        var partners = game.WaitFor<SecretChatDialogUIScript>();
        SecretChatUserInfoPanelUIScript[] Rows() =>
            [
                .. partners
                    .Node.GetAllInChildren<SecretChatUserInfoPanelUIScript>()
                    .Where(row => row.Node.ActiveInHierarchy),
            ];
        game.WaitUntil(() => Rows().Length == 2);
        Assert.Equal(
            ["Osk", "Mirelle"],
            Private.FieldOf<List<FriendInfo>>(partners, "_memberInfoList").Select(member => member.userName)
        );
        Assert.Equal(
            [("Mirelle", false), ("Osk", true)],
            Rows().Select(row => (row.userNameText.Text, row.loginSymbol.ActiveSelf)).OrderBy(row => row.Text)
        );
        Assert.DoesNotContain(
            partners.Node.GetAllInChildren<Label>(),
            label => label.Text == Texts.Get("[SECRET_CHAT_NO_MEMBER]") && label.Node.ActiveInHierarchy
        );
        ApplicationContext.UserData.blackListUserIds.Remove(blocked.UserId);
    }
}
