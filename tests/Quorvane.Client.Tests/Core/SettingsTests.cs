/*
 * Checks the stored player settings, the tuning record, the kept log, the attribution reports and
 * the settings file, calling the game's own entry points and then reading the raw stored text
 * where its form matters. PlayerPrefsUtil writes each value under the current key prefix, an
 * underscore and the name, and lists the name under that prefix in the "keyDictionary" record.
 * That prefix, the log, the attribution service and the frame rate are reached through static
 * members, so the order of calls within a test matters. The settings-file tests write
 * settings.json into the data path, and ClientSettings.Read lays it over the built-in values.
 */
using Quorvane.Contracts.Json;

namespace Quorvane.Client.Tests.Core;

public sealed class SettingsTests : GameTest
{
    // The tuning record is read when it starts: the services made beside it see its own values in that frame, and a
    // first run's title already plays at the low frame rate.
    [Fact]
    public void TheTuningRecordIsReadWhenItStartsAndTheFirstFramePlaysAtTheLowRate()
    {
        // The roots are copied into an array because destroying them changes the set being walked.
        // With the old services gone, StartServices has to make new ones.
        foreach (var root in Scenes.AllRoots.ToArray())
            root.DestroyImmediate();
        // Starts from 60 so that the 30 asserted below can only have come from starting the
        // services.
        Application.TargetFrameRate = 60;
        Game.StartServices();
        var config = ConfigData.Instance;
        // No frame has run yet: the low rate is already 30, but the high rate is still 0 and the
        // address empty. The step that follows brings in the record's 60 and its terms page.
        Assert.Equal((30, 30, 0, ""), (Application.TargetFrameRate, config.fpsLow, config.fpsHigh, config.ruleURL));
        Step();
        Assert.Equal((30, 60), (config.fpsLow, config.fpsHigh));
        Assert.EndsWith("/pages/terms.html", config.ruleURL);
    }

    /// <summary>
    /// A slot is a key prefix. The test writes a volume under the empty prefix and a user id under
    /// "P", and checks that reading, deleting and listing under one leave the other alone.
    /// </summary>
    [Fact]
    public void SlotsKeepTheirSettingsApartAndCanBeDeleted()
    {
        // Written twice on purpose: the name must still be listed only once in the record checked
        // below.
        PlayerPrefsUtil.SetSeVolume(0.5f);
        PlayerPrefsUtil.SetSeVolume(0.5f);
        PlayerPrefsUtil.SetKeyPrefix("P");
        // Slot "P" has no volume of its own, so the default of 1 comes back and not the 0.5 of the
        // empty prefix.
        Assert.Equal(1, PlayerPrefsUtil.GetSeVolume());
        PlayerPrefsUtil.SetUserId("7");
        Assert.Equal("""{"":["seVolume"],"P":["userId"]}""", KeyValueStore.GetString("keyDictionary"));
        Assert.False(PlayerPrefsUtil.CheckIsEmptySlot("P"));

        PlayerPrefsUtil.DeleteSlot("P");
        Assert.True(PlayerPrefsUtil.CheckIsEmptySlot("P"));
        // The key is the empty prefix, the underscore and the name, so this value belongs to the
        // other slot and must survive the deletion of "P".
        Assert.Equal(0.5f, KeyValueStore.GetFloat("_seVolume"));
        // Deleting keeps the names listed, so that the slot's keys can still be found.
        PlayerPrefsUtil.SetKeyPrefix("");
        PlayerPrefsUtil.DeleteValue("seVolume");
        Assert.False(PlayerPrefsUtil.HasKey("seVolume"));
        Assert.Equal("""{"":["seVolume"],"P":["userId"]}""", KeyValueStore.GetString("keyDictionary"));
        PlayerPrefsUtil.SetKeyPrefix("P");

        // Every slot write rewrites the record whole, a name already listed too.
        KeyValueStore.SetString("keyDictionary", """{ "P": [ "userId" ] }""");
        // The record above was written by hand with spaces and without the empty prefix. It comes
        // back without the spaces, which shows a rewrite even though "userId" was already listed.
        PlayerPrefsUtil.SetUserId("8");
        Assert.Equal("""{"P":["userId"]}""", KeyValueStore.GetString("keyDictionary"));

        // The declared type decides the kind: an absent text is stored as a text, a boxed number not at all.
        PlayerPrefsUtil.SetValue<string?>("note", null);
        PlayerPrefsUtil.SetValue<object>("boxed", 3);
        Assert.Equal((true, false), (PlayerPrefsUtil.HasKey("note"), PlayerPrefsUtil.HasKey("boxed")));
    }

    /// <summary>
    /// Pins the exact stored text of each setting. A change of form would leave values that players
    /// already have on their machines unreadable, so the expected texts are written out and not
    /// built by the code under test.
    /// </summary>
    [Fact]
    public void ValuesAreStoredInTheirFixedForms()
    {
        PlayerPrefsUtil.SetClientKey([0, 17, 255]);
        PlayerPrefsUtil.SetFavoritePairEmotionIdAndRPChatVoiceOrder([(2, 7), (0, -1)]);
        PlayerPrefsUtil.SetGachaPointOptionHideZero(false);
        PlayerPrefsUtil.SetRecruitBattlePower(12, 3400);
        PlayerPrefsUtil.SetReceivableTitles(5, 3);
        // The second call gives a lower number for the same id, and the stored text must stay
        // "5:3".
        PlayerPrefsUtil.SetReceivableTitles(5, 2);
        PlayerPrefsUtil.SetLastReadingChatInfo("chat.group.9", isAdd: true, chatId: 4, targetId: 9);
        // Logs 1 to 10 and then 5 again. The newest comes first and nine are kept: after 10 the
        // list runs from 10 down to 2, and the repeated 5 moves to the front without appearing
        // twice.
        for (var id = 1; id <= 11; id++)
            PlayerPrefsUtil.SetRPChatVoiceLog(id == 11 ? 5 : id);

        // The names are listed in the order of their first write, so the expected texts follow the
        // order of the setters above. Another setting written earlier under the empty prefix would
        // shift them.
        Assert.Equal(
            [
                "0,17,255",
                "2:7,0:-1",
                "False",
                """{"12":3400}""",
                "5:3",
                """{"group":[{"chatId":4,"targetId":9}],"secret":[]}""",
                "5,10,9,8,7,6,4,3,2",
            ],
            PlayerPrefsUtil.GetKeytDictionary()![""].Select(name => KeyValueStore.GetString("_" + name))
        );
    }

    // The palette lists fill their places, the badge time starts a day back, and a read mark follows its chat.
    [Fact]
    public void PaletteBadgeAndReadMarkSettingsReadAsTheirRulesSay()
    {
        // With nothing stored, the palette comes back with nine pairs of emotion id and voice
        // order; -1 stands in the order of the last pair, which has no voice.
        Assert.Equal(
            [(1L, 0), (8L, 1), (5L, 2), (1L, 3), (3L, 4), (4L, 5), (0L, 9), (10L, 12), (0L, -1)],
            PlayerPrefsUtil.GetFavoriteRPChatEmotionPair()
        );
        // The clock is read once here and once inside the getter, so the two times may differ
        // slightly; hence the tolerance of a second.
        Assert.Equal(
            APIConnection.CurrentTime.AddDays(-1),
            PlayerPrefsUtil.GetGrowthGradeBadgeDisplayTime(),
            TimeSpan.FromSeconds(1)
        );
        PlayerPrefsUtil.SetFavoritePairEmotionIdAndRPChatVoiceOrder([(2, 7)]);
        // Stored after the pairs to show that the two lists are kept apart. Each is filled up to
        // nine places, the pairs with (0, -1) and the orders with -1.
        PlayerPrefsUtil.SetFavoriteRPChatVoiceOrder([3, 1]);
        Assert.Equal([(2L, 7), .. Enumerable.Repeat((0L, -1), 8)], PlayerPrefsUtil.GetFavoriteRPChatEmotionPair());
        Assert.Equal([3, 1, -1, -1, -1, -1, -1, -1, -1], PlayerPrefsUtil.GetFavoriteRPChatVoiceOrder());

        // The player must be known before the secret chat is marked: its key names 7 and 12, the
        // call passes target 0, and the mark reads back with 12, the other party.
        PlayerPrefsUtil.SetUserId("7");
        PlayerPrefsUtil.SetLastReadingChatInfo("chat.world.General", isAdd: true, chatId: 1, targetId: 0);
        PlayerPrefsUtil.SetLastReadingChatInfo(MQChatRoutingKey.SecretChat(7, 12), isAdd: true, chatId: 3, targetId: 0);
        PlayerPrefsUtil.SetLastReadingChatInfo("chat.group.9", isAdd: true, chatId: 4, targetId: 0);
        // The removal passes a different chat id and target from the call that added the mark, and
        // must still find it by its chat.
        PlayerPrefsUtil.SetLastReadingChatInfo("chat.group.9", isAdd: false, chatId: 0, targetId: 9);
        var marks = PlayerPrefsUtil.GetLastReceivingChatInfoList();
        Assert.Empty(marks.group);
        Assert.Equal((3L, 12L), (Assert.Single(marks.secret).chatId, marks.secret[0].targetId));
    }

    /// <summary>
    /// Writing 3 again changes its power from 15230 to 16000 in its first place, while 2 goes to
    /// the end although it is the smallest number. The list is therefore not sorted.
    /// </summary>
    [Fact]
    public void SetPowersAreStoredInPlaceOrAppendedInTheOrderGiven()
    {
        PlayerPrefsUtil.SetDeckBattlePowerDic(3, 15230);
        PlayerPrefsUtil.SetDeckBattlePowerDic(1, 9870);
        PlayerPrefsUtil.SetDeckBattlePowerDic(7, 40);
        PlayerPrefsUtil.SetDeckBattlePowerDic(3, 16000);
        PlayerPrefsUtil.SetDeckBattlePowerDic(2, 5);
        Assert.Equal("3:16000,1:9870,7:40,2:5", KeyValueStore.GetString("_deckBattlePowerMap"));
        Assert.Equal(16000, PlayerPrefsUtil.GetDeckBattlePowerDic()[3]);
    }

    [Fact]
    public void FeatureSettingsStartFromTheirDefaultsAndKeepTheirRules()
    {
        Assert.Equal(
            (1L, true, false, 0, ChallengeConditionType.None),
            (
                PlayerPrefsUtil.GetLastZoneId(),
                PlayerPrefsUtil.GetGachaPointOptionHideZero(),
                PlayerPrefsUtil.GetTreasureDisplayOptionHideZero(),
                PlayerPrefsUtil.GetRecruitBattlePower(40),
                PlayerPrefsUtil.GetChallengeConditionType(true)
            )
        );

        // The condition is kept separately for play with and without a helper, so storing one
        // leaves the other at None.
        PlayerPrefsUtil.SetChallengeConditionType(ChallengeConditionType.Alone, isEnableHelper: true);
        Assert.Equal(
            (ChallengeConditionType.Alone, ChallengeConditionType.None),
            (PlayerPrefsUtil.GetChallengeConditionType(true), PlayerPrefsUtil.GetChallengeConditionType(false))
        );

        var (first, later) = (new DateTime(2026, 5, 1), new DateTime(2026, 5, 2));
        PlayerPrefsUtil.SetPurchaseRecommendViewInfo(8, first);
        // Each call counts as one more view of item 8 and replaces the date, which gives 2 views
        // and the later day.
        PlayerPrefsUtil.SetPurchaseRecommendViewInfo(8, later);
        var seen = PlayerPrefsUtil.GetPurchaseRecommendViewInfo()![8];
        Assert.Equal((2, later), (seen.viewNum, seen.latestViewDate));

        var errors = new List<string>();
        void Note(LogEntry entry) => errors.Add(entry.Message);
        PlayerPrefsUtil.SetEveryPassport(3);
        // A passport already listed is not added again, so the list read below holds a single 3.
        PlayerPrefsUtil.SetEveryPassport(3);
        // Listens only around the removal, so that messages from the calls before it stay out of
        // the list. Removing an unlisted id must report it and leave the list as it was.
        Log.Received += Note;
        PlayerPrefsUtil.SetEveryPassportRemoveItem(4);
        Log.Received -= Note;
        Assert.Equal([3L], PlayerPrefsUtil.GetEveryPassport());
        Assert.Contains("passport list in UserPref doesn't contains passport ID : 4", errors);

        // The screenshot notice's flag reads as confirmed for any stored value but 0.
        PlayerPrefsUtil.SetValue("confirmScreenShotInformation", 2);
        Assert.True(PlayerPrefsUtil.GetConfirmScreenShotInformation());
        PlayerPrefsUtil.SetConfirmScreenShotInformation(false);
        Assert.False(PlayerPrefsUtil.GetConfirmScreenShotInformation());
        PlayerPrefsUtil.SetConfirmScreenShotInformation(true);
        Assert.True(PlayerPrefsUtil.GetConfirmScreenShotInformation());
    }

    /// <summary>
    /// The flag reads true while nothing is stored, so a stored "off" has to be told apart from a
    /// missing value.
    /// </summary>
    [Fact]
    public void TheZoneCameraZoomsInUntilThePlayerTurnsItOff()
    {
        Assert.True(PlayerPrefsUtil.GetMyPageZoomInFlag());
        PlayerPrefsUtil.SetMyPageZoomInFlag(false);
        Assert.False(PlayerPrefsUtil.GetMyPageZoomInFlag());
        PlayerPrefsUtil.SetMyPageZoomInFlag(true);
        Assert.True(PlayerPrefsUtil.GetMyPageZoomInFlag());
    }

    [Fact]
    public void EmptyAndShortListsReadBack()
    {
        // An empty list must read back as empty and not fail on its empty text; the null
        // dictionary below must read back as an empty one.
        PlayerPrefsUtil.SetViewedTrainingID([]);
        PlayerPrefsUtil.SetUserEquipmentItemHistoryDictionary(null);
        // The battle-end list has four places, and the two not given are filled with -1.
        PlayerPrefsUtil.SetBattleEndRPChatVoiceOrder([3, 1]);
        // A stored 0 is not handed back as a frame rate; the getter answers 30.
        PlayerPrefsUtil.SetFps(0);
        Assert.Empty(PlayerPrefsUtil.GetViewedTrainingID());
        Assert.Empty(PlayerPrefsUtil.GetUserEquipmentItemHistoryDictionary());
        Assert.Equal([3, 1, -1, -1], PlayerPrefsUtil.GetBattleEndRPChatVoiceOrder());
        Assert.Equal(30, PlayerPrefsUtil.GetFps());
    }

    [Fact]
    public void DeveloperPicksChooseTheSlotAndSurviveAChangedList()
    {
        const string choices = """
            {"api":[{"name":"A","url":"a","mqpass":"x"},{"name":"B","url":"b","mqpass":"y"}],
             "roomlink":[{"name":"R","address":""}],"prefsSuffix":[{"name":"One","suffix":"1"}]}
            """;
        var picked = new INIData();
        picked.Parse(choices);
        // Picks the second server and leaves the slot choice at its start, the first. Saving joins
        // the server's name and the slot's suffix into the prefix "B_1".
        picked.apiSelector = 1;
        picked.Save();
        Assert.Equal("B_1", PlayerPrefsUtil.GetKeyPrefix());

        var reread = new INIData();
        // Only the slot choice gets a new name. Server B is found again at index 1, while the
        // stored slot pick matches nothing and gives -1.
        reread.Parse(choices.Replace("One", "Renamed"));
        reread.Load();
        Assert.Equal((1, -1, true), (reread.apiSelector, reread.prefsSelector, reread.isCompensationButtonOn));
        // Nothing is asserted here: saving with the slot selector at -1 must simply not throw.
        reread.Save();
        var broken = new INIData();
        // The second server lacks its url and mqpass, so parsing answers false, but the complete
        // one read before it stays in the list.
        Assert.False(broken.Parse("""{"api":[{"name":"A","url":"a","mqpass":"x"},{"name":"B"}]}"""));
        Assert.Equal(["A"], broken.apiEndPoint.Select(choice => choice.name));
    }

    /// <summary>
    /// Twelve exceptions go in after an error that is not kept. The oldest falls out, which leaves
    /// #2 in front and eleven in all, each long text cut to 500 characters. Clearing and loading
    /// stands for the restart, and the second load must not double the entries.
    /// </summary>
    [Fact]
    public void TheExceptionLogKeepsTheLastElevenAcrossARestart()
    {
        QuorvaLogger.Clear();
        QuorvaLogger.LogError("not kept");
        for (var i = 1; i <= 12; i++)
            QuorvaLogger.LogException(new InvalidOperationException($"#{i} " + new string('x', 600)));
        QuorvaLogger.SaveLog();
        QuorvaLogger.Clear();
        QuorvaLogger.LoadLog();
        QuorvaLogger.LoadLog();

        var entries = QuorvaLogger.GetLog();
        Assert.Equal(11, entries.Count);
        Assert.Contains("#2 ", entries[0]);
        Assert.Equal(500, entries[0].Length);

        // Broken JSON, a JSON null and a list with a null inside are each refused whole: "kept"
        // does not survive either. One JsonException entry remains, and the stored text is emptied
        // so that the next start does not meet it again.
        foreach (var notAList in (ReadOnlySpan<string>)["[broken", "null", """["kept", null]"""])
        {
            QuorvaLogger.Clear();
            PlayerPrefsUtil.SetCollectedLog(notAList);
            QuorvaLogger.LoadLog();
            Assert.Contains("JsonException", Assert.Single(QuorvaLogger.GetLog()));
            Assert.Equal("", PlayerPrefsUtil.GetCollectedLog());
        }
    }

    [Fact]
    public void AnExceptionIsLoggedByItsMessageWithItsTypeInTheStack()
    {
        QuorvaLogger.Clear();
        try
        {
            // Really thrown and not just created, since an exception has no stack trace until it
            // is thrown, and the last assertion looks for this method's name there.
            throw new InvalidOperationException("The lantern is out.", new IOException("No oil."));
        }
        catch (InvalidOperationException exception)
        {
            QuorvaLogger.LogException(exception);
        }
        // At most three parts: a first line, the message, and the rest with its own line breaks
        // intact. The third part must name the inner exception too.
        var lines = Assert.Single(QuorvaLogger.GetLog()).Split('\n', 3);
        Assert.Equal("The lantern is out.", lines[1]);
        Assert.StartsWith(
            "System.InvalidOperationException: The lantern is out.\n ---> System.IO.IOException: No oil.",
            lines[2]
        );
        Assert.Contains(nameof(AnExceptionIsLoggedByItsMessageWithItsTypeInTheStack), lines[2]);
    }

    [Fact]
    public void AKeptMessageIsTheObjectsTextWithTheCallersStack()
    {
        QuorvaLogger.Clear();
        var mask = QuorvaLogger.LogOutBit;
        // One bit for each log type. Exception has no bit here, so "low" must leave no entry. The
        // mask is static, which is why the old one is put back even when a call throws.
        QuorvaLogger.LogOutBit = 1 << (int)LogType.Log | 1 << (int)LogType.Warning;
        try
        {
            QuorvaLogger.Log(42, "Lantern");
            QuorvaLogger.LogWarning("dim", "Lantern");
            QuorvaLogger.Log("low", "Lantern", LogType.Exception);
        }
        finally
        {
            QuorvaLogger.LogOutBit = mask;
        }
        var entries = QuorvaLogger.GetLog().Select(entry => entry.Split('\n', 3)).ToList();
        Assert.Equal(["42", "dim"], entries.Select(lines => lines[1]));
        Assert.All(
            entries,
            lines => Assert.Contains(nameof(AKeptMessageIsTheObjectsTextWithTheCallersStack), lines[2])
        );
    }

    [Fact]
    public void EachGrowthOfBattlePowerReportsOneMilestoneFromTheTop()
    {
        var service = new LocalAttributionService();
        TracklaneManager.Service = service;
        // Each call sends at most one event, for the highest milestone reached and not yet sent.
        // 9,999 reaches none and 95,000 sends 90000; 96,000 finds that one sent and goes down to
        // 70000; 10,000 sends 10000.
        foreach (var power in new[] { 9_999, 95_000, 96_000, 10_000 })
            TracklaneManager.Instance.SetBattlePowerAchievedDate("today", power);
        Assert.Equal(
            ["maxBattlePowerAchieved_90000", "maxBattlePowerAchieved_70000", "maxBattlePowerAchieved_10000"],
            service.Events.Select(sent => sent.Name)
        );
    }

    [Fact]
    public void APurchaseIsReportedWithItsProductPriceAndThePlayersPublicId()
    {
        var service = new LocalAttributionService();
        TracklaneManager.Service = service;
        // Set before the purchase, since the report takes the player's public id from here. The
        // price is passed as a number and sent as text.
        ApplicationContext.UserData.UserInfo.playerId = "QV-1";
        TracklaneManager.Instance.CompletePurchase("gems.small", 480);
        var (_, purchase) = service.Events[^1];
        Assert.Equal(
            ("QV-1", "gems.small", "480"),
            (purchase["InAppUserID"], purchase["content_id"], purchase["revenue"])
        );
    }

    [Fact]
    public void TheAttributionServiceStartsWithItsKeyDebugOffYenTheAppAndTheCallbackObject()
    {
        var service = new LocalAttributionService();
        TracklaneManager.Service = service;
        // The services started with the test; a fresh manager starts again against this service.
        LiveService.Of<TracklaneManager>()?.Node.Destroy();
        // The first step lets the old manager go, the next use of Instance makes another, and the
        // second step lets that one start. The service had to be in place before, because the
        // start talks to it.
        Step();
        var manager = TracklaneManager.Instance;
        Step();
        // The order is part of the check: key, debug, currency and app id are set before init,
        // which also receives the name of the manager's node for callbacks.
        Assert.Equal(
            [
                "developerKey Wb3dXk9rTn5yLc7pQe2jVu",
                "debug False",
                "currency JPY",
                "appId game.quorvane.client",
                $"init Wb3dXk9rTn5yLc7pQe2jVu {manager.Node.Name}",
            ],
            service.StartSteps
        );
    }

    [Fact]
    public void OnlyWebAddressesReachTheBrowser()
    {
        // This host records the addresses it is asked to open, so the test can count them without
        // starting a browser.
        var host = new HeadlessHost();
        Application.Host = host;
        foreach (
            var address in new[]
            {
                "file:///etc/passwd",
                "/bin/sh",
                "javascript:x",
                "calc.exe",
                null,
                "https://example.org/a",
            }
        )
            ExternalLink.Open(address);
        Assert.Equal([new Uri("https://example.org/a")], host.OpenedUrls);
    }

    // Every request carries the session, so the address that the game comes with is a secure one.
    [Fact]
    public void TheBuiltInServerIsReachedOverTheSecureProtocol()
    {
        // Reads the built-in text directly and not through ClientSettings.Read, so a settings file
        // cannot change what is checked.
        var builtIn = GameJson.Deserialize<ClientSettings>(
            BuiltInResources.Load<TextAsset>("System/ClientSettings")!.Text
        )!;
        Assert.Equal(("https", '/'), (new Uri(builtIn.apiUrl).Scheme, builtIn.apiUrl[^1]));
    }

    [Fact]
    public void TheSecretsAreSettingsThatAFileCanChange()
    {
        var builtIn = ClientSettings.Read();
        Assert.NotEmpty(builtIn.brokerPassword);
        Assert.NotEmpty(builtIn.attributionKey);

        // The file names one setting only. That one is replaced, and the attribution key keeps its
        // built-in value.
        File.WriteAllText(SettingsFile, """{"brokerPassword":"our own"}""");
        Assert.Equal(
            ("our own", builtIn.attributionKey),
            (ClientSettings.Read().brokerPassword, ClientSettings.Read().attributionKey)
        );
    }

    [Theory]
    [InlineData("http://example.org/api/", false)]
    [InlineData("https://example.org/api/", true)]
    [InlineData("http://127.0.0.1:1/api/", true)]
    [InlineData("http://localhost/api/", true)]
    public void APlainAddressIsTakenOnlyForAServerOnThisMachine(string address, bool isTaken)
    {
        File.WriteAllText(SettingsFile, $$"""{"apiUrl":"{{address}}"}""");
        if (isTaken)
            Assert.Equal(address, ClientSettings.Read().apiUrl);
        else
            Assert.StartsWith(
                $"{SettingsFile}: {address} would carry the session in the clear.",
                Assert.Throws<InvalidSettingsException>(ClientSettings.Read).Message
            );
    }

    [Theory]
    [InlineData("{\n  \"apiUrl\": \"http://example.org/\",\n  \"brokerPassword\": \"", 3, "end of data")]
    [InlineData(
        "{\n  \"apiUrl\": \"http://example.org/\"\n  \"brokerPassword\": \"x\"\n}",
        3,
        "'\"' is invalid after a value"
    )]
    [InlineData("{\n  \"apiUrl\": 17\n}", 2, "at \"apiUrl\": The value must be a text in double quotes.")]
    [InlineData("[]", 1, ": The file must hold one object, in braces.")]
    [InlineData("{\"apiUrl\": \"x\",}", 1, "trailing comma at the end which is not supported in this mode. Mend")]
    public void ABrokenSettingsFileIsNamedWithItsLineAndWhatIsWrong(string content, int line, string what)
    {
        File.WriteAllText(SettingsFile, content);
        var refusal = Assert.Throws<InvalidSettingsException>(ClientSettings.Read).Message;
        Assert.StartsWith($"{SettingsFile}, line {line}", refusal);
        Assert.True(refusal.Contains(what), refusal);
        // The JSON library ends its own messages with a position whose line counts from 0. That
        // tail must be cut off, or it would contradict the line named at the start.
        Assert.DoesNotContain("LineNumber", refusal);
    }

    static string SettingsFile => Path.Combine(Application.DataPath, "settings.json");

    [Fact]
    public void AStoredDateRoundTripsAndAnUnreadableOneReadsAsNoneStored()
    {
        var shown = new DateTime(2027, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        PlayerPrefsUtil.SetCurrentlyRankingEventLastShowedDate(shown);
        Assert.Equal(shown, PlayerPrefsUtil.GetCurrentlyRankingEventDialogLastShowedDate());
        // Checked separately because DateTime equality compares only the ticks and would pass for
        // a local or unspecified time.
        Assert.Equal(DateTimeKind.Utc, PlayerPrefsUtil.GetCurrentlyRankingEventDialogLastShowedDate().Kind);

        PlayerPrefsUtil.SetValue("currentlyRankingEventDialogLastShowdTime", "04/03/2027 nonsense");
        Assert.Equal(
            ConstRaid.DEFAULT_CURRENTLY_RANKING_EVENT_DIALOG_LAST_SHOWED_DATE,
            PlayerPrefsUtil.GetCurrentlyRankingEventDialogLastShowedDate()
        );
    }

    [Fact]
    public void TheLentGearSkipIsKeptPerQuestAndAnUnreadableStoreStartsEmpty()
    {
        PlayerPrefsUtil.SetValue("skipFixedEquipmentDialog", "{1001:");
        Assert.False(PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(1001));
        PlayerPrefsUtil.SetSkipFixedEquipmentDialogFlag(1001, true);
        PlayerPrefsUtil.SetSkipFixedEquipmentDialogFlag(7, true);
        // Turning the skip off stores 0 and does not remove the quest, so 1001 keeps its place
        // before 7. The unreadable text from above is gone by then.
        PlayerPrefsUtil.SetSkipFixedEquipmentDialogFlag(1001, false);
        Assert.Equal("""{"1001":0,"7":1}""", KeyValueStore.GetString("_skipFixedEquipmentDialog"));
        Assert.Equal(
            (false, true),
            (PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(1001), PlayerPrefsUtil.GetSkipFixedEquipmentDialogFlag(7))
        );
    }
}
