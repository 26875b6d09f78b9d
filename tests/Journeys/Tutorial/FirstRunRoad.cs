using System.Reactive.Disposables;
using Quorvane.Client.Progression;
using Quorvane.Client.Quest;
using Quorvane.Client.Tutorial.Battle;
using Quorvane.Client.Zone;
using Quorvane.Journeys.Platform;
using Quorvane.LocalServer.Players;
using Quorvane.LocalServer.Quests;

namespace Quorvane.Journeys.Tutorial;

/// <summary>The first run of a newcomer, as the real window plays it.</summary>
public static class FirstRunRoad
{
    static UIManager Ui => UIManager.Instance;

    /// <summary>Whether the maker shows the male traveller chosen: the chosen gender's caption is drawn white.</summary>
    public static bool MaleChosen(Driver game, TutorialCharacterMakerUIScript maker) =>
        game.LabelShowing("[GENDER_TYPE_MALE]", maker.Node).Color == Color.White;

    /// <summary>
    /// Gender and name, the first story, the scripted battle through every guided tap to the win, the second story and
    /// the landing in the zone, where the first lesson begins.
    /// </summary>
    [WindowWalk("first-run", "The first run", Order = 1)]
    public static void Walk(Driver game, Action<string> picture)
    {
        game.BecomeNewcomer();
        game.PassTitle();
        var maker = game.WaitFor<TutorialCharacterMakerUIScript>();
        game.Wait(1);
        picture("character-maker");
        game.Tap("[GENDER_TYPE_FEMALE]", maker.Node);
        game.WaitUntil(() => !MaleChosen(game, maker), 5, "the female traveller");
        game.Tap("[CHARACTER_MAKER_DECIDE]");
        game.Tap("[yes]");
        game.WaitFor<InputNameDialogUIScript>();
        game.Type("Rowan", enter: false);
        game.Wait(0.5);
        picture("name");
        game.Tap("[DECIDE_NAME]");
        game.Tap("[yes]");
        game.Tap("[GAME_START]", seconds: 120);
        game.WaitForScene(SceneType.Tutorial);
        game.ReadStory("Something's on the path");
        game.Wait(1);
        picture("first-story");
        game.ReadStory();

        game.WaitForScene(SceneType.TutorialBattle);
        var ui = game.WaitFor<TutorialBattleUIScript>();
        var battle = (TutorialBattleGameController)SceneLoader.loadedController!;
        game.WaitUntil(() => battle.localPlayer.HasAnimation, 10, "the avatar");
        game.Requests.Clear();
        // The battle takes its step from the server's answer; the held record waits for the battle's own.
        Assert.Equal(TutorialType.Battle1, game.OnServer(player => player.Profile.Tutorial.type));
        Assert.Equal(
            ("Rowan", GenderType.Female),
            game.OnServer(player => (player.Profile.User.name, player.Look.Body.gender))
        );
        using (Stages(game, picture))
            TutorialBattleJourneys.FightThrough(game, ui, battle);

        game.WaitForScene(SceneType.Tutorial);
        game.AssertTutorialAsOnServer(TutorialType.Scenario3);
        game.ReadStory("put a little by");
        game.Wait(1);
        picture("second-story");
        game.ReadStory();
        game.WaitForScene(SceneType.Zone);
        game.AssertTutorialAsOnServer(TutorialType.Gacha);
        game.WaitForText("ten draws", 30);
        game.Wait(1.5);
        picture("first-lesson");
    }

    /// <summary>
    /// The first lessons in the zone, each guided tap on a real control: the ten-draw, automatic equipping and the
    /// support weapon, the zone lesson, and once the first zone's quests are cleared (on the server, the player coming
    /// back through the title as after a break) the avatar editor and the way into the second zone.
    /// </summary>
    [WindowWalk("first-run-lessons", "The first run's lessons", Order = 2)]
    public static void Lessons(Driver game, Action<string> picture)
    {
        game.ReachLesson(TutorialType.Gacha);
        using (Stages(game, picture))
        {
            game.FollowGachaAndEquipmentLessons();
            game.OnServer(player => player.OpenQuest(1041));
            game.ComeBack();
            game.FollowAvatarLesson();
        }
    }

    /// <summary>
    /// The last lessons in the second zone, each after its quest is cleared on the server: a weapon's level with the
    /// co-op guide after it, its skill, and the two last steps to the tutorial's end. Then a zone entry on the next
    /// server day brings the daily bonus, closed by a tap on the screen, the travellers' campaign and the stamp cards in both layouts, closed by
    /// their button and by the back key.
    /// </summary>
    [WindowWalk("first-run-end", "The first run's end and the login bonuses", Order = 3)]
    public static void End(Driver game, Action<string> picture)
    {
        game.ReachLesson(TutorialType.System4, 1042, zone: 2);
        game.Server.GivesLoginCampaigns = true;
        using (Stages(game, picture))
        {
            game.FollowReinforcementLesson();
            var coop = game.WaitFor<GuidanceCoopBattleDialogUIScript>(60);
            game.Wait(1);
            picture("co-op-guide");
            game.Tap("[NEXT_TIME_ON_THE_CHALLENGE]", coop.Node);
            game.WaitUntilGone<GuidanceCoopBattleDialogUIScript>();
            game.OnServer(player => player.OpenQuest(1051));
            game.ComeBack();
            game.FollowSkillLesson();
        }
        game.ComeBack();
        game.WaitUntil(() => ApplicationContext.UserData.TutorialInfo.type == TutorialType.System7);
        game.AssertTutorialAsOnServer(TutorialType.System7);
        game.ReadLesson("too much for one");
        game.ComeBack();
        game.WaitUntil(() => ApplicationContext.UserData.TutorialInfo.type == TutorialType.End);
        game.AssertTutorialAsOnServer(TutorialType.End);
        game.WaitForText("That's all I can teach you");
        game.Wait(1.5);
        picture("tutorial-end");
        game.ReadDescription();
        game.WaitUntil(() => InputSource.isEnabled);
        Assert.Empty(FieldObject.FieldObjectList.OfType<TutorialSymbolTapGuide>());
        // The entry that ended the tutorial was registered before its end, and brings no bonus.
        Assert.Null(Ui.currentDialogInfo);

        game.Clock.Skip(TimeSpan.FromDays(1));
        game.ComeBack();
        var daily = game.WaitFor<DailyLoginBonusDialogUIScript>(60);
        game.Wait(1);
        picture("daily-bonus");
        game.TapAt(new(360, 60));
        game.WaitUntil(() => daily.IsDestroyed, 10, "the daily bonus to close");

        // A traveller's second day also brings the travellers' campaign, between the daily gift and the cards.
        var travellers = game.WaitFor<SpecialLoginBonusDialogUIScript>();
        game.Wait(1);
        picture("travellers-bonus");
        game.Tap("[OK]", travellers.Node);
        game.WaitUntil(() => travellers.IsDestroyed, 10, "the travellers' bonus to close");

        var outside = game.WaitFor<RichLoginBonusDialogUIScript>();
        game.WaitUntil(
            () => !Private.FieldOf<Image>(outside, "_imageFilter").Node.ActiveSelf,
            5,
            "the stamp card to settle"
        );
        Assert.True(
            Private.FieldOf<Image>(outside, "_imageLargeBanner").Node.ActiveSelf
                && !Private.FieldOf<Node>(outside, "_objInSideBanner").ActiveSelf
        );
        game.Wait(0.5);
        picture("stamp-card-outside");
        game.Tap("[OK]", outside.Node);
        game.WaitUntil(() => outside.IsDestroyed, 10, "the first stamp card to close");

        var inside = game.WaitFor<RichLoginBonusDialogUIScript>();
        Assert.True(
            Private.FieldOf<Node>(inside, "_objInSideBanner").ActiveSelf
                && Private.FieldOf<Node>(inside, "_objDecoration").ActiveSelf
        );
        game.Wait(1.2);
        picture("stamp-card-inside");
        game.Back();
        game.WaitUntilGone<RichLoginBonusDialogUIScript>();
        game.Wait(0.5);
        Assert.Null(Ui.currentDialogInfo);
        Assert.Null(Ui.LoginBonusResponse);
        Assert.Equal(
            3,
            game.OnServer(player =>
                player
                    .Presents()
                    .Count(present =>
                        present.display.StartsWith("Daily login bonus", StringComparison.Ordinal)
                        || present.display.StartsWith("Stamp card", StringComparison.Ordinal)
                    )
            )
        );
        picture("zone-after-bonuses");
    }

    /// <summary>Back to the title by the back key, and on from there into the zone with the server's state.</summary>
    internal static void ComeBack(this Driver game)
    {
        game.WaitUntil(
            () =>
                InputSource.isEnabled
                && Ui.currentDialogInfo == null
                && Ui.currentWindowInfo?.component is ZoneUIScript,
            30,
            "the zone at rest"
        );
        game.Back();
        game.Tap("[yes]");
        game.SetOut();
        game.WaitForScene(SceneType.Zone);
    }

    /// <summary>The stages of a walk, as window pictures at some of the places where a tour takes its own.</summary>
    static IDisposable Stages(Driver game, Action<string> picture)
    {
        game.AtTourPicture = name =>
        {
            if (StageOf.TryGetValue(name, out var stage))
                picture(stage);
        };
        return Disposable.Create(() => game.AtTourPicture = null);
    }

    static readonly Dictionary<string, string> StageOf = new()
    {
        ["TutorialBattleUIScript-FirstSkill"] = "battle-first-skill",
        ["TutorialBattleUIScript-WaveBanner"] = "battle-wave-banner",
        ["TutorialBattleUIScript-FullGauge"] = "battle-full-gauge",
        ["TutorialBattleUIScript-Win"] = "battle-win",
        ["SystemTutorial-GachaBox"] = "gacha-box",
        ["SystemTutorial-GachaDecide"] = "gacha-decide",
        ["SystemTutorial-EquipmentPage"] = "equipment-page",
        ["SystemTutorial-AutoEquipment"] = "automatic-equipping",
        ["SystemTutorial-SupportPick"] = "support-weapon",
        ["SystemTutorial-Zone"] = "zone-lesson",
        ["SystemTutorial-Avatar"] = "avatar-lesson",
        ["SystemTutorial-AvatarSave"] = "avatar-save",
        ["SystemTutorial-SecondZone"] = "second-zone",
        ["SystemTutorial-Reinforcement"] = "reinforcement-lesson",
        ["SystemTutorial-BaseWeapon"] = "reinforcement-base",
        ["SystemTutorial-ReinforcementStart"] = "reinforcement-start",
        ["SystemTutorial-SkillTab"] = "skill-tab",
        ["SystemTutorial-SkillStone"] = "skill-stone",
    };
}
