/*
 * Plays skill results, hit point changes and joining characters straight into the client's stage
 * and checks what it shows and when. Nearly every journey starts with `StillStage`, which keeps
 * the server's monsters from acting, and then sends blows through `Strike`. The checks lean on two
 * figures per character: `currentHp`, which a blow lowers on arrival, and `renderedHp`, which
 * catches up when the blow is shown to land. `IsShown` tells when the two agree. Other journeys
 * use the same still battle to check taps, the gauge, drawing from pictures and leaving for the
 * title.
 */
using static Quorvane.Client.Battle.BattleCharacterAnimation;

namespace Quorvane.Journeys.Battle;

/// <summary>Feeds the stage with results of its own, while the server's fight stands still.</summary>
static class StageJourneys
{
    const long DistantSkill = 1041;
    /// <summary>
    /// Serves as a skill, a weapon and a monster that the client has no data for.
    /// </summary>
    const long Unknown = 987654;

    [Journey]
    static void ResultsShowWhateverGoesWrongWithTheirPerformance(Driver game)
    {
        var (player, monster) = StillStage(game);
        // Taking a key from the character's own motions makes sure that the skill has a motion to
        // play.
        var skill = player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First();

        // The bar waits for the blow.
        Strike(game, player, monster, skill);
        // The default damage of 1 is already off `currentHp`, while the bar still shows the figure
        // from before.
        Assert.Equal(monster.Info.currentHp + 1, monster.Info.renderedHp);
        game.WaitUntil(() => IsShown(monster), 2);
        game.Wait(2);
        // The attacker steps up to its target, so being back at its place shows that the
        // performance ran to its end.
        Assert.Equal(player.Info.originalPosition, player.Node.Position);

        game.AllowError($"skillId = {Unknown}");
        Strike(game, player, monster, Unknown);
        // With no skill to perform there is no landing to wait for, so the damage has to show
        // without a single step in between.
        Assert.True(IsShown(monster));

        game.AllowError($"The weapon {Unknown} was not loaded");
        Strike(game, player, monster, skill, weapon: Unknown);
        // A missing weapon, unlike a missing skill, still lets the motion play, so the damage gets
        // time to land.
        game.WaitUntil(() => IsShown(monster), 2);
        game.Wait(2);

        // A forced flinch that another motion replaces still lets the action go on, once.
        var calls = 0;
        game.Stage.OnEventHpChangeBeforeAction(
            player.Info.batteCharacterId,
            [new() { HpChange = -1 }],
            false,
            () => calls++
        );
        // Starts another motion while the flinch is under way, so the flinch cannot finish by
        // itself and call back in the usual manner.
        player.DoNextWaveWalking();
        game.Wait(2);
        Assert.Equal(1, calls);

        // Poison fells the actor before its blow: the blow counts, the actor stays down and stops aiming at its mark.
        monster.SetTargetWithGuideEffect(player);
        // Makes sure that the mark was lit, or the later check that it is gone would prove
        // nothing.
        Assert.True(player.HateAttackTargetMark!.Node.ActiveSelf);
        // The change equals all the hit points that the monster has left, so it is felled before
        // the callback sends its blow.
        game.Stage.OnEventHpChangeBeforeAction(
            monster.Info.batteCharacterId,
            [new() { HpChange = -monster.Info.currentHp }],
            false,
            () =>
                Strike(
                    game,
                    monster,
                    player,
                    monster.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First()
                )
        );
        var before = player.Info.renderedHp;
        // The wait is short and the figure exact: the blow from the falling actor must count once,
        // for 1 point.
        game.WaitUntil(() => player.Info.renderedHp == before - 1, 0.5);
        Assert.Equal(State.Dying, monster.RenderState);
        Assert.False(player.HateAttackTargetMark.Node.ActiveSelf);
        game.WaitUntil(() => monster.RenderState == State.Dead, 3);
    }

    [Journey]
    static void ADistantSkillWithoutItsImpactTimesOut(Driver game)
    {
        var (player, _) = StillStage(game);
        // Picks any monster whose row lists the skill, so the journey does not depend on a
        // particular monster's id.
        var caster = MasterRecord
            .GetMasterOf<MonsterMB>()
            .Find(row => row.skillList.Exists(skill => skill.commandSkillId == DistantSkill))!;
        var monster = AddMonster(game, caster.id);
        // A concurrent queue keeps the entries in order even if they are logged from different
        // threads.
        var cut = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Log.Received += entry =>
        {
            if (
                entry.Message.StartsWith("PlaySkillSequence Timeout(", StringComparison.Ordinal)
                || entry.Message.Contains("not finished", StringComparison.Ordinal)
            )
                cut.Enqueue(entry.Message);
        };
        game.AllowError("has a skill animation sequence that has not finished playing");

        Strike(game, monster, player, DistantSkill);
        // Stopping the effect takes away the impact that would release the damage, leaving only
        // the time-out to do it.
        monster.GetBonerigAnimation()!.GetSkillGFX(DistantSkill)!.StopSequenceOwnEffect();
        game.Wait(1);
        // Still unshown after this wait, which proves that the damage is held back and that the
        // next wait really sees the time-out.
        Assert.False(IsShown(player));
        game.WaitUntil(() => IsShown(player), 5);
        Assert.Equal(State.Idle, monster.RenderState);
        // The time-out cuts the sequence while it is still held, so the cut names what it disposes.
        Assert.Equal(2, cut.Count);
        Assert.EndsWith("disposing of it.", cut.Last());
    }

    [Journey]
    static void AMonsterWithoutARowTakesBlowsAndDies(Driver game)
    {
        var (player, _) = StillStage(game);
        foreach (
            var error in (string[])
                ["There is no monster", "There is no monster information", "animation is not found", "Fail LoadAsset"]
        )
            game.AllowError(error);
        var monster = AddMonster(game, Unknown);

        // The loot is set before the blow, so the monster also has a box to drop as it dies
        // without a row.
        game.Stage.OnEventSetLoots(
            player.Info.batteCharacterId,
            new() { [monster.Info.batteCharacterId] = [BoxType.Gold] }
        );
        // Damage of the full 50 points that `AddMonster` gives brings `currentHp` to exactly 0.
        Strike(
            game,
            player,
            monster,
            player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First(),
            monster.Info.maxHp
        );
        game.WaitUntil(() => monster.RenderState == State.Dead, 3);
    }

    [Journey]
    static void StatusesAreListedOnArrivalShownOnLandingAndEndByTheLoopCount(Driver game)
    {
        var (player, monster) = StillStage(game);
        var skill = player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First();
        var poison = MasterRecord
            .GetMasterOf<StatusChangingSkillMB>()
            .Find(row => row.effectStat.type == EffectStatType.Poison)!;

        Strike(game, player, monster, skill, status: poison.id);
        // The status is in the list as soon as the result arrives, while its particles wait for
        // the blow to land.
        var firstEnd = Assert.Single(monster.Info.CurrentTempEffectList).DurationEndLoopCount;
        Assert.False(HasParticle());
        game.WaitUntil(HasParticle, 2);
        game.Stage.OnEventMonsterSetTargetWithGuideEffect(monster.Info.batteCharacterId, player.Info.batteCharacterId);
        monster.PlayShieldEffect();
        game.Wait(0.4);
        game.Picture("marks");
        game.Wait(2);

        Strike(game, player, monster, skill, status: poison.id);
        var end = Assert.Single(monster.Info.CurrentTempEffectList).DurationEndLoopCount;
        // A second dose does not stack: the list still holds a single entry, now with a later end.
        Assert.True(end > firstEnd);
        game.WaitUntil(() => !HasParticle(), 60);
        // The effect may not go before its end count and may linger up to 6 loops: with an end of
        // 400, anything from 400 to 406 passes.
        Assert.InRange(game.Stage.CurrentLoopCount - end, 0, 6);

        bool HasParticle() => monster.Node.GetInChildren<ParticleEmitter>() != null;
    }

    [Journey]
    static void TapsPickTargetsAndAHoldShowsStatuses(Driver game)
    {
        var (player, front) = StillStage(game);
        // The front monster comes last, so that its tap has to move the target back from the other
        // one instead of finding it already chosen.
        foreach (var monster in (BattleCharacter[])[game.Stage.monsters[1], front])
        {
            game.TapAt(game.PointOn(monster));
            game.WaitUntil(() => game.Stage.currentTargetMonsterId == monster.Info.batteCharacterId, 2);
        }
        game.TapAt(game.PointOn(player));
        game.WaitUntil(() => game.Stage.currentTargetPlayerId == player.Info.batteCharacterId, 2);
        game.TourPicture("BattleUIScript-Stage");

        var wasShown = false;
        // The list is open only while the finger is down, and `HoldAt` returns after the release,
        // so its appearance has to be noted on each step.
        game.Stepped += () => wasShown |= game.Find<TemporalEffectListForEnemyUIScript>() != null;
        game.HoldAt(game.PointOn(front), 1.5);
        game.Wait(0.5);
        Assert.True(wasShown);
        Assert.Null(game.Find<TemporalEffectListForEnemyUIScript>());
    }

    [Journey]
    static void AChargeAboveTheTopFillsTheGaugeJustToTheBrim(Driver game)
    {
        // The height at which the surface picture rests when the gauge is full; a charge beyond
        // the top must not push it higher.
        const float Brim = 117;
        StillStage(game);
        var gauge = game.Find<BattleUIScript>()!.skillEnhancementGauge;
        gauge.SetSkillEnhancementChargeValue(1500);
        game.Wait(0.5);
        Assert.Equal(1, game.FillShownBy(gauge.Node));
        var surface = Sight.Running<Image>(gauge.Node).Single(image => image.Sprite?.Name.EndsWith("Surface") == true);
        Assert.Equal(Brim, surface.Node.AnchoredPosition.Y, 0.01);
    }

    // The battle as the window draws it, with what holds still drawn from pictures of it, against a capture of the same
    // frame drawn renderer by renderer.
    [Journey]
    static void TheBattleLooksTheSameDrawnFromPicturesOfWhatHoldsStill(Driver game)
    {
        StillStage(game);
        // Zero is the only passing count, so a single pixel that differs between the two ways of
        // drawing fails the journey.
        var differing = game.PixelsDifferingFromPictures(CameraController.Instance.GetMainCamera());
        Assert.True(differing == 0, $"{differing} pixels differ");
    }

    // The clock ticks every second over the header's bar, which stays drawn from its one picture meanwhile.
    [Journey]
    static void TheHeaderKeepsItsPictureWhileTheClockTicks(Driver game)
    {
        StillStage(game);
        var header = game.Find<BattleHeaderUIScript>()!;
        var cache = header.Node.GetInChildren<DrawCache>()!;
        var clock = Sight.Running<Label>(header.TimerUI).Single();
        var view = SkiaSharp.SKRectI.Create(Screen.Width, Screen.Height);
        using var frame = Texture.CreateSurface(view.Width, view.Height);
        void Step()
        {
            // Time has to move before the drawing, as each drawn frame is what decides whether the
            // picture was used.
            game.Wait(1.0 / 60);
            FrameRenderer.Draw(frame, view);
        }
        // The first frames picture the bar.
        for (var i = 0; !cache.DrewPicture; i++)
        {
            Assert.True(i < 10, "The bar is never pictured.");
            Step();
        }
        // Three different texts mean two ticks. At 60 frames a second these take about 120 frames,
        // well inside the limit of 200 that catches a stopped clock.
        HashSet<string> shown = [clock.Text];
        for (var frames = 0; shown.Count < 3; frames++)
        {
            Assert.True(frames < 200, "The clock stands still.");
            Step();
            // Checked on every frame, since a redraw on just the frame of the tick would be missed
            // by a check at the end.
            Assert.True(cache.DrewPicture, $"The bar was drawn afresh at {clock.Text}.");
            shown.Add(clock.Text);
        }
    }

    // Blows that come one after another, each as the one before steps back: each plays out whole, and no step back
    // left behind times out in the middle of a later blow.
    [Journey]
    static void BlowsThatComeAsTheOneBeforeStepsBackEachPlayOutWhole(Driver game)
    {
        var (player, monster) = StillStage(game);
        var skill = player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First();
        for (var blow = 0; blow < 5; blow++)
        {
            Strike(game, player, monster, skill);
            // Goes on the moment the damage shows, not when the attacker is home, so the next blow
            // overlaps the step back.
            game.WaitUntil(() => IsShown(monster), 2);
        }
        // Gives a step back left over from an earlier blow time to time out and show itself in the
        // final place or state.
        game.Wait(5);
        Assert.Equal(player.Info.originalPosition, player.Node.Position);
        Assert.Equal(State.Idle, player.RenderState);
    }

    // A blow cut while its caster steps in puts the caster home, not where the step was going.
    [Journey]
    static void ABlowCutOnItsWayInLeavesItsCasterHome(Driver game)
    {
        var (player, monster) = StillStage(game);
        Strike(game, player, monster, player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First());
        // The cut has to come once the caster has left its place; before that, the check of its
        // position would pass without any work done.
        game.WaitUntil(() => player.Node.Position != player.Info.originalPosition, 2);
        game.AllowError("has a skill animation sequence that has not finished playing");
        player.CutSkillSequence(null);
        // No time passes after the cut, so both the return home and the showing of the damage must
        // happen within the call itself.
        Assert.Equal(player.Info.originalPosition, player.Node.Position);
        Assert.True(IsShown(monster));
    }

    // A monster that fell and is called up again for a later wave can show its statuses once more.
    [Journey]
    static void AFallenMonsterCalledUpAgainShowsItsStatusesAgain(Driver game)
    {
        var (_, monster) = StillStage(game);
        var particles = monster.Node.Find("ParticleContainer")!;
        monster.DoDieImmediatly();
        Assert.False(particles.ActiveSelf);
        // Called with the info that the monster already has, as the same character is being used
        // again; this must undo the hiding done by its death.
        monster.Initialize(monster.Info, null);
        Assert.True(particles.ActiveSelf);
    }

    [Journey]
    static void ABattleLeftForTheTitleEndsItsPerformancesAsItGoes(Driver game)
    {
        var (player, monster) = StillStage(game);
        Strike(game, player, monster, player.GetBonerigAnimation()!.animationNameInfo!.SkillMotions.Keys.First());
        // Long enough for the blow to be under way when the scene changes, so there is a
        // performance to end.
        game.Wait(0.2);

        // The title's start drops the content at once, so a step of the performance left for the frame's end would
        // ask for a sound that is no longer there.
        SceneLoader.ChangeScene(SceneType.Title);
        // Looked at right after the call, with no step between: neither character may live on
        // until the end of the frame.
        Assert.False(player.IsAlive() || monster.IsAlive());
        game.WaitForTitle();
    }

    [Journey]
    static void APlayerAddedAgainOnlyTakesTheNewWaitAndIsReadyAtOnce(Driver game)
    {
        var (player, _) = StillStage(game);
        var (count, readied) = (game.Stage.players.Count, 0);
        // The id is that of a player already on the stage, which makes this an update. The hit
        // points of 1 are there to show that they are ignored.
        game.Stage.AddPlayer(
            new()
            {
                batteCharacterId = player.Info.batteCharacterId,
                userId = player.Info.userId,
                jobId = player.Info.jobId,
                waitLoopCount = 77,
                currentHp = 1,
            },
            () => readied++
        );
        // One callback already made, the new wait taken over, and no second entry in the list of
        // players.
        Assert.Equal((1, 77, count), (readied, player.Info.waitLoopCount, game.Stage.players.Count));
        Assert.NotEqual(1, player.Info.currentHp);
    }

    static (BattleCharacter Player, BattleCharacter Monster) StillStage(Driver game)
    {
        game.EnterBattle(1012);
        // Puts each monster's next turn out of reach, and does so before the wait for the wave, so
        // that no blow from the server mixes with those sent by hand.
        game.Fight.Monsters.ForEach(monster => monster.ReadyAt = int.MaxValue);
        game.WaitForWave(1);
        game.Wait(2);
        return (game.Stage.localPlayer, game.Stage.monsters[0]);
    }

    /// <summary>
    /// Adds a monster with the given id and returns it once it stands on the stage. The hit points
    /// come from here and not from a row, so an id without one still gives a monster that can be
    /// struck.
    /// </summary>
    static BattleCharacter AddMonster(Driver game, long monsterId)
    {
        var isReady = false;
        // In the back row, as the server places a monster that joins the wave.
        BattleCharacterInfo info = new()
        {
            batteCharacterId = 90,
            monsterId = monsterId,
            rowType = RowType.Back,
            rowIndex = 1,
            maxHp = 50,
            currentHp = 50,
            renderedHp = 50,
        };
        game.Stage.AddMonsters(true, [info], null, () => isReady = true);
        // Adding finishes through the callback, so the list may be read only after it has been
        // called.
        game.WaitUntil(() => isReady);
        game.Stage.monsters.ForEach(monster => monster.DoSummon(isMute: true));
        game.Wait(2);
        // The newcomer is taken to be last in the list, after the monsters of the wave.
        return game.Stage.monsters[^1];
    }

    static bool IsShown(BattleCharacter target) => target.Info.renderedHp == target.Info.currentHp;

    /// <summary>
    /// Sends one blow as two events that share the same results: first the outcome, then the action
    /// that performs it. The target's figures are read when the blow is built, so a repeated call
    /// continues from the hit points left by the one before: 50 goes to 49, then to 48.
    /// </summary>
    static void Strike(
        Driver game,
        BattleCharacter actor,
        BattleCharacter target,
        long skill,
        long damage = 1,
        long weapon = 0,
        long status = 0
    )
    {
        BaseEffectData blow = new()
        {
            SkillCategory = SkillCategory.PhysicalAttack,
            SkillLevel = 1,
            IsHit = true,
            HpChange = -damage,
            currentHp = target.Info.currentHp - damage,
            StatusChangingSkillId = status,
        };
        List<ExecutableSkillData> results = [new() { target = target, baseEffectData = blow }];
        game.Stage.ApplySkillResult(false, actor.Info.batteCharacterId, results);
        game.Stage.OnEventSkillAction(actor.Info.batteCharacterId, skill, weapon, results, false, 1);
    }
}
