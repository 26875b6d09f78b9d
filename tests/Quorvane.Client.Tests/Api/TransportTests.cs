/*
 * Runs the client's API calls against ScriptedApiServer and checks what goes over the wire, how
 * answers change the client's state, and what the player and the log get to see. A test scripts
 * answers or sets static state, subscribes through Call or Subscribe, lets time pass with Step,
 * StepUntil, StepSeconds or Settle, and then reads Server.Requests. The server, these helpers and
 * the view of dialogs and loading come from ApiTest. Much of the state, such as tokens, server
 * addresses and the clock, is static, so the order of calls within a test matters.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using static Quorvane.Client.Tests.Api.ScriptedApiServer;

namespace Quorvane.Client.Tests.Api;

public sealed class TransportTests : ApiTest
{
    [Fact]
    public void EachSubscriptionPostsLiteralJsonWithTheHeaders()
    {
        ApplicationContext.OnetimeToken = "once";
        // The id is larger than an int can hold, and the receipt has a non-ASCII letter, a quote
        // and a line break, to show how each is written.
        var stream = APIConnection.PurchaseItemPack(
            9_000_000_000,
            PaymentType.Cash,
            "é\"\n",
            120,
            AgeClassification.TwentyAndOver,
            null
        );
        Settle();
        // Building the observable sends nothing; each of the two subscriptions below posts a
        // request of its own.
        Assert.Empty(Server.Requests);

        Call(stream);
        Call(stream);
        Assert.Equal("itemPack/purchase/ itemPack/purchase/", Server.Paths);
        var request = Server.Requests.First();
        Assert.Equal("POST", request.Method);
        // In this raw literal the backslashes are part of the body: the quote and the line break
        // are escaped, while é goes out as itself.
        Assert.Equal(
            """{"itemPackId":9000000000,"paymentType":1,"receipt":"é\"\n","price":120,"ageClassification":3}""",
            request.Body
        );
        // The order matches the expected values below, as the two lists are compared by position.
        string[] names =
        [
            "Content-Type",
            "X-Carrow-User-Session-Token",
            "X-Carrow-User-Onetime-Token",
            "X-Carrow-App-Version",
            "X-Carrow-Client-Device-Type",
            "Cache-control",
            "Accept-Encoding",
        ];
        Assert.Equal(
            [
                "application/json",
                "stale",
                "once",
                Application.Version,
                OperatingSystem.IsLinux() ? "99" : "3",
                "no-cache",
                "gzip",
            ],
            names.Select(name => request.Headers[name])
        );
    }

    /// <summary>
    /// Names are matched by exact case, and a platform without one, such as Linux, gives null.
    /// </summary>
    [Theory]
    [InlineData("OSX", "OSX")]
    [InlineData("WINDOWS", "Windows")]
    [InlineData("IOS", "iOS")]
    [InlineData("ANDROID", "Android")]
    [InlineData("BROWSER", "WebGL")]
    [InlineData("LINUX", null)]
    public void EachPlatformHasTheNameTheServerKnowsItBy(string platform, string? name) =>
        Assert.Equal(name, APIConnection.GetPlatformForAssetBundles(OSPlatform.Create(platform)));

    [Fact]
    public void ArgumentsReachTheirFields()
    {
        // The calls run in the order of the expected list below, which is compared by position as
        // path and body. A new call needs its line at the same place.
        Call(APIConnection.RequestUserCreation([0, 7, 255], "u", null, null));
        Call(APIConnection.RequestReceivePresent(ReceivingType.All, null, null));
        Call(APIConnection.RequestGetPresent());
        Call(APIConnection.RequestChangeEquipment([4, 5]));
        Call(APIConnection.GetHelperRewardInfo(null));
        Call(APIConnection.ReceiveHelperReward(null));
        Call(APIConnection.RequestSaveSetEquipment(2, "Hunt"));
        Call(APIConnection.RegisterHelperEquipmentDeck("hi", null));
        Call(APIConnection.RequestLimitBreak(9, [2, 3], [new() { equipmentItemId = 40, count = 2 }], null));
        Call(APIConnection.GetStatusLeafUsed());
        Call(APIConnection.GetUserStatusLeaf());
        Call(APIConnection.ConsumeStatusLeaf());
        Call(APIConnection.RequestSkillReinforceEquipmentItem(9, 1, 2, 3, null));
        // The enums travel as numbers: Each is 1 and All is 3, Fishing is 1 and General is 0. Ids
        // are sent along even with All.
        Call(APIConnection.ReceiveMissionReward(ReceivingType.Each, [2106], MissionCategoryType.Fishing, null));
        Call(APIConnection.ReceiveMissionReward(ReceivingType.All, [7, 8], MissionCategoryType.General, null));
        Call(APIConnection.GetPassportList());
        Call(APIConnection.PurchasePassport("r", 120, AgeClassification.TwentyAndOver, false, null));
        Call(APIConnection.GetPassportReceivableReward());
        Call(APIConnection.ReceivePassportReward());
        // The quest comes first in the arguments but the group first in the JSON; both are plain
        // numbers, so distinct values are needed to reveal a swap.
        Call(APIConnection.GetScoreAttackStatus(1, 2));
        Call(APIConnection.GetScheduledOmakaseQuestList(15));
        Call(APIConnection.GetScheduledOmakaseQuestList(0));
        Call(APIConnection.RegisterFavoriteHelper(false, 6, null));
        // The flag becomes costType 1 when an item is used and 2 when not.
        Call(APIConnection.UpgradeMonsterTraining(useItem: false, 3, 4, 5));
        Call(APIConnection.UpgradeMonsterTraining(useItem: true, 3, 4, 5));
        // A single page id is wrapped in a list.
        Call(APIConnection.GetTrainingSubjugationAchievement(7));
        Call(
            APIConnection.RequestRoomRegistration(
                true,
                new ZonePropertyInfo
                {
                    zoneId = 8,
                    RoomName = "z",
                    followedGuide = true,
                },
                false,
                null
            )
        );
        // For a battle room the name is not passed on: "b" goes in and roomName is null, whereas
        // the zone room above keeps its "z".
        Call(APIConnection.RequestRoomRegistration(false, new BattlePropertyInfo { RoomName = "b" }, false, null));
        // The arguments are quest, group and zone, in that order, while the JSON begins with the
        // zone.
        Call(APIConnection.RequestStartQuest(1, 2, 3, isSkip: true, helperUserIds: null, errorHandler: null));
        Call(APIConnection.RequestStartQuest(1, 2, 3, isSkip: false, helperUserIds: [4], errorHandler: null));
        // Eleven ids go out in a single request, neither cut off nor split.
        Call(APIConnection.RequestShowUserInMatchMaking([.. Enumerable.Range(1, 11).Select(id => (long)id)]));
        Call(APIConnection.GetShopData(null));
        Call(APIConnection.GetItemPackList());
        Call(APIConnection.PurchaseItemPack(23, PaymentType.Currency, null, 0, AgeClassification.None, null));
        Call(APIConnection.RequestGetGachaBoxList());
        Call(APIConnection.GetGachaPointShopList());
        Call(APIConnection.ExchangeGachaPointAdditionalApi(3, 9));
        // The texts are compared letter for letter, so the spelling of the paths, the order of the
        // fields and nulls written out instead of left out are all part of what is checked.
        Assert.Equal(
            [
                """init/user/ {"clientKey":[0,7,255],"uuid":"u","deviceToken":null}""",
                """present/receive/ {"receivingType":3,"presentBoxIdList":null}""",
                "present/list/ {}",
                """equipment/change/ {"idList":[4,5]}""",
                "deck/getHeplerRewardInfo/ {}",
                "deck/receiveHelperReward/ {}",
                """deck/save/ {"deckNo":2,"deckName":"Hunt"}""",
                """helper/deck/save/ {"comment":"hi"}""",
                """limitbreak/execute/ {"baseId":9,"consumedIdList":[2,3],"consumedEquipmentStockList":[{"userId":0,"equipmentItemId":40,"count":2}]}""",
                "statusLeaf/checkNotUsed/ {}",
                "statusLeaf/get/ {}",
                "statusLeaf/consume/ {}",
                """skill/reinforce/ {"id":9,"smallCount":1,"mediumCount":2,"largeCount":3}""",
                """mission/reward/ {"category":1,"receivingType":1,"receiveMissionIdList":[2106]}""",
                """mission/reward/ {"category":0,"receivingType":3,"receiveMissionIdList":[7,8]}""",
                "passport/list/ {}",
                """passport/purchase/ {"receipt":"r","price":120,"ageClassification":3}""",
                "passport/receivable/reward/ {}",
                "passport/receive/reward/ {}",
                """quest/scoreAttack/status/ {"groupId":2,"questId":1}""",
                """quest/omakase/schedule/ {"page":15}""",
                """quest/omakase/schedule/ {"page":0}""",
                """helper/favorite/ {"isRegister":false,"targetUserId":6}""",
                """training/subjugation/raiseGrade/ {"costType":2,"trainingPageId":3,"displayMonsterLevel":4,"targetGrade":5}""",
                """training/subjugation/raiseGrade/ {"costType":1,"trainingPageId":3,"displayMonsterLevel":4,"targetGrade":5}""",
                """training/subjugation/achievement/ {"trainingPageIds":[7]}""",
                """info/room/regist/ {"isZone":true,"followedGuide":true,"isZoneSearchRequested":false,"zoneId":8,"roomName":"z"}""",
                """info/room/regist/ {"isZone":false,"followedGuide":false,"isZoneSearchRequested":false,"zoneId":0,"roomName":null}""",
                """quest/start/ {"zoneId":3,"questId":1,"questGroupId":2,"isSkip":true,"helperUserIds":null}""",
                """quest/start/ {"zoneId":3,"questId":1,"questGroupId":2,"isSkip":false,"helperUserIds":[4]}""",
                """quest/user/ {"idList":[1,2,3,4,5,6,7,8,9,10,11]}""",
                "purchase/shopData/ {}",
                "itemPack/list/ {}",
                """itemPack/purchase/ {"itemPackId":23,"paymentType":0,"receipt":null,"price":0,"ageClassification":0}""",
                "gacha/list/ {}",
                "gacha/pointShop/list/ {}",
                """gacha/pointShop/exchangeAdditional/ {"gachaBoxId":3,"itemId":9}""",
            ],
            Server.Requests.Select(request => $"{request.Path} {request.Body}")
        );
    }

    // Until the player has been shown monster training, and in review mode, the question is answered empty at once.
    [Theory]
    [InlineData("1,4", false, false)]
    [InlineData("1,9", true, false)]
    [InlineData("1,9", false, true)]
    public void UpgradableTrainingsAreAskedForOnlyOnceTrainingIsOpen(string seen, bool isReviewMode, bool isSent)
    {
        (ApplicationContext.UserData.TutorialInfo, ApplicationContext.IsReviewMode) = (
            new() { spot = seen },
            isReviewMode
        );
        try
        {
            // One value arrives in each case; only the presence of a request tells a real question
            // from the empty answer.
            var answer = Call(APIConnection.GetUpgradableMonsterTraining(3));
            Assert.Equal(
                (1, isSent),
                (answer.Count(notification => notification.Kind == NotificationKind.OnNext), Server.Requests.Any())
            );
        }
        finally
        {
            // The flag is static and would otherwise carry over into later tests.
            ApplicationContext.IsReviewMode = false;
        }
    }

    [Fact]
    public void EveryEndpointHasAnOperationAndAPathOfItsOwn()
    {
        var requests = typeof(CarrowApiRequest)
            .Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(ApiPathAttribute)))
            .ToList();
        // The type arguments of the return types, such as the T of an IObservable<T>, are the
        // responses that the public methods deliver.
        var answered = typeof(APIConnection)
            .GetMethods()
            .SelectMany(method => method.ReturnType.GenericTypeArguments)
            .ToHashSet();
        // Two requests sharing a path would lower this count. Adding or removing an endpoint means
        // changing the number.
        Assert.Equal(170, requests.Select(ApiPathAttribute.Of).Distinct().Count());
        // The first type argument of a request's base class is its response, so a request must
        // derive directly from that generic base, and some public method must return its response.
        Assert.All(requests, request => Assert.Contains(request.BaseType!.GenericTypeArguments[0], answered));
    }

    /// <summary>
    /// Goes below the named operations so that a test can choose the raw path and time-out; the
    /// request itself is empty and the rest is fixed.
    /// </summary>
    static IObservable<GetUserQuestProgressApiResponse> Send(string apiName, float timeOut) =>
        APIConnection.SendRequest<GetUserQuestProgressApiRequest, GetUserQuestProgressApiResponse>(
            apiName,
            new(),
            false,
            null,
            false,
            HttpMethod.Post,
            timeOut,
            true
        );

    /// <summary>
    /// A missing slash is added and surplus ones are dropped.
    /// </summary>
    [Theory]
    [InlineData("equipment/change", "equipment/change/")]
    [InlineData("user/data/", "user/data/")]
    [InlineData("user/data//", "user/data/")]
    public void APathIsSentWithExactlyOneTrailingSlash(string apiName, string sent)
    {
        Call(Send(apiName, 60));
        Assert.Equal(sent, Server.Paths);
    }

    /// <summary>
    /// With null or "" the header is left out altogether, not sent without a value.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("held", "held")]
    public void TheSessionTokenIsSentOnlyWhenOneIsHeld(string? held, string? sent)
    {
        ApplicationContext.SessionToken = held;
        Call(Send("user/data/", 60));
        Assert.Equal(sent, Server.Requests.Single().Headers.GetValueOrDefault(CarrowApiHeaderNames.SessionToken));
    }

    // Under thirty seconds a call's own time-out bounds it; from thirty up the HTTP client's whole minute applies.
    [Theory]
    [InlineData(29.9f, 29.9)]
    [InlineData(30f, 60)]
    [InlineData(60f, 60)]
    public void OnlyATimeOutUnderThirtySecondsIsTheCallsOwn(float timeOut, double seconds)
    {
        // The answer is withheld so that the call is still pending when its time-out is read.
        Server.Answer("user/data/", Silence);
        using var waiting = Send("user/data/", timeOut).Subscribe(_ => { }, _ => { });
        // Compared to three decimals because 29.9 as a float is not exactly 29.9 as a double.
        Assert.Equal(seconds, TimeOut(), 3);
    }

    [Fact]
    public void OnlyTheEnvelopeCountsAndOnlySuccessSetsTheClock()
    {
        // Holds for all five answers, and the first still succeeds: the status inside the body
        // decides, not the HTTP one.
        Server.HttpStatus = 500;
        // One body per call, in this order: a success with an unknown field, a failure with a
        // later time and a new token, a failure without a token, a failure with an empty token,
        // and a success without a result.
        Server.Answer(
            "user/name/",
            """{"status":1,"endTime":"\/Date(0)\/","onetimeToken":"a","result":{"name":"Ash","unknown":1}}""",
            """{"status":2,"endTime":"2030-01-01T00:00:00Z","onetimeToken":"b"}""",
            """{"status":2}""",
            """{"status":2,"onetimeToken":""}""",
            """{"status":1}"""
        );
        var answer = Call(APIConnection.ChangeUserName("Ash"));
        Assert.Equal(("Ash", NotificationKind.OnCompleted), (answer[0].Value.name, answer[1].Kind));

        for (var i = 0; i < 3; i++)
            Call(APIConnection.ChangeUserName("Ash"));
        StepSeconds(10);
        // Date(0) is midnight UTC in 1970, which is 09:00 in Japan, and ten seconds have been
        // stepped since. The failure's 2030 has left the clock alone. The two seconds of slack
        // allow for time the calls themselves take.
        Assert.InRange(APIConnection.CurrentTime, new(1970, 1, 1, 9, 0, 10), new(1970, 1, 1, 9, 0, 12));

        // A success without a result still delivers a value, which is null.
        Assert.Null(Call(APIConnection.ChangeUserName("Ash"))[0].Value);
        // Each request carries the token left by the answers before it. Failures count here too:
        // "b" comes from one, stays when the next answer has no token, and is cleared by the empty
        // one, so the fifth request has none.
        Assert.Equal(
            [null, "a", "b", "b", null],
            Server.Requests.Select(request => request.Headers.GetValueOrDefault(CarrowApiHeaderNames.OnetimeToken))
        );
    }

    [Fact]
    public void TheLoadingViewIsLoweredExactlyOnce()
    {
        // The first call stays pending while the second is answered, so their loading views
        // overlap.
        Server.Answer("user/status/", Silence);
        var waiting = APIConnection.GetUserStatus().Subscribe();
        var answered = false;
        APIConnection.RequestMyPageData().Subscribe(_ => answered = true);
        StepUntil(() => answered);
        Step();
        // The answered call must not take the view away from the one still waiting.
        Assert.True(LoadingViewShown);

        waiting.Dispose();
        Assert.False(LoadingViewShown);
        // Shown by hand after the disposal: if the dropped call lowered the view a second time,
        // this one would vanish.
        UI.ShowLoadingView();
        Settle();
        Assert.True(LoadingViewShown);
        // Giving up a call is not reported to the player as an error.
        Assert.Null(DialogTitle);
    }

    [Fact]
    public void TheDailyPurchaseMissionsLoadBehindNoLoadingView()
    {
        Server.Answer("mission/dailyPay/list/", Silence);
        using var loading = APIConnection.GetDailyPayMissionData().Subscribe();
        // Waiting until the request has arrived makes sure the view is missing while the call is
        // under way, not because it has yet to start.
        StepUntil(() => Server.Requests.Count == 1);
        Step();
        Assert.False(LoadingViewShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AQuestEndShowsTheLoadingViewOnlyWhenAskedTo(bool displayLoadingView)
    {
        Server.Answer("quest/end/", Silence);
        // The withheld answer keeps the call pending, so the view is observed while it would be
        // up.
        using var ending = APIConnection
            .RequestEndQuest(1, 2, 3, displayLoadingView: displayLoadingView, onError: null)
            .Subscribe();
        StepUntil(() => Server.Requests.Count == 1);
        Step();
        Assert.Equal(displayLoadingView, LoadingViewShown);
    }

    [Theory]
    [InlineData("", "ws://rooms/")]
    [InlineData("ws://mine/", "ws://mine/")]
    [InlineData(null, "ws://rooms/")]
    public void DiscoveryFollowsTheDeveloperSettingsAndSetsTheAddresses(string? roomChoice, string roomServer)
    {
        // Without developer settings the build's own address and broker password are kept.
        ServerConfig.EndPointURL = "http://127.0.0.1:1/";
        (ServerConfig.API_URL_DEVELOPMENT, ServerConfig.MQClientPass) = (
            roomChoice == null ? Server.ApiBase : "http://127.0.0.1:1/",
            null!
        );
        // A null roomChoice stands for having no developer settings. In the other rows the
        // settings hold the scripted server's address and the build's own points elsewhere, so the
        // requests arrive only if the right one is used. The three dollar signs let the JSON's
        // closing double braces stand as text.
        if (roomChoice != null)
            PlayerPrefsUtil.SetINI(
                $$$"""{"api":{"name":"a","url":"{{{Server.ApiBase}}}","mqpass":"pw"},"roomlink":{"name":"r","address":"{{{roomChoice}}}"}}"""
            );
        Call(APIConnection.RequestAccountCheck("me", "secret"));

        // One call yields two requests: the client looks up its addresses before it sends the
        // first real one.
        Assert.Equal("endpoint/ account/check/", Server.Paths);
        var discovery = Server.Requests.First();
        Assert.Equal(
            ("GET", "", "application/json"),
            (discovery.Method, discovery.Body, discovery.Headers["Content-Type"])
        );
        // The broker password comes from the developer settings if there are any. A room address
        // given there wins over the discovered one, while an empty one gives way to it. The master
        // data root comes from the discovery answer.
        Assert.Equal(
            (roomChoice == null ? ClientSettings.Current.brokerPassword : "pw", roomServer, "http://books/", "3.1"),
            (
                ServerConfig.MQClientPass,
                ServerConfig.SocketEndpoint,
                ServerConfig.MasterLocationRoot,
                APIConnection.ApiVersion
            )
        );
    }

    [Fact]
    public void NoSecretReachesTheLog()
    {
        var lines = new List<string>();
        void Note(LogEntry entry) => lines.Add(entry.Message);
        Log.Received += Note;
        // The first body is not JSON and repeats the password, so an error message quoting it
        // would give the password away. A single call uses up both bodies, as the request is sent
        // again after the unreadable answer.
        Server.Answer("account/setMail/", "echo: hunter22", """{"status":1,"onetimeToken":"onlyonce"}""");
        Call(APIConnection.RequestSetAccountMail("me", "hunter22", false));
        // The event is static, so the handler is removed to keep later log lines out of this list.
        Log.Received -= Note;

        // Shows that the second answer was reached: it has no endTime, so the default date
        // appears, moved nine hours ahead to Japanese time.
        Assert.Contains("[ServerStatus]: 1, [ServerEndTime(JST)]: 01/01/0001 09:00:00", lines);
        Assert.All(lines, line => Assert.DoesNotMatch("hunter22|stale|fresh|onlyonce|255", line));
    }

    [Fact]
    public void TheLogTellsHowEachAnswerEndedAndSkipsTheNoticeList()
    {
        var lines = new List<string>();
        void Note(LogEntry entry) => lines.Add(entry.Message);
        Log.Received += Note;
        // An HTTP error status is logged but does not stop the answer from being read as a
        // success.
        Server.HttpStatus = 500;
        Server.Answer("notice/list/", """{"status":1,"endTime":"\/Date(0)\/"}""");
        Call(APIConnection.RequestNoticeList());
        Log.Received -= Note;

        // The filter keeps the lines that begin with a bracket, and their order counts: the HTTP
        // result, the notice that the body is skipped, then the envelope's status and time.
        Assert.Equal(
            [
                "[StatusCode]: 500 [State]: Finished",
                "[Skip Log] APIName: notice/list/",
                "[ServerStatus]: 1, [ServerEndTime(JST)]: 01/01/1970 09:00:00",
            ],
            lines.Where(line => line.StartsWith('['))
        );
    }

    [Fact]
    public void DiscoveryAndSignInLogTheRoomServerAndHowItIsReached()
    {
        var lines = new List<string>();
        void Note(LogEntry entry) => lines.Add(entry.Message);
        Log.Received += Note;
        // Discovery has to come before signing in, and the expected lines follow that order. The
        // filter below drops whatever else is logged, so new log lines with other beginnings do no
        // harm.
        Call(ApplicationContext.InitializeAPI(onError: null));
        Call(ApplicationContext.EstablishSession(isTitle: true, null));
        Log.Received -= Note;

        Assert.Equal(
            [
                "End Point API Completed.",
                "SocketEndpoint: ws://rooms/",
                "Current Roomlink Protocol: Udp",
                "IsReviewMode: False",
            ],
            lines.Where(line =>
                line.StartsWith("End Point")
                || line.StartsWith("SocketEndpoint")
                || line.StartsWith("Current Roomlink")
                || line.StartsWith("IsReviewMode")
            )
        );
    }

    [Fact]
    public void ANewPlayersAnswerIsHeldBackASecond()
    {
        // The list goes on filling after Call has returned, so it is empty at first and holds the
        // value and the completion once the second has passed.
        var seen = Call(APIConnection.InitUserData(GenderType.Female, "Ash", null));
        Assert.Empty(seen);
        StepSeconds(1);
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData("battle room", 2, 31, true)]
    [InlineData("zone room", 1, 7, false)]
    [InlineData("no room", 0, 0, false)]
    public void ChatNamesTheRoomItIsSentFrom(string room, byte gameType, long id, bool isPrivateRoom)
    {
        // The kind of room decides which id is reported: joinQuestId in a battle, zoneId in a
        // zone. With no room, type and id are 0 and the room is not private.
        RoomlinkConnection.Instance.netBase = room switch
        {
            "battle room" => new BattleNet(
                new RoomClient(ConnectionProtocol.Udp),
                new BattlePropertyInfo { joinQuestId = 31, isPrivateRoom = true }
            ),
            "zone room" => new ZoneNet(new RoomClient(ConnectionProtocol.Udp), new ZonePropertyInfo { zoneId = 7 }),
            _ => null,
        };
        APIConnection.GetRoomInfo(out var type, out var where, out var isPrivate);
        Assert.Equal((gameType, id, isPrivateRoom), (type, where, isPrivate));
    }

    [Fact]
    public void ChatIsNotSentWhileTheBrokerIsDownAndThePlayerDeclines()
    {
        // Call returns with nothing received, because the message waits for the player's choice in
        // the dialog.
        var seen = Call(APIConnection.RequestGroupChatMessage(1, "hello", ChatMessageType.Text));
        Assert.Equal(Texts.Get("[CHAT_RECONNECT_TITLE]"), DialogTitle);
        PressOkOrNo();
        Settle();
        // After declining, the dialog is gone, no HTTP request was made, and the subscriber has
        // got neither a value, an error nor a completion.
        Assert.Equal((null, "", 0), (DialogTitle, Server.Paths, seen.Count));
    }
}
