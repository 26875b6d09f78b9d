/*
 * Runs the effect preview from start-up to its frame loop. OnStart reads the settings, waits for
 * CheckFile to settle the master catalog, then loads books, resources and avatars and calls
 * LoadBattleScene, which creates loadedController and takes it through activation, data check and
 * load completion. From then on OnUpdate polls the settings file and lets CheckSetting act on the
 * switches. GetFlickanim and GetAvatarOverrideFormData turn the override values into playbacks and
 * an avatar form. Playbacks are cached and hang under effectContainer, and ResetFlickanimCacheData
 * drops the caches and the nodes together.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Quorvane.Client.Tools;

/// <summary>
/// The preview tool's entry point and its editor values. It prepares master data and resources without signing in,
/// installs the tool's controller and then carries out the requests of its switches every frame.
/// </summary>
/// <remarks>The values come from a settings file, read at start and again whenever the file changes.</remarks>
public sealed partial class EffectToolSetting : Component
{
    /// <summary>
    /// CheckFile looks at this during OnStart, so turning it on later does not start an update in
    /// the running tool.
    /// </summary>
    public bool useUpdateMasterData;
    public bool setDummyAllDie;
    public bool enemyAutoAction;
    public int enemyAttackTermTime;
    public bool setDragonizerGaugeFull;
    public bool SetTestSkillEffectAllCharacter;
    public int testSkillTermTime;
    public AllTargetSkillForTest testSkillEffect = new();
    public bool resetFlickanimData;
    public bool useFinishCamera;
    public string bgPath = "";
    public long monsterBattleId;
    public int monsterNum = 1;
    public int dummyPlayerNum;
    public AvatarOverrideForm? overrideAvatarForm;
    public RowType initRowType = RowType.Front;
    public int initRowIndex = 1;
    public List<PlayerOverrideData> overrideEffectList = [];
    public OverrideSkillEffect? overrideMonsterEffect;

    /// <summary>
    /// Null until LoadBattleScene has begun, which is what keeps OnUpdate from acting on the
    /// switches during the downloads.
    /// </summary>
    EffectToolBattleGameController? loadedController;
    /// <summary>
    /// Keyed by the position in overrideEffectList. Invalid entries leave gaps: valid ones at 0 and
    /// 2 give the keys 0 and 2.
    /// </summary>
    Dictionary<long, SkillGFXPlayback>? flickanimAnimations;
    /// <summary>
    /// Null means either not built yet or no valid override, so GetFlickanim checks the override
    /// again on each monster call while this is null.
    /// </summary>
    SkillGFXPlayback? monsterFlickanimAnimations;
    Node effectContainer = null!;
    float deltaTimeForAutoAttack;
    float deltaTimeForTestSkill;
    /// <summary>
    /// One playback per character, in the order players then monsters. Effect name and layer are
    /// fixed when it is built, so a change of either shows only after resetFlickanimData; flip is
    /// read at each play.
    /// </summary>
    List<FlickanimPlayback>? testSkillFlickanim;

    /// <summary>The tool's own scene: input, the field's background and the settings object.</summary>
    [Scene(EffectToolLaunch.SceneName)]
    internal static void BuildScene()
    {
        new Node("Input").Add<InputSource>().Node.Add<TapEffect>();
        new Node("World").Add<BackgroundLoader>();
        new Node(nameof(EffectToolSetting)).Add<EffectToolSetting>();
    }

    protected override void OnCreate() => Node.KeepAcrossScenes();

    protected override void OnStart()
    {
        // Has to come first: CheckFile depends on useUpdateMasterData, and the controller is built
        // on these values.
        ReadSettingsFile();
        ResourceManager.Instance.UnloadBundle(true);
        // Made before the controller exists, because Build and the reset switch both use it
        // without a null check.
        effectContainer = new Node("EffectContainer");
        CheckFile()
            .ObserveOnMainThread()
            .Subscribe(_ =>
            {
                LoadBooks();
                ResourceManager.Instance.Init();
                AvatarPool.Instance.Initialize();
                LoadBattleScene();
            })
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        WatchSettingsFile();
        if (loadedController != null)
            CheckSetting(Time.Delta);
    }

    /// <summary>The books that the tool reads, from the device.</summary>
    static void LoadBooks()
    {
        MasterRecord.LoadMasterDataDirect<StatusChangingSkillMB>(false);
        MasterRecord.LoadMasterDataDirect<CommandSkillMB>(false);
        MasterRecord.LoadMasterDataDirect<MonsterMB>(false);
        MasterRecord.LoadMasterDataDirect<EquipmentItemMB>(false);
        MasterRecord.LoadMasterDataDirect<AvatarPartColorMB>(false);
        MasterRecord.LoadMasterDataDirect<AvatarPartMB>(false);
        MasterRecord.LoadMasterDataDirect<WeaponAnimationKeyMB>(false);
        MasterRecord.LoadMasterDataDirect<SkillEffectMB>(false);
        MasterRecord.LoadMasterDataDirect<HPChangingSkillMB>(false);
        MasterRecord.LoadMasterDataDirect<SkillReinforcementMapMB>(false);
        MasterRecord.LoadMasterDataDirect<RPVoiceTypeMB>(false);
        MasterRecord.LoadMasterDataDirect<RPVoiceSoundMB>(false);
        MasterRecord.LoadMasterDataDirect<SubEquipmentStatusRatePatternMB>(false);
    }

    /// <summary>Without a master catalog on the device, or when asked, the books are brought up to date first.</summary>
    IObservable<Unit> CheckFile()
    {
        if (File.Exists(LocalFiles.CATALOG_PATH) && !useUpdateMasterData)
        {
            // Taken before the load starts, so that the Do step can put back the catalog that was
            // in use, whatever the load assigned.
            var kept = MasterRecord.Catalog;
            return MasterRecord.LoadLocalCatalog().Do(_ => MasterRecord.Catalog = kept).Select(_ => Unit.Default);
        }
        return APIConnection.RequestEndPoint(retry: true, errorHandler: null).Then(_ => InitializeMasterRecord());
    }

    // Once the books are up to date, the catalog in use is the remote one.
    static IObservable<Unit> InitializeMasterRecord() =>
        MasterRecord
            .LoadLocalCatalog()
            .Then(_ => MasterRecord.LoadRemoteCatalog())
            .Then(remote =>
                MasterRecord
                    .PrepareAndUpdateLocalAssets(null)
                    .Do(_ =>
                        MasterRecord.Catalog = new LocalCatalog(JsonZipUtil.ReadObject<ContentAssetCatalog>(remote))
                    )
            )
            .Select(_ => Unit.Default);

    void LoadBattleScene()
    {
        var param = new ParamTable();
        // Comes before the sequence because ActiveScene and CheckData both go through
        // loadedController.
        SetController();
        Observable
            .Defer(() =>
            {
                CameraController.Instance.SetOrthographicSizeByScene(SceneType.Battle);
                return ActiveScene(param);
            })
            .Then(_ =>
            {
                CameraController.Instance.SetCameraMode(SceneType.Battle);
                // The same param passes from activation to the data check, which is why it is
                // cleared only in the final subscriber.
                return CheckData(param);
            })
            .Do(_ =>
            {
                loadedController!.OnLoadComplete();
                // Builds the player overrides up front; GetFlickanim builds on demand those that
                // become valid later.
                CreateFlickanim();
            })
            .Subscribe(
                _ =>
                {
                    UIManager.Instance.TryHideLoadingView();
                    param.Clear();
                },
                error => QuorvaLogger.Log(error, "")
            )
            .AddTo(this);
    }

    /// <summary>Makes a controller for these settings the scene's; from now on the switches act.</summary>
    void SetController()
    {
        // One instance serves both places: this class works through its own field, while the skill
        // panel and its buttons fetch the controller from SceneLoader.
        loadedController = new EffectToolBattleGameController(this);
        SceneLoader.SetController(loadedController);
    }

    public IObservable<Unit> ActiveScene(ParamTable param) => loadedController!.Activate(param);

    public IObservable<Unit> CheckData(ParamTable param) => loadedController!.CheckData(param);

    /// <summary>
    /// With no controller yet it yields one Unit at once, so a chain waiting on it still goes on.
    /// </summary>
    public IObservable<Unit> DeactiveScene(ParamTable param) =>
        loadedController?.Deactivate(param) ?? Observable.Return(Unit.Default);

    /// <summary>Reads the asset catalog from the content server; the start-up does not need it.</summary>
    public IObservable<Unit> InitializeAssetBundleCatalog() =>
        ResourceManager
            .Instance.GetRemoteCatalog(null)
            .Then(bytes => DeflatekitUtil.UnzipObservable<ContentAssetCatalog>(bytes).ObserveOnMainThread())
            .Do(ResourceManager.Instance.SetRemoteCatalog)
            .Select(_ => Unit.Default);

    /// <summary>One frame of the switches, in their fixed order.</summary>
    void CheckSetting(float deltaTime)
    {
        var controller = loadedController!;
        // Handled ahead of the test skill, so when both fall in one frame the playbacks are
        // rebuilt from the current testSkillEffect.
        if (resetFlickanimData)
        {
            ResetFlickanimCacheData();
            Log.Info("Deleted the cached flickanim animation data.");
            Clear(ref resetFlickanimData, nameof(resetFlickanimData));
        }
        // Until the controller's activation has made the screen and the local player, the requests on them wait.
        var isActivated = controller.localPlayer != null;
        // The switch stays on until activation; killOtherPlayer turns it off once it has acted.
        if (setDummyAllDie && isActivated)
            killOtherPlayer();
        if (enemyAutoAction)
        {
            // Time adds up before activation too, so the first action may come on the first
            // activated frame. The limit must be passed, not met: with a term of 3 and frames of
            // 0.5, six frames reach 3.0 and the seventh, at 3.5, acts. The surplus is dropped by
            // the reset to 0.
            deltaTimeForAutoAttack += deltaTime;
            if (deltaTimeForAutoAttack > enemyAttackTermTime && isActivated)
            {
                deltaTimeForAutoAttack = 0;
                controller._battleUI.MonsterAutoAction();
            }
        }
        // The request is held over from frame to frame until the local player is idle.
        if (
            setDragonizerGaugeFull
            && isActivated
            && controller.localPlayer!.RenderState == BattleCharacterAnimation.State.Idle
        )
        {
            controller._battleUI.SetDragonizerGuageFull();
            Clear(ref setDragonizerGaugeFull, nameof(setDragonizerGaugeFull));
        }
        if (SetTestSkillEffectAllCharacter)
        {
            // This timer does not look at isActivated; SetTestSkillAllCharacter returns by itself
            // while there are no characters. The timer restarts in that case as well.
            deltaTimeForTestSkill += deltaTime;
            if (deltaTimeForTestSkill > testSkillTermTime)
            {
                deltaTimeForTestSkill = 0;
                SetTestSkillAllCharacter();
            }
        }
    }

    void killOtherPlayer()
    {
        var controller = loadedController!;
        // Relies on the caller having checked isActivated. The local player is told apart by
        // character id and spared, and monsters are not in the list walked here.
        var local = controller.localPlayer!;
        foreach (var player in controller.players)
            if (player.Info.batteCharacterId != local.Info.batteCharacterId)
            {
                (player.Info.currentHp, player.Info.renderedHp) = (0, 0);
                // Both health values are already 0 at this call, so the counted and the rendered
                // one agree when the death is requested.
                player.SetMustDie();
            }
        Clear(ref setDummyAllDie, nameof(setDummyAllDie));
    }

    void SetTestSkillAllCharacter()
    {
        var controller = loadedController!;
        // The position in this list ties a character to its playback, so players must stay ahead
        // of monsters here as they were when the playbacks were built.
        List<EffectToolBattleCharacter> characters = [.. controller.players, .. controller.monsters];
        if (characters.Count == 0 || string.IsNullOrEmpty(testSkillEffect.effect))
            return;
        // Built on the first play and kept for later ones, each under its own holder in
        // effectContainer so that the reset can destroy it.
        testSkillFlickanim ??= characters.ConvertAll(_ =>
        {
            var holder = new Node("testSkillEffect");
            holder.SetParent(effectContainer, false);
            var depth =
                testSkillEffect.layer == SkillEffectLayerType.Back
                    ? DepthType.TargetObjectBack
                    : DepthType.TargetObjectFront;
            return new FlickanimPlayback(testSkillEffect.effect, depth, holder, isPool: true, null, null);
        });
        // Bounded by both lists because characters may have come or gone since the playbacks were
        // built. With 3 playbacks and 5 characters, the first 3 show the effect and the others
        // wait for a reset.
        for (int i = 0; i < characters.Count && i < testSkillFlickanim.Count; i++)
        {
            var info = characters[i].Info;
            // Flip reaches only the monsters' side; for a player the argument is false whatever
            // the setting says.
            testSkillFlickanim[i].Play(info.originalPosition.XY(), !info.isPlayerSide && testSkillEffect.flip, 0, "");
        }
    }

    void ResetFlickanimCacheData()
    {
        // The dictionary is emptied but kept, since GetFlickanim needs it to exist and refills it
        // slot by slot on demand.
        flickanimAnimations?.Clear();
        monsterFlickanimAnimations = null;
        // Walks a copy, because destroying a child can change the collection being enumerated.
        foreach (var child in effectContainer.Children.ToArray())
            child.Destroy();
        testSkillFlickanim?.Clear();
        // Null and not just empty: SetTestSkillAllCharacter builds only when this is null, and an
        // empty list would leave its loop nothing to play.
        testSkillFlickanim = null;
    }

    /// <summary>
    /// One record of the four with a type other than None is enough, so an entry with just a
    /// casting effect is valid. Skill type, motion names or a weapon path alone do not make it so.
    /// </summary>
    public static bool CheckValidEffectData(OverrideSkillEffect? effectData) =>
        effectData != null
        && new[]
        {
            effectData._actuationSkillEffectMB,
            effectData._effectOnlyImpactSkillEffectMB,
            effectData._impactSkillEffectMB,
            effectData._castingSkillEffectMB,
        }.Any(record => record.type != SkillEffectMotionType.None);

    void CreateFlickanim()
    {
        flickanimAnimations = [];
        for (int i = 0; i < overrideEffectList.Count; i++)
            if (CheckValidEffectData(overrideEffectList[i]))
                flickanimAnimations[i] = Build(overrideEffectList[i]);
    }

    /// <summary>
    /// Hanging the playback's container under effectContainer is what lets ResetFlickanimCacheData
    /// remove it; a playback without a container is returned as it is.
    /// </summary>
    SkillGFXPlayback Build(OverrideSkillEffect entry)
    {
        var playback = new SkillGFXPlayback();
        playback.CreateSkillGFXPlaybackForTool(entry);
        playback.GetEffectContainer()?.SetParent(effectContainer, false);
        return playback;
    }

    /// <summary>The override playback of a local skill slot, or of the monsters; none without a valid override.</summary>
    public SkillGFXPlayback? GetFlickanim(int skillIndex, bool isPlayerSide)
    {
        // Monsters share one playback, so skillIndex plays no part on their side.
        if (!isPlayerSide)
            return monsterFlickanimAnimations ??= CheckValidEffectData(overrideMonsterEffect)
                ? Build(overrideMonsterEffect!)
                : null;
        // Needs CreateFlickanim to have run, since the dictionary is null before it. A cached
        // playback wins over the current settings, so an edited override shows only after a reset.
        if (flickanimAnimations!.TryGetValue(skillIndex, out var playback))
            return playback;
        // A null answer is not cached, so an override added to the file later is found on the next
        // call.
        if (skillIndex >= overrideEffectList.Count || !CheckValidEffectData(overrideEffectList[skillIndex]))
            return null;
        return flickanimAnimations[skillIndex] = Build(overrideEffectList[skillIndex]);
    }

    /// <summary>The form handed to the avatar builder: the look's override and the slots' weapon folders.</summary>
    public AvatarOverrideForm? GetAvatarOverrideFormData()
    {
        // Stays null when there is neither a look override nor any slot entry, so null tells the
        // caller that nothing is overridden.
        AvatarOverrideForm? form = null;
        if (overrideAvatarForm is { } own)
            form = new()
            {
                skinColor = OverrideColors.IsClear(own.skinColor) ? default : own.skinColor,
                hairColor = OverrideColors.IsClear(own.hairColor) ? default : own.hairColor,
                useFixedHairColor = own.useFixedHairColor,
                useFixedEyeColor = own.useFixedEyeColor,
                gender = own.gender,
                hairPath = OrNone(own.hairPath),
                eyePath = OrNone(own.eyePath),
                eyebrowPath = OrNone(own.eyebrowPath),
                earPath = OrNone(own.earPath),
                makeupPath = OrNone(own.makeupPath),
                mouthPath = OrNone(own.mouthPath),
                headPath = OrNone(own.headPath),
                upperBodyPath = OrNone(own.upperBodyPath),
                upperAccessoryPath = OrNone(own.upperAccessoryPath),
                lowerBodyPath = OrNone(own.lowerBodyPath),
                lowerAccessoryPath = OrNone(own.lowerAccessoryPath),
            };
        // Keeps one item per slot, with "" for an entry that is null or has no path, so that
        // positions still match the slots: a path "a" on the second of two entries gives "" and
        // "a". The form is created here if no look override has made it.
        if (overrideEffectList.Count > 0)
            (form ??= new()).weaponPath = overrideEffectList.ConvertAll(entry => entry?.weaponPath ?? "");
        return form;

        static string? OrNone(string? path) => string.IsNullOrEmpty(path) ? null : path;
    }
}
