/*
 * Exercises the effect preview tool, which plays battles without a server: its settings, battle
 * screen, controller, characters, gauges and status plates. The tests of a whole battle fill an
 * EffectToolSetting, call SetController and then ActiveScene, and take the finished controller
 * from SceneLoader.loadedController. The others open the battle screen or make a single control
 * and drive it with taps and stepped time. Private members are reached by name through CallOn,
 * StaticOf, FieldOf and reflection, so renaming one of them breaks a test at run time and not at
 * compile time.
 */
using System.Reflection;
using Quorvane.Client.Tools;

namespace Quorvane.Client.Tests.Tools;

public sealed class EffectPreviewTests : GameTest
{
    /// <summary>
    /// Runs once before the first test and registers the templates of this assembly, so that the
    /// path of the status clip leads to the StatusClip method below.
    /// </summary>
    static EffectPreviewTests() => TemplateRegistry.Scan(typeof(EffectPreviewTests).Assembly);

    /// <summary>
    /// Pieces are counted from 1: in 1011 piece 2 reads the second character, a 0, and is hidden,
    /// while pieces 1 and 4 read a 1 and stay. An empty or null text hides nothing.
    /// </summary>
    [Theory]
    [InlineData("1011", 2, false)]
    [InlineData("1011", 1, true)]
    [InlineData("1011", 4, true)]
    // A text shorter than the hair's pieces hides none of the pieces past its end.
    [InlineData("10", 4, true)]
    [InlineData("", 1, true)]
    [InlineData(null, 3, true)]
    public void AHeadItemHidesOnlyThePiecesItsTextMarksWithZero(string? shown, int piece, bool isShown) =>
        Assert.Equal(isShown, StaticOf<bool>(typeof(AvatarChangeUtil), "IsHairPieceShown", shown, piece));

    // The builder is kept across scene loads once it has started.
    [Fact]
    public void TheAvatarBuilderOutlivesSceneLoadsOnceItHasStarted()
    {
        // An empty scene is enough here, since only what is kept across loads can still be alive
        // after it.
        Scenes.Register("Bare", () => { });
        var builder = AvatarChangeUtil.Instance;
        // Without this step the builder would not have started, and the load would not yet spare
        // it.
        Step();
        Scenes.Load("Bare");
        Step(2);
        Assert.True(builder.IsAlive());
        Assert.Same(builder, LiveService.Of<AvatarChangeUtil>());
    }

    // The build reaches its builder as every service is reached: one made because none exists says so, once.
    [Fact]
    public void ABuildWithoutABuilderMakesOneAndSaysSoOnce()
    {
        var warnings = new List<string>();
        // A named local function gives an equal delegate both times, so the removal further down
        // takes off this same handler. Left on, it would go on collecting messages from whatever
        // is logged afterwards.
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        Log.Received += Note;
        // Without books the build itself fails; only the way to the builder matters here.
        _ = Record.Exception(() => AvatarChangeUtil.LoadOverrideAvatarAsset(null));
        Log.Received -= Note;
        // The list may also hold messages of the failing build, so the one expected message is
        // picked out by its exact text.
        Assert.Single(warnings, message => message == typeof(AvatarChangeUtil).FullName + " does not exist.");
        Assert.NotNull(LiveService.Of<AvatarChangeUtil>());
    }

    // Of each entry the log writes the base and the proc result that it has, a line each, and nothing for one it lacks.
    [Fact]
    public void ASkillUseLogsTheResultsEachEntryHas()
    {
        var logged = new List<string>();
        void Note(LogEntry entry) => logged.Add(entry.Message);
        var (main, proc) = (
            new BaseEffectData(),
            new ProcEffectData(4, 1, false, [Array.Empty<object?>(), SkillCategory.Heal, -3L, 9L, 0L])
        );
        Log.Received += Note;
        // The first entry has just a base result and the second just a proc result. Two entries
        // therefore give two lines, not four, after the lines for the HP change and the skill use.
        EffectToolBattleGameState.LogSkillAction(
            3,
            77,
            -5,
            [
                new Client.Tools.ExecutableSkillData { baseEffectData = main },
                new Client.Tools.ExecutableSkillData { procEffectData = proc },
            ]
        );
        Log.Received -= Note;
        Assert.Equal(
            ["Applying the HP change -5 to ID: 3", "ID: 3 uses SkillID 77", $"Base: {main}", $"Proc: {proc}"],
            logged
        );
    }

    [Fact]
    public void TheScreenLetsGoOfTheWorldTapWhenItIsGone()
    {
        // Others may already listen to the tap event, so the test compares counts against this one
        // and does not expect zero.
        var before = TapHandlers();
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        screen.InitializeControllerUI();
        Assert.Equal(before + 1, TapHandlers());

        // The tap event is static, so a handler left on it would keep the destroyed screen in
        // memory and still be called at the next tap.
        screen.Node.Destroy();
        Step();
        Assert.Equal(before, TapHandlers());
    }

    [Fact]
    public void TheTapGuideHandsThePlayersTapToThePieceAndGoesAway()
    {
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        // The piece stands at its parent's origin and is 200 units wide, which puts the pointer
        // position 360, 640 used below on it.
        var piece = new Node("Piece", UI.windowParent) { SizeDelta = new(200), Layer = UI.windowParent.Layer };
        var picture = piece.Add(new Image { Sprite = Sprite.White, RaycastTarget = true });
        var (taps, steps) = (0, 0);
        piece.Add<Button>().OnTap(() => taps++);
        Step();

        // The guide puts a copy of the piece on the floating layer, at the same place and in the
        // same size, and switches off the picture of the piece itself.
        var copy = screen.SetTapGuide(piece, () => steps++);
        Step();
        var layer = UI.floatingObjectParent;
        Assert.True(layer.ActiveSelf);
        Assert.Same(layer, copy.Parent);
        Assert.Equal(piece.Position.XY(), copy.Position.XY());
        Assert.Equal(piece.RectSize, copy.RectSize);
        Assert.NotNull(copy.Find("TapGuideParent"));
        // Hidden, the piece takes no tap but through the guide.
        Assert.False(picture.Enabled);

        // Began and Ended at one point, a short time apart, make a tap. The first counter belongs
        // to the piece's own button and the second to the guide's callback, so the one tap must
        // reach both, once each.
        Input.FeedPointer(TouchPhase.Began, new(360, 640));
        StepSeconds(0.05);
        Input.FeedPointer(TouchPhase.Ended, new(360, 640));
        StepSeconds(0.05);
        Assert.Equal((1, 1), (taps, steps));
        // Once tapped, the guide must undo what it did: the copy goes, the piece's picture returns
        // and the layer is switched off.
        Assert.True(copy.IsDestroyed);
        Assert.True(picture.Enabled);
        Assert.False(layer.ActiveSelf);
    }

    [Fact]
    public void AnAutomaticActionWithNoIdleMonsterDoesNothingAndSaysSoOnce()
    {
        var warnings = new List<string>();
        Log.Received += entry => warnings.Add(entry.Message);
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        screen.battleGameController = new EffectToolBattleGameController(null);

        // The controller has no monsters, so both calls come away empty; the second one shows that
        // the warning is not repeated with each attempt.
        screen.MonsterAutoAction();
        screen.MonsterAutoAction();
        Assert.Single(warnings, message => message.Contains("No monster stands idle"));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void TheSingleChoiceTakesTheDeadAtZeroAndTheAliveAboveIt(bool isAlive, byte chosen)
    {
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        List<EffectToolBattleCharacter> side = [];
        // The three cover the border at zero. The choice of the dead passes over id 1 at -5 and
        // takes id 2 at exactly 0, and the choice of the alive takes id 3.
        foreach (var (id, hp) in new (byte, long)[] { (1, -5), (2, 0), (3, 40) })
        {
            var character = new Node().Add<EffectToolBattleCharacter>();
            (character.Info.batteCharacterId, character.Info.currentHp) = (id, hp);
            side.Add(character);
        }
        Assert.Equal(chosen, screen.GetSingleTargetByCondition(side, isAlive, false)?.Info.batteCharacterId);
    }

    // The requests wait for the screen and the local player that the activation makes, and no longer: the dummies
    // die at once, before the battle's start.
    [Fact]
    public void RequestsWaitForTheActivationAndThenActBeforeTheStart()
    {
        Master.SampleBooks.Load();
        var setting = new Node().Add<EffectToolSetting>();
        setting.dummyPlayerNum = 2;
        CallOn(setting, "SetController");
        (setting.setDummyAllDie, setting.setDragonizerGaugeFull, setting.enemyAutoAction) = (true, true, true);

        // Two checks before the activation must leave the requests set; if a check cleared them
        // without acting, they would be lost by the time the screen and the player exist.
        CallOn(setting, "CheckSetting", 0.5f);
        CallOn(setting, "CheckSetting", 0.5f);
        Assert.True(setting.setDummyAllDie);
        Assert.True(setting.setDragonizerGaugeFull);
        Assert.True(setting.enemyAutoAction);

        setting.ActiveScene([]).Subscribe();
        var controller = (EffectToolBattleGameController)SceneLoader.loadedController!;
        // Shows that the battle has not begun, so the deaths checked below cannot have come from
        // its start.
        Assert.False(controller.IsBattleStarted);
        CallOn(setting, "CheckSetting", 0.5f);
        Assert.False(setting.setDummyAllDie);
        // The first player is the local one and keeps its HP. For the two dummies the current and
        // the rendered HP are both 0, so the shown value has nothing left to catch up on.
        Assert.Equal(
            [false, true, true],
            controller.players.Select(player => (player.Info.currentHp, player.Info.renderedHp) == (0, 0))
        );
    }

    [Fact]
    public void TheSettingsFileNamesFieldsAndRowsAsTheEditorDoes()
    {
        var setting = new Node().Add<EffectToolSetting>();
        // The text mixes a comment, a trailing comma, enum values written as names and nested
        // rows, which the reader must all accept. Names with a leading underscore are the fields'
        // own and must match exactly.
        CallOn(
            setting,
            "ApplySettings",
            """
            {
              // Comments are allowed.
              "dummyPlayerNum": 3, "initRowType": "Back", "useFinishCamera": true,
              "overrideEffectList": [{ "skillType": "Spot", "_castingDuration": 2, "motionData": { "attack": "Skill_Raise" },
                                       "_impactSkillEffectMB": { "type": "Impact", "effect": "Effect/Skill/Spark" } }],
            }
            """
        );
        Assert.Equal((3, RowType.Back, true), (setting.dummyPlayerNum, setting.initRowType, setting.useFinishCamera));
        var entry = Assert.Single(setting.overrideEffectList);
        Assert.Equal(
            (SkillType.Spot, 2, "Skill_Raise"),
            (entry.skillType, entry._castingDuration, entry.motionData.attack)
        );
        // An entry with a typed effect and a path counts as valid, a freshly made one does not.
        Assert.True(EffectToolSetting.CheckValidEffectData(entry));
        Assert.False(EffectToolSetting.CheckValidEffectData(new PlayerOverrideData()));

        // Reads the written text into a second setting and writes it again. A value that is
        // written but not read back would make the two texts differ.
        var again = new Node().Add<EffectToolSetting>();
        CallOn(again, "ApplySettings", CallOn(setting, "WriteSettings"));
        Assert.Equal(CallOn(setting, "WriteSettings"), CallOn(again, "WriteSettings"));
    }

    // Valid slots get their playbacks at load completion and keep them; an invalid slot and one past the list get none;
    // after a reset a slot's playback is built anew on its next use.
    [Fact]
    public void OverridePlaybacksArePrebuiltForValidSlotsAndRebuiltAfterAReset()
    {
        var setting = new Node().Add<EffectToolSetting>();
        var container = new Node("EffectContainer");
        // The container is a private field and must be set before CreateFlickanim runs, because
        // the playbacks are put under it.
        typeof(EffectToolSetting)
            .GetField("effectContainer", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(setting, container);
        PlayerOverrideData Valid() =>
            new() { _impactSkillEffectMB = new() { type = SkillEffectMotionType.Impact, effect = "Effect/Skill/Spark" } };
        // A slot is an index into this list: 0 and 2 are valid, 1 is empty and 3 lies past the
        // end.
        setting.overrideEffectList = [Valid(), new(), Valid()];

        CallOn(setting, "CreateFlickanim");
        var prebuilt = FieldOf<Dictionary<long, SkillGFXPlayback>>(setting, "flickanimAnimations");
        Assert.Equal([0L, 2L], prebuilt.Keys.Order());
        // The same object comes back, so asking for a prebuilt slot does not build a second
        // playback.
        Assert.Same(prebuilt[2], setting.GetFlickanim(2, true));
        Assert.Null(setting.GetFlickanim(1, true));
        Assert.Null(setting.GetFlickanim(3, true));
        // With false as the second argument even slot 0, which has a playback, gives null.
        Assert.Null(setting.GetFlickanim(0, false));

        // Kept before the reset, because the dictionary is emptied and could not give it back for
        // the comparison at the end.
        var before = prebuilt[0];
        Assert.Equal(2, container.Children.Count());
        CallOn(setting, "ResetFlickanimCacheData");
        // The reset clears the dictionary in place, so the reference fetched earlier still shows
        // its present state.
        Assert.Empty(prebuilt);
        var again = setting.GetFlickanim(0, true);
        Assert.NotNull(again);
        Assert.NotSame(before, again);
    }

    [Fact]
    public void TheAvatarFormCarriesTheSlotsWeaponFoldersAndDropsEmptyPaths()
    {
        var setting = new Node().Add<EffectToolSetting>();
        // With nothing overridden there is no form at all, not an empty one.
        Assert.Null(setting.GetAvatarOverrideFormData());

        setting.overrideEffectList = [new() { weaponPath = "Bow_1" }, new()];
        var form = setting.GetAvatarOverrideFormData()!;
        // The weapon list keeps an entry for each slot. The slot without a path stays as an empty
        // text, so that the positions in the list still match the slots.
        Assert.Equal(["Bow_1", ""], form.weaponPath!);
        Assert.Null(form.hairPath);

        setting.overrideAvatarForm = new()
        {
            hairPath = "",
            eyePath = "M/Round",
            motionName = "Bow",
        };
        // The empty hair path arrives as null and the eye path unchanged, while the motion name
        // comes out null although Bow was set.
        form = setting.GetAvatarOverrideFormData()!;
        Assert.Equal((null, "M/Round", null), (form.hairPath, form.eyePath, form.motionName));
    }

    /// <summary>
    /// There are eight slots, of which the first four are filled even when fewer weapons are given:
    /// 1, 2 becomes 1, 2, 3, 4 and four zeros, yet just two items are owned. A zero in the list
    /// adds no item, so 1, 2, 3, 4, 0, 6 makes five.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 1, 2, 3, 4, 5 }, new long[] { 1, 2, 3, 4, 5, 0, 0, 0 }, 5)]
    [InlineData(new long[] { 1, 2 }, new long[] { 1, 2, 3, 4, 0, 0, 0, 0 }, 2)]
    [InlineData(new long[] { 1, 2, 3, 4, 0, 6 }, new long[] { 1, 2, 3, 4, 0, 6, 0, 0 }, 5)]
    public void TheFirstFourWeaponSlotsAreAlwaysFilled(long[] weapons, long[] slots, int owned)
    {
        var equipment = new EffectToolBattleEquipmentData(new() { weaponIdList = [.. weapons], userName = "" });
        Assert.Equal(slots, equipment.UserEquipmentInfo.weaponIdList);
        Assert.Equal(owned, equipment.UserEquipmentItemInfoList.Count);
        // An item's key is its place in the given list counted from 1, hence the minus one. The
        // place holding 0 has no key, so the comparison does not meet it.
        Assert.All(
            equipment.UserEquipmentItemInfoList,
            pair => Assert.Equal(weapons[pair.Key - 1], pair.Value.equipmentItemId)
        );
    }

    // The local player keeps its own row; each dummy takes the lowest free one, the sixth row when all five are taken,
    // and a dummy whose id a monster has already taken keeps that monster from being made.
    [Theory]
    [InlineData(3, 2, new[] { 2, 1, 3, 4 }, new[] { 12, 13, 14 })]
    [InlineData(6, 1, new[] { 1, 2, 3, 4, 5, 6, 6 }, new[] { 12, 13, 14 })]
    [InlineData(11, 1, new[] { 1, 2, 3, 4, 5, 6, 6, 6, 6, 6, 6, 6 }, new[] { 13, 14 })]
    public void DummiesTakeTheFreeRowsAndAnIdAlreadyTakenMakesNoMonster(
        int dummies,
        int localRow,
        int[] rows,
        int[] monsterIds
    )
    {
        Master.SampleBooks.Load();
        var setting = new Node().Add<EffectToolSetting>();
        (setting.dummyPlayerNum, setting.initRowIndex) = (dummies, localRow);
        CallOn(setting, "SetController");
        setting.ActiveScene([]).Subscribe();
        var controller = (EffectToolBattleGameController)SceneLoader.loadedController!;

        // The local player comes first, in its own row. With row 2 taken, three dummies get rows
        // 1, 3 and 4.
        Assert.Equal(rows, controller.players.Select(player => (int)player.Info.rowIndex));
        // Dummy ids begin at 2, after the local player's 1. Eleven dummies therefore reach id 12,
        // which is also the first monster's id, and this is where the clash in the last case comes
        // from.
        Assert.Equal(
            Enumerable.Range(2, dummies).Select(id => "dummy" + id),
            controller.players.Skip(1).Select(player => player.Info.name)
        );
        Assert.Equal(monsterIds, controller.monsters.Select(monster => (int)monster.Info.batteCharacterId));
        Assert.Equal(
            dummies >= 11,
            LoggedFailures.Any(line => line.Contains("already exists. BattleCharacterId: 12"))
        );
    }

    // A second load-complete is refused with the state it came in, and the battle begun by the first goes on.
    [Fact]
    public void ASecondLoadCompleteIsRefusedInTheBattleState()
    {
        Master.SampleBooks.Load();
        var setting = new Node().Add<EffectToolSetting>();
        CallOn(setting, "SetController");
        setting.ActiveScene([]).Subscribe();
        var controller = (EffectToolBattleGameController)SceneLoader.loadedController!;

        // Asked between the two calls, this shows that the first one was accepted and that the
        // refusal belongs to the second.
        bool Refused() => LoggedFailures.Any(line => line.Contains("BattleState.InitializeStart"));
        controller.OnLoadComplete();
        Assert.False(Refused());
        controller.OnLoadComplete();

        Assert.Equal(EffectToolBattleState.Battle, controller.currentBattleState);
        Assert.EndsWith("BattleState: Battle", Assert.Single(LoggedFailures, line => line.Contains("BattleState.")));
    }

    [Fact]
    public void MonstersComeFromTheSettingsOrAsTheDefaultTrio()
    {
        var setting = new Node().Add<EffectToolSetting>();
        // Without a monster battle id this number has no effect, and the default three are made.
        setting.monsterNum = 4;
        var trio = new EffectToolBattleMonsterData(setting).MonsterInfoList;
        Assert.Equal([12, 13, 14], trio.Select(monster => (int)monster.batteCharacterId));
        Assert.Equal([RowType.Front, RowType.Front, RowType.Back], trio.Select(monster => monster.rowType));
        Assert.All(trio, monster => Assert.Equal((10100010100L, 70L), (monster.monsterId, monster.maxHp)));

        // The battle id makes monsterNum count. Four monsters now come, two in front and two
        // behind, and the last has id 15.
        setting.monsterBattleId = 101;
        var four = new EffectToolBattleMonsterData(setting).MonsterInfoList;
        Assert.Equal(
            [RowType.Front, RowType.Front, RowType.Back, RowType.Back],
            four.Select(monster => monster.rowType)
        );
        Assert.Equal(15, four[^1].batteCharacterId);
    }

    /// <summary>
    /// Angles grow counterclockwise, so straight up is 90 and straight left 180. Straight right
    /// reads 360 and not 0, which a caller comparing angles must allow for. The results are
    /// compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 360)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 270)]
    [InlineData(1, 1, 45)]
    public void TheEmitAngleTurnsFromTheRight(float x, float y, float degrees) =>
        Assert.Equal(
            degrees,
            StaticOf<float>(typeof(EffectToolBattleCharacter).BaseType!, "EmitAngle", new Vector2(x, y)),
            3
        );

    // Without a cast time the action follows on the next frame; with one, when it has passed.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 1, false)]
    public void AnActionWaitsOutItsCast(int castSeconds, int frames, bool acted)
    {
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        var done = false;
        screen
            .CheckAndDoCast(new() { skillOverrideData = new() { _castingDuration = castSeconds } })
            .Subscribe(_ => done = true);

        // With a cast of 0 seconds nothing has happened after 0 frames, so the action does not run
        // inside the call itself. A cast of 2 seconds is still waiting after one frame.
        Step(frames);

        Assert.Equal(acted, done);
    }

    // Players 1 (the local player) and 2; monsters 11 in front at 0 HP, 12 and 13 behind and alive.
    [Theory]
    [InlineData(ValidTargetType.FrontHostileFixed, 30, new byte[] { 12, 13 })]
    [InlineData(ValidTargetType.BackHostileFixed, 30, new byte[] { 12, 13 })]
    [InlineData(ValidTargetType.SelfFixed, 30, new byte[] { 1 })]
    [InlineData(ValidTargetType.SelfFixed, 0, new byte[0])]
    [InlineData(ValidTargetType.AllFriendDeadly, 0, new byte[] { 1 })]
    [InlineData(ValidTargetType.SingleFriendExceptSelf, 30, new byte[] { 2 })]
    [InlineData((ValidTargetType)16, 30, new byte[0])]
    public void TheScreenChoosesTargetsByRowLifeAndSelf(ValidTargetType type, long localHp, byte[] expected)
    {
        var screen = UI.OpenWindow<EffectToolBattleUIScript>(null, false)!;
        var controller = new EffectToolBattleGameController(null);
        // Puts a fighter on the given side and returns it, so that the local player can be kept as
        // well.
        EffectToolBattleCharacter Join(List<EffectToolBattleCharacter> side, byte id, RowType row, long hp)
        {
            var character = new Node().Add<EffectToolBattleCharacter>();
            (character.Info.batteCharacterId, character.Info.rowType, character.Info.currentHp) = (id, row, hp);
            side.Add(character);
            return character;
        }
        // The local player is also an entry of the players' list. At 0 HP it can therefore be
        // found by AllFriendDeadly, while SelfFixed, which wants it alive, finds nobody.
        controller.localPlayer = Join(controller.players, 1, RowType.Front, localHp);
        Join(controller.players, 2, RowType.Back, 40);
        // The only monster in front is dead, so the front choice falls back to the living ones
        // behind and gives the same 12 and 13 as the back choice.
        Join(controller.monsters, 11, RowType.Front, 0);
        Join(controller.monsters, 12, RowType.Back, 50);
        Join(controller.monsters, 13, RowType.Back, 20);
        screen.battleGameController = controller;
        Assert.Equal(expected, screen.GetSkillTarget(type, true));
    }

    // With no server, every target's result is a critical hit at skill level 1; only a resurrection changes the HP.
    [Theory]
    [InlineData(SkillCategory.Resurrection, 100)]
    [InlineData(SkillCategory.Heal, 0)]
    [InlineData(SkillCategory.None, 0)]
    public void EveryTargetGetsACriticalHitThatOnlyAResurrectionLetsChangeTheHp(SkillCategory category, long hpChange)
    {
        // The ids are given out of order to show that the records follow the order of the targets,
        // one for each.
        var records = EffectToolBattleUIScript.GetBaseEffectDataList([4, 2], category);
        Assert.Equal(
            [(4, 1, false, true, true, category, hpChange, 0L, 100L), (2, 1, false, true, true, category, hpChange, 0L, 100L)],
            records.Select(r =>
                (
                    (int)r.BattleCharacterId,
                    r.SkillLevel,
                    r.IsEnhanced,
                    r.IsHit,
                    r.IsCritical,
                    r.SkillCategory,
                    r.HpChange,
                    r.StatusChangingSkillId,
                    r.currentHp
                )
            )
        );
    }

    /// <summary>
    /// The row numbers do not follow the height: 2.42 picks row 4, -0.3 row 1, -1.2 row 3 and -4
    /// row 5. The row must therefore be found by comparing slot heights and cannot be counted off
    /// from the top.
    /// </summary>
    [Theory]
    [InlineData(2.42f, 4)]
    [InlineData(-0.3f, 1)]
    [InlineData(-4f, 5)]
    [InlineData(-1.2f, 3)]
    public void ATapInThePlayersHalfPicksTheNearestSlotHeight(float y, int row) =>
        Assert.Equal(row, StaticOf<int>(typeof(EffectToolBattleUIScript), "NearestRow", y));

    /// <summary>
    /// The level is the charge divided by the full charge, with a cast that makes it a float
    /// division. Halfway up, at 500, a circle is widest and the scale is 1; at the very bottom and
    /// top its width has shrunk to 0.
    /// </summary>
    [Theory]
    [InlineData(500, 1)]
    [InlineData(0, 0)]
    [InlineData(1000, 0)]
    public void TheGaugeSurfaceIsAsWideAsTheCircleAtItsLevel(int charge, float scale) =>
        Assert.Equal(
            scale,
            StaticOf<float>(
                typeof(ScriptedSkillGauge),
                "SurfaceScale",
                (float)charge / EffectToolSkillEnhancementGauge.MAX_CHARGE_AMAUNT
            ),
            4
        );

    [Fact]
    public void AnEmptySlotsButtonStillShowsAndHidesAReservationNumber()
    {
        var command = Make<EffectToolSkillCommand>();
        // Counting the pictures shows whether the number is there without knowing which node holds
        // it.
        int PicturesShown() => command.Node.GetAllInChildren<Image>().Count;
        command.Initialize(0);
        // Taken after Initialize, so that the pictures the button makes for itself are already in
        // the count.
        var withoutNumber = PicturesShown();
        command.ChangeReserveNumImg(2);
        Assert.Equal(withoutNumber + 1, PicturesShown());
        command.ChangeReserveNumImg(0);
        Assert.Equal(withoutNumber, PicturesShown());
    }

    // Short of a full charge a tap does nothing; a full gauge reserves on one tap and lets go on the next.
    [Fact]
    public void OnlyAFullGaugeTakesTapsWhichReserveAndRelease()
    {
        var gauge = Make<EffectToolSkillEnhancementGauge>();
        gauge.Initiailze();
        // One short of the full 1000, the closest value at which a tap must still be ignored.
        gauge.SkillEnhancementChargeProperty.Value = 999;
        // Gives the fill time to reach the new charge, so that the tap meets a settled gauge.
        StepSeconds(0.5);
        var before = gauge.LastAnimation;
        gauge.button.Click();
        // The animation is compared too, because a tap that merely played its clip would also
        // leave isReserved false.
        Assert.Equal((false, before), (gauge.isReserved, gauge.LastAnimation));
        gauge.SkillEnhancementChargeProperty.Value = 1000;
        StepSeconds(0.5);
        gauge.button.Click();
        Assert.Equal(
            (true, EffectToolSkillEnhancementGauge.AnimationState.Tap),
            (gauge.isReserved, gauge.LastAnimation)
        );
        gauge.button.Click();
        Assert.Equal(
            (false, EffectToolSkillEnhancementGauge.AnimationState.Cancel),
            (gauge.isReserved, gauge.LastAnimation)
        );
    }

    // A dragonize taken while the gauge is still filling empties it for good: the fill does not bring it back.
    [Fact]
    public void AGaugeEmptiedWhileItFillsStaysEmpty()
    {
        var gauge = Make<EffectToolSkillEnhancementGauge>();
        gauge.Initiailze();
        gauge.SkillEnhancementChargeProperty.Value = 1000;
        // Short enough to catch the gauge while it is still filling.
        StepSeconds(0.1);
        gauge.InvokeSkillEnhancement();
        // Long enough for the fill to have ended, so a fill that was not stopped would leave a
        // level above 0 here.
        StepSeconds(0.5);
        Assert.Equal((0f, EffectToolSkillEnhancementGauge.AnimationState.Invoke), (gauge.Fill, gauge.LastAnimation));
    }

    // A status change shows its clip on a fighter whose skeleton has not come yet; only its name waits for one.
    // The number is clamped to the record's max, the bar's ratio to 0..1; a monster's plate shows only while alive.
    [Theory]
    [InlineData(150, 100, false, "100", 1f, true)]
    [InlineData(-5, 100, false, "0", 0f, true)]
    [InlineData(0, 100, true, "0", 0f, false)]
    [InlineData(30, 100, true, "30", 0.3f, true)]
    [InlineData(5, 0, true, "0", 1f, true)]
    [InlineData(0, 0, true, "0", 0f, false)]
    public void ThePlateShowsTheRenderedHpWithinTheMax(
        long renderedHp,
        long maxHp,
        bool isMonster,
        string number,
        float ratio,
        bool isShown
    )
    {
        var plate = UI.CreateContent<EffectToolBattleCharacterStatusUIScript>();
        // Only renderedHp is set, so it decides both the number and the plate. With a max of 0, an
        // HP of 5 writes 0 but fills the bar to 1 and keeps the monster's plate up, so life is
        // read before the clamp. An HP of 0 with the same max gives an empty bar and no plate.
        var info = new BattleCharacterInfo
        {
            batteCharacterId = 2,
            renderedHp = renderedHp,
            maxHp = maxHp,
            isPlayerSide = !isMonster,
        };
        plate.AttachToCharacter(info, new Node("Fighter"));
        plate.SetCharacterName("Kai", Color.White);
        // Within a second the bar has closed in on its ratio and snapped to it.
        StepSeconds(1);
        Assert.Equal((number, ratio, isShown), (plate.hpText.Text, plate.hpBar.FillAmount, plate.container.ActiveSelf));
    }

    // The anchor beside the home position becomes the plate's local position as a direction in the plate's own
    // units: the scales above the plate (the canvas's 100 pixels a unit, the layer's 2) divide it, the layer's offset
    // does not move it.
    [Theory]
    [InlineData(true, 22.5f, 70f)]
    [InlineData(false, 50f, 42f)]
    public void ThePlateStandsAtTheAnchorTurnedIntoItsOwnUnits(bool isPlayerSide, float x, float y)
    {
        var layer = new Node("Layer", UI.StatusBarParent) { LocalScale = new(2, 2) };
        // The offset is there to catch a mistake: an anchor converted as a point and not as a
        // direction would carry the 30 and 20 into the result.
        layer.Position = new(30, 20, 0);
        var plate = UI.CreateContent<EffectToolBattleCharacterStatusUIScript>(layer);
        plate.SetPosition(1, 1, isPlayerSide);
        var local = plate.Node.LocalPosition;
        // Rounded to four places, since the scales above the plate can leave small float errors in
        // x and y.
        Assert.Equal((x, y, 0f), (MathF.Round(local.X, 4), MathF.Round(local.Y, 4), local.Z));
    }

    [Fact]
    public void AStatusChangePlaysItsClipOnAFighterWithoutASkeleton()
    {
        // Leaves the command skills empty, so the status skill below is the one row the clip can
        // come from.
        MasterRecord.Tables.SetRows<CommandSkillMB>();
        MasterRecord.Tables.SetRows(
            new StatusChangingSkillMB
            {
                id = 5,
                name = "Scorch",
                effectPath = StatusClipPath,
                effectStat = new() { type = EffectStatType.PhysicalDmgMultiplier },
            }
        );
        var fighter = new Node().Add<EffectToolBattleCharacter>();
        fighter.Initialize(
            new BattleCharacterInfo
            {
                batteCharacterId = 4,
                currentHp = 10,
                renderedHp = 10,
            },
            null
        );
        // Secures what the test rests on: with a skeleton present, a clip on the fighter would
        // prove nothing about the case without one.
        Assert.False(fighter.HasAnimation);

        fighter.ReflectImpactResultToRender(
            new SimpleEffectData
            {
                SkillCategory = SkillCategory.Debuff,
                StatusChangingSkillId = 5,
                IsHit = true,
            },
            0,
            BattleDamagePop.PatternType.Base
        );
        // The clip's node hangs directly under the fighter and bears the skill's name, which is
        // how it is found here.
        Assert.Contains(fighter.Node.Children, child => child.Name == "Scorch");
    }

    /// <summary>
    /// The skill row and the template attribute both use this path and must agree on it; it is a
    /// constant because an attribute takes no other kind of value.
    /// </summary>
    const string StatusClipPath = "Test/StatusClip";

    /// <summary>
    /// Half a second long and with nothing to draw, which is enough for a node to appear under the
    /// fighter.
    /// </summary>
    [ResourcePath(StatusClipPath)]
    internal static Node StatusClip() =>
        VectorClipData.Read(new AssetFile(StatusClipPath, """{ "length": 0.5 }""")).Instantiate();

    /// <summary>
    /// Code outside a class cannot read the handlers of its event, so the private field behind it
    /// is read by reflection. The field is null when nobody listens, and that counts as 0.
    /// </summary>
    static int TapHandlers() =>
        (
            typeof(InputSource).GetField("onTapE", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)
            as Delegate
        )
            ?.GetInvocationList()
            .Length ?? 0;
}
