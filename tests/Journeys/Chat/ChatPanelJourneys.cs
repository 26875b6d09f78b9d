/*
 * Plays through the zone's chat with a scripted player: the chat button and its sub-buttons,
 * stamps, voice lines, the quick chat after a battle, the settings dialog and screenshots, then
 * the message stream under bad, lost and excessive traffic. Each journey enters the zone first,
 * because the chat room and the local player are read from there. From then on it acts through the
 * driver's taps, keys and pointer, or through a guest or the local broker, and checks the result
 * in the client's singletons, the stored preferences, the request count or what the screen shows.
 * Waits stand between an action and its check because messages, dialogs and animations take
 * several frames to arrive.
 */
using Quorvane.Client.Chat;
using Quorvane.LocalServer.Broker;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Chat;

/// <summary>
/// Covers what the player does with the chat panel by hand. The nested gallery and the slot reader
/// at the end serve only these journeys. Preferences and settings are reached through static
/// members, so a value set in a journey must be in place before the panel that reads it is shown.
/// </summary>
static class ChatPanelJourneys
{
    /// <summary>
    /// Sends a stamp in each direction: the player's own tap has to reach the guest as an event and
    /// move the player's avatar here, and the guest's stamp has to move the guest's avatar in this
    /// client.
    /// </summary>
    [Journey]
    static void StampsPlayOnTheSendersAvatarInBothWindows(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();
        var wren = game.AvatarOf(guest);
        // Both avatars are watched before any stamp is sent, so that a short motion cannot start
        // and end unseen.
        var (mine, theirs) = (game.WatchMotions(Zone.localPlayer!), game.WatchMotions(wren));
        var chat = ChatManager.Instance.chatUI;

        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_STAMP]");
        game.WaitForText("Let's go!");
        game.Picture("stamps");
        // The tap runs inside the listening call, so the event it causes is caught at the guest's
        // end. Tapping "Wave" has to arrive there as emotion 1.
        var heard = game.Hear<ZoneEmotionEvent>(guest.Net, () => game.Tap("Wave"));
        Assert.Equal(1L, heard.emotionId);
        game.WaitUntil(() => mine.Contains("wave"));
        // Choosing a stamp closes the panel, and the stamp leaves no entry in the zone's message
        // store: it shows as a motion only.
        Assert.False(chat.chatPanelUI.Node.ActiveSelf);
        Assert.DoesNotContain(
            MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages,
            message => message.messageType == ChatMessageType.Emotion
        );

        // The guest sends the operation directly, with the emotion's number under key 0. Number 3
        // is the cheer, the same number the settings store when "Cheer" is picked.
        guest.Send(ZoneOperationCode.Emotion, new() { [0] = 3L });
        game.WaitUntil(() => theirs.Contains("cheer"));
    }

    /// <summary>
    /// A press on the chat button raises the sub-buttons; the finger slides over them and the one it is lifted on runs.
    /// The text, voice and stamp buttons light up under the finger; the screenshot button has no light of its own.
    /// </summary>
    [Journey]
    static void TheSubButtonUnderTheLiftedFingerRuns(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var bar = chat.chatCommandUI;
        var animator = bar.Node.Get<Animator>()!;
        List<string> entered = [];
        // Records every animator state by name as it is entered, so the checks below compare the
        // whole sequence and not just the state the bar ends in.
        using var watch = animator.StateEntered.Subscribe(state => entered.Add(state.Name));
        // Finds the label inside the command bar by its translated text and returns a point on it
        // that a finger can reach. It is worked out anew at each call, since a sub-button can be
        // reached only once the press has raised it; a label that is covered or not yet up fails
        // the journey here.
        Vector2 On(string key) =>
            Sight.PointOn(Sight.Labels(bar.Node).First(label => label.Text == Texts.Get(key)).Node)
            ?? throw new JourneyFailure($"{key} cannot be reached");
        // Moves the held finger without lifting it, then steps two frames so the bar can react
        // before the next move.
        void Slide(Vector2 to)
        {
            game.Hand.Pointer(TouchPhase.Moved, to);
            game.Step(2);
        }

        // Taken before the press, while the chat button is known to be reachable, and used again
        // as the place to slide back to.
        var start = On("[CHAT_BUTTON]");
        game.Hand.Pointer(TouchPhase.Began, start);
        // Holds the press for twelve frames so that the sub-buttons are up before the finger looks
        // for them.
        game.Step(12);
        Slide(On("[CHAT_SUB_SHOT]"));
        Slide(start);
        Slide(On("[CHAT_SUB_VOICE]"));
        game.Hand.Pointer(TouchPhase.Ended, On("[CHAT_SUB_VOICE]"));
        game.Step(3);
        // The slide went shot, chat button, voice, yet only the voice shows between "Open" and
        // "Close": the screenshot button enters no state, and leaving it for the chat button
        // enters none either. States from before the press are dropped by skipping to "Open".
        Assert.Equal(["Open", "RPChatVoiceSelect", "Close"], entered.SkipWhile(name => name != "Open"));
        Assert.True(chat.chatPanelUI.Node.ActiveSelf);
        // The panel must open on the voice page and not merely open, which ties the sub-button
        // lifted on to the page shown.
        Assert.Equal((int)ChatPanelCategory.RPChatVoice, chat.chatPanelUI.chatPanelTabController.GetSelectedTabIndex());
        chat.chatPanelUI.Node.SetActive(false);

        // Lifted away from every sub-button, back on the chat button, the press runs no sub-button.
        entered.Clear();
        game.Wait(1.1);
        game.Hand.Pointer(TouchPhase.Began, start);
        game.Step(12);
        Slide(On("[CHAT_SUB_TEXT]"));
        Slide(start);
        game.Hand.Pointer(TouchPhase.Ended, start);
        game.Step(3);
        // Here the finger did light the text button, so sliding off it adds "NoneSelect", unlike
        // the slide off the screenshot button above. The input form staying shut shows that the
        // text button lit up but did not run.
        Assert.Equal(["Open", "ChatSelect", "NoneSelect", "Close"], entered.SkipWhile(name => name != "Open"));
        Assert.False(bar.IsInputFormShown);
    }

    /// <summary>
    /// The quick chat after a battle follows the stored order, where a short order and a place past the voice's list
    /// give empty buttons, and a tap under the send lock says nothing until the lock has ended.
    /// </summary>
    [Journey]
    static void TheQuickChatFollowsTheStoredOrderAndWaitsOutTheSendLock(Driver game)
    {
        game.EnterZone();
        var command = ChatManager.Instance.chatUI.chatCommandUI;
        // The interval and the order are set before the panel is shown, as the panel fills its
        // four buttons from the stored order. Place 2 gives "Thank you kindly."; place 99 is past
        // the voice's list, and the third and fourth buttons have no stored place, so only the
        // first button is filled.
        ConfigData.Instance.chatSendIntervalTime = 5;
        PlayerPrefsUtil.SetBattleEndRPChatVoiceOrder([2, 99]);
        command.ShowBattleFinishedChatPanel();
        var quick = command.Node.GetInChildren<BattleFinishedChatUIScript>()!;
        game.WaitForText("Thank you kindly.");
        Assert.Equal(
            [false, true, true, true],
            quick.battleEndSlotList.Select(slot => slot.rpChatVoiceEmptyContents.ActiveSelf)
        );

        // Counts the voice requests the server has had, after letting pending work finish, so that
        // a request still under way is not missed.
        int Said()
        {
            game.LetWorkSettle();
            return game.RequestCount("chat/zone/voice/");
        }
        // Later counts are compared with this one, so requests made earlier do not matter.
        var said = Said();
        // The tap is confined to the quick chat, since a line once said can also stand in the chat
        // log under the same text.
        game.Tap("Thank you kindly.", quick.Node);
        game.WaitUntil(() => Said() == said + 1);
        // This tap falls inside the interval of 5. After a wait of 1 the count must still be one
        // above the start, which shows that the tap was dropped; the count after the lock ends
        // rises only by the tap made then, so it was not queued either.
        game.Tap("Thank you kindly.", quick.Node);
        game.Wait(1);
        Assert.Equal(said + 1, Said());
        game.WaitUntil(() => !ApplicationContext.ChatSettingData.sendingIsDisabled.Value, 10);
        game.Tap("Thank you kindly.", quick.Node);
        game.WaitUntil(() => Said() == said + 2);
    }

    /// <summary>
    /// Follows a voice line from the tap to the message store, the speaker's balloon and the row of
    /// recent lines, then says one from the quick chat, and last empties all of these by giving the
    /// player an unknown voice.
    /// </summary>
    [Journey]
    static void VoiceLinesAndFavouritesSpeakInTheRoom(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.Tap("[CHAT_BUTTON]");
        game.WaitForText("Hello there.");
        game.Picture("favourites");
        game.Tap("[CHAT_PANEL_VOICE]");
        // No line has been said yet, so there is no row of recent ones.
        Assert.False(game.Sees("[CHAT_RECENT_VOICE]"));
        game.Picture("voices");
        game.Tap("Well fought!");
        // Checks the store for the line's sound number, 104, before the balloon is looked at: the
        // balloon belongs to a message that has already arrived.
        game.WaitUntil(() =>
            MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages.Any(m => m.rpVoiceSoundId == 104)
        );
        game.WaitForText("Well fought!");
        // A unit that is not useable is one taken by a balloon. Asking for a single one also
        // proves that the line raised just one balloon, and that it hangs on the local player.
        Assert.Equal(
            Zone.localPlayer!.Node,
            ChatJourneys.BalloonPool(chat).Single(unit => !unit.IsUseable).PositionTargetObject
        );
        var balloon = Private
            .FieldOf<ChatBalloonAnimation?>(ChatJourneys.BalloonPool(chat)[0], "_currentBalloon")!
            .Node;
        Assert.True(game.SeesPicture(Icons.Sound, balloon), "A voice line's balloon shows the sound mark.");
        game.Wait(1);
        Assert.True(game.Sees("Well fought!", balloon));
        game.Picture("voice-balloon");

        // The line just sent leads the recent ones, with blanks to fill the row of three.
        game.Wait(1.2);
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_VOICE]");
        var voicePage = chat.chatPanelUI.voiceSelectPage.Node;
        // The line must show twice on the voice page: once in the recent row and once in its place
        // in the full list. A single hit would mean that the recent row has not been filled yet.
        game.WaitUntil(() => game.Sees("[CHAT_RECENT_VOICE]") && game.Shows("Well fought!", voicePage) == 2);
        Assert.Equal([104L], PlayerPrefsUtil.GetRPChatVoiceLog());

        // After a won battle, one tap says a line, and what it offers fits a victory: thanks, praise, a farewell.
        chat.chatPanelUI.Node.SetActive(false);
        chat.chatCommandUI.ShowBattleFinishedChatPanel();
        // The line said goes on standing in the room's log, so only the panel is watched for it.
        var afterBattle = chat.chatCommandUI.Node.GetInChildren<BattleFinishedChatUIScript>()!.Node;
        game.WaitForText("Thank you kindly.");
        Assert.All(
            ["Thank you kindly.", "Well fought!", "We did it!", "Safe road home."],
            line => Assert.True(game.Sees(line, afterBattle), line)
        );
        game.Picture("after-battle");
        game.Tap("Thank you kindly.");
        game.WaitUntil(() =>
            MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages.Any(m => m.rpVoiceSoundId == 102)
        );
        // The panel is hidden here so that showing it again further down fills it anew, with the
        // unknown voice.
        chat.chatCommandUI.HideBattleFinishedChatPanel();
        game.WaitUntil(() => !game.Sees("Thank you kindly.", afterBattle));

        // A voice that the books do not know leaves the pages and the quick chat empty.
        ApplicationContext.UserData.ProfileInfo.voiceTypeId = 999;
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_VOICE]");
        game.Wait(0.5);
        Assert.False(game.Sees("Well fought!", voicePage) || game.Sees("Hello there.", voicePage));
        game.Tap("[CHAT_PANEL_FAVORITE]");
        game.Wait(0.5);
        Assert.All(
            Slots(chat.chatPanelUI.favoriteSelectPage, "_slotList"),
            slot => Assert.True(slot.rpChatVoiceEmptyContents.ActiveSelf)
        );
        // The favourites page already shows some empty marks, so they are counted first; the quick
        // chat must then add exactly four, one for each of its buttons.
        var emptyFavourites = game.Shows("[CHAT_NO_VOICE]");
        chat.chatCommandUI.ShowBattleFinishedChatPanel();
        game.Wait(0.5);
        Assert.Equal(emptyFavourites + 4, game.Shows("[CHAT_NO_VOICE]"));
    }

    /// <summary>
    /// Changes a favourite pair and a line of the quick chat through the nested dialogs, checking
    /// the stored preferences after each and, at the end, the favourites page behind the settings.
    /// </summary>
    [Journey]
    static void FavouritesAreChosenInTheSettings(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.Tap("[CHAT_BUTTON]");
        game.Tap(chat.chatPanelUI.settingsButton);
        var settings = game.WaitFor<ChatSettingsDialogUIScript>();
        var (pairs, battle, battleEnd) = (
            Slots(settings, "_pairSlotList"),
            Slots(settings, "_rpChatVoiceSlotList"),
            Slots(settings, "_battleEndSlotList")
        );
        // Nine favourite pairs, nine lines for battle and four for the end of a battle. The
        // indexes used below, 0 and 3, depend on these counts.
        Assert.Equal((9, 9, 4), (pairs.Count, battle.Count, battleEnd.Count));
        game.Picture("settings");

        game.Tap(pairs[0].button);
        var pair = game.WaitFor<ChatSettingChangeTarggetDialogUIScript>();
        // The pair stores a stamp number and a place in the voice's list, not a line. The place is
        // turned into a sound number through the player's voice type, and that into the text on
        // the button to tap, so the journey does not depend on which pair comes first by default.
        var (stamp, order) = PlayerPrefsUtil.GetFavoriteRPChatEmotionPair()[0];
        var voices = MasterRecord.GetMasterOf<RPVoiceTypeMB>().Get(ApplicationContext.UserData.ProfileInfo.voiceTypeId);
        var lineId = voices!.GetRPVoiceSoundIdFromOrder(order);
        game.Tap(MasterRecord.GetMasterOf<EmotionMB>().Get(stamp)!.display, pair.Node);
        game.WaitFor<ChatFavoriteEmotionSelectDialogUIScript>();
        game.Picture("stamp-picker");
        game.Tap("Cheer");
        game.WaitUntilGone<ChatFavoriteEmotionSelectDialogUIScript>();
        game.Tap(MasterRecord.GetMasterOf<RPVoiceSoundMB>().Get(lineId)!.display, pair.Node);
        game.WaitFor<ChatFavoriteRPChatVoiceSelectDialogUIScript>();
        game.Picture("voice-picker");
        game.Tap("[CHAT_CHOOSE_NONE]");
        game.WaitUntilGone<ChatFavoriteRPChatVoiceSelectDialogUIScript>();
        // Stamp 3 is "Cheer" and -1 stands for no line. The pair's dialog is still open, so each
        // choice is stored when it is made and not when the dialog closes.
        Assert.Equal((3L, -1), PlayerPrefsUtil.GetFavoriteRPChatEmotionPair()[0]);
        Assert.True(game.Sees("[CHAT_CHOOSE_VOICE]", pair.Node));
        game.Picture("pair");
        game.Tap("[CLOSE]", pair.Node);
        game.WaitUntilGone<ChatSettingChangeTarggetDialogUIScript>();

        game.Tap(battleEnd[3].button);
        game.WaitFor<ChatFavoriteRPChatVoiceSelectDialogUIScript>();
        game.Tap("Hello there.");
        game.WaitUntilGone<ChatFavoriteRPChatVoiceSelectDialogUIScript>();
        // Only the fourth button was changed: it now holds 0, the place of "Hello there.", while
        // the other three keep 2, 3 and 4.
        Assert.Equal([2, 3, 4, 0], PlayerPrefsUtil.GetBattleEndRPChatVoiceOrder());
        game.Tap("[CLOSE]", settings.Node);
        game.WaitUntilGone<ChatSettingsDialogUIScript>();
        // Closing with the button refreshed the favourites: the first now carries the new stamp and no line.
        var first = Slots(chat.chatPanelUI.favoriteSelectPage, "_slotList")[0];
        Assert.Equal((true, true), (first.emotionContents.ActiveSelf, first.rpChatVoiceEmptyContents.ActiveSelf));
    }

    /// <summary>
    /// Takes three screenshots: one saved and shared, one whose save fails, and one whose gallery
    /// grants storage but reports a message.
    /// </summary>
    [Journey]
    static void AScreenshotIsSavedThenSharedAndAFailedSaveSaysSo(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.Tap("[CHAT_BUTTON]");
        game.Tap(chat.chatPanelUI.screenshotButton);
        game.WaitFor<CommonDialogUIScript>();
        // A tap in the middle of the screen dismisses the notice, after which the share dialog
        // comes up.
        game.TapAt(Screen.Size / 2);
        var share = game.WaitFor<ScreenshotShareDialogUIScript>(10);
        // Requires just one matching picture in any folder below the pictures path. The size check
        // after it rules out an empty or cut-off file.
        var saved = Assert.Single(
            Directory.GetFiles(Application.PicturesPath, "Quorvane_*.png", SearchOption.AllDirectories)
        );
        Assert.True(new FileInfo(saved).Length > 1000);
        // The touch block must be off again after the shot, or the panel would go on refusing
        // taps.
        Assert.False(chat.chatPanelUI.touchblockObject.ActiveSelf);
        game.Picture("share");
        game.Tap("[SCREENSHOT_SHARE]");
        var shared = ScreenshotShareDialogUIScript.Sharing.TemporaryFolder;
        // Sharing writes the picture and its text into a temporary folder, and closing the dialog
        // removes that folder, so both files are checked before the close.
        game.WaitUntil(() => File.Exists(Path.Combine(shared, "Shared.png")));
        Assert.Equal("#Quorvane", File.ReadAllText(Path.Combine(shared, "Shared.txt")));
        game.Tap("[CLOSE]", share.Node);
        game.WaitUntilGone<ScreenshotShareDialogUIScript>();
        Assert.False(Directory.Exists(shared));

        // The second shot asks nothing; a folder that cannot be written gives an error and no share dialog.
        var pictures = Application.PicturesPath;
        // A plain file takes the place of the pictures folder: no folder or picture can be made
        // beneath a file, so the save fails on any platform.
        File.WriteAllText(Path.Combine(Application.DataPath, "not-a-folder"), "");
        Application.PicturesPath = Path.Combine(Application.DataPath, "not-a-folder");
        // Allowed before the tap, because the failing save is expected to log an error.
        game.AllowError("Message: ");
        Assert.True(chat.chatPanelUI.Node.ActiveSelf);
        game.Tap(chat.chatPanelUI.screenshotButton);
        game.WaitForText("[SCREENSHOT_SAVE_ERROR_TITLE]", 10);
        // Gives a share dialog time to appear wrongly before its absence is checked.
        game.Wait(1);
        Assert.Null(UIManager.Instance.currentDialogInfo?.component as ScreenshotShareDialogUIScript);
        // The path is static and outlives this step, so it is put back before the next shot.
        Application.PicturesPath = pictures;
        game.TapAt(Screen.Size / 2);
        game.WaitUntilGone<CommonDialogUIScript>();

        // Where storage is granted, the shot is offered for sharing once the save reports back, whatever it reports.
        var gallery = ChatPanelUIScript.Gallery;
        // The gallery is swapped through a static member as well, and the old one is put back
        // after the check.
        ChatPanelUIScript.Gallery = new GalleryReporting("The album is full.");
        game.Tap(chat.chatPanelUI.screenshotButton);
        game.WaitFor<ScreenshotShareDialogUIScript>(10);
        Assert.False(chat.chatPanelUI.touchblockObject.ActiveSelf);
        ChatPanelUIScript.Gallery = gallery;
    }

    /// <summary>A gallery that grants storage and reports the given text when it is done.</summary>
    sealed class GalleryReporting(string report) : IScreenshotGallery
    {
        public ScreenshotPermission SaveImageToGallery(
            byte[] png,
            string album,
            string fileName,
            Action<string> onComplete
        )
        {
            // The report comes from inside the call, before the permission is returned, so the
            // caller has to cope with a completion that arrives ahead of the result.
            onComplete(report);
            return ScreenshotPermission.Granted;
        }
    }

    /// <summary>The slots the settings dialog made for one of its sections, in display order.</summary>
    static List<EmotionAndRPChatVoiceSlot> Slots(Component owner, string field) =>
        (List<EmotionAndRPChatVoiceSlot>)
            owner
                .GetType()
                .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .GetValue(owner)!;
}

/// <summary>
/// Puts the chat under strain from outside the panel: composed input, messages it cannot read or
/// that lack parts, a broker restart and a flood. The last three drive the local broker directly,
/// so no second player is needed.
/// </summary>
static class ChatTroubleJourneys
{
    /// <summary>
    /// Walks text through an input method's two stages, the unfinished composition and the
    /// committed text, then sends it and waits for it to be drawn.
    /// </summary>
    [Journey]
    static void JapaneseIsComposedSentAndDrawn(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        var field = Private.FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField")!;
        // Composition and text go to the focused field, so nothing is fed before the focus has
        // arrived.
        game.WaitUntil(() => field.IsFocused);
        Input.Composition = "もりへ";
        game.Step(2);
        game.Picture("composing");
        // The composition is cleared before the finished text is fed, as an input method does on
        // commit. The field must then hold the committed text alone, with nothing left over from
        // the composition.
        Input.Composition = "";
        Input.FeedText("森へ行こう！");
        game.Step();
        Assert.Equal("森へ行こう！", field.Text);
        game.Press(Key.Enter);
        game.WaitForText("森へ行こう！");
        game.Wait(1);
        game.Picture("japanese");
    }

    [Journey]
    static void AnUnreadableMessageIsSkippedAndOddOnesDoNotCrash(Driver game)
    {
        game.EnterZone();
        var broker = game.Server.Module<BrokerModule>().Broker;
        var room = MQChatRoutingKey.ZoneChat(Link.netBase!.CurrentRoomName);
        // A concurrent queue, since log entries may come from a thread other than the journey's.
        // The handler is attached before the first message goes out, so the warning cannot be
        // missed.
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Log.Received += entry => warnings.Enqueue(entry.Message);
        // Sent as raw bytes to get past the typed message, which could not produce text that fails
        // to parse.
        broker.PublishRawTo(PlayerId, room, "{ not a message"u8.ToArray());
        // No look, no text, and a line that no voice has.
        broker.PublishTo(
            [PlayerId],
            room,
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Text,
                sendTime = APIConnection.CurrentTime,
            }
        );
        // Has a sender's name but a sound number that no voice knows, so the lookup of its line
        // comes back empty.
        broker.PublishTo(
            [PlayerId],
            room,
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Voice,
                rpVoiceSoundId = 9999,
                sendTime = APIConnection.CurrentTime,
                avatarInfo = new() { userName = "Nobody" },
            }
        );
        // A plain message sent last: once it shows, the client has gone on receiving after the odd
        // ones.
        broker.PublishTo(
            [PlayerId],
            room,
            new()
            {
                userId = 77,
                message = "Still here",
                messageType = ChatMessageType.Text,
                sendTime = APIConnection.CurrentTime,
                avatarInfo = new() { userName = "Osk" },
            }
        );
        game.WaitForText("Still here");
        Assert.Contains(warnings, line => line.StartsWith("A chat message cannot be read", StringComparison.Ordinal));
        Assert.Equal(4, MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages.Count);
        Assert.True(MQConnectionManager.Instance.IsConnected());
    }

    /// <summary>
    /// Cuts the connection from the server's side and sends a text while it is down. The client
    /// must ask before reconnecting, and then deliver the text without its being typed again.
    /// </summary>
    [Journey]
    static void AfterTheBrokerRestartsTheChatOffersToReconnect(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        game.Server.Module<BrokerModule>().Broker.Restart();
        // Waits for the client to notice the loss; typing sooner could send the text while the
        // client still counts itself as connected.
        game.WaitUntil(() => !MQConnectionManager.Instance.IsConnected(), 15);
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Type("Anyone there?", Private.FieldOf<TextField?>(chat.chatCommandUI, "_inputFormField"));
        game.WaitForText("[CHAT_RECONNECT_TITLE]");
        game.Picture("reconnect");
        game.Tap("[yes]");
        game.WaitForText("Anyone there?", 15);
        Assert.True(MQConnectionManager.Instance.IsConnected());
    }

    /// <summary>
    /// Publishes 10,000 messages at once and checks that store and log both keep only the newest,
    /// and that the chat still answers a tap.
    /// </summary>
    [Journey]
    static void AFloodLeavesTheStoreAtItsCapAndTheGameAnswering(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var broker = game.Server.Module<BrokerModule>().Broker;
        var room = MQChatRoutingKey.ZoneChat(Link.netBase!.CurrentRoomName);
        // Read once, so that the send times rise by exactly one millisecond per message and none
        // of them tie.
        var sent = APIConnection.CurrentTime;
        for (var i = 0; i < 10_000; i++)
            broker.Publish(
                room,
                new()
                {
                    id = i + 1,
                    userId = 77,
                    message = $"#{i}",
                    messageType = ChatMessageType.Text,
                    sendTime = sent.AddMilliseconds(i),
                    avatarInfo = new() { userName = "Osk" },
                }
            );
        var collector = MQChatMessageAllData.Instance.GetCollector("chat.zone.");
        // The last message is "#9999", since the count starts at 0. Its arrival at the end of the
        // store marks the flood as taken in.
        game.WaitUntil(() => collector.Messages.LastOrDefault()?.message == "#9999", 30);
        Assert.Equal(MQChatMessageAllData.CHAT_DATA_COUNT_LIMIT, collector.Messages.Count);
        // With "#9900" first and "#9999" last, 100 messages are left: the oldest are dropped and
        // the newest kept. A change to the cap also changes this first message.
        Assert.Equal("#9900", collector.Messages[0].message);
        game.WaitForText("#9999");
        // The log builds items only for the rows in view, so their number stays small however many
        // messages the store holds.
        Assert.InRange(chat.chatScroll.VisibleItems.Count, 1, 12);
        // The log lets go of what the store let go of.
        Assert.Equal(collector.Messages, chat.chatScroll.GetAllContentDatas());
        game.Tap("[CHAT_TAB_WORLD]");
        game.WaitUntil(() => chat.chatTab.GetActiveTabIndex() == ChatTabIndex.World);
    }
}
