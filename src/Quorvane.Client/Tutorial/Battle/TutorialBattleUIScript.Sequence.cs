namespace Quorvane.Client.Tutorial.Battle;

// The script of the battle: each step waits for one thing, then acts, and its action starts the next step. Every
// number that the player sees is here.
partial class TutorialBattleUIScript
{
    const byte PlayerId = TutorialBattleUserData.PlayerCharacterId;
    const byte FirstWaveMonster = 11;
    const byte FrontShieldMonster = 12;
    const byte SecondShieldMonster = 13;
    const byte BackRowMonster = 14;

    TutorialBattleGameController Battle => battleGameController!;

    void Wave1Sequence1()
    {
        battleGameController = SceneLoader.loadedController as TutorialBattleGameController;
        Wave1Sequence2();
    }

    void Wave1Sequence2() => After(1.5, () => OpenDescription(1001005, Wave1Sequence4));

    void Wave1Sequence4() => GuideSkill(0, () => Hit(0, [FirstWaveMonster], 38, 32, 50, Wave1Sequence5));

    void Wave1Sequence5() => After(2.5, () => OpenDescription(1001010, Wave1Sequence8));

    void Wave1Sequence8()
    {
        if (MonsterAction(0, 163, 28))
            Wave1Sequence9();
    }

    void Wave1Sequence9() => After(3, () => OpenDescription(1001015, Wave1Sequence10));

    void Wave1Sequence10() => GuideSkill(1, () => Hit(1, [PlayerId], 191, 100, 150, Wave1Sequence11));

    void Wave1Sequence11() =>
        After(
            3,
            () =>
            {
                if (FirstMonsterSkill(1) is not { } skill)
                    return;
                Battle.StartCast(FirstWaveMonster, skill.commandSkillId, 0, 0, false);
                Wave1Sequence12();
            }
        );

    void Wave1Sequence12() => After(1.5, () => OpenDescription(1001020, Wave1Sequence14));

    void Wave1Sequence14() =>
        AfterUntied(
            1.5,
            () =>
            {
                if (MonsterAction(1, 177, 14))
                    Wave1Sequence15();
            }
        );

    void Wave1Sequence15() => After(3, () => OpenDescription(1001025, Wave1Sequence17));

    void Wave1Sequence17() =>
        GuideSkill(
            2,
            () =>
            {
                ExcutePlayerAction(2, [FirstWaveMonster], 0, 43, false, 200, false);
                Battle.FinishWave(new(WaveCount.Wave2), new(WaveCount.Wave2));
                Wave1Sequence18();
            }
        );

    void Wave1Sequence18() => After(3, () => OpenDescription(1001030, Wave1Sequence19));

    void Wave1Sequence19()
    {
        Battle.StartNextWave();
        Wave1Sequence20();
    }

    void Wave1Sequence20() =>
        AfterUntied(
            3,
            () =>
            {
                Battle.ProceedToNextWave();
                Wave2Sequence1();
            }
        );

    void Wave2Sequence1() => AfterUntied(2, () => OpenDescription(1002005, Wave2Sequence2));

    void Wave2Sequence2()
    {
        // The tap guide follows the control, so the control goes where the monster stands.
        if (Battle.FindBattleCharacter(BackRowMonster, out var monster))
            CoverFigure(targetButton.Node, monster.Node);
        SetTapGuide(
            targetButton.Node,
            () =>
            {
                Battle.ChangeEnemyTarget(BackRowMonster);
                Wave2Sequence3();
            }
        );
    }

    /// <summary>
    /// Lays the control over the figure as it is drawn, so that the finger that points at it points at that monster and
    /// not at the one beside it: over the largest of its parts, the body, whose edge the fingertip rests just inside,
    /// rather than the box around the whole figure, whose edge lies in the air beside a cap or a hat.
    /// </summary>
    static void CoverFigure(Node control, Node figure)
    {
        Rect? drawn = null;
        foreach (var renderer in figure.GetAllInChildren<SkeletonRenderer>())
        foreach (var part in renderer.PartBounds)
            if (drawn is not { } largest || part.Width * part.Height > largest.Width * largest.Height)
                drawn = part;
        if (drawn is not { } body || LiveService.Of<CameraController>()?.GetMainCamera() is not { } camera)
            return;
        control.Position = new(body.Center, control.Position.Z);
        var wanted = Rect.FromCorners(camera.WorldToScreen(body.Min), camera.WorldToScreen(body.Max));
        var now = Canvas.ScreenRectOf(control);
        if (now.Width > 0 && now.Height > 0)
            control.RectSize *= wanted.Size / now.Size;
    }

    void Wave2Sequence3() => GuideSkill(0, () => Hit(0, [FrontShieldMonster], 2, 32, 300, Wave2Sequence4));

    void Wave2Sequence4() => AfterUntied(2, () => OpenDescription(1002010, Wave2Sequence5));

    void Wave2Sequence5() =>
        GuideSkill(
            3,
            () =>
            {
                ExcutePlayerAction(3, [FrontShieldMonster, SecondShieldMonster], 0, 35, true, 1000, false);
                Wave2Sequence6();
            }
        );

    void Wave2Sequence6() => AfterUntied(5, () => OpenDescription(1002015, Wave2Sequence7));

    void Wave2Sequence7() => AfterUntied(1, Wave2Sequence8);

    void Wave2Sequence8()
    {
        OpenDescription(1002020, Wave2Sequence8_1);
    }

    void Wave2Sequence8_1()
    {
        // The gauge stands at the screen's edge: the guide finds the finger a place off it and off the skills beside it.
        SetTapGuide(skillEnhancementGauge.button.Node, Wave2Sequence9);
    }

    void Wave2Sequence9() =>
        GuideSkill(
            2,
            () =>
            {
                Battle.isbattleEnd = true;
                ExcutePlayerAction(2, [BackRowMonster], 0, 129, false, 0, true);
                Wave2Sequence10();
            }
        );

    void Wave2Sequence10() =>
        AfterUntied(
            4,
            () =>
            {
                Battle.PlayFinishAniamtion(true);
                Wave2Sequence11();
            }
        );

    void Wave2Sequence11() => AfterUntied(3, () => OpenDescription(1002025, FinishTutorialBattle));

    /// <summary>Destroys the stage, asks for the next step and hands its answer to the tutorial scene.</summary>
    void FinishTutorialBattle()
    {
        Battle.DestroyAllPlayer();
        var ui = UIManager.Instance;
        ui.CloseAllWindow(false, true);
        ui.CloseAllDialog();
        QuorvaLogger.LogWarning("FinishTutorialBattle");
        // A refusal would leave an empty stage: the title resumes the step that the server has kept.
        APIConnection
            .TutorialStep(_ => SceneLoader.ChangeScene(SceneType.Title))
            .Subscribe(answer =>
            {
                ApplicationContext.UserData.TutorialInfo = answer.tutorialInfo;
                SceneLoader.loadedController!.param["tutorialType"] = new ReactiveProperty<TutorialInfo>(
                    answer.tutorialInfo
                );
                SceneLoader.ChangeScene(SceneType.Tutorial);
            });
    }

    /// <summary>The player acts with the weapon of a skill-button slot on the given targets, with fixed numbers.</summary>
    public void ExcutePlayerAction(
        int skillIndex,
        List<byte> targetCharacaterIdList,
        long targetCurrentHP,
        long hpChange,
        bool isCritical,
        int skillGauge,
        bool isEnhance
    )
    {
        var equipment = Battle.tutorialEquipmentData;
        var userWeaponId = equipment.UserEquipmentInfo.weaponIdList[skillIndex];
        var owned = equipment.UserEquipmentItemInfoList[userWeaponId];
        var weapon = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId)!;
        var skill = MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId)!;
        List<BaseEffectData> results = [];
        foreach (var id in targetCharacaterIdList)
            results.Add(
                new()
                {
                    BattleCharacterId = id,
                    IsCritical = isCritical,
                    IsHit = true,
                    currentHp = targetCurrentHP,
                    HpChange = hpChange,
                    SkillLevel = 1,
                    SkillCategory = skill.skillCategory,
                    StatusChangingSkillId = 0,
                }
            );
        Battle.DoCharacterAction(
            false,
            PlayerId,
            weapon.skillId,
            weapon.id,
            userWeaponId,
            results,
            [],
            [],
            isEnhance,
            skillGauge,
            0,
            1
        );
    }

    void Hit(int slot, List<byte> targets, long hpAfter, long change, int gauge, Action next)
    {
        ExcutePlayerAction(slot, targets, hpAfter, change, false, gauge, false);
        next();
    }

    /// <summary>The first monster acts on the player with one of its skills; false when the chain cannot go on.</summary>
    bool MonsterAction(int skillIndex, long playerHpAfter, long change)
    {
        if (FirstMonsterSkill(skillIndex) is not { } entry)
            return false;
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(entry.commandSkillId) is not { } skill)
        {
            QuorvaLogger.LogWarning("CommandSkillMB is Null.");
            return false;
        }
        var actor = Battle.monsters[0].Info.batteCharacterId;
        BaseEffectData result = new()
        {
            BattleCharacterId = PlayerId,
            IsCritical = false,
            IsHit = true,
            currentHp = playerHpAfter,
            HpChange = change,
            SkillLevel = entry.commandSkillLevel,
            SkillCategory = skill.skillCategory,
            StatusChangingSkillId = 0,
        };
        Battle.DoCharacterAction(
            false,
            actor,
            entry.commandSkillId,
            0,
            0,
            [result],
            [],
            [],
            false,
            0,
            0,
            entry.commandSkillLevel
        );
        return true;
    }

    MonsterSkillMI? FirstMonsterSkill(int index)
    {
        var monster = MasterRecord.GetMasterOf<MonsterMB>().Get(Battle.monsters[0].Info.monsterId);
        if (monster == null)
        {
            QuorvaLogger.LogWarning("MonsterMB is Null.");
            return null;
        }
        return monster.skillList[index];
    }

    public void OpenDescription(long id, Action then)
    {
        UIManager.Instance.OpenGeneralDescription(id, then);
    }

    /// <summary>Puts a tap guide over a real control; a tap on it reaches the control, then the step goes on.</summary>
    public Node SetTapGuide(Node target, Action then)
    {
        var layer = UIManager.Instance.floatingObjectParent;
        layer.SetActive(true);
        var copy = target.Clone();
        // The copy takes the tap as a whole; the pieces of the control inside it would catch it first.
        foreach (var graphic in copy.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        foreach (var piece in copy.GetAllInChildren<Component>(includeInactive: true))
            if (piece is IPointerHandler)
                piece.Enabled = false;
        copy.Add(
            new Image
            {
                Sprite = Sprite.White,
                Color = Color.Clear,
                RaycastTarget = true,
            }
        );
        copy.Add<TutorialStepButton>()
            .SetButton(
                target,
                layer,
                () =>
                {
                    layer.SetActive(false);
                    then();
                },
                false
            );
        return copy;
    }

    void GuideSkill(int slot, Action then)
    {
        var command = controllerUI.SkillCommands[slot];
        command.ClearCount();
        SetTapGuide(command.Node, then).Get<TutorialSkillCommand>()!.PlayIdleAnimation();
    }

    /// <summary>A wait that ends with the window: once the window is gone, it never fires.</summary>
    void After(double seconds, Action then)
    {
        FrameStreams.Timer(seconds).Subscribe(_ => then()).AddTo(this);
    }

    /// <summary>A wait that fires whether or not the window is still there.</summary>
    static void AfterUntied(double seconds, Action then)
    {
        FrameStreams.Timer(seconds).Subscribe(_ => then());
    }
}
