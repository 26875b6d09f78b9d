using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Party;

static class BoardJourneys
{
    static ZonePropertyInfo PrivateRoom => new() { zoneId = 1, isPrivateRoom = true };

    static BattleTogetherBoardUIScript OpenBoard(this Driver game)
    {
        game.Tap("[CHAT_BUTTON]");
        game.Tap("[CHAT_PANEL_INPUT]");
        game.Tap("[CHAT_TAB_WORLD]");
        game.Tap("[CHAT_TOGETHER_BOARD]");
        return game.WaitFor<BattleTogetherBoardUIScript>();
    }

    static bool ShowsPlainly(string text) =>
        Scenes.FindAll<Label>().Any(label => label.Text == text && !label.Markup && label.Node.ActiveInHierarchy);

    static string? CountdownText() =>
        Scenes
            .FindAll<Label>()
            .FirstOrDefault(label =>
                label.Node.ActiveInHierarchy && label.Text.StartsWith("Open for", StringComparison.Ordinal)
            )
            ?.Text;

    [Journey]
    static void TheOwnerPostsChangesAndWithdrawsThePost(Driver game)
    {
        game.EnterZoneAsVeteran();
        game.Move(() => Link.TransferCreateRoomAndChangeScene(PrivateRoom, SceneType.Zone));
        game.OpenBoard();
        game.WaitForText("[NOT_RECRUITED_YET]");
        game.Picture("zone");
        game.Tap("[RECRUIT_POST]");
        game.WaitFor<ParticipationPlanQuestSelectUIScript>();
        game.Wait(1);
        game.Picture("quests");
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
        game.Picture("posted");

        game.Tap("[RECRUIT_CHANGE]");
        game.WaitFor<RecruitmentChangeDialogUIScript>();
        game.Wait(1);
        game.Picture("change");
        game.Tap("[RECRUIT_CHANGE_QUEST]");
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
}
