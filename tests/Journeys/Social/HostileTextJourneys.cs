/*
 * Sends awkward text through the ways players have to write to others: names, introductions, chat,
 * groups, decks and recruitment posts. A journey first has Refuses or PostRefusal confirm that the
 * server turns down what breaks its rules, then sends text that is allowed and as long as it may
 * be, and uses AssertShownAsTyped on the screens that show it. Filled brings a text to its exact
 * limit. Most texts go over the API or the room service, past the client's own fields, so it is
 * the server's rules that are tested.
 */
using Quorvane.Client.Avatar;
using Quorvane.Client.Chat;
using Quorvane.Client.Shop;
using Quorvane.Client.Social;
using Quorvane.Journeys.Avatar;
using Quorvane.Journeys.Home;
using Quorvane.Journeys.Tutorial;
using Quorvane.LocalServer.Handlers;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

/// <summary>
/// What other players type, at its worst: the server refuses what breaks its rules, and what it keeps is shown to
/// everyone exactly as it was typed, never read as markup, and fits the screens that show it.
/// </summary>
static class HostileTextJourneys
{
    /// <summary>Texts that no rule lets through: control characters, direction overrides and marks, far too long.</summary>
    static readonly (string What, string Text)[] NeverKept =
    [
        ("a bell and an escape sequence", "Ro\u0007se\u001B[31m"),
        ("a right-to-left override", "\u202Eesor"),
        ("a right-to-left mark", "Rose\u200F"),
        ("ten thousand characters", new string('W', 10_000)),
    ];

    static UIManager UI => UIManager.Instance;

    /// <summary>The longest comment that the room service posts.</summary>
    const int MaxPostComment = 200;

    /// <summary>The text, filled up with wide letters to the length given.</summary>
    static string Filled(string text, int length) => text + new string('W', length - text.Length);

    /// <summary>Every request of the table is refused; the texts that the kind's own rules refuse come with it.</summary>
    static void Refuses<T>(ApiGuest sender, Func<string, CarrowApiRequest<T>> request, params string[] alsoRefused)
        where T : CarrowApiResponse
    {
        // Uses Send instead of Refused, so that a failure can name the kind of text that got
        // through.
        foreach (var (what, text) in NeverKept)
            Assert.True(sender.Send(request(text)).status == WebApiStatusCode.Error, $"A text with {what} was kept");
        foreach (var text in alsoRefused)
            Assert.True(sender.Send(request(text)).status == WebApiStatusCode.Error, $"\"{text}\" was kept");
    }

    /// <summary>
    /// A shown label says the text, or its first characters where the screen cuts it, as typed: a label that reads
    /// markup shows angle brackets only through literal characters.
    /// </summary>
    static void AssertShownAsTyped(this Driver game, string text, Node? within = null, int shownLength = int.MaxValue)
    {
        // A screen that cuts its text is asked for no more than it shows; without a length the
        // whole text must be there.
        var shown = text[..Math.Min(text.Length, shownLength)];
        // Two forms pass: the text made literal for a label that reads markup, or the raw text in
        // a label that would not read it as markup. \"<b>J</b>\" raw in a markup label fits
        // neither, since its tags would turn into bold type.
        game.WaitUntil(
            () =>
                Sight
                    .Labels(within)
                    .Any(label =>
                        label.Text.Contains(Literal.Of(shown))
                        || label.Text.Contains(shown) && !ReadsMarkupIn(label, shown)
                    ),
            what: $"\"{shown}\" shown as typed"
        );
        // Looks over the whole screen, not just the part given, so a second label that reads the
        // same text as markup fails the journey too.
        var reading = Sight.Labels().FirstOrDefault(label => label.Text.Contains(shown) && ReadsMarkupIn(label, shown));
        Assert.True(
            reading == null,
            $"{reading?.Node.Name} under {reading?.Node.Parent?.Name} reads \"{shown}\" as markup"
        );
    }

    /// <summary>
    /// Markup needs an angle bracket, so a text without one may stand raw even in a label that
    /// reads markup.
    /// </summary>
    static bool ReadsMarkupIn(Label label, string text) => label.Markup && text.Contains('<');

    /// <summary>
    /// Follows one player's name and introduction through the zone, the details, the chat and the
    /// friend window.
    /// </summary>
    [Journey]
    static void AnotherPlayersNameAndIntroductionAreShownAsTyped(Driver game)
    {
        // Text keys, format holes and line-break codes are no markup, so a name may hold them; wide letters fill it.
        var name = Filled("[OK]{0}\\n", ConstUser.NAME_MAX);
        var introduction = Filled(
            "<size=90><color=#E8604C>Hi</color></size> \U0001F98A\n\n\n\n\n\n\n\n<b>",
            SocialHandlers.IntroductionLength
        );
        game.EnterZone();
        // The room guest and the API sender are one player: the sender opens a second session for
        // the guest's id, so what it changes is what the room shows.
        var guest = new Guest(game, "Wren");
        using var sender = new ApiGuest(game, guest.UserId);
        // Changing a name costs currency, so the guest gets plenty; a refusal should come from the
        // name, not from an empty purse.
        game.Server.Transact(world =>
            world.FindPlayer(guest.UserId)!.Goods.Currency.paid += 10 * ConstUser.CHANGE_NAME_CURRENCY
        );

        // Markup, an emoji, a space and one letter too many are refused in a name, on top of the
        // texts that are refused everywhere.
        Refuses(
            sender,
            text => new ChangeNameApiRequest { name = text },
            "<b>J</b>",
            "Fox\U0001F98A",
            "Two words",
            new string('W', ConstUser.NAME_MAX + 1)
        );
        Assert.Equal(name, sender.Ask(new ChangeNameApiRequest { name = name }).name);
        // Introductions have looser rules: markup, emoji and line breaks are kept, so just the
        // length is added here.
        Refuses(
            sender,
            text => new ChangeIntroductionApiRequest { introduction = text },
            new string('W', SocialHandlers.IntroductionLength + 1)
        );
        // Confirms that the text stands exactly at the limit. Length counts UTF-16 units, so the
        // fox counts as two.
        Assert.Equal(SocialHandlers.IntroductionLength, introduction.Length);
        Assert.Equal(
            introduction,
            sender.Ask(new ChangeIntroductionApiRequest { introduction = introduction }).introduction
        );

        // Joins after the changes, so the room gets the new name from the start.
        guest.JoinPlayer();
        game.AvatarOf(guest);
        game.AssertShownAsTyped(name);
        game.Wait(1);
        game.Picture("zone");

        // What they say in the room rises over their head as it was typed.
        var said = Filled("<size=200><color=#E8604C>HEY</color></size> \\n ", ChatHandlers.MessageLimit);
        sender.Ask(new ZoneChatMessageApiRequest { message = said, gameType = 1 });
        game.AssertShownAsTyped(said);
        game.Wait(0.5);
        game.Picture("balloon");

        var detail = game.HoldPlayer(guest);
        // The character is waited for too, so that the picture shows the finished dialog.
        game.WaitUntil(() => detail.Node.Get<CharacterAnimationBase>() != null);
        game.AssertShownAsTyped(name, detail.Node);
        game.AssertShownAsTyped(introduction, detail.Node);
        game.Wait(1);
        game.Picture("detail");
        game.Tap("[CLOSE]", detail.Node);
        game.WaitUntilGone<OtherPlayerDetailDialogUIScript>();

        // Their chat line carries their name too.
        ChatWorld(game);
        // Holds a colour tag, a sprite tag, a line-break code and a text key, each of which would
        // vanish or change if it were read.
        const string Line = "<color=#E8604C>red</color> <sprite=0> \\n [OK]";
        sender.Ask(
            new WorldChatMessageApiRequest
            {
                message = Line,
                type = ChatMessageType.Text,
                tab = WorldChatTabType.General,
            }
        );
        game.AssertShownAsTyped(Line);
        game.AssertShownAsTyped(name);
        game.Wait(1);
        game.Picture("chat");

        // And the friend window lists them among the players of the zone, introduction and all.
        game.Tap(Icons.People, game.OpenMyPage().Node);
        var friends = game.WaitFor<FriendUIScript>();
        game.AssertShownAsTyped(name, friends.Node);
        // Twenty characters end inside the colour tag, before the emoji and the line breaks, so
        // the cut row can still be compared.
        game.AssertShownAsTyped(introduction, friends.Node, shownLength: 20);
        // A row has room for one line of it, whatever breaks it holds.
        Assert.Single(Sight.Labels(friends.Node).Single(label => label.Text.StartsWith(introduction[..20])).Lines);
        game.Wait(1);
        game.Picture("friends");
    }

    /// <summary>
    /// Opens the chat on its world tab; the chat must be closed when this is called, as it starts
    /// from the chat button.
    /// </summary>
    static void ChatWorld(Driver game)
    {
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
    }

    /// <summary>
    /// Lines from another player and one from the player's own field must both come out as typed.
    /// </summary>
    [Journey]
    static void ChatLinesAreShownAsTyped(Driver game)
    {
        game.EnterZone();
        using var sender = new ApiGuest(game, "Mallow");
        ChatWorld(game);
        Refuses(
            sender,
            text => new WorldChatMessageApiRequest
            {
                message = text,
                type = ChatMessageType.Text,
                tab = WorldChatTabType.General,
            },
            new string('W', ChatHandlers.MessageLimit + 1)
        );
        // Tags with a line break among them, letters outside the basic plane, and the widest line
        // that the limit allows.
        string[] lines =
        [
            "<b>bold</b> <i>it</i> <size=200>huge</size><br>end",
            "\U0001F98A\U0001F409\U0001F3EE \U00020BB7 four-byte letters",
            new string('W', ChatHandlers.MessageLimit),
        ];
        foreach (var line in lines)
        {
            game.Clock.Skip(TimeSpan.FromSeconds(5));
            sender.Ask(
                new WorldChatMessageApiRequest
                {
                    message = line,
                    type = ChatMessageType.Text,
                    tab = WorldChatTabType.General,
                }
            );
            // Checked before the next line is sent, so a failure points to the line that caused
            // it.
            game.AssertShownAsTyped(line);
        }
        game.Wait(1);
        game.Picture("lines");

        // The player's own line, typed as a player types it.
        var command = ChatManager.Instance.chatUI.chatCommandUI;
        const string Own = "<color=#00FF00>green?</color>";
        game.Type(Own, Private.FieldOf<TextField?>(command, "_inputFormField")!);
        game.Tap("[yes]");
        // The log stays where the player read it and offers the new line.
        game.WaitUntil(() => game.CanTap("[CHAT_NEW_MESSAGE]") || Sight.Labels().Any(label => label.Text == Own));
        // The offer appears just when the log did not move to the new line by itself, so the tap
        // depends on it.
        if (game.CanTap("[CHAT_NEW_MESSAGE]"))
            game.Tap("[CHAT_NEW_MESSAGE]");
        game.AssertShownAsTyped(Own);
    }

    /// <summary>
    /// The player meets the group as a stranger in the search, then as a member in the list, chat
    /// and details.
    /// </summary>
    [Journey]
    static void GroupNamesAndCommentsAreShownAsTyped(Driver game)
    {
        // Twelve characters, the most that a group's name may have: 3 for the first tag, 2
        // letters, 4 for the closing tag and 3 for one left open.
        const string Name = "<b>Ow</b><i>";
        var comment = Filled("<color=#E8604C>Late</color> \U0001F989\n\n\n\n\n\n\n", GroupHandlers.CommentLength);
        game.EnterZone();
        // Founding needs a rank, so the leader is made with the one that the server asks for.
        using var leader = new ApiGuest(game, "Isolde", rank: GroupHandlers.CreateRankLimit);
        Refuses(
            leader,
            text => new CreateGroupApiRequest { name = text },
            new string('W', GroupHandlers.NameLength + 1)
        );
        Assert.Equal(GroupHandlers.NameLength, Name.Length);
        leader.Ask(new CreateGroupApiRequest { name = Name });
        // The id is read from the leader's memberships; Single also confirms that the refused
        // names founded no group.
        var groupId = game.Server.Transact(world =>
            Assert.Single(ChatStore.MembershipsOf(world, leader.UserId).Groups)
        );
        Refuses(
            leader,
            text => new ManageGroupDataApiRequest { groupId = groupId, comment = text },
            new string('W', GroupHandlers.CommentLength + 1)
        );
        Assert.Equal(GroupHandlers.CommentLength, comment.Length);
        leader.Ask(new ManageGroupDataApiRequest { groupId = groupId, comment = comment });

        var groups = game.OpenGroups();
        game.Tap("[GROUP_SEARCH]", groups.Node);
        var search = game.WaitFor<SearchGroupDialogUIScript>();
        // The tag is part of the search text, so the search too must take it as plain letters.
        game.Type("<b>Ow", game.FieldHinting("[GROUP_SEARCH_NAME]", search.Node));
        game.Tap("[SEARCH]", search.Node);
        var result = game.WaitFor<SearchGroupResultDialogScript>();
        game.AssertShownAsTyped(Name, result.Node);
        // The first 27 characters are the coloured word with both its tags, 15 + 4 + 8, which ends
        // before the emoji and the line breaks.
        game.AssertShownAsTyped(comment, result.Node, shownLength: 27);
        game.Wait(1);
        game.Picture("found");
        // The name holds tags, so the tap looks for its plain form.
        game.Tap(Sight.Plain(Name), result.Node);
        var apply = game.WaitFor<ApplyJoinGroupDialogUIScript>();
        game.AssertShownAsTyped(Name, apply.Node);
        // The details show an introduction's first 60 characters.
        game.AssertShownAsTyped(comment, apply.Node, shownLength: 60);
        game.Wait(1);
        game.Picture("apply");
        game.Tap("[APPLY_JOIN_GROUP]", apply.Node);
        game.TapAt(Screen.Size / 2);
        // The player's application has to be sent before the leader asks for the list of them.
        game.WaitUntil(() => UI.currentDialogInfo == null);

        // Taken in, the player meets the group's texts in its list, its details and its chat.
        var application = Assert.Single(leader.Ask(new GetJoiningRequestListApiRequest()).joining);
        leader.Ask(
            new ReplyGroupJoiningApiRequest { groupProcessId = application.id, status = GroupProcessStatus.Approved }
        );
        groups = game.OpenGroups();
        game.AssertShownAsTyped(Name, groups.Node);
        // Choosing the group for chat comes first, so that the leader's next line appears on the
        // screen.
        game.Tap(Sight.Plain(Name), groups.Node);
        game.WaitUntilGone<GroupChatDialogUIScript>();
        const string Line = "<size=300><b>LOUD</b></size>\\n\U0001F989";
        leader.Ask(
            new GroupChatMessageApiRequest
            {
                groupId = groupId,
                message = Line,
                type = ChatMessageType.Text,
            }
        );
        game.AssertShownAsTyped(Line);
        game.AssertShownAsTyped(Name);
        game.Wait(1);
        game.Picture("chat");
        groups = game.OpenGroups();
        game.Tap("[GROUP_DETAIL]", groups.Node);
        var detail = game.WaitFor<GroupDetailDialogUIScript>();
        game.AssertShownAsTyped(Name, detail.Node);
        // Sixty characters reach past the tags, the emoji and the seven line breaks into the wide
        // letters: 27 + 1 + 2 + 7 leaves 23 of them.
        game.AssertShownAsTyped(comment, detail.Node, shownLength: 60);
        game.Wait(1);
        game.Picture("detail");
    }

    /// <summary>Deck names sent by hand, past the client's field, are shown at the next launch as they were sent.</summary>
    [Journey(Launches = 2)]
    static void DeckNamesAreShownAsTyped(Driver game)
    {
        // Both names are eight characters long, the most that a deck's name may have: here 3 + 1 +
        // 4, below six letters and an emoji that counts as two.
        const string Markup = "<b>J</b>";
        const string Wide = "WWWWWW\U0001F98A";
        game.EnterZone();
        // The first launch sends the names and ends; the second starts a client that must load
        // them from the server, so nothing remembered from typing can help it.
        if (game.Launch == 1)
        {
            // A second session of the player's own, since the client's name field would not let
            // these texts through.
            using var own = new ApiGuest(game, PlayerId);
            Refuses(
                own,
                text => new ChangeAvatarDeckApiRequest { deckNo = 3, name = text },
                new string('W', ConstUserAvatarDeck.MAX_NAME_LENGTH + 1)
            );
            own.Ask(new ChangeAvatarDeckApiRequest { deckNo = 3, name = Markup });
            Assert.Equal(ConstUserAvatarDeck.MAX_NAME_LENGTH, Wide.Length);
            own.Ask(new ChangeAvatarDeckApiRequest { deckNo = 4, name = Wide });
            return;
        }

        var editor = game.OpenAvatarEditor();
        game.Tap("[AVATAR_DECK]", editor.Node);
        var decks = game.WaitFor<AvatarDeckUpdateUIScript>();
        game.AssertShownAsTyped(Markup, decks.Node);
        game.AssertShownAsTyped(Wide, decks.Node);
        game.Wait(1);
        game.Picture("decks");
        // Holding a deck's cell opens its details, and the cell is found by number because its
        // label is what is being tested.
        game.Hold(Sight.Running<AvatarDeckPanel>().First(cell => cell.DeckNo == 3).Node, 0.6);
        var detail = game.WaitFor<AvatarDeckConfirmDialog>();
        game.AssertShownAsTyped(Markup, detail.Node);
        game.Wait(1);
        game.Picture("deck");
    }

    /// <summary>The room service's answer to a post: null when it is taken, else its return code.</summary>
    static int? PostRefusal(this Driver game, Guest owner, string comment)
    {
        // Set by the callbacks below and polled by the wait; refusal stays null unless a return
        // code or an error comes.
        var (done, refusal) = (false, (int?)null);
        // A reply sets the code, while completion or an error ends the wait. An error without a
        // return code counts as -1, so a failure of another kind still reads as a refusal and not
        // as a posted comment.
        using var _ = owner
            .Net.OpCustomAsObservable(
                CustomOperationCode.EditRecruitmentInfo,
                new()
                {
                    [RoomParameterCode.RoomProperties] = new RoomTable
                    {
                        [RoomPropertyKey.Comment] = comment,
                        [RoomPropertyKey.Quest] = 1011L,
                        [RoomPropertyKey.MinimumBattlePower] = 0,
                    },
                    [RoomParameterCode.IsPostOrDelete] = true,
                },
                true
            )
            .Subscribe(
                reply => refusal = reply.ReturnCode == 0 ? null : reply.ReturnCode,
                error => (done, refusal) = (true, (error as RoomlinkErrorException)?.returnCode ?? -1),
                () => done = true
            );
        game.WaitUntil(() => done, what: "the room service's answer");
        return refusal;
    }

    /// <summary>
    /// Recruitment comments go through the room service instead of the API, so they are refused by
    /// return code.
    /// </summary>
    [Journey]
    static void RecruitmentCommentsAreShownAsTyped(Driver game)
    {
        var comment = Filled("<color=#E8604C><size=120>JOIN</size></color> \\n [OK] ", MaxPostComment);
        game.EnterZoneAsVeteran();
        // The refusals below are expected, so the errors they log must not fail the journey.
        game.AllowError(" Roomlink ERROR");
        var owner = new Guest(game).Create(new ZonePropertyInfo { zoneId = 1, isPrivateRoom = true });
        foreach (var (what, text) in NeverKept)
            Assert.True(game.PostRefusal(owner, text) != null, $"A comment with {what} was posted");
        // An emoji has a code of its own, which shows that it was refused for that reason.
        Assert.Equal((int)RoomErrorCode.Including4ByteCharacter, game.PostRefusal(owner, "Fox run \U0001F98A"));
        Assert.NotNull(game.PostRefusal(owner, new string('W', MaxPostComment + 1)));
        // Posted last, after the refusals, at the full 200 characters; it is the comment that the
        // board shows below.
        Assert.Null(game.PostRefusal(owner, comment));

        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        game.Tap("[CHAT_TOGETHER_BOARD]");
        var board = game.WaitFor<BattleTogetherBoardUIScript>();
        // Forty characters hold the word with its opening tags and its size's closing tag, and end
        // inside the closing colour tag.
        game.AssertShownAsTyped(comment, board.Node, shownLength: 40);
        game.Wait(1);
        game.Picture("board");
        // The cut comes after the conversion to plain text, so no tag's form is split before it is
        // converted.
        game.Tap(Sight.Plain(comment)[..20], board.Node);
        var join = game.WaitFor<RecruitmentJoinConfirmDialogUIScript>();
        game.AssertShownAsTyped(comment, join.Node, shownLength: 40);
        game.Wait(1);
        game.Picture("join");
    }

    /// <summary>What the first run's name field holds at most.</summary>
    const int NameFieldLength = 8;

    /// <summary>Types a name into the first run's name dialog and asks for it, as a newcomer does.</summary>
    static TextField AskForName(this Driver game, string name)
    {
        // Starts from the character maker, so it can be called again once the name dialog is gone.
        game.Tap("[CHARACTER_MAKER_DECIDE]");
        game.Tap("[yes]");
        var field = Sight.Running<TextField>(game.WaitFor<InputNameDialogUIScript>().Node).Single();
        game.Type(name, field, enter: false);
        return field;
    }

    /// <summary>
    /// A newcomer has three tries: one shaped by the field, one refused by the server and one that
    /// is kept.
    /// </summary>
    [Journey]
    static void TheFirstRunsNameDialogAndTheServerKeepOutWhatOthersCouldNotRead(Driver game)
    {
        game.BecomeNewcomer();
        game.PassTitle();
        game.WaitFor<TutorialCharacterMakerUIScript>();

        // Brackets and spaces never reach the field, and a long paste stops at its end.
        var field = game.AskForName("<b>J o</b>");
        Assert.Equal("bJo/b", field.Text);
        // Typing replaces \"bJo/b\", and of ten thousand letters the field keeps eight.
        game.Type(new string('W', 10_000), field, enter: false);
        Assert.Equal(new string('W', NameFieldLength), field.Text);
        game.Tap("[CANCEL]");
        game.WaitUntilGone<InputNameDialogUIScript>();

        // A direction mark does, and the server refuses it; the maker is there to try again.
        game.Wait(0.5);
        game.AskForName("\u202Eesor");
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.WaitForText("The name holds characters that cannot be sent.");
        game.Tap("[OK]");
        game.WaitUntil(() => game.ControlShowing("[CHARACTER_MAKER_DECIDE]").Get<Button>()!.Interactable);
        // The refusal must leave the newcomer at the same step on the server, or the next try
        // would have nowhere to go.
        Assert.Equal(TutorialType.SetNameAndGender, game.OnServer(player => player.Profile.Tutorial.type));

        // Line-break code and two format holes fill the eight characters, 2 + 3 + 3. The field and
        // the server both take them, so nothing on the way may fill the holes in or break the
        // line.
        const string Kept = "\\n{0}{1}";
        game.Wait(0.5);
        game.AskForName(Kept);
        game.Tap("[DECIDE_NAME]");
        // Checked in the question before it is confirmed, where the name is set into a longer
        // text.
        game.AssertShownAsTyped(Kept);
        game.Tap("[yes]");
        game.Tap("[GAME_START]", seconds: 120);
        // The comparison is with the text as typed, so a name changed on its way to the server
        // would never match.
        game.WaitUntil(() => game.OnServer(player => player.Profile.User.name) == Kept, what: "the name kept");
    }

    /// <summary>
    /// Tries two names that the client lets through and the server refuses, then checks that the
    /// purse and the name are as before.
    /// </summary>
    [Journey]
    static void ANewNameThatTheServerRefusesCostsNothing(Driver game)
    {
        // With no free currency and 150 paid, the one amount tells whether a refused change was
        // charged.
        game.EnterZone(player => player.Goods.Currency = new() { free = 0, paid = 150 });
        game.OpenMyPage();
        game.Tap("[FOOTER_SHOP]");
        game.WaitFor<ShopUIScript>();
        game.Wait(0.5);
        string[] refused = ["Fox\U0001F98A", "Rose\u200F"];
        foreach (var name in refused)
        {
            game.Tap("[CHANGE_NAME]");
            var dialog = game.WaitFor<ChangeNameDialogUIScript>();
            game.Type(name, enter: false);
            game.Tap("[CHANGE_NAME_DECIDE]", dialog.Node);
            var confirm = game.WaitFor<ChangeNameConfirmDialogUIScript>();
            // The confirmation shows the name exactly, although the server will not have it.
            game.AssertShownAsTyped(name, confirm.Node);
            game.Tap("[CHANGE_NAME_DECIDE]", confirm.Node);
            // Waits for the confirmation to go and for another dialog to stand in its place, which
            // is the refusal; the first condition alone would also hold in the gap between them.
            game.WaitUntil(() => game.Find<ChangeNameConfirmDialogUIScript>() == null && UI.currentDialogInfo != null);
            game.Wait(0.5);
            game.Picture("refused");
            game.Tap("[OK]");
            // The name dialog comes back for another try.
            var again = game.WaitFor<ChangeNameDialogUIScript>();
            game.Tap("[CANCEL]", again.Node);
            // The loop starts from the shop with no dialog open, so the second name begins as the
            // first did.
            game.WaitUntil(() => UI.currentDialogInfo == null);
        }
        // The server's balance comes first, then the client's copy, which could differ if the
        // client had taken off the price before the answer came.
        Assert.Equal(150, game.OnServer(player => player.Goods.Currency.paid));
        Assert.Equal(150, ApplicationContext.UserData.currency.paid);
        Assert.Equal(ApplicationContext.UserData.UserInfo.name, game.OnServer(player => player.Profile.User.name));
    }
}
