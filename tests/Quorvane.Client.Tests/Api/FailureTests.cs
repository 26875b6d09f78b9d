/*
 * Scripts failing answers and checks who hears of each: the caller's handler, the player through a
 * dialog, the stream's subscriber or the log. Answers are queued on the base class's server before
 * the call, and Call returns the list of notifications once things have settled. That list goes on
 * filling, so it can be read again after a button is pressed. A count of 2 is a value and its
 * completion, 1 holds an error, and 0 means that the stream has told its subscriber nothing.
 */
using static Quorvane.Client.Tests.Api.ScriptedApiServer;

namespace Quorvane.Client.Tests.Api;

public sealed class FailureTests : ApiTest
{
    const string Path = "profile/introduction/";
    /// <summary>
    /// The two requests made between a refused call and its resend, spaced as Server.Paths joins
    /// them.
    /// </summary>
    const string Renewal = "endpoint/ session/new/";

    /// <summary>
    /// Takes the failures given to the caller's handler. xUnit makes a new instance for each test
    /// case, so it starts empty.
    /// </summary>
    readonly List<APIResponseException> _handled = [];

    /// <summary>
    /// Builds a refusal with a complete error record. With four dollar signs a value needs four
    /// braces, so the three that close the JSON are plain text. By default the handling is 1, which
    /// shows a dialog first and calls the handler after it.
    /// </summary>
    static string Failure(int status, int code = 0, int handling = 1, string info = "") =>
        $$$$"""{"status":{{{{status}}}},"error":{"apiCode":1,"errorCode":{{{{code}}}},"errorInfo":"{{{{info}}}}","errorMessage":{"handlingType":{{{{handling}}}},"title":"Nope","body":"No."}}}""";

    /// <summary>
    /// Answers are used in the order given, one per request for the path, so a resend gets the
    /// second. The call always has a handler; tests without one make their own.
    /// </summary>
    List<Notification<ChangeIntroductionApiResponse>> CallAnswered(params string[] answers)
    {
        Server.Answer(Path, answers);
        return Call(APIConnection.ChangeIntroduction("hi", _handled.Add));
    }

    /// <summary>
    /// Besides statuses 3 and 6, an answer that cannot be decoded counts as a lost session: an
    /// error without its code, a list where a text belongs, a page of HTML, null or nothing at all.
    /// The second answer is good, so the caller sees one value and no dialog.
    /// </summary>
    [Theory]
    [InlineData("""{"status":3,"error":{"apiCode":1,"errorCode":0}}""")]
    [InlineData("""{"status":6,"error":{"apiCode":1,"errorCode":0}}""")]
    [InlineData("""{"status":2,"error":{"apiCode":1}}""")]
    [InlineData("""{"status":1,"result":{"introduction":[]}}""")]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("null")]
    [InlineData("")]
    public void AnEndedSessionOrUndecodableAnswerIsResentAfterSigningInAgain(string answer)
    {
        var seen = CallAnswered(answer, Ok("""{"introduction":"hi"}"""));

        Assert.Equal($"{Path} {Renewal} {Path}", Server.Paths);
        // The third request is the sign-in. It carries the key and user id that the base class
        // stored, and the flag is false because the client is in the zone.
        Assert.StartsWith(
            """{"clientKey":[1,2,255],"userId":5,"isInTitleScene":false,""",
            Server.Requests.ElementAt(2).Body
        );
        // The base class starts with the token "stale", so "fresh" on the resend can come only
        // from the new sign-in.
        Assert.Equal("fresh", Server.Requests.Last().Headers[CarrowApiHeaderNames.SessionToken]);
        Assert.Equal(("hi", 2, null, false), (seen[0].Value.introduction, seen.Count, DialogTitle, LoadingViewShown));
    }

    [Fact]
    public void AResendCarriesTheTokenThatItsCallWasFirstSentWith()
    {
        // A newer token arrives between the call and its resend, as another call's answer may bring one.
        ApplicationContext.OnetimeToken = "first";
        Server.Answer("session/new/", """{"status":1,"onetimeToken":"newer","result":{"sessionToken":"fresh"}}""");
        Assert.Equal(
            "hi",
            CallAnswered("<html>Bad gateway</html>", Ok("""{"introduction":"hi"}"""))[0].Value.introduction
        );
        // A separate call made afterwards shows that the newer token was kept, though the resend
        // did not use it.
        Call(APIConnection.GetUserStatus());

        Assert.Equal($"{Path} {Renewal} {Path} user/status/", Server.Paths);
        Assert.Equal(
            ["first", "first", "first", "first", "newer"],
            Server.Requests.Select(request => request.Headers.GetValueOrDefault(CarrowApiHeaderNames.OnetimeToken))
        );
    }

    /// <summary>
    /// A sign-up has no session to renew, so only the endpoint is asked for between its two tries.
    /// After the second failure the player decides, and a yes sends it again.
    /// </summary>
    [Fact]
    public void AFailingSignUpIsResentOnceAndMakesOnePlayer()
    {
        PlayerPrefsUtil.SetUserId("");
        Server.Answer("init/user/", "<html>", "<html>");
        var seen = Call(ApplicationContext.EstablishSession(isTitle: true, null));
        Assert.Equal(
            ("init/user/ endpoint/ init/user/", Texts.Get("[COMMUNICATION_ERROR]")),
            (Server.Paths, DialogTitle)
        );

        PressYes();
        Settle();
        Assert.Equal((2, "77", 128), (seen.Count, PlayerPrefsUtil.GetUserId(), PlayerPrefsUtil.GetClientKey()!.Length));
        // Compares each body up to its first "]", where the client key ends. One distinct start
        // means that the tries share one key, so the server can tell that they are the same
        // player.
        Assert.Single(
            Server
                .Requests.Where(request => request.Path != "endpoint/")
                .DistinctBy(request => request.Body.Split(']')[0])
        );
    }

    /// <summary>
    /// The session is renewed once for a call. When the resend is refused too, that failure goes
    /// straight to the handler, without a dialog.
    /// </summary>
    [Fact]
    public void ASecondRefusalGoesToTheHandler()
    {
        Assert.Empty(CallAnswered(Failure(3), Failure(3, code: 9)));
        Assert.Equal((9, null), (_handled.Single().Error!.errorCode, DialogTitle));
    }

    /// <summary>
    /// Either step of the renewal may be the one that fails. Its error is shown in a dialog, and
    /// the call's own handler gets it once OK is pressed.
    /// </summary>
    [Theory]
    [InlineData("endpoint/")]
    [InlineData("session/new/")]
    public void ARefusedStepOfTheRenewalReachesTheHandlerOnceAcknowledged(string step)
    {
        Server.Answer(step, Failure(2, code: 9));
        var seen = CallAnswered(Failure(3));
        // The call is not sent again once a step before it fails.
        Assert.Equal((true, "Nope", 0), (Server.Paths.EndsWith(step), DialogTitle, _handled.Count));
        PressOkOrNo();
        Assert.Equal((9, null, 0), (_handled.Single().Error!.errorCode, DialogTitle, seen.Count));
    }

    /// <summary>
    /// Code 707 is not followed by a renewal, as the single request shows. The player is asked
    /// after each of the two failures, and the third answer succeeds.
    /// </summary>
    [Fact]
    public void WithoutAHandlerThePlayerIsAskedAsOftenAsItFails()
    {
        Server.Answer(Path, Failure(3, code: 707), Failure(3), Ok("{}"));
        var seen = Call(APIConnection.ChangeIntroduction("hi", null));
        Assert.Equal(Path, Server.Paths);
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal((Texts.Get("[COMMUNICATION_ERROR]"), 0), (DialogTitle, seen.Count));
            PressYes();
            Settle();
        }
        Assert.Equal((2, null), (seen.Count, DialogTitle));

        // This call does have a handler, yet 707 still brings up the dialog. Its "no" leads to the
        // title.
        seen = CallAnswered(Failure(3, code: 707));
        PressOkOrNo();
        Assert.Equal((true, 0), (IsBackAtTitle, seen.Count));
    }

    /// <summary>
    /// These statuses pass the handler by. The dialog comes first, and the title only after its
    /// button; status 7 also marks the account as banned on the device.
    /// </summary>
    [Theory]
    [InlineData(4, "[NOW_MAINTENANCE]")]
    [InlineData(5, "[NEW_VERSION_RELEASE]")]
    [InlineData(7, "[ERROR]")]
    public void MaintenanceAForcedUpdateAndABanLeadToTheTitle(int status, string title)
    {
        var seen = CallAnswered(Failure(status));
        Assert.Equal(
            (Texts.Get(title), status == 7, false),
            (DialogTitle, PlayerPrefsUtil.GetAccountBanned(), IsBackAtTitle)
        );
        PressOkOrNo();
        Assert.Equal((true, null, 0, 0), (IsBackAtTitle, DialogTitle, seen.Count, _handled.Count));
    }

    [Theory]
    [InlineData("https://store.example/game", 1)]
    [InlineData("file:///bin/sh", 0)]
    public void AForcedUpdateOpensOnlyWebAddresses(string address, int opened)
    {
        // Takes the place of the platform's host and records the addresses it is asked to open, so
        // it must be set before the button is pressed.
        var host = new HeadlessHost();
        Application.Host = host;
        CallAnswered(Failure(5, info: address));
        PressOkOrNo();
        Assert.Equal(opened, host.OpenedUrls.Count);
    }

    /// <summary>
    /// The first answer is for the first check, whose handler gets the maintenance without a
    /// dialog. The second refuses the next check, which is renewed, sent again and completed.
    /// </summary>
    [Fact]
    public void TheStatusCheckHandsMaintenanceToItsHandlerButStillRenewsASession()
    {
        Server.Answer("info/status/", Failure(4), Failure(3));
        Call(APIConnection.RequestServerStatus(_handled.Add));
        Assert.Equal((4, null), (_handled.Single().responseStatusCode, DialogTitle));
        Assert.Equal(2, Call(APIConnection.RequestServerStatus(_handled.Add)).Count);
    }

    /// <summary>
    /// Handling 0 and 1 show the server's dialog and call the handler after it, and 0 also goes to
    /// the title. With 2 the handler is called at once, without a dialog. An unknown value such as
    /// 9 does neither.
    /// </summary>
    [Theory]
    [InlineData(0, "Nope", 0, 1, true, null)]
    [InlineData(1, "Nope", 0, 1, false, null)]
    [InlineData(2, "Mine", 1, 1, false, "Mine")]
    [InlineData(9, "Mine", 0, 0, false, "Mine")]
    public void TheServerChoosesHowItsErrorIsShown(
        int handling,
        string shown,
        int handledAtOnce,
        int handledInTheEnd,
        bool toTitle,
        string? left
    )
    {
        // An earlier dialog is open already, so that the cases that show nothing can be told by
        // its still being there.
        UI.ShowOneButtonDialog("Mine", "", () => { }, false, null, false, false, Sfx.Tap);
        var seen = CallAnswered(Failure(2, handling: handling));
        Assert.Equal((shown, handledAtOnce), (DialogTitle, _handled.Count));
        // Presses whichever dialog is on top. For 2 and 9 that is "Mine", whose button does
        // nothing, so it stays open.
        PressOkOrNo();
        Assert.Equal((handledInTheEnd, toTitle, left, 0), (_handled.Count, IsBackAtTitle, DialogTitle, seen.Count));
    }

    // A dialog that another closes comes back only when its button leads somewhere: here, to the caller's handler.
    [Theory]
    [InlineData(true, "Nope")]
    [InlineData(false, null)]
    public void AServerErrorDialogComesBackOnlyWhenItLeadsToAHandler(bool isHandled, string? left)
    {
        Server.Answer(Path, Failure(2, handling: 1));
        Call(
            isHandled
                ? APIConnection.ChangeIntroduction("hi", _handled.Add)
                : APIConnection.ChangeIntroduction("hi", null)
        );
        Assert.Equal("Nope", DialogTitle);
        UI.CloseAllDialog();
        // Leaves time for the closed dialog to come back, if it is going to.
        Step(2);
        Assert.Equal(left, DialogTitle);
    }

    /// <summary>
    /// With no answer to read there is nothing for the handler. The failure is logged once, and the
    /// dialog's button leads to the title.
    /// </summary>
    [Fact]
    public void ABrokenConnectionLeadsToTheTitleWithoutTheHandler()
    {
        var seen = CallAnswered(HangUp);
        Assert.Equal((Texts.Get("[ERROR]"), false, 1), (DialogTitle, LoadingViewShown, LoggedFailures.Count));
        PressOkOrNo();
        Assert.Equal((true, 0, 0), (IsBackAtTitle, seen.Count, _handled.Count));
    }

    [Fact]
    public void AFailureDialogDoesNotComeBackOnceItsManagerIsGone()
    {
        CallAnswered(HangUp);
        Assert.Equal(Texts.Get("[ERROR]"), DialogTitle);
        // Copied to an array first, since destroying a root changes the collection that is being
        // walked.
        foreach (var root in Scenes.AllRoots.ToArray())
            root.DestroyImmediate();
        Game.StartServices();
        Step(2);
        Assert.Null(DialogTitle);
    }

    /// <summary>
    /// Without a complete error record there is nothing to show or hand over, so the subscriber
    /// gets the exception. Even status 3, which otherwise renews the session, ends this way.
    /// </summary>
    [Theory]
    [InlineData("""{"status":2}""")]
    [InlineData("""{"status":2,"error":{"apiCode":1,"errorCode":4}}""")]
    [InlineData("""{"status":3}""")]
    public void AFailureWithoutItsErrorRecordFailsTheStream(string answer)
    {
        Assert.IsType<APIResponseException>(CallAnswered(answer).Single().Exception);
        Assert.Equal((null, 0), (DialogTitle, _handled.Count));
    }

    // A time-out carries no error record to show: the stream fails, and a subscriber that does not listen for that
    // leaves it to the exception log.
    [Fact]
    public void ATimeOutThatNobodyHandlesShowsNoDialogAndReachesTheLog()
    {
        Server.Answer(Path, Silence);
        APIConnection.ChangeIntroduction("hi", null).SelectMany(_ => FrameStreams.NextFrame()).Subscribe();
        // TimeOut fires the request's timer by hand and returns the time it was set for, so the 60
        // seconds are checked without being waited for.
        Assert.Equal(60, TimeOut());
        Assert.Equal((null, false, 1), (DialogTitle, LoadingViewShown, LoggedFailures.Count));
    }

    // A jump is counted in the background while the player walks on: a lost answer is no reason to leave the zone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AJumpReportShowsTheLoadingViewOnlyWhenAskedToAndItsLostAnswerNever(bool displayLoadingView)
    {
        Server.Answer("mission/jump/", Silence);
        APIConnection.RequestJumpReport(10, displayLoadingView).SelectMany(_ => FrameStreams.NextFrame()).Subscribe();
        // The request must have arrived before the view is looked at; the step after it lets the
        // view show.
        StepUntil(() => Server.Requests.Count == 1);
        Step();
        Assert.Equal(displayLoadingView, LoadingViewShown);
        Assert.Equal(60, TimeOut());
        Assert.Null(DialogTitle);
    }

    // The real-time layer hears the time-out and tries again; the player is never shown it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRoutingKeyGivesUpAfterSixSecondsAndFailsItsStream(bool isHandled)
    {
        // This request is given 6 seconds, against 60 for the others tested here.
        Server.Answer("chat/zone/updateRoutingKey/", Silence);
        var stream = APIConnection.RequestZoneChatUpdate("room", isZone: true);
        _ = isHandled
            ? stream.Subscribe(_ => { }, failure => _handled.Add((APIResponseException)failure))
            : stream.Subscribe();
        Assert.Equal(6, TimeOut());
        // Only a subscriber without an error callback leaves the failure to the log.
        Assert.Equal((null, isHandled ? 0 : 1), (DialogTitle, LoggedFailures.Count));
        // No answer came, so there is no status and no error record; the state alone tells that it
        // was a time-out.
        if (isHandled)
            Assert.True(_handled.Single() is { State: HttpRequestState.TimedOut, responseStatusCode: 0, Error: null });
    }
}
