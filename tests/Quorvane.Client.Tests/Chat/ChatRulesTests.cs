/*
 * Checks the chat's rules: when a player may send, which tab, balloon and name a message gets, how
 * texts are cut, and how the log scrolls and changes height. Some rules are called directly,
 * others by name through StaticOf. The window tests work on the shared ChatManager.Instance.chatUI
 * and call Step where a frame must pass before the result can be read. Several tests write to
 * shared state, such as ConfigData.Instance, Time.Calendar and ApplicationContext.ChatSettingData,
 * so a new test should set the values it relies on.
 */
using Quorvane.Client.Chat;

namespace Quorvane.Client.Tests.Chat;

public class ChatRulesTests : GameTest
{
    [Fact]
    public void TheWorldChatCounterBlocksUntilItsWindowRunsOut()
    {
        (ConfigData.Instance.worldChatLimitCount, ConfigData.Instance.worldChatIntervalTime) = (3, 60);
        // The start is arbitrary, because the steps below are offsets from it. Time.Calendar is
        // replaced so that the 60-second window can pass without waiting.
        var start = new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero);
        var clock = new MovableClock(start);
        Time.Calendar = clock;
        try
        {
            CountWorldMessages(start, clock);
        }
        finally
        {
            // The calendar is static, so it has to go back even when an assertion fails, or later
            // tests would run on a stopped clock.
            Time.Calendar = TimeProvider.System;
        }
    }

    /// <summary>
    /// Expects a limit of 3 messages in 60 seconds and a calendar that reads this clock. Sends at
    /// 0, 4 and 10 seconds use up the limit.
    /// </summary>
    void CountWorldMessages(DateTimeOffset start, MovableClock clock)
    {
        var chat = ChatManager.Instance;
        Assert.Equal(0, chat.GetWaitChatLimitTime());
        foreach (var second in (ReadOnlySpan<double>)[0, 4, 10])
        {
            clock.Now = start.AddSeconds(second);
            Assert.False(chat.ShowAlertIFCannotSendWorldChatMsg());
            chat.IncrementWorldChatMsgCounter();
        }

        // The window runs from the first message, not the last: 60 - 20.5 leaves 39.5 seconds,
        // shown without the fraction as 39. Counted from the message at 10 seconds it would be 49.
        clock.Now = start.AddSeconds(20.5);
        Assert.True(chat.ShowAlertIFCannotSendWorldChatMsg());
        Step();
        Assert.True(IsShown("39 seconds"));
        UI.CloseDialog();

        // Under a second left still blocks, and says 0.
        clock.Now = start.AddSeconds(59.5);
        Assert.True(chat.ShowAlertIFCannotSendWorldChatMsg());
        Step();
        Assert.True(IsShown("wait 0 seconds"));
        UI.CloseDialog();

        // Past 60 seconds the old count no longer blocks. The next message opens a new window of
        // its own, so the full 60 seconds are left.
        clock.Now = start.AddSeconds(61);
        Assert.False(chat.ShowAlertIFCannotSendWorldChatMsg());
        chat.IncrementWorldChatMsgCounter();
        Assert.Equal(60, chat.GetWaitChatLimitTime());
    }

    [Fact]
    public void TheSendLockIsNotMadeLonger()
    {
        ConfigData.Instance.chatSendIntervalTime = 1;
        var locked = ApplicationContext.ChatSettingData.sendingIsDisabled;
        ChatManager.Instance.StartChatDisableTimer();
        StepSeconds(0.6);
        ChatManager.Instance.StartChatDisableTimer();
        // 1.1 seconds after the first start. Had the second call at 0.6 restarted the timer, the
        // lock would last until 1.6.
        StepSeconds(0.5);
        Assert.False(locked.Value);

        // A lock emptied by the title's reset and started again still ends when the first lock's second is up.
        ChatManager.Instance.StartChatDisableTimer();
        StepSeconds(0.2);
        ApplicationContext.ChatSettingData.Reset();
        ChatManager.Instance.StartChatDisableTimer();
        // 0.2 + 0.9 puts this 1.1 seconds after the first start, while a lock counted from the
        // second start would last until 1.2.
        StepSeconds(0.9);
        Assert.False(locked.Value);
    }

    [Fact]
    public void SettingsResetClearsChoicesAndMarks()
    {
        var setting = new ChatSettingData { groupName = "Ferns", toUserName = "Osk" };
        (setting.groupId.Value, setting.toUserId.Value, setting.worldChatType) = (4, 9, WorldChatTabType.Recruitment);
        setting.groupChatUnreadData.Add("4");
        // Group 4 is already marked when the subscription begins, and marking it again keeps the
        // count at 1. The reset must then report 0, so that anything showing the count hears of
        // it.
        var counts = new List<int>();
        setting.groupChatUnreadData.ObserveCountChanged().Subscribe(counts.Add);
        setting.groupChatUnreadData.Add("4");
        setting.Reset();
        // After a reset the names are empty strings, not the null they have in a new
        // ChatSettingData.
        Assert.Equal(
            (0L, 0L, "", "", WorldChatTabType.General, 0),
            (
                setting.groupId.Value,
                setting.toUserId.Value,
                setting.groupName,
                setting.toUserName,
                setting.worldChatType,
                setting.groupChatUnreadData.Count
            )
        );
        Assert.Equal([1, 0], counts);
    }

    [Fact]
    public void NamesStartAbsentAndResetClearsEachIdBeforeItsName()
    {
        var setting = new ChatSettingData();
        Assert.Equal((null, null), (setting.groupName, setting.toUserName));
        (setting.groupName, setting.toUserName) = ("Ferns", "Osk");
        (setting.groupId.Value, setting.toUserId.Value) = (4, 9);
        var seen = new List<string?>();
        // Skip(1) drops the current value, which is sent on subscribing. The subscriber then reads
        // the name at the moment its id changes, so "Ferns" and "Osk" appear only if Reset clears
        // the id while the name is still there.
        setting.groupId.Skip(1).Subscribe(_ => seen.Add(setting.groupName));
        setting.toUserId.Skip(1).Subscribe(_ => seen.Add(setting.toUserName));
        setting.Reset();
        Assert.Equal(["Ferns", "Osk"], seen);
    }

    /// <summary>
    /// Both world channels share one tab. A key that belongs to no chat tab, such as an emotion
    /// key, gives None instead of an error.
    /// </summary>
    [Theory]
    [InlineData("chat.worldGeneral", ChatTabIndex.World)]
    [InlineData("chat.worldRecruitment", ChatTabIndex.World)]
    [InlineData("chat.zone.zone-1-00001", ChatTabIndex.Room)]
    [InlineData("chat.group.8", ChatTabIndex.Group)]
    [InlineData("chat.secret.3.5", ChatTabIndex.Secret)]
    [InlineData("emotion.zone-1", ChatTabIndex.None)]
    [InlineData("", ChatTabIndex.None)]
    public void RoutingKeysChooseTheirTabs(string key, ChatTabIndex tab) =>
        Assert.Equal(tab, ChatTabMenuSelector.GetTabIndexByRoutingKey(key));

    [Fact]
    public void APollRowIsHeldOnlyWhenSenderTimeAndTextAllMatch()
    {
        // The held message carries a date and the polled row carries epoch seconds, so the two
        // must be brought to one form before they are compared.
        var sent = DateUtil.FromEpochSeconds(1_000);
        var collector = new MQChatMessageCollector("chat.worldGeneral")
        {
            Messages =
            [
                new()
                {
                    userId = 7,
                    message = "Hi",
                    sendTime = sent,
                },
            ],
        };
        WorldChatData Row(long user, string text, int created = 1_000, ChatMessageType type = ChatMessageType.Text) =>
            new()
            {
                userId = user,
                message = text,
                created = created,
                type = type,
            };
        bool IsHeld(MQChatMessageCollector held, WorldChatData row) =>
            StaticOf<bool>(typeof(ChatSubscriptionController), "IsHeld", held, row);
        Assert.True(IsHeld(collector, Row(7, "Hi")));
        // A second message in the same second is new, and so is another player's equal text.
        Assert.False(IsHeld(collector, Row(7, "Again")));
        Assert.False(IsHeld(collector, Row(8, "Hi")));
        Assert.False(IsHeld(collector, Row(7, "Hi", 1_001)));
        // An operation notice is matched without its sender: user 99's row counts as held through
        // user 7's message, since time and text agree.
        Assert.True(IsHeld(collector, Row(99, "Hi", type: ChatMessageType.OperationInfo)));
    }

    /// <summary>
    /// The flag paired with the type says whether the message is another player's. It decides
    /// between the Mine and Others balloons for text, voice and emotion, while an Info message
    /// keeps its own balloon even when it comes from someone else.
    /// </summary>
    [Fact]
    public void RowsChooseTheirBalloonAndNames()
    {
        MQChatMessage Of(ChatMessageType type) =>
            new()
            {
                messageType = type,
                avatarInfo = new() { userName = "Osk" },
            };
        Assert.Equal(
            [
                BalloonType.Mine,
                BalloonType.Others,
                BalloonType.PrivateRoomOthers,
                BalloonType.Info,
                BalloonType.OperationInfo,
                BalloonType.RPOthers,
                BalloonType.RPMine,
            ],
            new[]
            {
                (ChatMessageType.Text, false),
                (ChatMessageType.Text, true),
                (ChatMessageType.PrivateRoomInfo, true),
                (ChatMessageType.Info, true),
                (ChatMessageType.OperationInfo, false),
                (ChatMessageType.Voice, true),
                (ChatMessageType.Emotion, false),
            }.Select(pair =>
                StaticOf<BalloonType>(typeof(ChatScrollController), "BalloonOf", Of(pair.Item1), pair.Item2)
            )
        );

        // With names hidden, another player becomes "adventurer" in the zone and world channels. A
        // group message, one's own message and an operation notice keep the name they carry.
        PlayerPrefsUtil.SetOtherUserNameHidden(1);
        var adventurer = Texts.Get("[ADVENTURER]");
        Assert.Equal(
            [adventurer, adventurer, "Osk", "Osk", "Osk"],
            new[]
            {
                (ChatMessageType.Text, true, "chat.zone.z"),
                (ChatMessageType.Text, true, "chat.worldGeneral"),
                (ChatMessageType.Text, true, "chat.group.2"),
                (ChatMessageType.Text, false, "chat.zone.z"),
                (ChatMessageType.OperationInfo, true, "chat.worldGeneral"),
            }.Select(row => NameOf(Of(row.Item1), row.Item2, row.Item3).Name)
        );
        Assert.Equal(Color.White, NameOf(Of(ChatMessageType.OperationInfo), true, "chat.worldGeneral").Color);
    }

    // The panel's text button opens the input and closes the panel unless it is kept open; the send lock greys it out;
    // out of a zone the stamps, the settings and the screenshot are gone.
    [Fact]
    public void ThePanelClosesForTheTextInputUnlessKeptOpenAndWaitsOutTheSendLock()
    {
        var panel = ChatManager.Instance.chatUI.chatPanelUI;
        panel.SetActive(true);
        Step();
        // The toggle's TargetGraphic shows the reverse of IsOn: off while the panel is kept open,
        // on again when it is not.
        panel.continueButton.IsOn = true;
        Assert.False(panel.continueButton.TargetGraphic!.Enabled);
        panel.inputFormButton.Click();
        Assert.True(panel.Node.ActiveSelf);
        panel.continueButton.IsOn = false;
        Assert.True(panel.continueButton.TargetGraphic!.Enabled);
        panel.inputFormButton.Click();
        Assert.False(panel.Node.ActiveSelf);

        // The button follows the lock as soon as the value changes; no frame is stepped between
        // setting it and reading Interactable.
        ApplicationContext.ChatSettingData.sendingIsDisabled.Value = true;
        Assert.False(panel.inputFormButton.Interactable);
        ApplicationContext.ChatSettingData.sendingIsDisabled.Value = false;
        Assert.True(panel.inputFormButton.Interactable);

        panel.HideZoneOnlyContents();
        Assert.Equal(
            [false, false, false],
            new[] { panel.emotionTab.Node, panel.settingsButton.Node, panel.screenshotButton.Node }.Select(node =>
                node.ActiveSelf
            )
        );
        panel.ShowZoneOnlyContents();
        Assert.True(panel.emotionTab.Node.ActiveSelf && panel.settingsButton.Node.ActiveSelf);
    }

    [Fact]
    public void TheLogoSitsInTheCornerAtMostHalfAsWide()
    {
        // The logo may take half the screen's width at most. At 720 wide the limit is 360, so a
        // 720 x 180 logo shrinks by 0.5 to 360 x 90, while one 200 wide fits and keeps its size.
        Assert.Equal((360, 90, 0.5f), ScreenshotRun.LogoSize(720, 720, 180));
        Assert.Equal((200, 100, 1f), ScreenshotRun.LogoSize(720, 200, 100));

        // A blue picture, 4 wide and 2 high, gets a logo 2 wide and 1 high. The logo lands at the
        // end of the first row, in columns 2 and 3. Its red pixel replaces the blue, its fully
        // transparent one leaves the blue, and the second row stays untouched.
        var shot = Enumerable.Repeat(new Color(0, 0, 1, 1), 4 * 2).ToArray();
        Color[] logo = [new(1, 0, 0, 1), new(1, 1, 1, 0)];
        ScreenshotRun.CompositeLogo(shot, 4, logo, 2, 1);
        Assert.Equal([new(0, 0, 1, 1), new(0, 0, 1, 1), new(1, 0, 0, 1), new(0, 0, 1, 1)], shot[..4]);
        Assert.Equal(new Color(0, 0, 1, 1), shot[4 + 2]);

        // Month, day, hour, minute and second are padded to two digits.
        Assert.Equal("Quorvane_2024-03-05_09-07-03.png", ScreenshotRun.FileName(new(2024, 3, 5, 9, 7, 3)));
    }

    [Fact]
    public void TheSharedShotKeepsItsShapeInTheDialogsHeight()
    {
        using var shot = Texture.Solid(1280, 720, Color.Black);
        var dialog = UI.OpenDialog<ScreenshotShareDialogUIScript>(new() { ["texture"] = shot }, false);
        var picture = FieldOf<RawImage>(dialog, "_screenshot").Node.SizeDelta;
        // The height is fixed at 400 and the width follows from the shape: 400 * 1280 / 720 =
        // 711.1, hence the tolerance.
        Assert.Equal(400, picture.Y);
        Assert.Equal(711, picture.X, 0.5f);
    }

    [Fact]
    public void CountersAndCommentsAreCut()
    {
        // The counter shows the real length even above the 50 allowed, but stops at 99: 120
        // characters read as 99/50.
        Assert.Equal(
            ["0/50", "30/50", "99/50"],
            new[] { 0, 30, 120 }.Select(length => ChatLineLimit.CounterText(new string('a', length)))
        );
        // 28 characters still fit. From 29 on, the first 27 are kept and three dots follow.
        Assert.Equal(new string('c', 28), PlayerComment.ForRow(new string('c', 28)));
        Assert.Equal(new string('c', 27) + "...", PlayerComment.ForRow(new string('c', 29)));
        // A row has one line, so the breaks of a comment typed on several read as spaces.
        Assert.Equal("a b c", PlayerComment.ForRow("a\nb\nc"));
        // The break becomes a space before the cut, so it counts as a character: "ab " is 3 and 24
        // more make the 27 that are kept.
        Assert.Equal("ab " + new string('c', 24) + "...", PlayerComment.ForRow("ab\n" + new string('c', 30)));
    }

    /// <summary>
    /// The method is looked up by its name as a string, so renaming NameOf in ChatScrollController
    /// breaks the tests only when they run, not when they compile. The same holds for Balloon below
    /// and its step names.
    /// </summary>
    static (string Name, Color Color) NameOf(MQChatMessage message, bool isOther, string routingKey) =>
        StaticOf<(string, Color)>(typeof(ChatScrollController), "NameOf", message, isOther, routingKey);

    static T Balloon<T>(string step, params object[] args) => StaticOf<T>(typeof(ChatBalloonAnimation), step, args);

    [Fact]
    public void BalloonsTimeAndStretchByTheirRules()
    {
        // Zero and negative times give 3000, 20000 is cut to 10000, and 4500 stands as it is.
        Assert.Equal(
            [3000, 3000, 10000, 4500],
            new[] { 0, -5, 20000, 4500 }.Select(time => Balloon<int>("DisplayTime", time))
        );
        // The period is 600 divided by the text's length, rounded to a whole number with halves
        // going to the even side: 600 / 7 gives 86, and 600 / 48 = 12.5 gives 12.
        Assert.Equal(
            [600, 120, 86, 12],
            new[] { 1, 5, 7, 48 }.Select(length => Balloon<double>("TypingPeriod", length))
        );
        // The middle's half width is what is left after a 50-wide part on either side, halved:
        // (180 - 100) / 2 = 40. A width of 50 would give a negative result and is held at 0.
        Assert.Equal([0f, 40f], new[] { 50f, 180f }.Select(width => Balloon<float>("MiddleHalfWidth", width, 50f)));
    }

    // A picture character is typed whole: never half of it for a frame.
    [Fact]
    public void ASpeechBalloonTypesAPictureCharacterWhole()
    {
        var unit = TemplateRegistry.Build<ChatBalloonAnimationUnitUIScript>();
        unit.Init(new Node("Layer"));
        unit.Play(ChatMessageType.Text, "Hi \U0001F642", true, 0, false);
        var label = FieldOf<Label>(FieldOf<ChatBalloonAnimation>(unit, "_avatarNoVoice"), "_text");
        var shown = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            shown.Add(label.Text);
        }
        // The picture character is two UTF-16 units, so a text ending in a high surrogate is one
        // cut between them. The length test comes first because the label may still be empty, and
        // an empty text has no last character.
        Assert.DoesNotContain(shown, text => text.Length > 0 && char.IsHighSurrogate(text[^1]));
        Assert.Equal("Hi \U0001F642", shown[^1]);
    }

    [Fact]
    public void AVoiceLineMissingFromTheBooksLeavesItsRowUnfilledAlsoWhenTheRowIsRecycled()
    {
        MasterRecord.Tables.SetRows(
            new RPVoiceSoundMB
            {
                id = 5,
                display = "Onward!",
                soundPath = "Sound/Voice/Onward",
            }
        );
        var chat = ChatManager.Instance.chatUI;
        MQChatMessage Voice(long line) =>
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Voice,
                rpVoiceSoundId = line,
                sendTime = new DateTime(2026, 5, 1, 12, 0, 0),
            };
        var collector = new MQChatMessageCollector("chat.group.4") { Messages = [Voice(5)] };
        chat.chatScroll.Initialize(collector);
        Step();
        collector.Messages = [Voice(99)];
        chat.chatScroll.Initialize(collector);
        Step();

        var row = chat
            .chatScroll.Node.GetAllInChildren<ChatBalloonUnitUIScript>()
            .Single(row => row.Node.ActiveInHierarchy);
        Assert.All(row.rpBalloonOthers.Node.GetAllInChildren<Label>(), label => Assert.Equal("", label.Text));
    }

    // Send times come in whole seconds: a second message of the same second is news all the same.
    [Fact]
    public void AMessageSentInTheSameSecondAsTheNewestShownJoinsTheLog()
    {
        var chat = ChatManager.Instance.chatUI;
        MQChatMessage Info(string text) =>
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Info,
                message = text,
                sendTime = new DateTime(2026, 5, 1, 12, 0, 0),
            };
        Step();
        var collector = new MQChatMessageCollector("chat.group.4") { Messages = [Info("First")] };
        chat.chatScroll.Initialize(collector);
        Step();
        // The two messages agree in sender, type and time and differ only in text, so a log that
        // took in only later send times would drop the second.
        collector.Messages = [.. collector.Messages, Info("Second")];
        chat.chatScroll.UpdateScrollRect();
        Step();

        Assert.Equal(["First", "Second"], chat.chatScroll.GetAllContentDatas().Select(message => message.message));
    }

    // How far above its foot the log was left, when a new message comes: any way up offers the button and leaves the
    // view where it is; at the foot the view follows; a log too short to scroll never offers it.
    [Theory]
    [InlineData(12, 0.5f, true)]
    [InlineData(12, 400f, true)]
    [InlineData(12, 0f, false)]
    [InlineData(1, 0f, false)]
    public void ANewMessageOffersTheButtonOnlyWhileTheLogIsLeftAboveItsFoot(int count, float up, bool offered)
    {
        var chat = ChatManager.Instance.chatUI;
        MQChatMessage Info(int second) =>
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Info,
                message = $"Line {second}",
                sendTime = new DateTime(2026, 5, 1, 12, 0, second),
            };
        Step();
        var collector = new MQChatMessageCollector("chat.group.4")
        {
            Messages = [.. Enumerable.Range(0, count).Select(Info)],
        };
        var log = chat.chatScroll;
        log.Initialize(collector);
        Step();
        var content = log.ScrollArea.Content!;
        // The position at which the log's last line meets the bottom of the view. It is negative
        // when the rows are shorter than the view, which is why the position set below is held at
        // 0 or more.
        var foot = content.Rect.Height - log.ScrollArea.Viewport.Rect.Height;
        content.AnchoredPosition = new(content.AnchoredPosition.X, Math.Max(0, foot - up));
        Step();
        // Read back after a frame, so that the later comparison uses the position the scroll area
        // really settled on.
        var left = content.AnchoredPosition.Y;
        collector.Messages = [.. collector.Messages, Info(count)];
        log.UpdateScrollRect();

        // The button and the count must be right as soon as UpdateScrollRect returns. Only the
        // scroll position needs the next frame, when the new row has its height.
        Assert.Equal(offered, log.newMessageButton.Node.ActiveSelf);
        Assert.Equal(count + 1, log.GetContentDataCount());
        Step();
        var newFoot = content.Rect.Height - log.ScrollArea.Viewport.Rect.Height;
        Assert.Equal(offered ? left : Math.Max(0, newFoot), content.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void MovingToTheNewestMessageBringsTheLogToItsFootAlsoUnderARowTallerThanTheView()
    {
        var chat = ChatManager.Instance.chatUI;
        MQChatMessage Info(string text) =>
            new()
            {
                userId = 77,
                messageType = ChatMessageType.Info,
                message = text,
                sendTime = new DateTime(2026, 5, 1, 12, 0, 0),
            };
        // Sixty repeats wrap into a row taller than the view, so stopping at the top of the last
        // row would leave the log short of its foot.
        var tall = Info(string.Join(" ", Enumerable.Repeat("The lanterns are lit along the ridge tonight.", 60)));
        // The window's first frame shows its own channel; the log is filled after it.
        Step();
        chat.chatScroll.Initialize(new MQChatMessageCollector("chat.group.4") { Messages = [Info("Hello"), tall] });
        Step();
        chat.chatScroll.MoveToLastMessage();
        Step();

        var area = chat.chatScroll.ScrollArea;
        var range = area.Content!.Rect.Height - area.Viewport.Rect.Height;
        // If the rows fitted the view there would be nothing to scroll, and the position check
        // below would prove little.
        Assert.True(range > 0, "the log's rows fit its view");
        Assert.Equal(range, area.Content.AnchoredPosition.Y, 1f);
        Assert.True(chat.chatScroll.isScrolledLastMsg);
    }

    // A 100-unit drag grows a 300-unit log to 400, and past either limit the last size within them stays; a drag that
    // ends at 918 turns the grip, one at 913 does not; taps after a drag to 500 go 923, 145, 500, 923.
    [Fact]
    public void TheLogGripDragsWithinItsLimitsTurnsNearTheTallestAndTapsRoundTheDraggedHeight()
    {
        var grip = ChatManager.Instance.chatUI.chatWindowSizeChangeUI;
        Step();
        var log = grip.chatLogPartsRect;
        log.SizeDelta = log.SizeDelta with { Y = 300 };
        // Plays one whole drag and returns the height it leaves. The values are distances from
        // where the drag began, not steps to add up, and a rise is sent as a negative y.
        float DragTo(params float[] rises)
        {
            grip.OnBeginDrag(Vector2.Zero);
            foreach (var rise in rises)
                grip.OnDrag(new(0, -rise));
            grip.OnEndDrag();
            return log.SizeDelta.Y;
        }

        Assert.Equal(400, DragTo(100));
        // From 400, a rise of 500 gives 900. The next value, 700, would make 1100, which is past
        // the limit, so 900 stays. The line below does the same downwards: 900 - 750 = 150 stays,
        // because -850 would leave only 50.
        Assert.Equal(900, DragTo(500, 700));
        Assert.Equal(150, DragTo(-750, -850));
        // The tuple is evaluated from left to right, so the drag has ended before the rotation is
        // read. 150 + 768 makes 918 and turns the grip to 180; the next drag, back to 913, returns
        // it to 0.
        Assert.Equal((918f, 180f), (DragTo(768), grip.Node.Rotation));
        Assert.Equal((913f, 0f), (DragTo(-5), grip.Node.Rotation));

        // 913 - 413 = 500. This dragged height is the one that the taps come back to between the
        // smallest and the tallest.
        DragTo(-413);
        var heights = new List<(float, float)>();
        for (var tap = 0; tap < 4; tap++)
        {
            grip.OnTap();
            heights.Add((log.SizeDelta.Y, grip.Node.Rotation));
        }
        Assert.Equal([(923, 180), (145, 0), (500, 0), (923, 180)], heights);
    }

    // With no size stored the chooser marks 22; choosing 30 stores it, marks it alone and sizes the log's rows by it.
    [Fact]
    public void TheFontSizeChooserMarksTheStoredSizeAndChoosingOneStoresItAndSizesTheLog()
    {
        var chooser = UI.CreateContent<ChatStrSizeChangeBox>();
        chooser.Init();
        Node[] marks =
        [
            chooser.smallCheckImage,
            chooser.mediumCheckImage,
            chooser.largeCheckImage,
            chooser.extraLargeCheckImage,
        ];
        Assert.Equal([false, true, false, false], marks.Select(mark => mark.ActiveSelf));

        // The stored size and the log's size are both read right after the click, with no frame
        // between, so the choice has to reach the log within the click itself.
        chooser.buttonStrExtraLarge.Click();
        Assert.Equal([false, false, false, true], marks.Select(mark => mark.ActiveSelf));
        Assert.Equal(
            (30, 30),
            (PlayerPrefsUtil.GetChatFontSize(), ChatManager.Instance.chatUI.chatScroll.ChatFontSize)
        );
    }

    // The icon beside the text form's placeholder shows while the form is empty and goes with the placeholder on typing.
    [Fact]
    public void ThePlaceholderIconShowsExactlyWhileThePlaceholderDoes()
    {
        var form = UI.CreateContent<ChatInputFormUIScript>();
        var watcher = form.field.Node.Get<CheckChatPlaceHolder>()!;
        var icon = watcher.placeHolderIcon!;
        Step();
        Assert.Equal((true, true), (watcher.placeHolder.ActiveSelf, icon.ActiveSelf));

        // The text is set from code, without key input, and the icon must still follow. A frame
        // passes before the check so that the watcher can notice the change.
        form.field.Text = "Rowan";
        Step();
        Assert.Equal((false, false), (watcher.placeHolder.ActiveSelf, icon.ActiveSelf));

        form.field.Text = "";
        Step();
        Assert.Equal((true, true), (watcher.placeHolder.ActiveSelf, icon.ActiveSelf));
    }

    /// <summary>
    /// A calendar that stands still until a test assigns Now. Only the UTC time is replaced; the
    /// time zone remains the one that TimeProvider gives by default, which does not matter to a
    /// test that measures spans.
    /// </summary>
    sealed class MovableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
