/*
 * Checks that an answer closes the dialog it belongs to, even when another dialog has since opened
 * on top. Both journeys set up their data on the server, open a first dialog and pass two actions
 * to AnsweredUnderAnother, which controls the order of the answers with two nested stalls. It
 * returns the dialog left on top, and the journey then checks the server's records and closes the
 * dialogs one by one.
 */
using Quorvane.Client.Social;
using Quorvane.LocalServer.Handlers;
using Quorvane.LocalServer.Players;
using static Quorvane.Journeys.Realtime.RoomSteps;

namespace Quorvane.Journeys.Social;

/// <summary>A question answered while the server is slow, once another dialog has opened over it.</summary>
static class SocialTroubleJourneys
{
    static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The session has ended, and signing in again is slow. The player asks for something whose answer opens a dialog
    /// (<paramref name="askFirst"/>) and, with no answer yet, puts a question (<paramref name="ask"/>) and says
    /// yes. The first answer opens its dialog over the question before the question's own call, to
    /// <paramref name="path"/>, is answered: that answer closes the question, and the dialog over it stays.
    /// </summary>
    static TOver AnsweredUnderAnother<TOver>(Driver game, string path, Action askFirst, Action ask)
        where TOver : DialogBase
    {
        // With every session ended, the next call has to sign in first, which gives the inner
        // stall something to hold.
        game.Server.Sessions.EndAll();
        DialogBase question;
        TOver over;
        // The outer stall must outlast the inner one: releasing the sign-in lets the first answer
        // through while the question's call stays unanswered.
        using (game.Server.Faults.Stall(path))
        {
            using (game.Server.Faults.Stall("endpoint/"))
            {
                // Counted before the first action, so that sign-ins made earlier in the journey do
                // not satisfy the wait.
                var signIns = game.RequestCount("endpoint/");
                askFirst();
                game.WaitUntil(
                    () => game.RequestCount("endpoint/") == signIns + 1,
                    10,
                    "the sign-in for the first call"
                );
                ask();
                game.WaitForText("[yes]");
                // Kept now, while the question is still the current dialog; later that place
                // belongs to the dialog opened over it.
                question = UI.currentDialogInfo!.component;
                game.Tap("[yes]", question.Node);
                // Any earlier call to this path would satisfy the wait at once, so a journey must
                // not have used the path before.
                game.WaitUntil(() => game.RequestCount(path) > 0, 10, "the question's call");
            }
            over = game.WaitFor<TOver>();
            game.Wait(0.5);
            Assert.Same(over, UI.currentDialogInfo?.component);
        }
        // Leaving the outer block released the answer, which has to find its own dialog beneath
        // the current one.
        game.WaitUntil(() => question.IsDestroyed, 10, "the question closed by its answer");
        Assert.False(over.IsDestroyed);
        return over;
    }

    [Journey]
    static void AJoinApprovedAfterThePlayersDetailsOpenedOverItsQuestionLeavesTheDetailsUp(Driver game)
    {
        game.EnterZone();
        var (groupId, fernId) = game.Server.Transact(world =>
        {
            var fern = NewPlayer.Create(world, "Fern", GenderType.Female);
            var group = GroupHandlers.Found(world, "Hearth", PlayerId, [], "Stew on Sundays.");
            // Recorded as a request from Fern, not an invitation, so that it appears in the list
            // to be approved.
            GroupHandlers.Propose(world, group, fern.Id, isInvitation: false);
            return (group, fern.Id);
        });
        var groups = game.OpenGroups();
        game.Tap("[GROUP_REQUEST_LIST]", groups.Node);
        var requests = game.WaitFor<GroupApplyListDialogUIScript>();
        game.WaitForText("Fern");
        game.Wait(1);
        // Rows can exist without being shown, so the active one is picked.
        var row = requests
            .Node.GetAllInChildren<GroupApplyInfoPanelUIScript>()
            .Find(row => row.Node.ActiveInHierarchy)!;

        var details = AnsweredUnderAnother<OtherPlayerDetailDialogUIScript>(
            game,
            "group/reply/join/",
            askFirst: () => game.Hold(row.Node.GetAllInChildren<RawImage>()[0].Node, 1.5),
            ask: () => game.Tap("[APPROVE]", row.Node)
        );
        game.WaitForText("[REPLY_JOIN_GROUP_OK_MESSAGE]");
        Assert.Contains(groupId, game.Server.Transact(world => ChatStore.MembershipsOf(world, fernId).Groups.ToList()));
        // A tap in the middle of the screen puts away the message of success, uncovering the
        // details.
        game.TapAt(Screen.Size / 2);
        game.WaitUntil(() => UI.currentDialogInfo?.component == details, what: "the details, on top again");
        game.Tap("[CLOSE]", details.Node);
        game.WaitUntil(() => UI.currentDialogInfo?.component == requests, what: "the list of requests");
        game.WaitForText("[GROUP_REQUEST_NONE]");
    }

    [Journey]
    static void AFollowerRemovedAfterTheGroupsToInviteToOpenedOverItsQuestionLeavesThemUp(Driver game)
    {
        game.EnterZone();
        var guest = new Guest(game, "Wren").JoinPlayer();
        game.Server.Transact(world =>
        {
            // The group gives the picker something to list, and the follow gives the details a
            // follower to remove.
            GroupHandlers.Found(world, "Hearth", PlayerId, [], "Stew on Sundays.");
            SocialHandlers.Follow(world, guest.UserId, PlayerId);
        });
        var details = PlayerDetailJourneys.HoldPlayer(game, guest);
        game.Wait(1);

        var picker = AnsweredUnderAnother<SelectInviteGroupDialogUIScript>(
            game,
            "follow/remove/",
            askFirst: () => game.Tap("[GROUP_INVITATION]", details.Node),
            ask: () => game.Tap("[FRIEND_REMOVE_FOLLOWER]", details.Node)
        );
        game.WaitForText("Hearth");
        Assert.False(
            game.Server.Transact(world => SocialHandlers.FollowsOf(world, PlayerId).Followers.ContainsKey(guest.UserId))
        );
        game.Tap("[CLOSE]", picker.Node);
        game.WaitUntil(() => UI.currentDialogInfo?.component == details, what: "the details, on top again");
        // The details lay under the picker when the answer came, yet their button must have been
        // updated to show that there is no follower left to remove.
        Assert.False(game.ControlShowing("[FRIEND_REMOVE_FOLLOWER]", details.Node).Get<Button>()!.Interactable);
    }
}
