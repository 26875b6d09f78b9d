/*
 * Checks the tutorial battle from its built-in data up to its moving parts: waves, monsters, the
 * player's look and weapons, then targeting, the charge gauge, damage numbers, the wave banner,
 * skill performance and the skill button. The data tests build an object and compare its values.
 * The behaviour tests put a controller into SceneLoader first, because plates and buttons look
 * there for pools and equipment, and then drive characters directly. SecondWave supplies that
 * controller together with three monsters and a state working on them. User data, the scene
 * controller, the calendar clock and the loaded books are process-wide, so a test sets what it
 * reads before building the object under test.
 */
using Quorvane.Client.Tests.Master;
using Quorvane.Client.Tutorial.Battle;

namespace Quorvane.Client.Tests.Tutorial;

/// <summary>
/// Several tests read fields or call static methods by a name given as a string, so renaming one of
/// those members still compiles and fails only when the test runs.
/// </summary>
public sealed class TutorialBattleTests : GameTest
{
    /// <summary>
    /// The value 7 has no wave behind it: the current count falls to 0 and the intro to None, while
    /// the maximum stays 2.
    /// </summary>
    [Theory]
    [InlineData(WaveCount.Wave1, 1, true)]
    [InlineData(WaveCount.Wave2, 2, true)]
    [InlineData((WaveCount)7, 0, false)]
    public void AWaveHasItsCountFieldAndMusicAndAnUnknownOneHasNone(WaveCount wave, int current, bool hasPaths)
    {
        var data = new TutorialBattleWaveData(wave);
        Assert.Equal((current, 2), (data.WaveCountInfo.CurrentWaveCount, data.WaveCountInfo.MaxWaveCount));
        Assert.Equal(hasPaths ? BattleIntroType.Normal : BattleIntroType.None, data.BattleIntroType);
        Assert.Equal(hasPaths, data.WaveAssetPathInfo != null);
        // An unknown wave has a null WaveAssetPathInfo, so the paths can be read only when the row
        // expects them.
        if (hasPaths)
            Assert.Equal(
                ("Bg/Battle/BGR_101043_n1", "Sound/BGM/Battle/BGM_000003_NormalBattle"),
                (data.WaveAssetPathInfo!.BGPath, data.WaveAssetPathInfo.BGMPath)
            );
    }

    [Fact]
    public void TheWavesHoldOneMonsterThenTwoShieldsBeforeAThird()
    {
        // Puts a monster into one line of text: ids, row, maximum/current/rendered HP, then the
        // shield and player-side flags. A mismatch then shows the whole monster at once.
        static string Line(BattleCharacterInfo m) =>
            $"{m.batteCharacterId} {m.monsterId} {m.rowType} {m.maxHp}/{m.currentHp}/{m.renderedHp} {m.isShieldMonster} {m.isPlayerSide}";
        Assert.Equal(
            ["11 10100010100 Front 70/70/70 False False"],
            new TutorialBattleMonsterData(WaveCount.Wave1).MonsterInfoList.ConvertAll(Line)
        );
        // Ids run on from the first wave's 11, so no id occurs in both waves. The targeting tests
        // below rely on 12 and 13 being shields and 14 standing behind them.
        Assert.Equal(
            [
                "12 10050040501 Front 34/34/34 True False",
                "13 10050040501 Front 34/34/34 True False",
                "14 10020080101 Back 58/58/58 False False",
            ],
            new TutorialBattleMonsterData(WaveCount.Wave2).MonsterInfoList.ConvertAll(Line)
        );
        // An unknown wave gives an empty list rather than null, so callers can loop over it
        // without a check.
        Assert.Empty(new TutorialBattleMonsterData((WaveCount)5).MonsterInfoList);
    }

    [Fact]
    public void ThePlayerFightsAsTheSignedInUserWith191Hp()
    {
        // Must come before the constructor runs, since the player's userId of 42 is taken from the
        // signed-in user.
        ApplicationContext.UserData.UserInfo = new() { id = 42, name = "Ailsa" };
        var player = new TutorialBattleUserData().PlayerInfo;
        // The three HP values are equal at the start: the player enters unhurt and the bar has
        // nothing to catch up on.
        Assert.Equal(
            (true, RowType.Front, (byte)1, (byte)1, 42L, 191L, 191L, 191L),
            (
                player.isPlayerSide,
                player.rowType,
                player.rowIndex,
                player.batteCharacterId,
                player.userId,
                player.maxHp,
                player.currentHp,
                player.renderedHp
            )
        );
    }

    [Theory]
    [InlineData(GenderType.Male, 1L, 910000100L, 900000200L, 0L)]
    [InlineData(GenderType.Female, 2L, 910000900L, 900000100L, 940000900L)]
    public void TheTwoLooksDifferOnlyInVoiceEyesBrowsAndMakeUp(
        GenderType gender,
        long voice,
        long eye,
        long eyebrow,
        long makeup
    )
    {
        // Id and name come from the user, while the look is chosen by the gender set on the avatar
        // info. Both have to be in place before the data object is built.
        ApplicationContext.UserData.UserInfo = new() { id = 7, name = "Ailsa" };
        ApplicationContext.UserData.UserAvatarInfo.gender = gender;
        var avatar = new TutorialBattleUserAvatarData().AvatarInfo!;
        Assert.Equal(
            (voice, eye, eyebrow, makeup),
            (avatar.voiceTypeId, avatar.eyeId, avatar.eyebrowId, avatar.makeupId)
        );
        Assert.Equal((7L, "Ailsa", gender), (avatar.userId, avatar.userName, avatar.gender));
        // These values are the same literals for both genders. That is what proves the two looks
        // share them; a value that varies belongs in the theory's parameters instead.
        Assert.Equal(
            (2000000115L, 3000000105L, 4000000105L, 5000000115L, 6000000115L),
            (
                avatar.headAccessoryId,
                avatar.upperBodyId,
                avatar.lowerBodyId,
                avatar.upperAccessoryId,
                avatar.lowerAccessoryId
            )
        );
        Assert.Equal(
            (3L, 951000100L, 8L, false, 30L, 930000100L, 920000100L),
            (
                avatar.skinColorId,
                avatar.hairId,
                avatar.hairColorId,
                avatar.isHairDisabled,
                avatar.eyeColorId,
                avatar.earId,
                avatar.mouthId
            )
        );
        // The order matters: the equipment test below numbers the weapons by their position in
        // this list, so 1001001113 becomes user weapon 1.
        Assert.Equal([1001001113L, 1006001111L, 1001001111L, 1001005211L], avatar.weaponIdList!);
        Assert.Equal(0, avatar.weaponId);
    }

    [Fact]
    public void APlayerOfNoGenderHasNoBuiltInLook()
    {
        // Without a gender neither look is chosen, and AvatarInfo is null rather than a default
        // look.
        ApplicationContext.UserData.UserAvatarInfo.gender = GenderType.None;
        Assert.Null(new TutorialBattleUserAvatarData().AvatarInfo);
    }

    [Fact]
    public void TheFourWeaponsTakeUserIdsOneToFourAndTheLastFourSlotsAreEmpty()
    {
        // Takes the male look straight from the static method, so this test depends on no
        // signed-in user or gender.
        var equipment = new TutorialBattleEquipmentData(TutorialBattleUserAvatarData.GetMaleAvatarData());
        // The list holds user weapon ids, not item ids. It has eight slots, and 0 marks an empty
        // one.
        Assert.Equal([1L, 2, 3, 4, 0, 0, 0, 0], equipment.UserEquipmentInfo.weaponIdList);
        Assert.Equal(1, equipment.UserEquipmentInfo.jobId);
        Assert.Equal(3000000105, equipment.UserEquipmentInfo.upperBodyId);
        // Each line reads key, id, item id, level. The key repeats the weapon's own id, which is
        // how a slot value such as 3 leads to item 1001001111.
        Assert.Equal(
            ["1 1 1001001113 1", "2 2 1006001111 1", "3 3 1001001111 1", "4 4 1001005211 1"],
            equipment.UserEquipmentItemInfoList.Select(pair =>
                $"{pair.Key} {pair.Value.id} {pair.Value.equipmentItemId} {pair.Value.level}"
            )
        );
        // The 0 of an empty slot has no entry, so code that looks up a slot must test for 0 or a
        // missing key.
        Assert.False(equipment.UserEquipmentItemInfoList.ContainsKey(0));
    }

    [Fact]
    public void AutomaticTargetingPrefersLivingShieldMonstersThenTheLowestId()
    {
        var (battle, state) = SecondWave();
        var (twelve, thirteen, fourteen) = (battle.monsters[0], battle.monsters[1], battle.monsters[2]);

        // Both 12 and 13 are living shields, so the lower id decides.
        state.ExecuteAutoMonsterTargetSeletion();
        Assert.Equal([true, false, false], battle.monsters.Select(monster => monster.IsTarget));

        // A fallen target hands the mark on, and only then.
        state.InvalidateMonsterTargetSelection();
        Assert.True(twelve.IsTarget);
        // Sets the HP directly, without a hit, so nothing moves the mark until the next call to
        // InvalidateMonsterTargetSelection.
        twelve.Info.currentHp = 0;
        state.InvalidateMonsterTargetSelection();
        Assert.Equal([false, true, false], battle.monsters.Select(monster => monster.IsTarget));
        thirteen.Info.currentHp = 0;
        state.InvalidateMonsterTargetSelection();
        // With both shields down the choice falls back to the living monster without a shield.
        Assert.True(fourteen.IsTarget);
        fourteen.Info.currentHp = 0;
        state.InvalidateMonsterTargetSelection();
        // When nobody is left alive the mark is cleared rather than left on the last one to fall.
        Assert.All(battle.monsters, monster => Assert.False(monster.IsTarget));
    }

    [Fact]
    public void AHitOnAShieldMonsterPullsTheMarkOffTheMonsterBehindIt()
    {
        var (battle, state) = SecondWave();
        var (twelve, thirteen, fourteen) = (battle.monsters[0], battle.monsters[1], battle.monsters[2]);

        // A direct choice may pass over living shields; the shield rule comes in later, when a hit
        // lands.
        state.UpdateTargetMonster(14);
        Assert.Equal([false, false, true], battle.monsters.Select(monster => monster.IsTarget));

        // The argument is the monster that was hit. Fourteen is no shield, so the mark stays, and
        // only the hit on twelve moves it.
        state.CheckShiledGimmick(fourteen);
        Assert.True(fourteen.IsTarget);
        state.CheckShiledGimmick(twelve);
        Assert.Equal([true, false, false], battle.monsters.Select(monster => monster.IsTarget));

        // While a shield monster is the target, a further hit changes nothing.
        state.CheckShiledGimmick(thirteen);
        Assert.Equal([true, false, false], battle.monsters.Select(monster => monster.IsTarget));
    }

    static float SurfaceScale(float fill) => StaticOf<float>(typeof(ScriptedSkillGauge), "SurfaceScale", fill);

    static float SurfaceRise(float fillBefore, float fill) =>
        StaticOf<float>(typeof(ScriptedSkillGauge), "SurfaceRise", fillBefore, fill);

    [Fact]
    public void TheGaugeSurfaceIsAsWideAsTheCircleAtItsHeight()
    {
        Assert.Equal(0, SurfaceScale(0), 4);
        Assert.Equal(1, SurfaceScale(0.5f), 4);
        Assert.Equal(0, SurfaceScale(1), 4);
        // Worked through for a radius of 58.5: a fill of 0.1 stands 11.7 above the bottom, which
        // is 46.8 from the centre. Half the chord there is 35.1, and 35.1 / 58.5 gives a scale of
        // 0.6.
        Assert.Equal(MathF.Sqrt(58.5f * 58.5f - 46.8f * 46.8f) / 58.5f, SurfaceScale(0.1f), 4);
        // Half the fill rises by 0.585, the radius of 58.5 over 100. The next line gets the same
        // for the upper half, so the rise depends on the difference between the fills and not on
        // where it starts.
        Assert.Equal(0.585f, SurfaceRise(0, 0.5f), 4);
        Assert.Equal(0.585f, SurfaceRise(0.5f, 1), 4);
    }

    [Fact]
    public void AFullGaugeStaysFullUntilItIsReset()
    {
        var gauge = Make<TutorialSkillEnhancementGauge>();
        gauge.Initiailze();
        // 1000 is a full charge: it gives a fill of 1, and 500 further down gives 0.5.
        gauge.SkillEnhancementChargeProperty.Value = 1000;
        StepSeconds(0.5);
        Assert.Equal((1f, TutorialSkillEnhancementGauge.AnimationState.Full), (gauge.Fill, gauge.LastAnimation));

        // A lower charge after a full one is ignored, so the fill must still be 1 once the gauge
        // has had time to move.
        gauge.SkillEnhancementChargeProperty.Value = 300;
        StepSeconds(0.5);
        Assert.Equal(1, gauge.Fill);

        // Releases the hold on the full gauge. Without this call the 500 below would be ignored
        // just as the 300 was.
        gauge.InitBraveGaugeParts();
        gauge.SkillEnhancementChargeProperty.Value = 500;
        StepSeconds(0.5);
        Assert.Equal((0.5f, TutorialSkillEnhancementGauge.AnimationState.None), (gauge.Fill, gauge.LastAnimation));
    }

    [Fact]
    public void NumbersSpreadOverNineSlotsWithinASecondAndStartAgainAfterAPause()
    {
        // The very first number takes the one before as just now.
        List<double> times = [];
        // Ten numbers 70 ms apart take slots 1 to 8, then 0, then 1, since the slot counts up
        // modulo nine.
        for (var i = 0; i < 10; i++)
            times.Add(50_000 + i * 70);
        // A gap of exactly 1000 ms already counts as a pause and starts again at slot 0. The 999
        // ms gap on the next line does not, so that number moves on to slot 1.
        times.Add(times[^1] + 1000);
        times.Add(times[^1] + 999);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 0, 1, 0, 1], SlotsOfNumbersAt(times));
        var plate = UI.CreateContent<TutorialBattleCharacterStatusUIScript>();
        // Attaching to a character fills the offsets; this plate stands alone.
        plate.SetDisplayDamagePosition();
        // Index 9 wraps round to slot 0, so an index past the last slot still has a position.
        Assert.Equal(plate.GetDamageEffectPosition(0), plate.GetDamageEffectPosition(9));
        Assert.Equal(new Vector3(0.36f, 1.18f, 0), plate.GetDamageEffectPosition(8));
    }

    [Fact]
    public void TheNumbersClockCountsWholeMillisecondsOfTheDay()
    {
        // 50 000.6 and 51 000.4 lie less than a second apart, but as whole milliseconds they do not.
        Assert.Equal([1, 0], SlotsOfNumbersAt([50_000.6, 51_000.4]));
    }

    /// <summary>The spread slot that each number takes when the day's clock stands at the given milliseconds.</summary>
    List<int> SlotsOfNumbersAt(List<double> times)
    {
        // The plate takes its pops and icons from the scene's controller, so this comes before the
        // first number is played. The pop pool has room for one pop per time given.
        SceneLoader.SetController(
            new TutorialBattleGameController
            {
                DamagePopPool = new(new("Pops"), NodeTemplate.Of<BattleDamagePop>(), times.Count),
                TemporalEmitEffectPool = new(new("Icons"), NodeTemplate.Of<BattleTemporalEmitEffect>(), 1),
            }
        );
        // One plate serves the whole run because the slot index is kept on it. A new plate for
        // each number would lose the count.
        var plate = UI.CreateContent<TutorialBattleCharacterStatusUIScript>();
        plate.SetDisplayDamagePosition();
        var clock = new Battle.StatusPlateTests.DayClock();
        Time.Calendar = clock;
        List<int> slots = [];
        // The calendar clock is global, so it is put back even when a number throws; otherwise
        // later tests would read this fixed day.
        try
        {
            foreach (var time in times)
            {
                // Goes through ticks to keep fractions of a millisecond: 50 000.6 ms becomes about
                // 500 006 000 ticks, which the whole-millisecond test depends on.
                clock.Now = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero).AddTicks(
                    (long)(time * TimeSpan.TicksPerMillisecond)
                );
                plate.PlayCommonEffect(new() { value = -10 }, Vector2.Zero, 0);
                // Read straight after the number is played, the field holds the slot that this
                // number took.
                slots.Add(FieldOf<int>(plate, "prevDisplayIndex"));
            }
        }
        finally
        {
            Time.Calendar = TimeProvider.System;
        }
        return slots;
    }

    /// <summary>
    /// The last value is the expected outcome: 1 for advantage, -1 for disadvantage, 0 for normal.
    /// Light and Dark are strong against each other and weak against themselves, and None on either
    /// side gives normal.
    /// </summary>
    [Theory]
    [InlineData(ElementAffinity.Fire, ElementAffinity.Wind, 1)]
    [InlineData(ElementAffinity.Fire, ElementAffinity.Water, -1)]
    [InlineData(ElementAffinity.Water, ElementAffinity.Earth, -1)]
    [InlineData(ElementAffinity.Earth, ElementAffinity.Water, 1)]
    [InlineData(ElementAffinity.Light, ElementAffinity.Light, -1)]
    [InlineData(ElementAffinity.Dark, ElementAffinity.Light, 1)]
    [InlineData(ElementAffinity.Light, ElementAffinity.Dark, 1)]
    [InlineData(ElementAffinity.Dark, ElementAffinity.Dark, -1)]
    [InlineData(ElementAffinity.Wind, ElementAffinity.Water, 0)]
    [InlineData(ElementAffinity.Fire, ElementAffinity.None, 0)]
    [InlineData(ElementAffinity.None, ElementAffinity.Dark, 0)]
    public void TheSkillsElementMeetsThePlatesElement(ElementAffinity skill, ElementAffinity target, int affinity) =>
        Assert.Equal(
            affinity switch
            {
                1 => BattleDamagePop.NumberType.Advantage,
                -1 => BattleDamagePop.NumberType.Disadvantage,
                _ => BattleDamagePop.NumberType.Normal,
            },
            ElementNumbers.TypeOf(skill, target)
        );

    [Fact]
    public void TheBarShowsGoodAtFullNormalFromHalfAndBadBelow()
    {
        // The fractions sit on and around the limits: 163/191 is about 0.85 and no longer full,
        // 0.5 itself still counts as normal, and 95/191 is about 0.497 and already bad.
        var colors = new[] { 191f / 191, 163f / 191, 0.5f, 95f / 191 }.Select(LocalBattlePlate.BarColor);
        Assert.Equal(
            [
                Color.FromBytes(141, 255, 146),
                Color.FromBytes(255, 238, 52),
                Color.FromBytes(255, 238, 52),
                Color.FromBytes(255, 94, 83),
            ],
            colors
        );
    }

    /// <summary>
    /// A back-row monster's name moves 0.2 to the left for each character beyond five: eight
    /// characters give 3 x 0.2 = 0.6. The method is looked up on the base type of
    /// TutorialBattleCharacter, where it is declared.
    /// </summary>
    [Theory]
    [InlineData(false, RowType.Back, 8, -0.6f)]
    [InlineData(false, RowType.Back, 6, -0.2f)]
    [InlineData(false, RowType.Back, 5, 0)]
    [InlineData(false, RowType.Front, 8, 0)]
    [InlineData(true, RowType.Back, 8, 0)]
    public void OnlyABackRowMonstersLongStatusNameMovesLeft(bool isPlayer, RowType row, int length, float x) =>
        Assert.Equal(
            x,
            StaticOf<float>(typeof(TutorialBattleCharacter).BaseType!, "StatusNameOffsetX", isPlayer, row, length),
            4
        );

    /// <summary>
    /// The rows differ only in width: 0.8 is raised to 1.5 while 2.4 passes through. The height
    /// comes out as 1.5 in both, so widening the area leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 2, 0.5f, 1.5f, 1.5f)]
    [InlineData(2.4f, 2, 0.5f, 2.4f, 1.5f)]
    public void AMonstersTapAreaIsAtLeastOneAndAHalfWide(float width, float height, float aim, float w, float h)
    {
        var (tapWidth, tapHeight) = TutorialBattleCharacter.TapArea(new Rect(0, 0, width, height), aim);
        Assert.Equal((w, h), (tapWidth, tapHeight));
    }

    /// <summary>
    /// From 100 HP with a maximum of 191, +200 stops at 191 and -500 stops at 0. A change of 0
    /// moves nothing but must still complete, or the caller would wait for ever.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(40, 140)]
    [InlineData(200, 191)]
    [InlineData(-30, 70)]
    [InlineData(-500, 0)]
    public void AChangeBeforeTheSkillMovesBothHpsWithinTheirBoundsAndCompletesAtOnceWithoutALook(
        long change,
        long hp
    )
    {
        SampleBooks.Load();
        // Called for its side effect: it registers a controller with pools for the player's plate.
        // The returned pair is not needed.
        SecondWave();
        ApplicationContext.UserData.UserInfo = new() { id = 42, name = "Ailsa" };
        var info = new TutorialBattleUserData().PlayerInfo;
        // Starts below the maximum of 191 so that a change has room in both directions.
        info.currentHp = info.renderedHp = 100;
        var player = new Node().Add<TutorialBattleCharacter>();
        player.Initialize(info, null);
        var completed = 0;
        player.ChangeHpByAction(change, () => completed++);
        // No time is stepped between the call and this check, so both HPs and the single
        // completion must be there at once.
        Assert.Equal((hp, hp, 1), (info.currentHp, info.renderedHp, completed));
    }

    [Fact]
    public void ANewBannerFirstRunsThePendingCompletionAndTheEndHidesTheBanner()
    {
        var banner = Make<TutorialBattleWaveShift>();
        List<string> done = [];
        banner.PlayStartWaveShift(1, 2, () => done.Add("first"));
        Assert.Equal("1/2", FieldOf<Label>(banner, "_waveText").Text);
        // Starts a second banner while the first is still running. The first one's callback runs
        // inside this call, so whoever waits on it is not left hanging.
        banner.PlayStartWaveShift(2, 2, () => done.Add("second"));
        Assert.Equal(["first"], done);

        // The extra 0.1 seconds carries the time safely past the end of the clip.
        StepSeconds(ClipLength(banner, "WaveLower-Start") + 0.1);
        Assert.Equal(["first", "second"], done);
        // The end of the start clip completes the callback but leaves the banner up; hiding it is
        // the job of PlayEndWaveShift.
        Assert.True(banner.IsShown);

        banner.PlayEndWaveShift(() => done.Add("end"));
        StepSeconds(ClipLength(banner, "WaveLower-end") + 0.1);
        Assert.Equal(["first", "second", "end"], done);
        Assert.False(banner.IsShown);
    }

    /// <summary>The banner's timers follow its lower clip.</summary>
    static float ClipLength(TutorialBattleWaveShift banner, string clip) =>
        FieldOf<Animator>(banner, "_lowerAnimation").Graph!.Find(clip)!.Length;

    [Fact]
    public void AnActionWithoutItsSkillRowOrWithoutTargetsStillShowsItsResults()
    {
        SampleBooks.Load();
        var (battle, state) = SecondWave();
        var (actor, target) = (battle.monsters[2], battle.monsters[0]);
        // Matches the target's start: monster 12 has 34 HP, and 34 - 32 leaves the 2 given as
        // currentHp.
        var hit = new BaseEffectData
        {
            BattleCharacterId = 12,
            IsHit = true,
            currentHp = 2,
            HpChange = 32,
            SkillCategory = SkillCategory.PhysicalAttack,
        };
        // 987654 has no skill row, so there is nothing to perform, yet the hit has to reach the
        // target's current and rendered HP within this call.
        state.ApplyCharacterSkillStateData(
            actor,
            987654,
            0,
            0,
            [new() { target = target, baseEffectData = hit }],
            null,
            false,
            0,
            1
        );
        Assert.Equal((2L, 2L), (target.Info.currentHp, target.Info.renderedHp));
        Assert.Equal(
            TutorialBattleCharacter.SkillActionSequenceState.Done,
            FieldOf<TutorialBattleCharacter.SkillActionSequenceState>(actor, "_skillSequenceState")
        );

        // The same unknown skill with an empty target list: the sequence must again stand at Done,
        // with no first target to lean on.
        state.ApplyCharacterSkillStateData(actor, 987654, 0, 0, [], null, false, 0, 1);
        Assert.Equal(
            TutorialBattleCharacter.SkillActionSequenceState.Done,
            FieldOf<TutorialBattleCharacter.SkillActionSequenceState>(actor, "_skillSequenceState")
        );
    }

    [Fact]
    public void ASkillOfACharacterNotYetDrawnShowsItsResultsAndRunsOnUntilCut()
    {
        SampleBooks.Load();
        var (battle, _) = SecondWave();
        var (actor, target) = (battle.monsters[2], battle.monsters[0]);
        // Takes the skill from the monster's own master row, so unlike the test above the row
        // exists and the sequence really starts.
        var skillId = MasterRecord.GetMasterOf<MonsterMB>().Get(actor.Info.monsterId)!.skillList[0].commandSkillId;
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(skillId);
        var hit = new BaseEffectData
        {
            BattleCharacterId = 12,
            IsHit = true,
            currentHp = 5,
            HpChange = 29,
            SkillCategory = SkillCategory.PhysicalAttack,
        };
        // The result is applied to the target before the actor performs, and the same hit is then
        // passed to the skill to be shown. 34 - 29 gives the 5 HP checked below.
        target.ApplyResult(hit);
        actor.ExecueteSkill(skill, false, 0, target, [new() { target = target, baseEffectData = hit }]);
        Assert.Equal((5L, 5L), (target.Info.currentHp, target.Info.renderedHp));
        // The actor was never given an animation, so its results show at once, but the sequence
        // itself keeps running until it is cut.
        Assert.Equal(
            TutorialBattleCharacter.SkillActionSequenceState.Running,
            FieldOf<TutorialBattleCharacter.SkillActionSequenceState>(actor, "_skillSequenceState")
        );

        actor.CutSkillSequence();
        Assert.Equal(
            TutorialBattleCharacter.SkillActionSequenceState.Done,
            FieldOf<TutorialBattleCharacter.SkillActionSequenceState>(actor, "_skillSequenceState")
        );
    }

    [Fact]
    public void ASkillWithoutAMainTargetIsPerformedOnTheCharacterItself()
    {
        SampleBooks.Load();
        var info = new TutorialBattleMonsterData(WaveCount.Wave1).MonsterInfoList[0];
        var monsterMB = MasterRecord.GetMasterOf<MonsterMB>().Get(info.monsterId)!;
        var monster = new Node().Add<TutorialBattleCharacter>();
        monster.Initialize(info, null);
        // Gives the monster its animation, which the characters from SecondWave lack. Without it
        // the skill would take the path for a character not yet drawn.
        monster.SetMonsterAnimation(monsterMB);
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(monsterMB.skillList[0].commandSkillId);
        Assert.True(monster.HasAnimation);
        List<string> warnings = [];
        void Warned(LogEntry entry)
        {
            if (entry.Type == LogType.Warning)
                warnings.Add(entry.Message);
        }
        // Listens only around the skill call, so warnings from the set-up above are not counted.
        Log.Received += Warned;
        monster.ExecueteSkill(skill, false, 0, null, []);
        Log.Received -= Warned;
        // Its sequence ran (the test world has no clips to play), rather than being passed over for want of a target.
        Assert.DoesNotContain(warnings, line => line.Contains("perform", StringComparison.Ordinal));
        Assert.DoesNotContain(warnings, line => line.Contains("rendered yet", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns the controller and a state working on it. Its monsters list holds ids 12, 13 and 14
    /// at indexes 0, 1 and 2, and the tests address them by index.
    /// </summary>
    static (TutorialBattleGameController, TutorialBattleGameState) SecondWave()
    {
        // The scene's controller with its ring pools, from which the plates take their numbers.
        var battle = new TutorialBattleGameController();
        (battle.DamagePopPool, battle.TemporalEmitEffectPool) = ScriptedBattleScene.MakePools();
        // Registered before any monster is initialised, and with its pools already filled, so that
        // a plate never meets a controller without them.
        SceneLoader.SetController(battle);
        foreach (var info in new TutorialBattleMonsterData(WaveCount.Wave2).MonsterInfoList)
        {
            var monster = new Node().Add<TutorialBattleCharacter>();
            monster.Initialize(info, null);
            battle.monsters.Add(monster);
        }
        return (battle, new(battle));
    }

    /// <summary>A skill button's reservation sets only its own mark: the idle loop under it runs on.</summary>
    [Fact]
    public void AReservationLeavesTheButtonsIdleLoopAsItWas()
    {
        // The button needs only the equipment from its controller, so no pools or monsters are set
        // up here.
        SceneLoader.SetController(
            new TutorialBattleGameController
            {
                tutorialEquipmentData = new(TutorialBattleUserAvatarData.GetMaleAvatarData()),
            }
        );
        var command = Make<TutorialSkillCommand>();
        command.Initialize(5);
        var animator = command.Node.GetAllInChildren<Animator>().First();
        command.PlayIdleAnimation();
        command.ReserveSkill(1);
        Assert.True(animator.GetBool("Reserve"));
        // Takes the reservation back first, so that the mark checked below can come only from
        // SetSkillQueuedAnimation.
        command.ClearReserveSkill();
        command.SetSkillQueuedAnimation(true);
        Assert.Equal((true, true), (animator.GetBool("Reserve"), animator.GetBool("Idle")));
        // IsIdle and the animator's Idle flag are separate: a queued button no longer counts as
        // idle although its idle loop plays on.
        Assert.False(command.IsIdle!.Value);
    }
}
