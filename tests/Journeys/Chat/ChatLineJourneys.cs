using System.Globalization;
using System.Text.RegularExpressions;
using Quorvane.Client.Chat;
using Quorvane.Journeys.Realtime;
using Quorvane.LocalServer.Handlers;

namespace Quorvane.Journeys.Chat;

static partial class ChatLineJourneys
{
    /// <summary>Neither the server's UTC+9 nor UTC, and without summer time.</summary>
    const string FarFromTheServer = "America/Sao_Paulo";

    [Journey(TimeZone = FarFromTheServer)]
    static void StampsReadTheDevicesClockAndEmojiDrawInColour(Driver game)
    {
        Assert.Equal(TimeSpan.FromHours(-3), TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow));
        game.EnterZone();
        var guest = new Guest(game).JoinPlayer();

        // A room line comes through the broker, stamped by the server's clock.
        const string RoomLine = "Apples for the road \U0001F34F\U0001F333";
        var said = game.Clock.GetUtcNow();
        game.Server.Transact(world => ChatHandlers.SayInRoom(world.FindPlayer(guest.UserId)!, RoomLine));
        game.WaitUntil(() => BalloonSaying(RoomLine) != null);
        game.Wait(0.5);
        var room = BalloonSaying(RoomLine)!;
        AssertStampedAt(said, room);
        game.Picture("emoji");
        var (message, name) = (TextOf(room, text => text == RoomLine), TextOf(room, text => text != RoomLine));
        Assert.True(ColouredPixels(message) > 200, "the emoji are drawn in colour");
        Assert.True(ColouredPixels(name) < 10, "a name without emoji is not");

        // A world line is polled, its time already on the device's clock.
        game.Tap("[CHAT_TAB_WORLD]");
        said = game.Clock.GetUtcNow();
        game.Server.Transact(world => ChatHandlers.SayToWorld(world.FindPlayer(guest.UserId)!, "Bread at the well"));
        game.WaitForText("Bread at the well", 12);
        AssertStampedAt(said, BalloonSaying("Bread at the well")!);
    }

    /// <summary>
    /// The field stops at the most that a line may hold, and that line is sent; a longer one, as a phone's own keyboard
    /// may hand it over, is refused with a word why.
    /// </summary>
    [Journey]
    static void TheFieldStopsAtTheLimitAndALongerLineIsRefused(Driver game)
    {
        game.EnterZone();
        var command = ChatManager.Instance.chatUI.chatCommandUI;
        game.Press(Key.Enter);
        var field = Private.FieldOf<TextField?>(command, "_inputFormField")!;
        const string TooLong = "Who will walk with me to the far end of Duskwood? 1";
        Assert.Equal(ChatLineLimit.MessageLengthLimit + 1, TooLong.Length);
        game.Type(TooLong, field, enter: false);
        Assert.Equal(TooLong[..^1], field.Text);
        game.Picture("at the limit");

        command.SendMsg(TooLong);
        game.WaitForText("[CHARACTER_LIMIT]");
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => UIManager.Instance.currentDialogInfo == null);
        Assert.Equal(TooLong[..^1], field.Text);

        game.Press(Key.Enter);
        // The log shows the start of a line this long.
        game.WaitForText(TooLong[..40]);
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// A line loses its breaks before it is checked; the world asks first, and the group and one-to-one tabs send
    /// nothing without a group or partner, or to a blocked partner. Each refusal still starts the send lock.
    /// </summary>
    [Journey]
    static void ALineIsCheckedWithoutItsBreaksAndGoesOnlyWhereItMay(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        var command = chat.chatCommandUI;
        var setting = ApplicationContext.ChatSettingData;
        int Sent(string path)
        {
            game.LetWorkSettle();
            return game.RequestCount(path);
        }
        bool InRoomLog(string text) =>
            MQChatMessageAllData.Instance.GetCollector("chat.zone.").Messages.Any(said => said.message == text);

        command.SendMsg(" \r\n ");
        game.Wait(1);
        Assert.Equal(0, Sent("chat/zone/message/"));
        Assert.Null(UIManager.Instance.currentDialogInfo);
        command.SendMsg("a\nb");
        game.WaitUntil(() => InRoomLog("ab"));
        var fifty = new string('f', ChatLineLimit.MessageLengthLimit);
        command.SendMsg(fifty + "\n");
        game.WaitUntil(() => InRoomLog(fifty));
        Assert.Null(UIManager.Instance.currentDialogInfo);

        game.WaitUntil(() => !setting.sendingIsDisabled.Value, 10);
        game.Tap("[CHAT_TAB_WORLD]");
        command.SendMsg("Anyone for the well?");
        game.WaitForText("[WORLD_CHAT_WARNING_TITLE]");
        Assert.True(setting.sendingIsDisabled.Value);
        game.Tap("[no]");
        game.Wait(1);
        Assert.Equal(0, Sent("chat/world/message/"));

        game.WaitUntil(() => !setting.sendingIsDisabled.Value, 10);
        game.Tap("[CHAT_TAB_GROUP]");
        game.Wait(1);
        UIManager.Instance.CloseAllDialog();
        game.Wait(0.5);
        setting.groupId.Value = 0;
        command.SendMsg("Hello, group");
        Assert.True(setting.sendingIsDisabled.Value);
        game.Wait(1);
        Assert.Equal(0, Sent("chat/group/message/"));

        var blocked = new Guest(game, "Pell").JoinPlayer();
        ApplicationContext.UserData.blackListUserIds.Add(blocked.UserId);
        game.Tap("[CHAT_TAB_SECRET]");
        game.Wait(1);
        UIManager.Instance.CloseAllDialog();
        game.Wait(0.5);
        setting.toUserId.Value = blocked.UserId;
        command.SendMsg("Let me through");
        game.WaitForText("[BLOCKED_FAILURE_MSG]");
        game.Wait(1);
        Assert.Equal(0, Sent("chat/secret/message/"));
        ApplicationContext.UserData.blackListUserIds.Remove(blocked.UserId);
    }

    [Journey]
    static void TheBackKeyClosesTheChatPanelBeforeAskingToLeave(Driver game)
    {
        game.EnterZone();
        var chat = ChatManager.Instance.chatUI;
        foreach (var tab in (string[])["[CHAT_PANEL_FAVORITE]", "[CHAT_PANEL_VOICE]", "[CHAT_PANEL_STAMP]"])
        {
            game.Tap("[CHAT_BUTTON]");
            game.Tap(tab);
            Assert.True(chat.chatPanelUI.Node.ActiveSelf);
            game.Back();
            Assert.False(chat.chatPanelUI.Node.ActiveSelf);
            Assert.Null(UIManager.Instance.currentDialogInfo);
        }
        game.Back();
        game.WaitForText("[SUBMENU_RETURN_TO_TITLE]");
    }

    [Journey]
    static void TheDevelopersConsoleButtonCoversNoControlOfTheZone(Driver game)
    {
        game.EnterZone();
        var console = TemplateRegistry.Build<ConsoleView>();
        game.Wait(0.5);
        var show = game.ControlShowing("[CONSOLE_SHOW]", console.Node).Get<Button>()!;
        var area = Canvas.ScreenRectOf(show.Node);
        game.Picture("console-button");
        Assert.DoesNotContain(
            Sight.Running<Button>().Where(button => button != show && button.Node.ActiveInHierarchy),
            button => Canvas.ScreenRectOf(button.Node) is var other && other.Overlaps(area)
        );
        Log.Info("The console lists this message.");
        Log.Warning("And this warning, in its own colour.");
        game.Tap(show);
        game.WaitForText("[CONSOLE_TITLE]");
        game.Tap("And this warning, in its own colour.", console.Node);
        game.Picture("console");
    }

    internal static ChatBalloonUIScript? BalloonSaying(string text) =>
        Sight
            .Running<ChatBalloonUIScript>()
            .FirstOrDefault(balloon =>
                balloon.Node.ActiveInHierarchy && Sight.Labels(balloon.Node).Any(label => label.Text == text)
            );

    // The sender's name comes first, and the time of sending last.
    static Label TextOf(ChatBalloonUIScript balloon, Func<string, bool> which) =>
        Sight.Labels(balloon.Node).First(label => !IsStamp(label.Text) && which(label.Text));

    static bool IsStamp(string text) => Stamp().IsMatch(text);

    [GeneratedRegex(@"^\d\d/\d\d\n\d\d:\d\d:\d\d$")]
    private static partial Regex Stamp();

    /// <summary>The balloon's "MM/dd HH:mm:ss" is the device's time of the moment, give or take the steps between.</summary>
    static void AssertStampedAt(DateTimeOffset said, ChatBalloonUIScript balloon)
    {
        var local = TimeZoneInfo.ConvertTime(said, TimeZoneInfo.Local);
        var stamp = DateTime.ParseExact(
            $"{local.Year}/{Sight.Labels(balloon.Node).Single(label => IsStamp(label.Text)).Text.Replace('\n', ' ')}",
            "yyyy/MM/dd HH:mm:ss",
            CultureInfo.InvariantCulture
        );
        Assert.InRange((stamp - local.DateTime).TotalSeconds, -1, 5);
    }

    /// <summary>Strongly coloured pixels over a label: glyphs with colours of their own, as the text is white or ink.</summary>
    static int ColouredPixels(Label label)
    {
        using var screen = FrameRenderer.Capture();
        var pixels = screen.GetPixels();
        var area = Canvas.ScreenRectOf(label.Node);
        var count = 0;
        for (var y = (int)area.Min.Y; y < (int)area.Max.Y; y++)
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
        {
            var pixel = pixels[y * screen.Width + x];
            count += pixel.G > 0.45f && pixel.G - pixel.B > 0.3f && pixel.G - pixel.R > 0.1f ? 1 : 0;
        }
        return count;
    }
}
