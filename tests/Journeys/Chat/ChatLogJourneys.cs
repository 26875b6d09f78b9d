/*
 * Plays through the chat's notices, log size and font, unread marks, typing keys and group chat.
 * Each journey enters the zone, then acts from two sides: taps and keys on the client, and lines
 * put in on the server through Transact or the broker. Outcomes are read from the client's shared
 * singletons, from saved preferences and from private fields. Lines from the server take time to
 * arrive, so the steps wait for a condition before they assert. The unread journeys depend on
 * which tab is open, so they move to the room tab before the news is sent.
 */
using Quorvane.Client.Chat;
using Quorvane.Client.Home;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Broker;
using Quorvane.LocalServer.Handlers;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Chat;

static class ChatLogJourneys
{
    /// <summary>
    /// Covers three things in one zone visit: the notice ticker, the button that changes the log's
    /// height, and the font size option. The ticker is run out before the log is measured.
    /// </summary>
    [Journey]
    static void NoticesTickByAndTheLogChangesItsHeightAndFont(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var broker = game.Server.Module<BrokerModule>().Broker;
        // The text's length serves as the id: 23 for the first notice and 15 for both of the
        // others, so the checks tell notices apart by text, not by id.
        MQChatMessage Notice(string text) =>
            new()
            {
                id = text.Length,
                message = text,
                messageType = ChatMessageType.OperationInfo,
                sendTime = APIConnection.CurrentTime,
                avatarInfo = new() { userName = "Keeper" },
            };
        broker.Publish("", Notice("The fair opens at noon."));
        game.WaitUntil(() => chat.chatTab.flowTextObj.ActiveSelf);
        // The ticker's line is the sender's name, a colon and the message.
        Assert.Equal("Keeper:The fair opens at noon.", Private.FieldOf<string>(chat.chatTab, "flowMessageFormat"));
        game.Picture("notice");
        // Both go out while the first notice is still running, so that they have to wait for it.
        broker.Publish("", Notice("Bring lanterns."));
        broker.Publish("", Notice("Mind the geese!"));
        game.Tap(chat.chatTab.buttonFlowTextClose);
        // Closing a notice makes no sound.
        Assert.False(SoundManager.Instance.SFX.IsPlaying);
        game.Wait(1);
        // Closing shows the newest of those that waited; the one between is skipped.
        Assert.Equal("Keeper:Mind the geese!", Private.FieldOf<string>(chat.chatTab, "flowMessageFormat"));
        // Another tab while a notice runs keeps it flowing from where it is, not from its start.
        game.Wait(1);
        var ticker = chat.chatTab.flowText;
        // Taken just before the tab changes, as the baseline for the check after it.
        var flowed = FirstGlyphX(ticker);
        game.Tap("[CHAT_TAB_WORLD]");
        // The text flows to the left, so X must have dropped by 1 to 200 units: from 500, anything
        // between 300 and 499 passes.
        game.Wait(0.2);
        // A restart would put the first glyph back past the ticker's right edge, hundreds of units away.
        Assert.InRange(FirstGlyphX(ticker), flowed - 200, flowed - 1);
        game.Tap("[CHAT_TAB_ROOM]");
        // Long enough for the last notice to run out; as the middle one was skipped, none follows
        // and the ticker hides.
        game.Wait(11);
        Assert.False(chat.chatTab.flowTextObj.ActiveSelf);

        var log = chat.chatWindowSizeChangeUI.chatLogPartsRect;
        var start = log.SizeDelta.Y;
        List<float> heights = [];
        // Three taps make a full round: to the greatest height, to the least, and back to where
        // the log began. The pause lets each new size take effect before it is read, and the list
        // comparison checks the order as well.
        for (var i = 0; i < 3; i++)
        {
            game.Tap(chat.chatWindowSizeChangeUI.Node);
            game.Wait(0.3);
            heights.Add(log.SizeDelta.Y);
        }
        Assert.Equal(
            [
                ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MAX_HEIGHT,
                ChatWindowSizeChangeUIScript.CHAT_LOG_PARTS_MIN_HEIGHT,
                start,
            ],
            heights
        );

        var options = UIManager.Instance.OpenDialog<OptionSettingDialogUIScript>(null, false);
        game.Tap("[CHAT_FONT_SIZE_EXTRA_LARGE]");
        // The saved preference and the open log must both read 30, which shows that the choice
        // applies at once, without reopening the chat.
        Assert.Equal((30, 30), (PlayerPrefsUtil.GetChatFontSize(), chat.chatScroll.ChatFontSize));
        game.Picture("font-size");
        UIManager.Instance.CloseDialog();
        _ = options;
    }

    /// <summary>
    /// Reads the X of the first vertex in the ticker's private list. It throws if the field is
    /// renamed or the list is empty, so call it only while a notice is flowing.
    /// </summary>
    static float FirstGlyphX(FlowText ticker) =>
        (
            (List<UIVertex>)
                typeof(FlowText)
                    .GetField(
                        "_vertex",
                        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                    )!
                    .GetValue(ticker)!
        )[0]
            .Position
            .X;

    /// <summary>
    /// Chooses the partner in the settings directly, lets any earlier unread letter settle, then
    /// has a new one arrive while the room tab is open.
    /// </summary>
    [Journey]
    static void AnUnreadLetterIsShownWhenItsTabOpens(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var setting = ApplicationContext.ChatSettingData;
        var penPal = game.Server.Transact(world => ChatHandlers.PenPalId(world));
        (setting.toUserName, setting.toUserId.Value) = ("Mirelle", penPal);
        game.WaitUntil(() =>
            setting.seacretChatUnreadData.Count == 0 || chat.chatTab.GetActiveTabIndex() == ChatTabIndex.Secret
        );
        game.Tap("[CHAT_TAB_ROOM]");
        game.WaitUntil(() => chat.chatTab.GetActiveTabIndex() == ChatTabIndex.Room);

        game.Server.Transact(world => ChatHandlers.SayTo(world.FindPlayer(penPal)!, PlayerId, "Are you coming?"));
        // Unread partners are kept as strings, so the id is formatted with the invariant culture
        // to match.
        game.WaitUntil(() =>
            setting.seacretChatUnreadData.Contains(penPal.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );
        Assert.True(chat.chatTab.secretIconBadge.ActiveInHierarchy);
        game.Tap("[CHAT_TAB_SECRET]");
        game.WaitForText("Are you coming?");
        game.WaitUntil(() => setting.seacretChatUnreadData.Count == 0);
        // Assert.Single requires exactly one marker and also returns it; a chat id above zero
        // shows that a message was recorded as read.
        var marker = Assert.Single(PlayerPrefsUtil.GetLastReceivingChatInfoList().secret);
        Assert.Equal(penPal, marker.targetId);
        Assert.True(marker.chatId > 0);
    }

    /// <summary>
    /// A single back press must both end the focus and hide the form.
    /// </summary>
    [Journey]
    static void OneEscapeEndsTheTypingAndClosesTheForm(Driver game)
    {
        game.EnterZone();
        var command = ChatManager.Instance.chatUI.chatCommandUI;
        game.Press(Key.Enter);
        Assert.True(command.IsInputFormShown && Private.FieldOf<TextField?>(command, "_inputFormField")!.IsFocused);
        // Without the closing Enter the text stays unsent, so the form is still open when back is
        // pressed.
        game.Type("Half a tho", Private.FieldOf<TextField?>(command, "_inputFormField"), enter: false);
        game.Back();
        Assert.False(command.IsInputFormShown);
        // With no form or panel open, back asks about returning to the title; no dialog here means
        // the press was used up by the form.
        Assert.Null(UIManager.Instance.currentDialogInfo);
    }

    [Journey]
    static void EnterKeepsToTheSendLockAndTheWorldLimit(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var command = chat.chatCommandUI;
        // Set before the first line is sent, so that the lock it starts lasts 5 seconds.
        ConfigData.Instance.chatSendIntervalTime = 5;
        game.Press(Key.Enter);
        Assert.True(command.IsInputFormShown);
        game.Type("First", Private.FieldOf<TextField?>(command, "_inputFormField"));
        game.WaitForText("First");
        game.Press(Key.Enter);
        game.Type("Too soon", Private.FieldOf<TextField?>(command, "_inputFormField"));
        // Gives a line that slipped past the lock time to reach the log, so that its absence means
        // something.
        game.Wait(1);
        Assert.DoesNotContain(
            MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages,
            message => message.message == "Too soon"
        );
        // A refused line stays in the field, ready to be sent later without being typed again.
        Assert.Equal("Too soon", Private.FieldOf<TextField?>(command, "_inputFormField")!.Text);
        // With the second waited above, at least 6 seconds have passed since "First" was sent,
        // beyond the 5 of the lock.
        game.Wait(5);
        game.Press(Key.Enter);
        game.Press(Key.Enter);
        game.WaitForText("Too soon");

        // The world chat's limit holds for Enter too.
        game.WaitUntil(() => !ApplicationContext.ChatSettingData.sendingIsDisabled.Value, 10);
        // With the limit at 1, a single increment reaches it without any world message being sent,
        // so the request count at the end can still be expected to be 0.
        ConfigData.Instance.worldChatLimitCount = 1;
        ChatManager.Instance.IncrementWorldChatMsgCounter();
        game.Tap("[CHAT_TAB_WORLD]");
        Assert.True(command.IsInputFormShown);
        game.Press(Key.Enter);
        game.WaitForText("[CHAT_LIMIT_TITLE]");
        Assert.Equal(0, game.RequestCount("chat/world/message/"));
    }
}

static class GroupChatJourneys
{
    /// <summary>
    /// Checks both ways a group line reaches the log: one spoken before the client knew the group,
    /// and one that arrives while another tab is open.
    /// </summary>
    [Journey]
    static void AGroupsLogLoadsAndItsNewsIsMarkedWhileAway(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game);
        var chat = ChatManager.Instance.chatUI;
        // The guest never joins the room; its user id is enough, as its lines are spoken on the
        // server.
        var groupId = game.Server.Transact(world =>
        {
            var id = ChatHandlers.CreateGroup(world, PlayerId, guest.UserId);
            ChatHandlers.SayInGroup(world.FindPlayer(guest.UserId)!, id, "Meet at the well.");
            return id;
        });
        // A tuple assignment stores from left to right, so the name is already in place for
        // anything that reacts to the new group id.
        var setting = ApplicationContext.ChatSettingData;
        (setting.groupName, setting.groupId.Value) = ("Lantern Friends", groupId);
        game.Tap("[CHAT_TAB_GROUP]");
        game.WaitForText("Meet at the well.");
        Assert.True(game.Sees("Lantern Friends"));

        game.Tap("[CHAT_TAB_ROOM]");
        game.Server.Transact(world =>
            ChatHandlers.SayInGroup(world.FindPlayer(guest.UserId)!, groupId, "Bring <i>rope</i>.")
        );
        game.WaitUntil(() => chat.chatTab.groupIconBadge.ActiveInHierarchy);
        game.Tap("[CHAT_TAB_GROUP]");
        // Compares the label's raw text, so the tags must still be there exactly as typed.
        game.WaitUntil(() =>
            Scenes.FindAll<Label>().Any(label => label.Text == "Bring <i>rope</i>." && label.Node.ActiveInHierarchy)
        );
        game.WaitUntil(() => !chat.chatTab.groupIconBadge.ActiveInHierarchy);
        Assert.Equal(groupId, Assert.Single(PlayerPrefsUtil.GetLastReceivingChatInfoList().group).targetId);
        game.Wait(0.5);
        game.Picture("group");
    }

    /// <summary>
    /// A group whose news came while the player was away holds nothing on the device: opening its tab loads the log,
    /// and the log shows as soon as it arrives.
    /// </summary>
    [Journey]
    static void AGroupsNewsFromWhileAwayShowsWhenItsTabOpens(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game);
        var setting = ApplicationContext.ChatSettingData;
        var groupId = game.Server.Transact(world => ChatHandlers.CreateGroup(world, PlayerId, guest.UserId));
        (setting.groupName, setting.groupId.Value) = ("Lantern Friends", groupId);
        // The tab is visited while the group is still silent and then left, so the guest's line
        // comes in with the room tab open.
        game.Tap("[CHAT_TAB_GROUP]");
        game.Tap("[CHAT_TAB_ROOM]");
        game.Server.Transact(world =>
            ChatHandlers.SayInGroup(world.FindPlayer(guest.UserId)!, groupId, "Saved you a seat.")
        );
        var key = MQChatRoutingKey.GroupChat(groupId);
        // The live line must have arrived before the collector is emptied; if it came later, it
        // would fill the log again and the loading would go untested.
        game.WaitUntil(() => MQChatMessageAllData.Instance.GetCollector(key).Messages.Count > 0);
        // As after a restart: the device holds none of the group's lines, and the offline check marked it unread.
        MQChatMessageAllData.Instance.GetCollector(key).Messages = [];
        setting.groupChatUnreadData.Add(groupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game.Tap("[CHAT_TAB_GROUP]");
        // The collector was emptied, so the line seen here has to come from the log loaded on
        // opening the tab.
        game.WaitUntil(() =>
            Scenes.FindAll<Label>().Any(label => label.Text == "Saved you a seat." && label.Node.ActiveInHierarchy)
        );
    }
}
