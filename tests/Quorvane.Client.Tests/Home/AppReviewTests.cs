/*
 * Plays the dialogs that ask whether the player likes the game and then request a review, and
 * checks the text, the next dialog, the requests sent and the page opened. Review builds the texts
 * for both steps, and Request opens the second step directly, so its answers can be tested without
 * going through the question.
 */
using System.Globalization;
using Quorvane.Client.Home;
using Quorvane.Client.Tests.Api;

namespace Quorvane.Client.Tests.Home;

/// <summary>The invitation to review the game, before a scripted server.</summary>
public sealed class AppReviewTests : ApiTest
{
    static AppReviewInfo Review(string body) =>
        new()
        {
            enqueteTitle = "A question",
            enqueteBody = "Enjoying it?",
            enqueteDecide = "I am",
            enqueteCancel = "Not really",
            reviewRequestTitle = "Tell others",
            reviewRequestBody = body,
            reviewRequestDecide = "Review",
            reviewRequestCancel = "Not now",
        };

    static AppReviewDecideDialogUIScript Request(string body) =>
        UI.OpenDialog<AppReviewDecideDialogUIScript>(new() { ["appReview"] = Review(body) }, false);

    /// <summary>
    /// The dialog is given the raw body, and the expected text is formatted here with the store's
    /// name. A body without {0} must come out unchanged.
    /// </summary>
    [Theory]
    [InlineData("Rate us, please.", "Rate us, please.")]
    [InlineData("Rate us in {0}.", "Rate us in {0}.")]
    public void TheRequestNamesTheStoreWhereItsBodyAsks(string body, string shown) =>
        Assert.Equal(
            string.Format(CultureInfo.InvariantCulture, shown, Texts.Get("[STORE_NAME_ANDROID]")),
            FieldOf<Label>(Request(body), "_descriptionText").Text
        );

    // No on the question leads to thanks; no on the request closes everything; yes opens this platform's store page.
    [Fact]
    public void EachAnswerLeadsWhereItShould()
    {
        // A host of the test's own, kept in a variable so that the addresses it was asked to open
        // can be read at the end.
        var host = (HeadlessHost)(Application.Host = new HeadlessHost());
        var question = UI.OpenDialog<AppReviewEnqueteDialogUIScript>(new() { ["appReview"] = Review("{0}") }, false);
        FieldOf<Button>(question, "_screenButton").Click();
        Settle();
        Assert.IsType<AppReviewCancelDialogUIScript>(UI.currentDialogInfo?.component);
        // Clears the thanks dialog, so that the null check below speaks for the request dialog.
        UI.CloseAllDialog();

        FieldOf<Button>(Request("{0}"), "_screenButton").Click();
        Settle();
        // Zero requests shows that neither refusal was reported to the server.
        Assert.Equal((null, 0), (UI.currentDialogInfo, Server.Requests.Count()));

        // The answer has to be in place before the click that sends the request. Single below also
        // fails if the store page was opened twice.
        Server.Answer(APIConstants.APPREVIEW_EXEC, ScriptedApiServer.Ok("{}"));
        FieldOf<Button>(Request("{0}"), "_yesButton").Click();
        Settle();
        Assert.Equal(
            (null, "appReview/exec/", new Uri(ConfigData.Instance.googlePlayURL)),
            (UI.currentDialogInfo, Server.Paths, host.OpenedUrls.Single())
        );
    }
}
