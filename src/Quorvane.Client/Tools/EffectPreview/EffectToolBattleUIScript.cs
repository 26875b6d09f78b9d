/*
 * Drives the preview battle from its window: skill buttons, monster actions and taps all end in
 * calls to the battle controller. StartBattleSequence must have found that controller first, as
 * the actions return without effect while it is null. A skill use runs from
 * ExcuteSkillForLocalUser or MonsterAutoAction through CategoryAndReach, GetSkillTarget and
 * GetBaseEffectDataList to DoSkill, which waits on CheckAndDoCast before the controller acts. Taps
 * change the chosen target, which later single-target skills prefer.
 */
using Quorvane.Client.Tutorial;

namespace Quorvane.Client.Tools;

/// <summary>
/// The preview battle's one window. With no server, it chooses every skill's targets itself, makes results that are
/// critical hits changing nothing (100 for a resurrection), waits out the cast and hands the use to the controller.
/// </summary>
[ResourcePath("UI/Contents/Content-EffectToolBattle")]
public sealed partial class EffectToolBattleUIScript : WindowBase
{
    const string AssetRoot = "Assets/Contents/QuorvaResources/";
    /// <summary>
    /// Written into each result as the target's HP, whatever HP the target really has at that time.
    /// </summary>
    const long ResultHp = 100;
    const long ResurrectionHpChange = 100;

    /// <summary>World heights of the player rows 1 to 5.</summary>
    static readonly float[] PlayerSlotHeights = [-0.3f, 1.06f, -1.66f, 2.42f, -3.02f];

    /// <summary>
    /// Path below AssetRoot, without an extension; SetCachedData adds both to find the asset, but
    /// uses the bare path as the asset's key.
    /// </summary>
    public string cachedBgPath = "";
    public string cachedBgmPath = "";
    /// <summary>
    /// Null until StartBattleSequence runs, and also after it when the loaded controller is of
    /// another type.
    /// </summary>
    public EffectToolBattleGameController? battleGameController;

    /// <summary>
    /// Remembers that the tap event was subscribed, so that OnDestroy removes the handler only if
    /// it was added.
    /// </summary>
    bool _hasTapHandler;
    /// <summary>
    /// Cleared as soon as an idle monster is found, so each stretch without one is reported once,
    /// not at every attempt.
    /// </summary>
    bool _hasWarnedNoMonster;
    /// <summary>
    /// Stays set once the warning is given, so it appears once in the window's life.
    /// </summary>
    bool _hasWarnedNoSkill;

    /// <summary>
    /// Call this once per window and after the template is built: each call adds a tap handler, and
    /// controllerUI must exist.
    /// </summary>
    public void InitializeControllerUI()
    {
        InputSource.onTapE += OnTapped;
        _hasTapHandler = true;
        controllerUI.Initialize();
    }

    protected override void OnDestroy()
    {
        // An event holds on to its subscribers, so without this, taps would still reach the window
        // after it is destroyed.
        if (_hasTapHandler)
            InputSource.onTapE -= OnTapped;
        _hasTapHandler = false;
    }

    public void SetBG(string path) => cachedBgPath = path;

    public void SetBGM(string path) => cachedBgmPath = path;

    /// <summary>
    /// SetBG and SetBGM must come first, since both paths are read here. The assets are registered
    /// under their short paths before the background and the music are requested by the same paths.
    /// With a background path of "Field/A", the asset is
    /// "Assets/Contents/QuorvaResources/Field/A.prefab".
    /// </summary>
    public void SetCachedData()
    {
        // A missing loader costs only the background; the assets are still registered and the
        // music still plays.
        var loader = Scenes.Find<BackgroundLoader>();
        if (loader == null)
            QuorvaLogger.LogWarning("BackgroundLoader null");
        ResourceManager.Instance.AddAssetHolder(cachedBgPath, AssetRoot + cachedBgPath + ".prefab");
        ResourceManager.Instance.AddAssetHolder(cachedBgmPath, AssetRoot + cachedBgmPath + ".ogg");
        loader?.SetBackground(cachedBgPath, null);
        SoundManager.Instance.BGM.Play(cachedBgmPath, 1, true);
    }

    public void StartBattleSequence() =>
        battleGameController = SceneLoader.loadedController as EffectToolBattleGameController;

    public void SetHeaderText(int current, int max) => headerUI.SetWaveText(current, max);

    public void ChangeTarget(byte id) => battleGameController?.ChangeTarget(id);

    public void SetDragonizerGuageFull()
    {
        if (battleGameController?.localPlayer is not { } local)
            return;
        // The charge lives in two places: the character's info and the property of the gauge. Both
        // are set so that they agree.
        local.Info.skillEnhancementCharge = EffectToolSkillEnhancementGauge.MAX_CHARGE_AMAUNT;
        skillEnhancementGauge.SkillEnhancementChargeProperty.Value = local.Info.skillEnhancementCharge;
    }

    /// <summary>
    /// Goes from the button to a skill in steps: the index gives an item id, that the owned item,
    /// that the weapon's master record, and that the skill. A gap at any step ends the call
    /// silently. The same index also selects the override from the settings, so weapons and
    /// overrides must keep the same order.
    /// </summary>
    public void ExcuteSkillForLocalUser(int skillIndex)
    {
        if (battleGameController is not { localPlayer: { } local } controller)
            return;
        var equipment = controller.toolEquipmentData;
        var itemId = equipment.UserEquipmentInfo.weaponIdList[skillIndex];
        // Id 0 marks an empty slot. A player who is still casting is turned away, so a second
        // press cannot start another use during the cast.
        if (itemId == 0 || !local.HasAnimation || local.GetAnimationState() == BattleCharacterAnimation.State.Casting)
            return;
        if (
            equipment.UserEquipmentItemInfoList.GetValueOrDefault(itemId) is not { } owned
            || MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId) is not { } weapon
            || MasterRecord.GetMasterOf<CommandSkillMB>().Get(weapon.skillId) is not { } skill
        )
            return;
        var own = GetOverrideSkillEffectData(skillIndex);
        var (category, reach) = CategoryAndReach(own, skill);
        DoSkill(
            local.Info.batteCharacterId,
            skill.id,
            GetBaseEffectDataList(GetSkillTarget(reach, true), category),
            own,
            weapon.id,
            owned.id,
            skillIndex,
            skillEnhancementGauge.isReserved
        );
    }

    /// <summary>A random idle monster uses its first skill; with none to pick, nothing happens and it is said once.</summary>
    public void MonsterAutoAction()
    {
        if (battleGameController is not { } controller)
            return;
        // Only idle monsters qualify, so one that is casting or otherwise busy is not interrupted
        // by a new action.
        var idle = controller.monsters.FindAll(monster =>
            monster.HasAnimation && monster.GetAnimationState() == BattleCharacterAnimation.State.Idle
        );
        if (idle.Count == 0)
        {
            if (!_hasWarnedNoMonster)
                QuorvaLogger.LogWarning("No monster stands idle to act.");
            _hasWarnedNoMonster = true;
            return;
        }
        _hasWarnedNoMonster = false;
        var actor = idle.SelectRandom()!;
        if (MasterRecord.GetMasterOf<MonsterMB>().Get(actor.Info.monsterId) is not { } monster)
        {
            QuorvaLogger.LogWarning("MonsterMB is Null.");
            return;
        }
        if (monster.skillList is not { Count: > 0 } skills)
        {
            if (!_hasWarnedNoSkill)
                QuorvaLogger.LogWarning("The monster has no skill to use. MonsterId: " + monster.id);
            _hasWarnedNoSkill = true;
            return;
        }
        if (MasterRecord.GetMasterOf<CommandSkillMB>().Get(skills[0].commandSkillId) is not { } skill)
        {
            QuorvaLogger.LogWarning("CommandSkillMB is Null.");
            return;
        }
        // One override serves all monsters, unlike the player's, which are chosen by skill index.
        var own = controller.toolSetting?.overrideMonsterEffect;
        var (category, reach) = CategoryAndReach(own, skill);
        // The three zeros stand for no weapon, no owned item and no slot of its own; a monster's
        // use is not enhanced.
        DoSkill(
            actor.Info.batteCharacterId,
            skill.id,
            GetBaseEffectDataList(GetSkillTarget(reach, false), category),
            own,
            0,
            0,
            0,
            false
        );
    }

    /// <summary>
    /// The two values are decided apart. An override that sets a category but leaves the target
    /// type at None gives its own category together with the skill's target type.
    /// </summary>
    static (SkillCategory, ValidTargetType) CategoryAndReach(OverrideSkillEffect? own, CommandSkillMB skill) =>
        (
            own is { skillCategory: not SkillCategory.None } ? own.skillCategory : skill.skillCategory,
            own is { validTargetType: not ValidTargetType.None }
                ? own.validTargetType
                : SkillCommandUtil.GetValidTargetType(skill)
        );

    /// <summary>
    /// Friend and foe are seen from the acting side: for a monster, the hostile types select
    /// players. An empty list means that nobody fits or the type is not handled, and DoSkill then
    /// drops the use.
    /// </summary>
    public List<byte> GetSkillTarget(ValidTargetType targetType, bool isPlayerSide)
    {
        if (battleGameController is not { } controller)
            return [];
        var friends = isPlayerSide ? controller.players : controller.monsters;
        var foes = isPlayerSide ? controller.monsters : controller.players;
        static bool Alive(EffectToolBattleCharacter c) => c.Info.currentHp > 0;
        static bool Dead(EffectToolBattleCharacter c) => c.Info.currentHp == 0;
        List<byte> Ids(IEnumerable<EffectToolBattleCharacter> list) => [.. list.Select(c => c.Info.batteCharacterId)];
        List<byte> One(EffectToolBattleCharacter? c) => c == null ? [] : [c.Info.batteCharacterId];
        // Takes the living of the first row, or those of the second when the first has none. With
        // the whole front row at 0 HP, a front attack therefore lands on the back row.
        List<byte> Row(List<EffectToolBattleCharacter> side, RowType first, RowType second)
        {
            var row = side.FindAll(c => Alive(c) && c.Info.rowType == first);
            return Ids(row.Count > 0 ? row : side.FindAll(c => Alive(c) && c.Info.rowType == second));
        }
        EffectToolBattleCharacter? Random(List<EffectToolBattleCharacter> list) =>
            GetSingleTargetByCondition(list, true, true);
        var local = controller.localPlayer;
        return targetType switch
        {
            ValidTargetType.SingleHostile => One(GetSingleTargetByCondition(foes, true, false)),
            ValidTargetType.SingleFriendly => One(GetSingleTargetByCondition(friends, true, false)),
            ValidTargetType.AllHostileFixed => Ids(foes.Where(Alive)),
            ValidTargetType.AllFriendlyFixed => Ids(friends.Where(Alive)),
            ValidTargetType.FrontHostileFixed => Row(foes, RowType.Front, RowType.Back),
            ValidTargetType.BackHostileFixed => Row(foes, RowType.Back, RowType.Front),
            ValidTargetType.FrontFriendlyFixed => Row(friends, RowType.Front, RowType.Back),
            ValidTargetType.BackFriendlyFixed => Row(friends, RowType.Back, RowType.Front),
            ValidTargetType.SelfFixed => local != null && Alive(local) ? One(local) : [],
            ValidTargetType.RandomHostile => One(Random(foes)),
            ValidTargetType.RandomFriendly => One(Random(friends)),
            ValidTargetType.RandomAll => One(Random([.. controller.players, .. controller.monsters])),
            ValidTargetType.SingleFriendDeadly => One(GetSingleTargetByCondition(friends, false, false)),
            ValidTargetType.AllFriendDeadly => Ids(friends.Where(Dead)),
            ValidTargetType.SingleFriendExceptSelf => One(
                GetSingleTargetByCondition(
                    friends.FindAll(c => c.Info.batteCharacterId != local?.Info.batteCharacterId),
                    true,
                    false
                )
            ),
            _ => [],
        };
    }

    /// <summary>
    /// Returns null when nobody is in the wanted state. Without the random choice, the character
    /// marked as target wins if it is among the candidates, otherwise the lowest id does: of living
    /// 12, 13 and 14 with 13 marked it is 13, and with none marked 12.
    /// </summary>
    public EffectToolBattleCharacter? GetSingleTargetByCondition(
        List<EffectToolBattleCharacter> list,
        bool isAlive,
        bool randomTarget
    )
    {
        var candidates = list.FindAll(c => isAlive ? c.Info.currentHp > 0 : c.Info.currentHp == 0);
        if (candidates.Count == 0)
            return null;
        if (randomTarget)
            return candidates.SelectRandom();
        return candidates.Find(c => c.IsTarget) ?? candidates.MinBy(c => c.Info.batteCharacterId);
    }

    /// <summary>
    /// The players come back when exactly one flag is set: a player aiming at friends, or a monster
    /// aiming at its enemies. HP is not looked at, so the fallen are included.
    /// </summary>
    public List<EffectToolBattleCharacter> GetValidTargetList(bool isPlayerSide, bool isEnemyTarget) =>
        battleGameController is not { } controller ? []
        : isPlayerSide != isEnemyTarget ? controller.players
        : controller.monsters;

    /// <summary>
    /// Null when the settings hold fewer entries than the index needs; the skill's own values then
    /// apply.
    /// </summary>
    public OverrideSkillEffect? GetOverrideSkillEffectData(int skillIndex) =>
        battleGameController?.toolSetting?.overrideEffectList is { } list && list.Count > skillIndex
            ? list[skillIndex]
            : null;

    /// <summary>
    /// Makes one result per id, in the order of the ids. A resurrection has to raise HP to have an
    /// effect, so it alone carries a change.
    /// </summary>
    public static List<BaseEffectData> GetBaseEffectDataList(List<byte> ids, SkillCategory category) =>
        ids.ConvertAll(id => new BaseEffectData
        {
            BattleCharacterId = id,
            SkillLevel = 1,
            IsEnhanced = false,
            IsHit = true,
            IsCritical = true,
            SkillCategory = category,
            HpChange = category == SkillCategory.Resurrection ? ResurrectionHpChange : 0,
            StatusChangingSkillId = 0,
            currentHp = ResultHp,
        });

    public void DoSkill(
        byte actorId,
        long skillId,
        List<BaseEffectData>? effects,
        OverrideSkillEffect? own,
        long equipItemId,
        long userEquipItemId,
        int skillIndex,
        bool isEnhanced
    )
    {
        // Stops before any cast begins, so a use without targets leaves the actor as it was.
        if (effects is not { Count: > 0 })
        {
            QuorvaLogger.Log("There is no target.");
            return;
        }
        var attack = new EffectToolAttackData
        {
            skillLevel = 1,
            skillIndex = skillIndex,
            baseEffectDataList = effects,
            procEffectDataList = [],
            skillOverrideData = own,
            loots = [],
            battleCharacterId = actorId,
            skillId = skillId,
            userEquipItemId = userEquipItemId,
            equipItemId = equipItemId,
            isEnhanced = isEnhanced,
        };
        // The action runs only when the wait is over, with the targets picked before it; they are
        // not chosen again. AddTo binds the subscription to this window, so destroying the window
        // during the wait cancels the action.
        CheckAndDoCast(attack).Subscribe(_ => battleGameController!.DoCharacterAction(attack)).AddTo(this);
    }

    /// <summary>
    /// The cast is started here, and the returned stream fires when the action is due. A duration
    /// of 2 starts the cast and waits 2; one above 0 but below 1 waits without a cast; 0 or no
    /// override fires on the next frame. The action thus never runs inside the call to DoSkill.
    /// </summary>
    public IObservable<Unit> CheckAndDoCast(EffectToolAttackData attack)
    {
        var wait = attack.skillOverrideData?._castingDuration ?? 0;
        if (wait >= 1)
            battleGameController?.StartCast(attack);
        return wait > 0 ? FrameStreams.Timer(wait) : FrameStreams.NextFrame();
    }

    void OnTapped(TouchInfo touch)
    {
        if (battleGameController is not { } controller)
            return;
        var point = WorldPoint(touch);
        // The world's X = 0 splits the screen. From there to the right a tap must hit a collider;
        // to the left only its height counts.
        if (point.X >= 0)
        {
            var hits = GetHitObjects(touch);
            // Goes from the last hit to the first and stops at the first usable character.
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                // A collider without a character, or with id 0, is logged and passed over; the
                // search goes on with the next hit. Fallen monsters are passed over too, so one
                // lying over a living one does not block the tap, while a fallen player can still
                // be chosen.
                if (hits[i].Node.Get<EffectToolBattleCharacter>() is not { Info.batteCharacterId: not 0 } character)
                    QuorvaLogger.Log("BattleCharacter tap canceled : ");
                else if (!character.Info.isPlayerSide && character.Info.currentHp <= 0)
                    continue;
                else
                {
                    ChangeTarget(character.Info.batteCharacterId);
                    QuorvaLogger.Log("BattleCharacter tapped : " + character.Info.batteCharacterId);
                    return;
                }
            }
            return;
        }
        // Some row is found for any height, however far away. If no player stands in it, the
        // target stays as it is.
        var row = NearestRow(point.Y);
        if (controller.players.Find(player => player.Info.rowIndex == row) is { } chosen)
            controller.ChangeTarget(chosen.Info.batteCharacterId);
    }

    /// <summary>The row index (1 to 5) of the slot height nearest to a world height; the earlier wins a tie.</summary>
    static int NearestRow(float y)
    {
        // For a height of 0.5 the distances are 0.8, 0.56, 2.16, 1.92 and 3.52, so index 1 is best
        // and row 2 is returned.
        var best = 0;
        for (int i = 1; i < PlayerSlotHeights.Length; i++)
            if (MathF.Abs(PlayerSlotHeights[i] - y) < MathF.Abs(PlayerSlotHeights[best] - y))
                best = i;
        return best + 1;
    }

    /// <summary>Every collider of the players and monsters at the touch's world point.</summary>
    public static IReadOnlyList<Collider> GetHitObjects(TouchInfo touch) =>
        Casts.Point(
            WorldPoint(touch),
            Layers.MaskOf(LayerMaskUtil.PLAYER, LayerMaskUtil.PLAYER_OTHER, LayerMaskUtil.MONSTER)
        );

    /// <summary>
    /// Shared by the side test and the collider search, so both judge a tap by the same point of
    /// the main camera's view.
    /// </summary>
    static Vector2 WorldPoint(TouchInfo touch) =>
        CameraController.Instance.GetMainCamera().ScreenToWorld(touch.BasePosition);

    public void OnIdleStateChanged() => controllerUI.OnIdleStateChanged();

    public void ResetAllSkillCount()
    {
        foreach (var command in controllerUI.SkillCommands)
            command.ClearCount();
    }

    public void OpenDescription(long descriptionId, Action callback) =>
        UIManager.Instance.OpenGeneralDescription(descriptionId, callback);

    /// <summary>
    /// Points at a piece of this screen with a tap guide on the floating layer; the player's tap on it goes on to the
    /// piece, then the layer hides and the callback runs. Returns the guide's copy of the piece.
    /// </summary>
    public Node SetTapGuide(Node target, Action callback)
    {
        var layer = UIManager.Instance.floatingObjectParent;
        layer.SetActive(true);
        var copy = target.Clone();
        copy.Add<TutorialStepButton>()
            .SetButton(
                target,
                layer,
                () =>
                {
                    // Hidden before the callback, so that a callback which sets up the next guide
                    // can show the layer again and have it stay.
                    layer.SetActive(false);
                    callback();
                },
                false
            );
        return copy;
    }

    /// <summary>
    /// The window hooks do nothing; this window is set up through its own public methods instead.
    /// </summary>
    public override void Init(WindowInfo info) { }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }
}
