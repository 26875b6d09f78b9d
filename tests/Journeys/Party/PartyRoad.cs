using System.Globalization;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;
using static Quorvane.Journeys.Field.FieldSteps;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

/// <summary>
/// Two players in one zone form a party: the veteran opens a private room and posts it on the board, and a newcomer
/// with a client of their own finds the post and joins. The newcomer plays in a process of their own.
/// </summary>
public static class PartyRoad
{
    const string Newcomer = "Wren";
    const string FirstComment = "Lanterns tonight, <i>bring oil</i>";
    const string Comment = "Flock run, beginners welcome!";

    [Journey]
    static void TwoPlayersInOneZoneFormAPartyFromTheBoard(Driver game) => Walk(game, picture: _ => { });

    [WindowWalk("party", "Two players forming a party from the board")]
    static void PartyWalk(Driver game, Action<string> picture) => Walk(game, picture);

    public static void Walk(Driver game, Action<string> picture)
    {
        game.EnterZoneAsVeteran();
        using var partner = Partner.Start(game, "partner");
        var newcomer = long.Parse(partner.Play(SignUp), CultureInfo.InvariantCulture);
        // The newcomer has come as far as the quest that the veteran will post, before setting out.
        game.OnServer(
            newcomer,
            player =>
            {
                player.Profile.User.name = Newcomer;
                player.OpenQuest(1021);
            }
        );
        partner.Play(EnterZone);

        // The veteran opens a private room of this zone from its sign on the field.
        game.TapZoneObject(104);
        game.WaitUntil(() =>
            UIManager.Instance.currentDialogInfo?.component is GeneralDescription or CreatePrivateRoomDialogUIScript
        );
        if (UIManager.Instance.currentDialogInfo?.component is GeneralDescription)
            game.ReadDescription();
        game.WaitFor<CreatePrivateRoomDialogUIScript>();
        game.Wait(1);
        picture("create-room");
        game.Move(() => game.Tap("[CREATE_PRIVATE_ROOM_OK]"));

        // And posts it with a quest, a higher battle power than the quest asks and a comment; its time runs.
        var board = game.OpenBoard();
        game.WaitForText("[NOT_RECRUITED_YET]");
        game.Tap("[RECRUIT_POST]", board.Node);
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
        game.Tap("The Lantern Road");
        var editor = game.WaitFor<RecruitmentInformationEditDialogUIScript>();
        game.Tap(Icons.Edit, editor.Node);
        game.Type(FirstComment, game.FieldHinting("[RECRUIT_COMMENT_HINT]", editor.Node));
        game.Tap(Icons.Plus, editor.Node);
        game.Wait(1);
        picture("post");
        game.Tap("[RECRUIT_POST]", editor.Node);
        game.WaitUntilGone<RecruitmentInformationEditDialogUIScript>();
        game.WaitUntil(() => BoardJourneys.CountdownText() != null, what: "the post's countdown");
        Assert.Equal(FirstComment, Link.PrivateRoomRecruitmentInfo?.Comment);
        game.Wait(1);
        picture("posted");

        // Then changes its quest, which asks for a new post at once, and then its comment.
        game.Tap("[RECRUIT_CHANGE]", board.Node);
        game.Tap("[RECRUIT_CHANGE_QUEST]", game.WaitFor<RecruitmentChangeDialogUIScript>().Node);
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
        game.Tap("The Strayed Flock");
        game.WaitUntilGone<ParticipationPlanQuestSelectUIScript>();
        game.WaitForText(Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", "The Strayed Flock"));
        game.Tap("[RECRUIT_CHANGE]", board.Node);
        game.Tap("[RECRUIT_OTHER_SETTING]", game.WaitFor<RecruitmentChangeDialogUIScript>().Node);
        editor = game.WaitFor<RecruitmentInformationEditDialogUIScript>();
        game.Tap(Icons.Edit, editor.Node);
        game.Type(Comment, game.FieldHinting("[RECRUIT_COMMENT_HINT]", editor.Node));
        game.Wait(1);
        picture("change");
        game.Tap("[RECRUIT_CHANGE]", editor.Node);
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo?.Comment == Comment, what: "the changed comment");
        game.Tap("[CLOSE]", game.WaitFor<RecruitmentChangeDialogUIScript>().Node);
        game.WaitUntilGone<RecruitmentChangeDialogUIScript>();
        game.WaitForText(Comment);
        Assert.Equal(1021, Link.PrivateRoomRecruitmentInfo!.QuestId);

        // The newcomer, in the same zone, finds the post on the filtered board, joins from it and gets ready.
        Assert.Equal(Link.netBase!.CurrentRoomName, partner.Play(JoinFromBoard, Comment));
        game.WaitUntil(() => Zone.GetPrivateRoomMemberUsers().ContainsKey(newcomer), what: "the newcomer in the room");
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
        game.WaitUntil(() => Zone.FindPlayer(newcomer, out var avatar) && avatar.IsReady, what: "the newcomer ready");
        game.Wait(1);
        picture("joined");

        // Later the veteran withdraws the post, and posts again.
        board = game.OpenBoard();
        game.Tap("[RECRUIT_DELETE]", board.Node);
        var withdraw = game.WaitFor<RecruitmentDeleteConfirmDialogUIScript>();
        game.Wait(1);
        picture("withdraw");
        game.Tap("[RECRUIT_DELETE]", withdraw.Node);
        game.WaitForText("[NOT_RECRUITED_YET]");
        Assert.Null(Link.PrivateRoomRecruitmentInfo);
        game.Tap("[RECRUIT_POST]", board.Node);
        game.Tap("The Strayed Flock");
        game.Tap("[RECRUIT_POST]", game.WaitFor<RecruitmentInformationEditDialogUIScript>().Node);
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo != null, what: "the new post");
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();

        // A third player comes along by following the veteran; the veteran takes them off the list, then keeps the
        // members as they are with one player of each job, which takes the post off the board.
        var stranger = new Guest(game, "Osk").JoinPlayer();
        game.Tap("[PRIVATE_ROOM_MEMBERS]");
        var members = game.WaitFor<PrivateRoomEditMemberDialogUIScript>();
        game.WaitForText("Osk");
        game.WaitForText(Newcomer);
        var strangerRow = game.LabelShowing("Osk", members.Node).Node.GetInParent<PrivateRoomMemberPanelUIScript>()!;
        game.Tap("[EXIT_ROOM]", strangerRow.Node);
        game.WaitUntil(() => !Zone.GetPrivateRoomMemberUsers().ContainsKey(stranger.UserId));
        game.WaitUntil(() => !game.Sees("Osk", members.Node));
        game.Tap("[PRIVATE_ROOM_FIX_MEMBERS]", members.Node);
        game.Tap("[FIVE_JOBS_FIXED_LIMIT]", members.Node);
        game.Wait(1);
        picture("fix");
        game.Tap("[SAVE]", members.Node);
        game.WaitUntil(() => Zone.isPrivateRoomFixed && Zone.isPrivateRoomJobFixed, what: "the members and jobs kept");
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo == null, what: "the post withdrawn");
        Assert.Equal([PlayerId, newcomer], Zone.GetPrivateRoomMemberUsers().Keys.Order());
        // The newcomer's client is told so too.
        partner.Play(SeesTheMembersKept);
        game.WaitUntilGone<PrivateRoomEditMemberDialogUIScript>();
        game.Wait(1);
        picture("kept");
    }

    static void OnServer(this Driver game, long userId, Action<Player> change) =>
        game.Server.Transact(world => change(new Player(world, userId)));

    // The newcomer's steps, played in the partner's process.

    static string SignUp(Driver game, string _)
    {
        game.SignUp();
        return PlayerPrefsUtil.GetUserId()!;
    }

    static string EnterZone(Driver game, string _)
    {
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        return "";
    }

    static string JoinFromBoard(Driver game, string comment)
    {
        var board = game.OpenBoard();
        game.Tap("[FILTER_QUEST]", board.Node);
        game.WaitFor<QuestRecruitRestrictionDialogUIScript>();
        game.Tap("[CURRENT_ZONE]");
        game.WaitUntilGone<QuestRecruitRestrictionDialogUIScript>();
        game.WaitForText(comment);
        game.Picture("board");
        game.Tap(comment);
        var join = game.WaitFor<RecruitmentJoinConfirmDialogUIScript>();
        game.Move(() => game.Tap("[RECRUIT_JOIN]", join.Node));
        game.Tap("[PRIVATE_ROOM_READY]");
        game.WaitUntil(() => Zone.localPlayer!.IsReady);
        game.Picture("ready");
        return Link.netBase!.CurrentRoomName;
    }

    static string SeesTheMembersKept(Driver game, string _)
    {
        game.WaitUntil(() => Zone.isPrivateRoomFixed && Zone.isPrivateRoomJobFixed);
        game.Picture("kept");
        return "";
    }
}
