/*
 * Covers the questions that SystemTutorialUtil answers from the player's data, the one-time
 * feature explanations and the wait that SystemTutorial offers to lessons. Tests write directly
 * into the shared user data and master tables, call one of the utilities and read the result back
 * from the same data, the open dialog or the paths sent to the scripted server. The constructor
 * prepares the empty description book and the server's answer on which the feature explanations
 * depend.
 */
using Quorvane.Client.Quest;
using Quorvane.Client.Tests.Api;
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tests.Tutorial;

/// <summary>The one-time feature explanations and what the lessons ask about the player, before a scripted server.</summary>
public sealed class SpotTutorialTests : ApiTest
{
    static UserData Player => ApplicationContext.UserData;

    public SpotTutorialTests()
    {
        // Called without rows, this leaves no descriptions, so an explanation finds no page to
        // wait on.
        MasterRecord.Tables.SetRows<GeneralDescriptionMB>();
        Server.Answer(APIConstants.TUTORIAL_SPOT, ScriptedApiServer.Ok("{}"));
    }

    /// <summary>
    /// Review mode is static state and would stay on for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        ApplicationContext.IsReviewMode = false;
        base.Dispose();
    }

    // A seen feature only runs the callback; an unseen one is told to the server and added to the seen list once it
    // answers, and its explanation, of which the book has none here, closes at once and runs the callback.
    [Theory]
    [InlineData("3,9", "3,9", false)]
    [InlineData("", "9", true)]
    [InlineData("3", "3,9", true)]
    public void AFeatureIsExplainedOnceAndRemembered(string seen, string after, bool isSent)
    {
        // MonsterTraining is the 9 of these lists: "" becomes "9", and "3" becomes "3,9" with the
        // new entry at the end.
        Player.TutorialInfo = new() { spot = seen };
        var finished = 0;
        SystemTutorialUtil.CheckAndStartSpotTutorial(SpotTutorialType.MonsterTraining, () => finished++);
        Settle();
        // This condition also holds before a dialog has opened, so Settle has to come first.
        StepUntil(() => UI.currentDialogInfo == null);
        // Counting the calls, instead of setting a flag, also catches a callback that runs twice.
        Assert.Equal(
            (after, 1, isSent),
            (Player.TutorialInfo.spot, finished, Server.Paths.Contains(APIConstants.TUTORIAL_SPOT))
        );
    }

    const string WindowPath = "UI/Contents/Content-SpotTutorialTestWindow";

    static SpotTutorialTests() => TemplateRegistry.Scan([typeof(SpotTutorialTests)]);

    [ResourcePath(WindowPath)]
    internal static Node WindowTemplate() => TemplateRegistry.Build<Window>().Node;

    /// <summary>
    /// The overrides do nothing, so the window itself takes no entry out of its parameter table.
    /// </summary>
    [ResourcePath(WindowPath)]
    sealed class Window : WindowBase
    {
        protected override Node Template() => new("Window");

        public override void Init(WindowInfo info) { }

        public override void Open(WindowInfo info) { }

        public override void Back(WindowInfo info) { }

        public override void Close(WindowInfo info) { }
    }

    [Fact]
    public void InReviewModeTheCoopGuidanceIsUsedUpUnshown()
    {
        ApplicationContext.IsReviewMode = true;
        var param = new ParamTable
        {
            ["zoneTransitionGuideInfo"] = new ZoneTransitionGuideInfo { zoneId = 7 },
            ["tapGuideInfo"] = new object(),
        };
        // The guidance is looked up in the open window's parameters, so the window must be open
        // before the check.
        UI.OpenWindow<Window>(param, false);
        SystemTutorialUtil.CheckCoopBattleTransitionGuide();
        Step();
        // The test still holds the table it passed in; a count of 0 means that both guide entries
        // were taken out of it.
        Assert.Equal((0, (DialogBase?)null), (param.Count, UI.currentDialogInfo?.component));
    }

    [Fact]
    public void TheClearedNormalQuestsOfAGroupAreNoneWithoutProgressAndEmptyWhileOnlyOpen()
    {
        QuestProgressData Progress(long questId, ProgressType type, QuestDifficulty difficulty) =>
            new()
            {
                QuestId = questId,
                Type = type,
                MB = new QuestMB { id = questId, difficulty = difficulty },
            };
        // Group 2 yields 21 and 23: Complete and Cleared both count, 22 drops out as a hard quest
        // and 24 because it is only New. Group 1 has progress but nothing cleared, and group 3 has
        // no entry.
        Player.UserProgressDataList = new()
        {
            [1] = [Progress(11, ProgressType.Open, QuestDifficulty.Normal)],
            [2] =
            [
                Progress(21, ProgressType.Complete, QuestDifficulty.Normal),
                Progress(22, ProgressType.Cleared, QuestDifficulty.Hard),
                Progress(23, ProgressType.Cleared, QuestDifficulty.Normal),
                Progress(24, ProgressType.New, QuestDifficulty.Normal),
            ],
        };
        // Null and an empty list mean different things here, so a caller has to handle both.
        Assert.Null(SystemTutorialUtil.GetCompletedNormalQuestList(3));
        Assert.Empty(SystemTutorialUtil.GetCompletedNormalQuestList(1)!);
        Assert.Equal([21L, 23L], SystemTutorialUtil.GetCompletedNormalQuestList(2)!.Select(entry => entry.QuestId));
        // Outside the zone no lesson's quests count as cleared.
        Player.TutorialInfo = new() { type = TutorialType.System3 };
        Assert.False(SystemTutorialUtil.GetTutorialQuestClearStatus());
    }

    [Fact]
    public void TheFirstEquippedWeaponBelowItsMaximumLevelIsTheOneToReinforce()
    {
        MasterRecord.Tables.SetRows(
            new EquipmentItemMB
            {
                id = 100,
                slot = SlotType.Weapon,
                initialLevelLimit = 20,
            }
        );
        UserEquipmentItemInfo Weapon(long id, int level) =>
            new()
            {
                id = id,
                equipmentItemId = 100,
                level = level,
            };
        // With a limit of 20, weapon 1 is at its maximum and weapon 2, at 12, has room left.
        Player.UserEquipmentItemInfoList = new() { [1] = Weapon(1, 20), [2] = Weapon(2, 12) };
        // The leading 0 has no item in the player's list and must be passed over without ending
        // the search.
        Player.UserEquipmentInfo = new() { weaponIdList = [0, 1, 2] };
        Assert.Equal(2, SystemTutorialUtil.GetReinforcableEquipment(true)?.id);
        // Now both weapons stand at 20, so nothing is left to reinforce.
        Player.UserEquipmentItemInfoList[2].level = 20;
        Assert.Null(SystemTutorialUtil.GetReinforcableEquipment(true));
    }

    // A lesson's wait yields once, with the number of the frame in which its test first held, not a count of its own.
    [Fact]
    public void AWaitYieldsTheFrameNumberOnceItsTestHolds()
    {
        // Moves the frame number ahead first, so that a count begun at the subscription could not
        // equal it by chance.
        Step(5);
        var asked = 0;
        long heldAt = -1;
        var yielded = new List<long>();
        using var wait = SystemTutorial
            .CheckInstanceAsObservable(() =>
            {
                // The test fails twice and holds from the third time it is asked.
                if (++asked < 3)
                    return false;
                // Only the first success is recorded; being asked again must not move the expected
                // frame.
                if (heldAt < 0)
                    heldAt = Time.FrameCount;
                return true;
            })
            .Subscribe(yielded.Add);
        // Five frames leave room after the third for a second value, which the comparison with a
        // single entry would catch.
        Step(5);
        Assert.Equal([heldAt], yielded);
    }
}
