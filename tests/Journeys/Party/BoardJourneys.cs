using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Tutorial;
using Quorvane.LocalServer.Api;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

static class BoardJourneys
{
    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    internal static BattleTogetherBoardUIScript OpenBoard(this Driver game)
    {
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        game.Tap("[CHAT_TOGETHER_BOARD]");
        return game.WaitFor<BattleTogetherBoardUIScript>();
    }

    static bool ShowsPlainly(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && !label.Markup && label.Node.ActiveInHierarchy);

    // The own post, also as the room tells of it again, marks how far the player has come with its quest.
    static void ShowsOwnProgress(Driver game)
    {
        var post = Link.PrivateRoomRecruitmentInfo!;
        var progress = ApplicationContext
            .UserData.UserProgressDataList[post.QuestGroupId]
            .Find(record => record.QuestId == post.QuestId)!;
        string[] expected = progress.Type switch
        {
            ProgressType.New => ["[NEW]"],
            ProgressType.Cleared => ["[CLEAR]"],
            ProgressType.Complete => ["[COMPLETE]"],
            _ => [],
        };
        var board = game.WaitFor<BattleTogetherBoardUIScript>().Node;
        Assert.Equal(expected, new[] { "[NEW]", "[CLEAR]", "[COMPLETE]" }.Where(mark => game.Sees(mark, board)));
    }

    internal static string? CountdownText() =>
        Scenes
            .FindAll<Label>()
            .FirstOrDefault(label =>
                label.Node.ActiveInHierarchy && label.Text.StartsWith("Open for", StringComparison.Ordinal)
            )
            ?.Text;

    /// <summary>
    /// A newcomer's chat is made in the first run's battle, before the player's data has come; on that same launch,
    /// past the first lessons, its world tab leads to the board all the same.
    /// </summary>
    [Journey]
    static void ANewcomerHasTheBoardOnTheFirstLaunch(Driver game)
    {
        FirstRunRoad.Walk(game, picture: _ => { });
        game.FollowGachaAndEquipmentLessons();
        game.OpenBoard();
        game.WaitForText("[NOT_RECRUITED_YET]");
        game.WaitUntil(() => !UIManager.Instance.LoadingViewShown(), what: "the posts");
        Assert.False(game.Sees("[CHAT_WORLD_GENERAL]"));
    }

    [Journey]
    static void TheOwnerPostsChangesAndWithdrawsThePost(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone, null, MaintenanceType.DialogOnly)
        );
        game.OpenBoard();
        game.WaitForText("[NOT_RECRUITED_YET]");
        game.Picture("zone");
        game.Tap("[RECRUIT_POST]");
        // Going back from the quests of a new post only closes them.
        game.Tap("[BACK]", game.WaitFor<ParticipationPlanQuestSelectUIScript>().Node);
        game.WaitUntilGone<ParticipationPlanQuestSelectUIScript>();
        game.Wait(1);
        Assert.Null(UIManager.Instance.currentDialogInfo);
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
        game.Wait(1);
        game.Picture("quests");
        // Neither the board nor its quest list names itself in the zone's title bar.
        Assert.False(game.Sees("[TOGETHER_BOARD]"));
        Assert.False(game.Sees("[RECRUIT_QUEST_SELECT]"));
        game.Tap("The Lantern Road");
        var editor = game.WaitFor<RecruitmentInformationEditDialogUIScript>();
        game.Tap(Icons.Edit, editor.Node);
        game.Type("Forest run, <b>anyone</b>?", game.FieldHinting("[RECRUIT_COMMENT_HINT]"));
        game.Tap(Icons.Plus, editor.Node);
        game.Wait(1);
        game.Picture("editor");
        game.Tap("[RECRUIT_POST]");
        game.WaitUntilGone<RecruitmentInformationEditDialogUIScript>();
        // What the poster typed is shown as it stands, never read as markup.
        game.WaitUntil(() => ShowsPlainly("Forest run, <b>anyone</b>?"));
        Assert.Equal("Forest run, <b>anyone</b>?", Link.PrivateRoomRecruitmentInfo?.Comment);
        game.Wait(65);
        Assert.Matches("^Open for 0[89]:[0-5][0-9]$", CountdownText());
        ShowsOwnProgress(game);
        // A member coming in makes the room tell of the post again, and the post keeps its mark.
        var isTold = false;
        using (Link.netBase!.GetEventStream<ChangeMyRecruitmentInfoEvent>().Subscribe(_ => isTold = true))
        {
            new Guest(game).JoinPlayer();
            game.WaitUntil(() => isTold, what: "the room's news of the post");
        }
        ShowsOwnProgress(game);
        game.Picture("posted");

        game.Tap("[RECRUIT_CHANGE]");
        game.WaitFor<RecruitmentChangeDialogUIScript>();
        game.Wait(1);
        game.Picture("change");
        game.Tap("[RECRUIT_CHANGE_QUEST]");
        // Going back from the quests of a change leads back to the change menu.
        game.Tap("[BACK]", game.WaitFor<ParticipationPlanQuestSelectUIScript>().Node);
        game.WaitUntilGone<ParticipationPlanQuestSelectUIScript>();
        game.Tap("[RECRUIT_CHANGE_QUEST]", game.WaitFor<RecruitmentChangeDialogUIScript>().Node);
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
        game.Tap("The Strayed Flock");
        game.WaitUntilGone<ParticipationPlanQuestSelectUIScript>();
        game.WaitForText("The Strayed Flock");
        Assert.Equal(
            Texts.Get("[CREATE_PRIVATE_ROOM_INVITATION_DEFAULT]", "The Strayed Flock"),
            Link.PrivateRoomRecruitmentInfo?.Comment
        );

        game.Tap("[RECRUIT_DELETE]");
        game.WaitFor<RecruitmentDeleteConfirmDialogUIScript>();
        game.Wait(1);
        game.Picture("withdraw");
        game.Tap("[RECRUIT_DELETE]", game.WaitFor<RecruitmentDeleteConfirmDialogUIScript>().Node);
        game.WaitForText("[NOT_RECRUITED_YET]");
        Assert.Null(Link.PrivateRoomRecruitmentInfo);
    }

    /// <summary>
    /// A post ends with its private room. The player posts from their own room, comes back into an open zone, as after
    /// losing the room with its link, and joins another player's battle: they come into it with nothing posted for it,
    /// which only its owner may post, and the old post is forgotten.
    /// </summary>
    [Journey]
    static void APostOfARoomLeftIsNotPostedForABattleJoinedLater(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.ReachQuest(1021);
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone, null, MaintenanceType.DialogOnly)
        );
        var board = game.OpenBoard();
        game.Tap("[RECRUIT_POST]", board.Node);
        game.Tap("The Lantern Road");
        game.Tap("[RECRUIT_POST]", game.WaitFor<RecruitmentInformationEditDialogUIScript>().Node);
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo != null);
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
        game.Move(() =>
            Link.TransferRandomRoomAndChangeScene(FirstZone(), SceneType.Zone, null, MaintenanceType.DialogOnly)
        );

        var battle = new Guest(game, "Tam").Create(new BattlePropertyInfo { joinQuestId = 1021, questGroupId = 7 });
        game.Move(() =>
            Link.TransferJoinRoomAndChangeScene(
                new BattlePropertyInfo
                {
                    RoomName = battle.RoomName,
                    joinQuestId = 1021,
                    questGroupId = 7,
                },
                SceneType.Battle,
                null,
                MaintenanceType.DialogOnly
            )
        );
        game.WaitFor<BattleUIScript>();
        Assert.Null(Link.PrivateRoomRecruitmentInfo);
    }

    [Journey]
    static void APlayerOutsideAPartyFiltersThePostsAndJoinsOne(Driver game)
    {
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.EnterZoneAsVeteran();
        var board = game.OpenBoard();
        // A player outside any party is not told why they cannot post; the post button explains instead.
        game.WaitForText("Slow and steady. Beginners welcome!");
        game.Wait(1);
        game.Picture("residents");
        Assert.False(game.Sees("[CANNOT OPERATE BECAUSE_DONNOT OWNER]"));
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<OutsidePrivateRoomWarningDialogUIScript>();
        game.Wait(1);
        game.Picture("outside");
        game.Tap("[CLOSE]");

        game.Tap("[FILTER_JOB]", board.Node);
        game.WaitFor<JobRestrictionFilterSettingDialogUIScript>();
        game.Tap("[JOB_RESTRICTION_DETAIL]");
        game.WaitFor<JobRestrictionDetailDialogUIScript>();
        game.Wait(1);
        game.Picture("job-detail");
        game.Tap("[CLOSE]", game.WaitFor<JobRestrictionDetailDialogUIScript>().Node);
        game.Tap("[FIVE_JOBS_FIXED_LIMIT]");
        game.WaitUntilGone<JobRestrictionFilterSettingDialogUIScript>();
        Assert.Equal(RecruitmentJobRestrictionType.FiveJob, PlayerPrefsUtil.GetRecruitmentInfoFilterSetting().jobType);
        game.WaitForText("[NOT_RECRUITED_YET]");

        game.Tap("[FILTER_JOB]", board.Node);
        game.Tap("[ALL_MSG]", game.WaitFor<JobRestrictionFilterSettingDialogUIScript>().Node);
        game.Tap("[FILTER_QUEST]");
        game.WaitFor<QuestRecruitRestrictionDialogUIScript>();
        game.Wait(1);
        game.Picture("quest-filter");
        game.Tap("[CURRENT_ZONE]");
        game.WaitUntilGone<QuestRecruitRestrictionDialogUIScript>();

        game.Tap("[FILTER_BATTLE_POWER]");
        var filter = game.WaitFor<BattlePowerLimitFilterSettingDialogUIScript>();
        game.Tap("[NEAR_OWN_BATTLE_POWER]", filter.Node);
        game.Wait(1);
        game.Picture("power-filter");
        game.Tap("[OK]", filter.Node);
        game.WaitUntilGone<BattlePowerLimitFilterSettingDialogUIScript>();
        var asked = PlayerPrefsUtil.GetRecruitmentInfoFilterSetting().minimumBattlePower;
        Assert.Equal(ApplicationContext.UserData.BattlePower / 5000 * 5000, asked);
        // Only posts that ask at least that much are left, and with the residents' ask none is.
        game.WaitUntil(() => !game.Sees("Slow and steady. Beginners welcome!"));

        game.Tap("[FILTER_BATTLE_POWER]");
        filter = game.WaitFor<BattlePowerLimitFilterSettingDialogUIScript>();
        game.Tap(Icons.Minus, filter.Node);
        Assert.Equal("5000", game.FieldHinting("0", filter.Node).Text);
        game.Type("0", game.FieldHinting("0", filter.Node));
        game.Tap("[OK]", filter.Node);
        game.WaitForText("Slow and steady. Beginners welcome!");
        game.Tap("Slow and steady. Beginners welcome!");
        var join = game.WaitFor<RecruitmentJoinConfirmDialogUIScript>();
        game.Wait(1);
        game.Picture("join");
        game.Move(() => game.Tap("[RECRUIT_JOIN]", join.Node));
        Assert.StartsWith("pzone-", Link.netBase!.CurrentRoomName);
    }

    [Journey]
    static void InABattleTheBoardShowsOnlyTheBattlesOwnPost(Driver game)
    {
        game.EnterBattle(MainRoad.FirstBattle);
        UIManager.Instance.OpenWindowAsync<BattleTogetherBoardUIScript>(null, previousActive: true);
        var board = game.WaitFor<BattleTogetherBoardUIScript>();
        game.WaitForText("[NOT_RECRUITED_YET]");
        Assert.False(game.Sees("[FILTER_QUEST]"));
        game.Tap("[RECRUIT_POST]", board.Node);
        var editor = game.WaitFor<RecruitmentInformationEditDialogUIScript>();
        game.Tap("[RECRUIT_POST]", editor.Node);
        game.WaitUntilGone<RecruitmentInformationEditDialogUIScript>();
        game.WaitForText("[RECRUIT_IN_BATTLE_NOTE]");
        game.Wait(1);
        game.Picture("battle");
        // A post from a battle is the battle's: the private room's live post stays as it was.
        Assert.Null(Link.PrivateRoomRecruitmentInfo);

        game.Tap("[RECRUIT_CHANGE]", board.Node);
        var change = game.WaitFor<RecruitmentChangeDialogUIScript>();
        Assert.False(game.CanTap("[RECRUIT_CHANGE_QUEST]"));
        game.Tap("[RECRUIT_OTHER_SETTING]", change.Node);
        editor = game.WaitFor<RecruitmentInformationEditDialogUIScript>();
        game.Tap(Icons.Plus, editor.Node);
        game.Tap("[RECRUIT_CHANGE]", editor.Node);
        game.WaitFor<RecruitmentChangeDialogUIScript>();
        game.Tap("[CLOSE]");
        game.WaitForText("Power needed: 5000");
    }

    [Journey]
    static void ARefusedChangeLeavesThePostAndAFailedLookUpHoldsRefreshUntilTheBoardOpensAgain(Driver game)
    {
        game.Server.Module<RoomModule>().ResidentsPerRoom = 4;
        game.EnterZoneAsVeteran();
        game.Move(() =>
            Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone, null, MaintenanceType.DialogOnly)
        );
        game.AllowError("Not now");
        game.Server.Faults.Fail("quest/user/", new ApiException("Not now"));
        var board = game.OpenBoard();
        game.Tap("[OK]");
        // The posters could not be looked up; refreshing does nothing until the board is opened again.
        game.Wait(1);
        game.Tap(Icons.Refresh, board.Node);
        game.Wait(1);
        Assert.False(game.Sees("Slow and steady. Beginners welcome!"));
        game.Back();
        game.WaitUntilGone<BattleTogetherBoardUIScript>();
        board = game.OpenBoard();
        game.WaitForText("Slow and steady. Beginners welcome!");

        game.Tap("[RECRUIT_POST]", board.Node);
        game.Tap("The Lantern Road");
        game.Tap("[RECRUIT_POST]", game.WaitFor<RecruitmentInformationEditDialogUIScript>().Node);
        game.WaitUntil(() => Link.PrivateRoomRecruitmentInfo != null);
        var posted = Link.PrivateRoomRecruitmentInfo!;
        var (comment, minimum) = (posted.Comment, posted.MinimumBattlePower);

        // A refused change of quest keeps the post as it was, on the board and in the room's record.
        game.AllowError(" Roomlink ERROR");
        game.Rooms()
            .Faults.Plan(
                RoomRole.Game,
                CustomOperationCode.EditRecruitmentInfo,
                LinkFault.Refuse,
                RoomErrorCode.Including4ByteCharacter
            );
        game.Tap("[RECRUIT_CHANGE]", board.Node);
        game.Tap("[RECRUIT_CHANGE_QUEST]");
        game.Tap("The Strayed Flock");
        game.WaitForText("[INCLUDING_4BYTE_CHARACTER_ERROR_MESSAGE]");
        game.Tap("[OK]");
        Assert.Equal((comment, minimum, 1031L), (posted.Comment, posted.MinimumBattlePower, posted.QuestId));
    }
}
