/*
 * Runs the skill effect preview and checks how it plays skills, obeys its settings file and
 * recovers from a sequence that hangs. Each journey takes two launches: the first enters the zone
 * so that the profile has its downloads, and the second starts the preview and makes the checks.
 * StartPreview writes the settings, starts the tool and hands back its UI and controller once the
 * battle runs; Edit then changes the same file while the preview is running, and Read shows what
 * the preview wrote back. Progress is followed by polling animation states and the private
 * sequence state of a character.
 */
using System.Text.Json.Nodes;
using Quorvane.Client.Tools;

namespace Quorvane.Journeys.Tools;

/// <summary>The skill effect preview, started as its launch option does, on a profile that has played once.</summary>
static class EffectPreviewJourneys
{
    /// <summary>
    /// The slots are zero-based indexes into SkillCommands and also places in overrideEffectList,
    /// so the fourth entry of that list, index 3, changes the Resurrection slot. A new order must
    /// be kept the same in both.
    /// </summary>
    const int Melee = 0;
    const int Heal = 1;
    const int Spot = 2;
    const int Resurrection = 3;
    /// <summary>
    /// Needs a long, as the number is beyond the range of an int.
    /// </summary>
    const long KindlerId = 10100010200;

    /// <summary>
    /// Follows one battle from start to finish camera, so the steps build on each other: the
    /// dummies must have fallen before the revival has anyone to revive.
    /// </summary>
    [Journey(Launches = 2)]
    static void ThePreviewPlaysSkillsOnDummiesWithoutAskingTheServer(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        var (ui, controller) = StartPreview(game, new() { ["dummyPlayerNum"] = 3 });
        // StartPreview clears the list just before the tool starts, so this covers the whole way
        // from there to the running battle, and nothing of the earlier launch.
        Assert.Empty(game.Requests);
        // The 3 dummies and the local player make 4. The local player stands first in the list,
        // which is why the dummies are reached with Skip(1) below.
        Assert.Equal(4, controller.players.Count);
        Assert.Equal(3, controller.monsters.Count);
        WaitForTheSummons(game, controller);
        game.TourPicture("EffectToolBattleUIScript-Started");

        // Three taps a tenth of a second apart are one burst, which uses the skill once it has been quiet for 0.17 s.
        var melee = ui.controllerUI.SkillCommands[Melee];
        game.WaitUntil(() => melee.MeterFill == 0, 6, "the button");
        var onMelee = Canvas.ScreenRectOf(melee.button.Node).Center;
        for (var tap = 0; tap < 3; tap++)
        {
            game.TapAt(onMelee);
            game.Wait(0.1);
        }
        // The loop ends about 0.1 s after the last tap, still within the 0.17 s of quiet, so a
        // skill running here would mean that a tap was not counted into the burst.
        Assert.NotEqual(EffectToolBattleCharacter.SkillActionSequenceState.Running, SequenceOf(controller));
        game.WaitUntil(
            () => SequenceOf(controller) == EffectToolBattleCharacter.SkillActionSequenceState.Running,
            1,
            "the burst's skill"
        );
        game.WaitUntil(
            () => SequenceOf(controller) == EffectToolBattleCharacter.SkillActionSequenceState.Done,
            10,
            "the impact"
        );
        // After it every button with a weapon waits, not only the one used.
        Assert.All(
            ui.controllerUI.SkillCommands.Where(command => command.equipmentId != 0),
            command => Assert.True(command.MeterFill > 0)
        );

        // Every skill shows critical zeros: nothing loses HP.
        foreach (var slot in (ReadOnlySpan<int>)[Melee, Spot, Heal])
        {
            // UseSkill returns only when the player is back in the stance, so the hit has landed
            // by the time the HP texts are read.
            UseSkill(game, ui, controller, slot);
            Assert.All(controller.monsters, monster => Assert.Equal("70", monster.StatusUI.hpText.Text));
        }

        // A request acts once and clears itself, in the file too: the dummies fall, the gauge fills.
        Edit(game, values => values["setDummyAllDie"] = true);
        game.WaitUntil(() => controller.players.Skip(1).All(dummy => dummy.Info.currentHp == 0), 5);
        // Read parses the file anew on each poll, so this sees the preview's own write and not the
        // value set by Edit.
        game.WaitUntil(() => !Read(game)["setDummyAllDie"]!.GetValue<bool>(), 2);
        var charge = ui.skillEnhancementGauge.SkillEnhancementChargeProperty;
        // Makes sure the gauge is not full yet; otherwise the wait after the request would pass
        // without the request doing anything.
        Assert.NotEqual(EffectToolSkillEnhancementGauge.MAX_CHARGE_AMAUNT, charge.Value);
        Edit(game, values => values["setDragonizerGaugeFull"] = true);
        game.WaitUntil(() => charge.Value == EffectToolSkillEnhancementGauge.MAX_CHARGE_AMAUNT, 2);
        game.WaitUntil(() => !Read(game)["setDragonizerGaugeFull"]!.GetValue<bool>(), 2);
        game.Wait(3);
        // The fourth weapon strikes every foe; the settings make its next use a revival.
        Edit(
            game,
            values =>
                values["overrideEffectList"] = new JsonArray(
                    new JsonObject(),
                    new JsonObject(),
                    new JsonObject(),
                    new JsonObject { ["skillCategory"] = "Resurrection", ["validTargetType"] = "SingleFriendDeadly" }
                )
        );
        // The three empty objects in the list only hold the places of the slots before this one,
        // so that the override lands on index 3.
        UseSkill(game, ui, controller, Resurrection);
        // The override targets a single fallen friend, so one dummy shown at 100 is enough; asking
        // for all of them would time out.
        game.WaitUntil(() => controller.players.Skip(1).Any(dummy => dummy.Info.renderedHp == 100), 5);

        // With the finish camera on, a player's blow slows time and zooms in.
        Edit(game, values => values["useFinishCamera"] = true);
        game.Wait(3.6);
        // Tapped directly, since UseSkill waits until the stance is back and the slow motion could
        // be over by then.
        game.Tap(ui.controllerUI.SkillCommands[Melee].button.Node);
        // The scale is 1 in normal play, so the drop has to be seen first; waiting only for 1
        // would pass at once.
        game.WaitUntil(() => Time.Scale < 1, 10, "the zoom");
        game.TourPicture("EffectToolBattleUIScript-Zoom");
        game.WaitUntil(() => Time.Scale == 1, 10, "the zoom out");
    }

    /// <summary>
    /// Removes the master catalogue that the first launch left, so that the preview must go to the
    /// server before it can start a battle.
    /// </summary>
    [Journey(Launches = 2)]
    static void WithoutAMasterCatalogThePreviewFetchesTheBooksFirst(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        // Must come before StartPreview, as the check below expects the file to have been made
        // again by the time the battle runs.
        File.Delete(LocalFiles.CATALOG_PATH);
        var (_, controller) = StartPreview(game, new() { ["enemyAutoAction"] = true, ["enemyAttackTermTime"] = 1 });
        Assert.Contains(game.Requests, path => path.Contains("endpoint"));
        Assert.True(File.Exists(LocalFiles.CATALOG_PATH));

        // The monsters act on their own; their blows show on the players.
        game.WaitUntil(
            () =>
                controller.monsters.Any(monster =>
                    Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(monster, "_skillSequenceState")
                    != EffectToolBattleCharacter.SkillActionSequenceState.Done
                ),
            10
        );
    }

    /// <summary>
    /// Checks that settings edited during the battle reach the next skill, and that the test effect
    /// is put on every character, also after the cache is dropped.
    /// </summary>
    [Journey(Launches = 2)]
    static void OverridesChangeTheNextUseAndTheTestEffectPlaysOnEveryone(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        var (ui, controller) = StartPreview(
            game,
            new()
            {
                ["dummyPlayerNum"] = 1,
                ["SetTestSkillEffectAllCharacter"] = true,
                ["testSkillTermTime"] = 1,
                ["testSkillEffect"] = new JsonObject
                {
                    ["effect"] = "Effect/BattleEffect/awakingEffect/awakening_0001",
                },
            }
        );
        // One effect for each character: with one dummy, the local player and the 3 monsters that
        // come when monsterNum is not set, that makes 5.
        game.WaitUntil(
            () => TestEffects() == controller.players.Count + controller.monsters.Count,
            3,
            "the test effect"
        );

        // A cast time, a motion and a kind of skill given to the melee slot: it casts, then performs from home.
        Edit(
            game,
            values =>
                values["overrideEffectList"] = new JsonArray(
                    new JsonObject
                    {
                        ["skillType"] = "Spot",
                        ["_castingDuration"] = 1,
                        ["motionData"] = new JsonObject { ["attack"] = "Skill_Raise" },
                    }
                )
        );
        var local = controller.localPlayer!;
        game.Tap(ui.controllerUI.SkillCommands[Melee].button.Node);
        // The three states are awaited in the order they are played. The cast lasts the one second
        // given by the override, so a slow step between the tap and this wait could miss it.
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Casting, 3, "the cast");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Skill, 3, "the skill");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
        // The motion is over by now, so the player must stand exactly at home again.
        Assert.Equal(local.Info.originalPosition, local.Node.Position);

        // Dropping the cache is a request: it acts once and clears itself, and the test effect is made again.
        Edit(game, values => values["resetFlickanimData"] = true);
        // Waited for before the effects are counted, because the old ones would give the same
        // number while the request is still pending.
        game.WaitUntil(() => !Read(game)["resetFlickanimData"]!.GetValue<bool>(), 2);
        game.WaitUntil(
            () => TestEffects() == controller.players.Count + controller.monsters.Count,
            3,
            "the test effect again"
        );
    }

    /// <summary>
    /// Rekindle revives its user too, whose revived stance cuts its own blow short: the motion never completes, and the
    /// time-out ends the sequence, with the results shown and the monster back home in its stance.
    /// </summary>
    [Journey(Launches = 2)]
    static void ASequenceThatDoesNotFinishIsCutByItsTimeOut(Driver game)
    {
        if (game.Launch == 1)
        {
            game.EnterZone();
            return;
        }
        // A concurrent queue, so that an entry logged on another thread can be added while the
        // journey reads.
        var timeOuts = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Subscribed before the preview starts, so that no time-out can slip by, and filtered by
        // prefix, so that other log entries do not count.
        Log.Received += entry =>
        {
            if (entry.Message.StartsWith("Skill Animation Sequence Timeout(", StringComparison.Ordinal))
                timeOuts.Enqueue(entry.Message);
        };
        var (_, controller) = StartPreview(
            game,
            new()
            {
                ["monsterBattleId"] = KindlerId,
                ["monsterNum"] = 1,
                ["enemyAutoAction"] = true,
                ["enemyAttackTermTime"] = 8,
            }
        );
        // Relies on monsterNum being 1; Single throws for any other number.
        var kindler = controller.monsters.Single();
        game.WaitUntil(
            () =>
                Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(kindler, "_skillSequenceState")
                == EffectToolBattleCharacter.SkillActionSequenceState.Running,
            20,
            "the skill"
        );
        // Nothing has timed out before this skill, so the message found later belongs to it.
        Assert.Empty(timeOuts);
        game.WaitUntil(() => kindler.Info.renderedHp == 100, 10, "the revival shown");
        // Shown, but the sequence runs on: the revived stance took the blow's place.
        Assert.Equal(
            EffectToolBattleCharacter.SkillActionSequenceState.Done,
            Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(kindler, "_skillSequenceState")
        );
        // Done marks the impact and not the way home: the monster still stands away from its place
        // here, and the time-out is what puts it back. Only X and Y are compared.
        Assert.NotEqual(kindler.Info.originalPosition.XY(), kindler.Node.Position.XY());
        game.WaitUntil(() => !timeOuts.IsEmpty, 10, "the time-out");
        // Single also checks that the time-out is reported once. The seconds may vary, the skill
        // may not.
        Assert.Matches(@"^Skill Animation Sequence Timeout\([0-9.]+sec\)\. SkillId: 1000090$", timeOuts.Single());
        Assert.Equal(kindler.Info.originalPosition.XY(), kindler.Node.Position.XY());
        Assert.Equal(BattleCharacterAnimation.State.Idle, kindler.GetAnimationState());
    }

    /// <summary>
    /// The foes' plates stand from the start, their bodies only once they have come up: until every summon has played
    /// to its end and the foe stands at rest.
    /// </summary>
    public static void WaitForTheSummons(Driver game, EffectToolBattleGameController controller) =>
        game.WaitUntil(
            () =>
                controller.monsters.All(monster =>
                    monster.HasAnimation && monster.GetAnimationState() == BattleCharacterAnimation.State.Idle
                ),
            10,
            "the summons"
        );

    /// <summary>
    /// Counts the live test effects under every root named EffectContainer. Destroyed nodes that
    /// are still listed are left out, so effects dropped with the cache do not pass for new ones.
    /// </summary>
    static int TestEffects() =>
        Scenes
            .AllRoots.Where(root => root.Name == "EffectContainer")
            .SelectMany(root => root.Children)
            .Count(child => child.Name == "testSkillEffect" && !child.IsDestroyed);

    /// <summary>
    /// Starts the preview with the given settings and returns when the battle has begun and every
    /// player has an animation. The file must be written before the start, which is given its path,
    /// and it replaces whatever settings were there.
    /// </summary>
    static (EffectToolBattleUIScript, EffectToolBattleGameController) StartPreview(Driver game, JsonObject settings)
    {
        var path = SettingsPath(game);
        File.WriteAllText(path, settings.ToJsonString());
        game.Requests.Clear();
        Game.StartEffectTool(path);
        game.Step();
        var ui = game.WaitFor<EffectToolBattleUIScript>(60);
        // The pattern tests the type along with the flag, so a null or different controller just
        // keeps the wait going, and the cast below gets the right type.
        game.WaitUntil(
            () => SceneLoader.loadedController is EffectToolBattleGameController { IsBattleStarted: true },
            30,
            "the battle"
        );
        var controller = (EffectToolBattleGameController)SceneLoader.loadedController!;
        // The battle can start before the avatars are loaded, and the journeys read animation
        // states right after this.
        game.WaitUntil(() => controller.players.All(player => player.HasAnimation), 10, "the avatars");
        return (ui, controller);
    }

    /// <summary>
    /// The state is private and found by the field's name as a string, so renaming the field breaks
    /// this when the journey runs, not when it is built. There must be a local player.
    /// </summary>
    static EffectToolBattleCharacter.SkillActionSequenceState SequenceOf(EffectToolBattleGameController controller) =>
        Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(
            controller.localPlayer!,
            "_skillSequenceState"
        );

    /// <summary>
    /// Uses the skill of one slot and waits it through: button ready, sequence running, impact,
    /// stance. Each wait has its own limit, so a failure names the stage that was not reached.
    /// </summary>
    static void UseSkill(Driver game, EffectToolBattleUIScript ui, EffectToolBattleGameController controller, int slot)
    {
        var local = controller.localPlayer!;
        // A used skill makes the other buttons wait too, so the meter has to run down to 0 even
        // for a slot not used before.
        game.WaitUntil(() => ui.controllerUI.SkillCommands[slot].MeterFill == 0, 6, "the button");
        game.Tap(ui.controllerUI.SkillCommands[slot].button.Node);
        // Running has to be seen before Done, since Done also remains from the previous use and
        // would end the next wait at once.
        game.WaitUntil(
            () =>
                Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(local, "_skillSequenceState")
                == EffectToolBattleCharacter.SkillActionSequenceState.Running,
            3,
            "the skill"
        );
        game.WaitUntil(
            () =>
                Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(local, "_skillSequenceState")
                == EffectToolBattleCharacter.SkillActionSequenceState.Done,
            10,
            "the impact"
        );
        if (slot == Melee)
            game.TourPicture("EffectToolBattleUIScript-Impact");
        // The impact comes before the motion ends; returning only in the stance lets the next use
        // start from rest.
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
    }

    /// <summary>
    /// The one place that names the file, so the preview, Read and Edit all work on the same one.
    /// </summary>
    static string SettingsPath(Driver game) => Path.Combine(game.Folder, "effect-tool.json");

    static JsonObject Read(Driver game) => (JsonObject)JsonNode.Parse(File.ReadAllText(SettingsPath(game)))!;

    /// <summary>
    /// Changes the running preview's settings by reading the current file, applying the change and
    /// writing all of it back. Values not touched stay as they are, including requests the preview
    /// has already cleared.
    /// </summary>
    static void Edit(Driver game, Action<JsonObject> change)
    {
        var values = Read(game);
        change(values);
        File.WriteAllText(SettingsPath(game), values.ToJsonString());
        // Puts the write time a second ahead of now, so that it differs from that of a write made
        // just before, even where file times are coarse.
        File.SetLastWriteTimeUtc(SettingsPath(game), DateTime.UtcNow.AddSeconds(1));
        // Gives the preview a second to take up the change, as callers use a skill or check a
        // result straight afterwards.
        game.Wait(1);
    }
}
