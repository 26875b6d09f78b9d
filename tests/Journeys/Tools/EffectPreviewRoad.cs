/*
 * Drives the effect preview from outside, mostly through its JSON settings file: a stage edits the
 * file, taps a skill button where one is needed, and polls the battle or the screen until the
 * result shows. The stages share one battle and one file, so their order matters: the revival
 * needs the fallen dummies, and the cache stage needs the effect played just before it. Waiting
 * for the local player's idle stance separates one use from the next. Content has to be copied in
 * before the preview can start, and the helpers below the walk do the copying, tapping, sight
 * checks and file edits.
 */
using System.Text.Json.Nodes;
using Quorvane.Client.Battle;
using Quorvane.Client.Tools;
using Quorvane.Desktop;
using Quorvane.Journeys.Platform;
using Quorvane.Journeys.Running;

namespace Quorvane.Journeys.Tools;

/// <summary>
/// The skill effect preview in a real window, opened by its launch option in a process that never signs in, on a
/// profile whose content another process downloaded: the local player's blade, staff and censer and a monster's own
/// blow, each with its cast, impact, critical numbers and name; the zoom of the finish camera; every dummy struck down
/// and one brought back; an override that changes the blade's next use; and a new impact effect that shows only once
/// the cache is dropped.
/// </summary>
static class EffectPreviewRoad
{
    /// <summary>
    /// The slot numbers serve twice: as indexes into the skill buttons in Use, and as positions in
    /// the override list built by Overrides.
    /// </summary>
    const int Blade = 0;
    const int Staff = 2;
    const int Censer = 3;
    const string Awakening = "Effect/BattleEffect/awakingEffect/awakening_0001";
    /// <summary>
    /// Looked for in the label's raw text, so the check must not go through Sight.Plain as the
    /// number check does.
    /// </summary>
    const string CriticalMark = "damageTextSprite";

    [WindowWalk("effect-preview", "The skill effect preview")]
    static void EffectPreviewWalk(Driver game, Action<string> picture)
    {
        // The settings live in this walk's own folder and are written whole before the launch
        // options are parsed from their path.
        var settings = Path.Combine(game.Folder, "effect-tool.json");
        File.WriteAllText(settings, new JsonObject { ["dummyPlayerNum"] = 3, ["monsterNum"] = 3 }.ToJsonString());
        var launch = LaunchOptions.Parse(["--effect-tool", settings]);
        // Without downloaded content the start must be refused. The same options succeed below, so
        // the content is what makes the difference.
        Assert.Throws<LaunchException>(() => Quorvane.Desktop.Program.StartEffectTool(launch));
        TakeDownloadedContent();
        // Cleared just before the start, so that the later check for no requests covers the launch
        // and the battle's opening alone.
        game.Requests.Clear();
        Quorvane.Desktop.Program.StartEffectTool(launch);
        game.Step();
        var ui = game.WaitFor<EffectToolBattleUIScript>(60);
        // The type pattern also makes the cast below sound: the wait ends only when the loaded
        // controller is the preview's own and its battle has begun.
        game.WaitUntil(
            () => SceneLoader.loadedController is EffectToolBattleGameController { IsBattleStarted: true },
            30,
            "the battle"
        );
        var controller = (EffectToolBattleGameController)SceneLoader.loadedController!;
        game.WaitUntil(() => controller.players.All(player => player.HasAnimation), 10, "the avatars");
        Assert.Empty(game.Requests);
        // Three dummies and the local player make four players; the three monsters come straight
        // from the settings.
        Assert.Equal((4, 3), (controller.players.Count, controller.monsters.Count));
        EffectPreviewJourneys.WaitForTheSummons(game, controller);
        picture("preview-started");

        var local = controller.localPlayer!;
        foreach (
            var (slot, name) in (ReadOnlySpan<(int, string)>)[(Blade, "blade"), (Staff, "staff"), (Censer, "censer")]
        )
        {
            Use(game, ui, slot);
            // Both must be on screen in the same poll, so the picture that follows holds the
            // critical numbers together with the name.
            game.WaitUntil(() => ShowsCritical() && ShowsSkillName(), 10, "the numbers and the name");
            picture($"preview-{name}");
            game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
        }
        // The preview computes no damage: nothing has lost HP.
        Assert.All(controller.monsters, monster => Assert.Equal(100, monster.Info.renderedHp));

        // Automatic blows are on only until one monster is seen running its sequence. They are
        // then switched off, and that blow plays out for the picture.
        game.Edit(settings, values => (values["enemyAutoAction"], values["enemyAttackTermTime"]) = (true, 1));
        game.WaitUntil(
            () =>
                controller.monsters.Any(monster =>
                    Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(monster, "_skillSequenceState")
                    == EffectToolBattleCharacter.SkillActionSequenceState.Running
                ),
            10,
            "a monster's blow"
        );
        game.Edit(settings, values => values["enemyAutoAction"] = false);
        game.WaitUntil(ShowsCritical, 10, "the monster's numbers");
        picture("preview-monster");
        // No blow may still be running when the zoom stage starts, since the next stages watch the
        // time scale and the local player.
        game.WaitUntil(
            () =>
                controller.monsters.All(monster =>
                    Private.FieldOf<EffectToolBattleCharacter.SkillActionSequenceState>(monster, "_skillSequenceState")
                    == EffectToolBattleCharacter.SkillActionSequenceState.Done
                ),
            15,
            "the monsters at rest"
        );

        game.Edit(settings, values => values["useFinishCamera"] = true);
        Use(game, ui, Blade);
        // A time scale below 1 is the sign that the finish camera is at work; its return to 1 ends
        // the stage before the setting is switched off.
        game.WaitUntil(() => Time.Scale < 1, 10, "the zoom");
        game.Wait(0.3);
        picture("preview-zoom");
        game.WaitUntil(() => Time.Scale == 1, 10, "the zoom out");
        game.Edit(settings, values => values["useFinishCamera"] = false);
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");

        game.Edit(settings, values => values["setDummyAllDie"] = true);
        // Skips the first player and so looks at the three dummies.
        game.WaitUntil(() => controller.players.Skip(1).All(dummy => dummy.Info.currentHp == 0), 5, "the deaths");
        // The preview itself writes the switch back to false. Waiting for that matters because
        // Edit rewrites the whole file from what it reads, and would otherwise carry a true value
        // into the next change.
        game.WaitUntil(() => !Read(settings)["setDummyAllDie"]!.GetValue<bool>(), 2, "the switch off");
        game.Wait(2);
        picture("preview-dummies-down");

        // The censer becomes a revival for one fallen friend, a change of kind and target read at its next use.
        game.Edit(
            settings,
            values =>
                values["overrideEffectList"] = Overrides(
                    (Censer, new() { ["skillCategory"] = "Resurrection", ["validTargetType"] = "SingleFriendDeadly" })
                )
        );
        Use(game, ui, Censer);
        // Exactly one dummy may be back at 100, as the override targets a single fallen friend.
        game.WaitUntil(
            () => controller.players.Skip(1).Count(dummy => dummy.Info.renderedHp == 100) == 1,
            10,
            "one up"
        );
        game.WaitUntil(() => ShowsNumber("100"), 5, "the heal number");
        picture("preview-revived");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");

        // An impact effect of the blade's own is played from the cache, until the cache is dropped.
        JsonObject ImpactOf(string effect) =>
            new()
            {
                ["_impactSkillEffectMB"] = new JsonObject
                {
                    ["type"] = "Impact",
                    ["effect"] = effect,
                    ["layer"] = "Front",
                },
            };
        // This replaces the whole list. With the blade in slot 0 the new list has one entry, so
        // the censer's revival override is gone.
        game.Edit(settings, values => values["overrideEffectList"] = Overrides((Blade, ImpactOf(Awakening))));
        Use(game, ui, Blade);
        game.WaitUntil(() => Plays(Awakening), 10, "the overriding effect");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
        // Any other effect under the same root will do; First throws if the master data holds
        // none.
        var other = MasterRecord
            .GetMasterOf<SkillEffectMB>()
            .GetAll()
            .Select(row => row.effect)
            .First(effect => effect.StartsWith("Effect/", StringComparison.Ordinal) && effect != Awakening);
        game.Edit(settings, values => values["overrideEffectList"] = Overrides((Blade, ImpactOf(other))));
        Use(game, ui, Blade);
        // The settings already name the other effect, yet the earlier one must play. The check
        // that the other is absent is made while the cached clip is on screen.
        game.WaitUntil(() => Plays(Awakening), 10, "the cached effect");
        Assert.False(Plays(other));
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
        game.Edit(settings, values => values["resetFlickanimData"] = true);
        // The preview clears this switch in the file, which is taken as the sign that the cache is
        // gone; only then is the blade used again.
        game.WaitUntil(() => !Read(settings)["resetFlickanimData"]!.GetValue<bool>(), 2, "the cache dropped");
        Use(game, ui, Blade);
        game.WaitUntil(() => Plays(other), 10, "the new effect");
        picture("preview-new-effect");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");

        // The blade now casts for a second and performs another motion from where it stands; the motion stays.
        game.Edit(
            settings,
            values =>
                values["overrideEffectList"] = Overrides(
                    (
                        Blade,
                        new()
                        {
                            ["skillType"] = "Spot",
                            ["_castingDuration"] = 1,
                            ["motionData"] = new JsonObject { ["attack"] = "Skill_Raise" },
                        }
                    )
                )
        );
        Use(game, ui, Blade);
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Casting, 3, "the cast");
        // Half of the one-second cast, so the picture falls inside it and the change to the skill
        // state can still be observed.
        game.Wait(0.5);
        picture("preview-casting");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Skill, 3, "the skill");
        game.WaitUntil(() => local.GetAnimationState() == BattleCharacterAnimation.State.Idle, 10, "the stance");
        Assert.Equal(local.Info.originalPosition, local.Node.Position);
    }

    /// <summary>
    /// The content of a profile that has played up to the zone, in a process of its own as the preview's journeys play
    /// their first launch; this process has never signed in.
    /// </summary>
    static void TakeDownloadedContent()
    {
        // Any journey declared by that class leaves the needed profile, so the first one is
        // enough.
        var journey = Journey.All.First(each => each.Method.DeclaringType == typeof(EffectPreviewJourneys));
        var (played, output) = ChildProcess
            .RunAsync([JourneyProcess.Flag, journey.Name, "1"], TimeSpan.FromMinutes(5))
            .GetAwaiter()
            .GetResult();
        // The child's output goes into the failure message, as its own failure would otherwise be
        // hidden from this process.
        Assert.True(played, $"The profile for the preview could not be made:\n{output}");
        var data = Driver.DataFolderIn(journey.Folder);
        Copy(Path.Combine(data, "client", "Assets"), LocalFiles.PersistentAssetsPath);
        // Deleted last, because the copy reads from it.
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Keeps the layout below the source folder: a/b under one becomes a/b under the other.
    /// Existing files are overwritten, and empty folders are not carried over, since only files are
    /// listed.
    /// </summary>
    static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    /// <summary>
    /// Taps only once the button's meter is at zero, waiting up to eight seconds for it. It does
    /// not wait for the skill to end; callers do that through the idle stance.
    /// </summary>
    static void Use(Driver game, EffectToolBattleUIScript ui, int slot)
    {
        var command = ui.controllerUI.SkillCommands[slot];
        game.WaitUntil(() => command.MeterFill == 0, 8, "the button");
        game.Tap(command.button.Node);
    }

    static bool ShowsCritical() =>
        Sight
            .Running<BattleDamagePop>()
            .Any(pop => pop.Node.GetInChildren<Label>() is { } text && text.Text.Contains(CriticalMark));

    /// <summary>
    /// Compares with the markup removed and matches any part of the text, so "100" is also found in
    /// "1100".
    /// </summary>
    static bool ShowsNumber(string number) =>
        Sight
            .Running<BattleDamagePop>()
            .Any(pop => pop.Node.GetInChildren<Label>() is { } text && Sight.Plain(text.Text).Contains(number));

    static bool ShowsSkillName() => Sight.Running<EffectToolCommandSkillNamePartsUIScript>().Any();

    /// <summary>Whether a clip loaded from this effect is playing.</summary>
    static bool Plays(string effect) =>
        Scenes
            .AllRoots.Where(root => root.Name == "EffectContainer")
            .SelectMany(root => root.GetAllInChildren<VectorClip>())
            .Any(clip =>
                clip.IsPlaying
                && clip.Data is { } data
                && (data.Name == effect || effect.EndsWith($"/{data.Name}", StringComparison.Ordinal))
            );

    /// <summary>
    /// Builds a list whose position is the slot. An override for slot 3 alone gives four entries,
    /// the first three empty objects. At least one entry is required, as Max throws on none.
    /// </summary>
    static JsonArray Overrides(params (int Slot, JsonObject Values)[] entries)
    {
        var list = new JsonArray();
        // A slot without an entry yields the default tuple, whose null values become an empty
        // object. If a slot is given twice, the first entry counts. Each object must be newly
        // made, because a JSON node can have only one parent.
        for (var slot = 0; slot <= entries.Max(entry => entry.Slot); slot++)
            list.Add(entries.FirstOrDefault(entry => entry.Slot == slot).Values ?? new JsonObject());
        return list;
    }

    static JsonObject Read(string path) => (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;

    /// <summary>Changes the settings file, as a developer does beside the running preview, which reads it soon after.</summary>
    static void Edit(this Driver game, string path, Action<JsonObject> change)
    {
        // Reads the file afresh, so earlier changes and the switches that the preview has reset
        // are kept.
        var values = Read(path);
        change(values);
        File.WriteAllText(path, values.ToJsonString());
        // Dates the file a second ahead of the clock, so its write time is later than that of a
        // write made just before.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddSeconds(1));
        // Gives the running preview time to take the change in, so callers can tap straight after
        // an edit.
        game.Wait(1);
    }
}
