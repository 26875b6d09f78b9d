/*
 * Checks when the end of a story quest carries an invitation to review the game. A test places the
 * invitation in the stored account, plays the story through the API and looks at the end's answer,
 * which hands the invitation out once and then no more.
 */
using Quorvane.Contracts.Api;
using Quorvane.Contracts.Json;

namespace Quorvane.Tools.Tests.Server;

public sealed class QuestTests : ServerTest
{
    const long FirstStory = 1011;

    /// <summary>
    /// The {0} in the request body must reach the client as it stands; the server does not fill it
    /// in.
    /// </summary>
    static readonly AppReviewInfo Invitation = new()
    {
        enqueteTitle = "Enjoying the road?",
        enqueteBody = "Tell us how the lanterns burn.",
        enqueteDecide = "Yes",
        enqueteCancel = "Not really",
        reviewRequestTitle = "A few words?",
        reviewRequestBody = "Leave them at {0}.",
        reviewRequestDecide = "Gladly",
        reviewRequestCancel = "Later",
    };

    [Fact]
    public async Task AStorysEndOffersAWaitingInvitationToReviewOnceAndNotToAReviewer()
    {
        var player = await SignUpAsync();
        Change(player, stored => stored.Account.ReviewInvitation = Invitation);
        Assert.Equal(
            """{"enqueteTitle":"Enjoying the road?","enqueteBody":"Tell us how the lanterns burn.","enqueteDecide":"Yes","enqueteCancel":"Not really","reviewRequestTitle":"A few words?","reviewRequestBody":"Leave them at {0}.","reviewRequestDecide":"Gladly","reviewRequestCancel":"Later"}""",
            GameJson.Serialize((await PlayTheStoryAsync(player)).appReview)
        );
        // The first end used the invitation up, so playing the same story again offers nothing.
        Assert.Null((await PlayTheStoryAsync(player)).appReview);

        // The invitation is put back together with the review mark, so only the mark can explain
        // the missing offer.
        Change(player, stored => (stored.Account.ReviewInvitation, stored.Account.HasReviewed) = (Invitation, true));
        Assert.Null((await PlayTheStoryAsync(player)).appReview);
    }

    /// <summary>
    /// A quest is started before it is ended, and the start must be allowed, so that a missing
    /// invitation is not mistaken for a quest that never ran.
    /// </summary>
    async Task<EndQuestApiResponse> PlayTheStoryAsync(Caller player)
    {
        Assert.True((await AskAsync(new StartQuestApiRequest { questId = FirstStory }, player)).canStart);
        return await AskAsync(new EndQuestApiRequest { questId = FirstStory }, player);
    }
}
