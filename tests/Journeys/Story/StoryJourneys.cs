/*
 * Plays stories from start to finish and through their troubles: choices, automatic play,
 * skipping, rewards, backdrops, zone previews, refused starts and lost servers. Most journeys
 * enter the zone, open a story through StartStory, move through it by reading, tapping or
 * skipping, and finish in AssertBackInTheZone, which compares the client with the server. Others
 * hand their own steps, built as ScenarioDetailMI objects, to the UI manager and load the scenario
 * scene directly. Faults on the server's paths must be planned before the tap or call that
 * triggers the request. The UI manager's parameter and callback are shared state, so they are set
 * before the scene loads.
 */
using Quorvane.Journeys.Quest;
using Quorvane.Journeys.Realtime;
using Quorvane.Journeys.Running;
using Quorvane.LocalServer.Api;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Story;

static class StoryJourneys
{
    /// <summary>How long a toast takes to slide in, as the toast line keeps it.</summary>
    static readonly float ToastSlideSeconds = (float)
        typeof(LocalToast)
            .GetField("MoveSeconds", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetRawConstantValue()!;

    /// <summary>
    /// The quest's group follows from its id by whole division: 1011 / 10 = 101.
    /// </summary>
    const long FirstStory = 1011;

    /// <summary>Who gives the first story, in the first zone.</summary>
    const long Maud = 101;

    static UIManager Ui => UIManager.Instance;
    /// <summary>
    /// Null when no story window is found, so it can be polled before a story opens and after it
    /// closes.
    /// </summary>
    static ScenarioDetailMI? Step => Scenes.Find<ScenarioContentUIScript>()?.PlayedStep();
    /// <summary>
    /// Gives an empty text when there is no step or no words, so that waits can compare it without
    /// a null check.
    /// </summary>
    static string Sentence => Step?.word?.sentence ?? "";

    /// <summary>
    /// Each listed fragment marks a stop for a picture on the way through the story; the last read
    /// has no stop and runs to the end.
    /// </summary>
    [Journey]
    static void EveryStoryPlaysToItsEndAndClearsItsQuest(Driver game)
    {
        // This quest is not open to a new player, so it is opened as the account is prepared.
        game.EnterZone(player => player.OpenQuest(2011));
        foreach (
            var (questId, lines) in (ReadOnlySpan<(long, string[])>)
                [
                    (FirstStory, ["keep the lamps", "gone out!", "Six beacons", "Well?", "Take this", "pair of hands"]),
                    (1041, ["let me down", "Put it down", "Higher!"]),
                    (2011, ["had retired", "Fifty winters", "first crossing"]),
                ]
        )
        {
            game.StartStory(questId);
            foreach (var (index, line) in lines.Index())
            {
                game.ReadStory(until: line);
                game.Wait(1.5);
                // Numbers start at one: the first stop of quest 1011 is named Story1011-1.
                game.Picture($"Story{questId}-{index + 1}");
            }
            game.ReadStory();
            game.AssertBackInTheZone(questId);
        }
    }

    [Journey]
    static void AStoryGrantsEveryKindOfClearReward(Driver game)
    {
        game.EnterZone();
        // The rewards are replaced in the server's quest records before the story starts, so the
        // clear at its end pays out this list.
        game.Server.Transact(world =>
            world.Book<QuestMB>().Get(FirstStory)!.rewardList = [
                Reward(RewardType.Currency, 0, 10),
                Reward(RewardType.Currency, 1, 6),
                Reward(RewardType.QuestTicket, 1, 2),
                Reward(RewardType.StatusLeaf, 1, 3),
                Reward(RewardType.QuestSkipTicket, 0, 4),
                Reward(RewardType.MaterialItem, 1, 5),
            ]
        );
        var held = ApplicationContext.UserData;
        // Copied as plain values, because the user data read at the end is reached through the
        // same reference and will have changed by then.
        var (free, paid) = (held.currency.free, held.currency.paid);
        var stamina = (held.FishingStamina.current, held.FishingStamina.timestamp);
        game.StartStory(FirstStory);
        // Skipping still ends the quest on the server, so the rewards are paid without reading a
        // line.
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>();
        // The story grants no fishing stamina, so the stamina held stays as it was.
        Assert.Equal(
            (2, 3, 4, free + 10, paid + 6, stamina),
            (
                held.UserQuestTicketList.Find(ticket => ticket.ticketId == 1)?.count,
                held.UserStatusLeafInfoList.Find(leaf => leaf.leafId == 1)?.notUsedCount,
                held.UserQuestSkipItemInfo.count,
                held.currency.free,
                held.currency.paid,
                (held.FishingStamina.current, held.FishingStamina.timestamp)
            )
        );
        game.AssertBackInTheZone(FirstStory);

        // A clear count of one makes the reward due on the first clear, the only one in this
        // journey.
        static QuestRewardMI Reward(RewardType type, long itemId, int count) =>
            new()
            {
                clearCount = 1,
                type = type,
                itemId = itemId,
                itemCount = count,
            };
    }

    /// <summary>A line of the traveller's own, after a choice, is signed with the traveller's name.</summary>
    [Journey]
    static void TheTravellersOwnLineIsSignedWithTheirName(Driver game)
    {
        game.EnterZone();
        game.StartStory(FirstStory);
        game.ReadStory(until: "Well?");
        game.WaitForText("What does it pay?", 30);
        game.Tap("What does it pay?");
        game.ReadStory(until: "good supper");
        // The line must have stopped moving and typing before its label is looked up by the whole
        // sentence.
        game.WaitUntilAtRest();
        // Goes from the label up to its balloon, so that the name is looked for on this line and
        // not elsewhere on the screen.
        var balloon = game.LabelShowing("It had better be a good supper.").Node.GetInParent<ScenarioBalloonUIScript>()!;
        Assert.True(game.Sees(ApplicationContext.UserData.UserInfo.name, balloon.Node));
        Assert.False(game.Sees("You", balloon.Node));
    }

    /// <summary>
    /// Follows a choice that leads to a second choice, then checks that the story picks up again
    /// after the inner branch.
    /// </summary>
    [Journey]
    static void ChoicesBranchNestAndReturn(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1041));
        game.StartStory(1041);
        game.ReadStory(until: "Put it down");
        // Two taps, one more than is needed to finish a line still being typed; neither may carry
        // the story past its open choice.
        game.TapStory();
        game.TapStory();
        Assert.StartsWith("Put it down", Sentence);
        game.Tap("Ask who is there.");
        game.WaitForText("leans very close");
        // The first choice's other option must be gone before the second choice is answered, or
        // the two sets would be mixed.
        Assert.False(game.Sees("Say nothing."));
        game.Tap("Hold the lantern up.");
        game.WaitForText("Let it have a good look at me!");
        // The reply chosen is itself a step; tapping it away brings the line that follows the
        // branch.
        game.TapStory();
        Assert.Contains("Too bright!", Sentence);
    }

    [Journey]
    static void AutomaticPlayWaitsAtAChoiceAndIsRemembered(Driver game)
    {
        game.EnterZone();
        game.StartStory(FirstStory);
        game.Tap("[SCENARIO_AUTO]");
        var speed = game.WaitFor<ScenarioAutoPlayButton>().Node.FindDeep("Speed");
        // Two taps step the speed from its first level to its third, which is the 0.33 expected at
        // the end.
        for (var taps = 0; taps < 2; taps++)
        {
            game.Tap(speed);
            game.Wait(1);
        }
        game.WaitForText("What does it pay?", 60);
        // A long wait at the choice: automatic play must not pick for the player, so the option
        // has to be there to tap afterwards.
        game.Wait(10);
        game.Tap("What does it pay?");
        // No more taps are given, so only automatic play can bring the story to its end.
        game.WaitUntilGone<ScenarioContentUIScript>(60);
        game.AssertBackInTheZone(FirstStory);

        // A second story gets a new window, whose button must show the setting and speed left by
        // the first.
        game.StartStory(FirstStory);
        var auto = game.WaitFor<ScenarioAutoPlayButton>();
        Assert.Equal((true, 0.33f), (auto.IsAuto.Value, auto.AutoSpeed));
    }

    [Journey]
    static void SkipWorksAgainAfterARefusal(Driver game)
    {
        game.EnterZone();
        game.StartStory(FirstStory);
        // The back key must not close the story, as the skip button is needed right after.
        game.Back();
        // The failure strikes a single request: the first skip is refused and the second goes
        // through, which makes the two requests counted below.
        game.Server.Faults.Fail("quest/end/", new ApiException("Not just now."));
        game.Tap("[SCENARIO_SKIP]");
        game.WaitForText("Not just now.");
        game.Tap("[OK]");
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>();
        Assert.Equal(2, game.RequestCount("quest/end/"));
        // The toast reports the cleared quest, so it is due only after the accepted skip.
        game.WaitFor<LocalToast>();
        game.AssertBackInTheZone(FirstStory);
        // The toast stands beside the zone's buttons, not beneath them.
        game.Wait(ToastSlideSeconds);
        game.Picture("toast");
        Assert.Empty(ScreenFaults.ToastProblems(game.WaitFor<ZoneUIScript>().Node));

        // The longest news of the world, in two lines, stays within its toast.
        var longest = MasterRecord.GetMasterOf<QuestClearNewsMB>().GetAll().MaxBy(news => news.message.Length)!;
        // The earlier toast must be gone first, so that the layout check below sees the long one
        // alone.
        game.WaitUntil(() => !Sight.Running<LocalToast>().Any(toast => toast.IsActive));
        // The news is queued by hand and then shown, which spares clearing the quest that it
        // belongs to.
        ClearNews.Add(UIManager.Instance, longest.questId);
        UIManager.Instance.DisplayLocalToast(true);
        game.WaitUntil(() =>
            Sight.Running<LocalToast>().Any(toast => toast.IsActive && game.Sees(longest.message, toast.Node))
        );
        game.Wait(ToastSlideSeconds);
        game.Picture("long-toast");
        Assert.Empty(ScreenFaults.ToastProblems(game.WaitFor<ZoneUIScript>().Node));
    }

    /// <summary>
    /// A partial download at the title leaves out the stories' backdrops: a story fetches its own as it starts, and
    /// only its own, and shows it.
    /// </summary>
    [Journey]
    static void AStoryFetchesItsBackdropAfterAPartialDownload(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1041), wholeDownload: false);
        // Turns a backdrop's asset name into the path where its downloaded file would lie. A name
        // missing from the asset list throws.
        string FileOf(string backdrop) =>
            LocalFiles.GetContentPath(ResourceManager.Instance.GetAssetBundleEntryData(backdrop)!.LocalRelativePath);
        // Duskwood is the backdrop of the story played; TarnHead is there to show that nothing
        // else is fetched.
        var (duskwood, tarnHead) = (FileOf("Story/Background/Duskwood"), FileOf("Story/Background/TarnHead"));
        Assert.False(File.Exists(duskwood));
        game.StartStory(1041);
        // The opening line has a minute to appear, because the download comes before it.
        game.WaitForText("Under the boughs of Duskwood", 60);
        Assert.True(File.Exists(duskwood));
        Assert.False(File.Exists(tarnHead));
        // A file on disk does not prove that it is drawn, so the background node must also have
        // something in it.
        Assert.NotEmpty(Scenes.Find<ScenarioContentUIScript>()!.Node.FindDeep("Background")!.Children);
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>();
        game.AssertBackInTheZone(1041);
    }

    [Journey]
    static void AZoneOpensWithItsStoryAfterItsPreview(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1041));
        // Set in the client's master records before travelling, since this is what makes zone 2
        // open with a story.
        MasterRecord.GetMasterOf<ZoneMB>().Get(2)!.autoScenarioQuestId = 1041;
        ZoneTravel.To(2);
        game.WaitForText("Under the boughs of Duskwood", 60);
        game.Picture("OpeningStory");
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>();
        game.AssertBackInTheZone(1041);
        // The zone's own opening steps must have run to their end before its map button is tried.
        game.Await(Ui.FindWindow<ZoneUIScript>()!.CheckInitProcess());
        game.Tap("[ZONE_MAP]");
        game.WaitFor<ZoneMenuUIScript>();
    }

    /// <summary>
    /// The game goes back to the title while a zone's preview sweeps (the link lost on the way): the preview, which lies
    /// beside the windows, ends on its own over the title, with no zone window or zone left to hand back to, and leaves
    /// the title clear with its dialogs drawn.
    /// </summary>
    [Journey]
    static void AZonePreviewCutShortByTheTitleEndsOverIt(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1041));
        ZoneTravel.To(2);
        game.WaitFor<ZonePreviewScript>(60);
        // Lets the preview get under way, so that the change of scene falls in the middle of it.
        game.Wait(1);
        SceneLoader.ChangeScene(SceneType.Title);
        game.WaitForTitle();
        game.WaitUntilGone<ZonePreviewScript>(60);
        // The dialog canvas must be enabled again, or dialogs at the title would be open but not
        // drawn.
        Assert.True(CameraController.Instance.DialogCanvas.Enabled);
    }

    /// <summary>
    /// A zone's story, played through its preview, whose end is lost with the server: the message of it is drawn over
    /// the story and leads to the title.
    /// </summary>
    [Journey]
    static void AStoryAfterAPreviewShowsTheMessageOfItsLostEnd(Driver game)
    {
        game.EnterZone(player => player.OpenQuest(1041));
        MasterRecord.GetMasterOf<ZoneMB>().Get(2)!.autoScenarioQuestId = 1041;
        ZoneTravel.To(2);
        game.WaitForText("Under the boughs of Duskwood", 60);
        game.AllowError("quest/end/");
        // Dropping the request every time rules out a retry that succeeds, so the story's end is
        // certain to be lost.
        game.Server.Faults.Drop("quest/end/", Faults.Always);
        game.Tap("[SCENARIO_SKIP]");
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Title);
        game.WaitUntilGone<ZonePreviewScript>(60);
    }

    [Journey]
    static void AStartTheServerDeclinesPlaysNoStory(Driver game)
    {
        game.EnterZone();
        // The zone's opening steps are finished first, so that they cannot start or hold up the
        // story asked for below.
        game.Await(Ui.FindWindow<ZoneUIScript>()!.CheckInitProcess());
        // The refusal carries the story's real steps, so the flag alone, and not an empty list,
        // must keep the story from playing.
        var steps = game.Server.Transact(world =>
            world.Book<ScenarioMB>().Get(world.Quest(FirstStory).scenarioId)!.scenarioDetailList
        );
        game.Server.Faults.Answer(
            "quest/start/",
            new StartQuestApiResponse { canStart = false, scenarioDetailList = steps }
        );
        var failures = 0;
        Ui.ShowQuestScenario(MasterRecord.GetMasterOf<QuestMB>().Get(FirstStory)!, 101, 1, null, () => failures++);
        game.Wait(2);
        // The failure callback must run exactly once and no story window may be open after two
        // seconds.
        Assert.Equal((1, false), (failures, Scenes.Find<ScenarioContentUIScript>() != null));
        Assert.Equal(1, game.RequestCount("quest/start/"));
    }

    [Journey]
    static void ARefusedStartLeavesTheStoryPending(Driver game)
    {
        game.EnterZone();
        game.Await(Ui.FindWindow<ZoneUIScript>()!.CheckInitProcess());
        // Unlike a start declined in a normal answer, this one fails as an error and shows a
        // message to be confirmed.
        game.Server.Faults.Fail("quest/start/", new ApiException("Not just now."));
        var failures = 0;
        Ui.ShowQuestScenario(MasterRecord.GetMasterOf<QuestMB>().Get(FirstStory)!, 101, 1, null, () => failures++);
        game.Tap("[OK]");
        var isSettled = false;
        // The opening process is asked for again and must not finish within the second below: the
        // zone still counts the story as to be played. The subscription ends with the method.
        using var settled = Ui.FindWindow<ZoneUIScript>()!.CheckInitProcess().Subscribe(_ => isSettled = true);
        game.Wait(1);
        Assert.Equal((1, false), (failures, isSettled));
    }

    [Journey]
    static void ALostServerLeadsFromAStoryToAVisibleTitle(Driver game)
    {
        game.EnterZone();
        game.StartStory(FirstStory);
        game.AllowError("quest/end/");
        game.Server.Faults.Drop("quest/end/", Faults.Always);
        game.Tap("[SCENARIO_SKIP]");
        game.Tap("[OK]");
        game.WaitForScene(SceneType.Title);
        // The title needs its main camera drawing, and no callback of the abandoned story may
        // remain to be run later.
        Assert.True(CameraController.Instance.GetMainCamera().Enabled && Ui.callback == null);
    }

    /// <summary>
    /// A story still starting when the game goes back to the title is given up with the zone. Its start renews a lost
    /// sign-in, whose look-up of the server shows no loading view, so the list beside it stays in reach: there the
    /// search for a party fails and leads to the title before the story's answer comes. The title then shows alone,
    /// and its repairs leave a game that plays on.
    /// </summary>
    [Journey]
    static void AStoryStillStartingIsGivenUpOnTheWayToTheTitle(Driver game)
    {
        game.EnterZone();
        game.OpenQuestList(Maud);
        game.Server.Sessions.EndAll();
        // Held in a variable and not in a using block, because it has to be released midway, after
        // the title has been reached.
        var lookUp = game.Server.Faults.Stall(APIConstants.END_POINT);
        game.Tap("A Light Gone Out");
        // Waits until the stall has caught a request; otherwise the search for a party could start
        // before the story's sign-in.
        game.WaitUntil(() => game.Server.Faults.Struck > 0, what: "the sign-in renewed");
        game.AllowError("Disconnected Roomlink");
        // The link to the master room server is dropped while connecting, which is how the party
        // search fails.
        game.Rooms().Faults.Plan(RoomRole.Master, RoomFaults.Connecting, LinkFault.Drop);
        game.Tap("[QUEST_QUICK_JOIN]");
        game.Tap("[OK]");
        game.WaitForTitle();
        // Now the late answer to the story's start arrives, and the wait after it gives it time to
        // open something it should not.
        lookUp.Dispose();
        game.Wait(5);
        Assert.Equal(
            (SceneType.Title, null, false),
            (SceneLoader.loadedSceneType, Scenes.Find<ScenarioContentUIScript>(), Ui.callback != null)
        );
        // Even an empty scene left loaded beside the title would fail here.
        Assert.Equal(["Title"], Scenes.Loaded.Select(scene => scene.Name));

        // From here the same running game is used again: repaired, entered and played through one
        // story, to show that nothing was left broken.
        game.Repair("[CACHE_CLEAR]", "[CACHE_CLEAR_COMPLETE]");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
        game.StartStory(FirstStory);
        game.Tap("[SCENARIO_SKIP]");
        game.WaitUntilGone<ScenarioContentUIScript>();
        game.AssertBackInTheZone(FirstStory);
    }

    [Journey]
    static void AStoryWithoutAQuestKeepsItsStepsApart(Driver game)
    {
        // A verbatim string, so the name holds a backslash and an n, not a line break. Together
        // with the tags it shows whether a name is drawn as typed or read as markup.
        const string name = @"<b>A\n</b>";
        game.EnterZone();
        ApplicationContext.UserData.UserInfo.name = name;
        game.AllowError("The choices are not set up correctly");
        // Counts how often the story reports its end, which must be once.
        var ended = 0;
        Ui.callback = () => ended++;
        // No quest id is given, so finishing this story must not send a request to end a quest.
        Ui.parameter = new()
        {
            ["scenarioData"] = new List<ScenarioDetailMI>
            {
                Line("Hello <player>, here is a line that is long enough to be tapped while it is being typed out."),
                Line("Cut short.", step => (step.object1, step.displayEffectType) = (Leaper(), DisplayEffectType.None)),
                Line("Odd.", step => (step.object1, step.choiceList) = (new() { scenarioObjectAssetId = 101 }, ["A"])),
                Line("Short.", step => step.isPassedAutomatically = true),
                Line("Choose.", step => step.choiceList = ["I, <player>", "7"]),
                Line("Last."),
            },
        };
        Scenes.LoadAdditive(nameof(SceneType.Scenario));
        var story = game.WaitFor<ScenarioContentUIScript>();
        game.Step(3);
        // Tapped while the line is still being typed: this shows the rest of it and stays on the
        // same step.
        game.TapStory();
        Assert.StartsWith($"Hello {Literal.Of(name)}, here", Sentence);
        Assert.True(game.Sees("being typed out."));
        // Holding a finger down is not a tap and must leave the story on its first line.
        game.HoldAt(new(360, 620), 0.5);
        Assert.StartsWith("Hello", Sentence);

        game.TapStory();
        // Long enough for the character's entrance to begin and too short for it to end, so the
        // next tap cuts it off.
        game.Wait(0.25);
        game.TapStory();
        Assert.Equal("Odd.", Sentence);
        // The camera that draws the stage, under the one that draws the story's own controls.
        var camera = Sight
            .Running<Camera>(story.Node)
            .Single(each => each.CullingMask == 1 << LayerMaskUtil.ScenarioLayer);
        // The step cut short must leave the stage camera where it rests, at the origin with its
        // default size.
        Assert.Equal((Vector3.Zero, Camera.DefaultSize), (camera.Node.Position, camera.OrthographicSize));
        var slot = story.Node.GetInChildren<ScenarioObjectUIScript>()!.Node;
        var character = slot.GetInChildren<SkeletonRenderer>()!.Node;
        // The slide and the jump were both interrupted, so the slot has to stand at its final
        // place and the character at its plain scale.
        Assert.Equal((new Vector3(1.8f, -1.2f, 0), Vector2.One), (slot.Position, character.LocalScale));

        // "Short." is left with its automatic-play call pending, which must not carry the next step past its choice.
        game.Wait(0.5);
        game.TapStory();
        game.WaitForText("Choose.");
        game.Tap("[SCENARIO_AUTO]");
        // Automatic play is on, yet three seconds at the choice must not answer it.
        game.Wait(3);
        game.Tap($"I, {Literal.Of(name)}");
        game.WaitUntilGone<ScenarioContentUIScript>();
        // The callback ran once and the server was never asked to end a quest.
        Assert.Equal((1, 0), (ended, game.RequestCount("quest/end/")));

        static ScenarioObjectMI Leaper() =>
            new()
            {
                scenarioObjectAssetId = 101,
                positionType = PositionType.Right,
                appearanceType = ScenarioAppearanceType.SlideIn,
                presetType = ObjectPresetType.JumpTwo,
            };
    }

    /// <summary>
    /// The last step of a story tapped away while its sound still plays: the sound ends while the story's end is on
    /// its way, and the story waits for it without fault.
    /// </summary>
    [Journey]
    static void AStoryLeftMidSoundWaitsForItsEnd(Driver game)
    {
        game.EnterZone();
        // The quest is started on the server by its own story, closed from outside, and ended by a story of one step.
        game.StartStory(FirstStory);
        // Closing through the callback skips the normal end, so the quest remains started and the
        // one-step story below can clear it.
        Ui.callback!();
        game.WaitUntilGone<ScenarioContentUIScript>();
        Ui.parameter = new()
        {
            ["questId"] = FirstStory,
            ["questGroupId"] = FirstStory / 10,
            ["scenarioData"] = new List<ScenarioDetailMI>
            {
                new() { sePath = "Story/Sound/Rumble", displayEffectType = DisplayEffectType.NoValue },
            },
        };
        // The stall keeps the answer to the story's end back until the sound has finished, which
        // fixes the order under test.
        var stall = game.Server.Faults.Stall("quest/end/");
        Scenes.LoadAdditive(nameof(SceneType.Scenario));
        game.WaitFor<ScenarioContentUIScript>();
        game.Step(3);
        game.TapStory();
        // If the sound were already over, the rest of the journey would prove nothing.
        Assert.True(SoundManager.Instance.ScenarioSFX.IsPlaying);
        game.WaitUntil(() => !SoundManager.Instance.ScenarioSFX.IsPlaying, 10, "the sound to end");
        // Lets the game run on between the end of the sound and the answer, where a fault would
        // appear.
        game.Step(3);
        stall.Dispose();
        game.WaitUntilGone<ScenarioContentUIScript>();
        game.AssertBackInTheZone(FirstStory);
    }

    [Journey]
    static void AutomaticPlayReadsAShortLineForASecondAtFullSpeedAndAThirdOfItAtTheFastest(Driver game)
    {
        game.EnterZone();
        // The settings are written before the scene loads, so the story starts in automatic play
        // without a tap on its button.
        PlayerPrefsUtil.SetScenarioAuto(1);
        foreach (var (level, seconds) in ((int, double)[])[(1, 1.0), (3, 0.33)])
        {
            PlayerPrefsUtil.SetScenarioAutoSpeed(level);
            Ui.parameter = new()
            {
                ["scenarioData"] = new List<ScenarioDetailMI> { Line("Hello"), Line("Again"), Line("Last.") },
            };
            Scenes.LoadAdditive(nameof(SceneType.Scenario));
            // Five characters read for 0.6 s, which the shortest reading time of a second outlasts.
            game.WaitUntil(() => Sentence == "Again", 10, "the second line");
            // Checks both sides of the expected moment. At level 1 the line still stands after 0.9
            // s and has changed after 1.1 s; at level 3 the checks fall at 0.23 s and 0.43 s.
            game.Wait(seconds - 0.1);
            Assert.Equal("Again", Sentence);
            game.Wait(0.2);
            Assert.Equal("Last.", Sentence);
            // Automatic play also has to leave the last line by itself, so that the next round
            // begins without an open story.
            game.WaitUntilGone<ScenarioContentUIScript>();
        }
    }

    /// <summary>
    /// Makes a narrated step. The change runs last and can override the defaults, as "Cut short."
    /// does with its display effect.
    /// </summary>
    static ScenarioDetailMI Line(string sentence, Action<ScenarioDetailMI>? change = null)
    {
        var step = new ScenarioDetailMI
        {
            hasWord = true,
            word = new() { sentence = sentence, frameType = FrameType.Narration },
            displayEffectType = DisplayEffectType.NoValue,
        };
        change?.Invoke(step);
        return step;
    }

    /// <summary>
    /// Opens a quest's story as the client itself does, deriving the group and zone from the quest
    /// id: 2011 gives group 201. It returns when the window exists, which can be before the first
    /// line shows, so callers wait for the text they need.
    /// </summary>
    static void StartStory(this Driver game, long questId)
    {
        var groupId = questId / 10;
        var quest = MasterRecord.GetMasterOf<QuestMB>().Get(questId)!;
        Ui.ShowQuestScenario(quest, groupId, QuestProgressUtil.GetZoneId(groupId), null, null);
        game.WaitFor<ScenarioContentUIScript>();
    }

    /// <summary>
    /// Waits for the zone's menu before checking anything, as the story may still be closing. The
    /// quest must count as cleared on the client, input must be enabled again, and the client's
    /// data must agree with the server's.
    /// </summary>
    static void AssertBackInTheZone(this Driver game, long questId)
    {
        game.WaitForText("[ZONE_MENU]");
        Assert.Equal(SceneType.Zone, SceneLoader.loadedSceneType);
        Assert.True(InputSource.isEnabled && QuestProgressUtil.CheckCompleteTargetQuest(questId / 10, questId));
        game.AssertStateMatchesServer();
    }
}
