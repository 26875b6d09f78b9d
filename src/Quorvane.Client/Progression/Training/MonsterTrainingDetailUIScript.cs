/*
 * Presents one training page from master data and the player's records. Init reads the parameters,
 * places the monster and background and starts the list; the list calls OnScrollUpdateHandler to
 * fill each row, and a tapped row opens the select dialog. UpdateTrainingInfo only swaps the
 * records, so the rows show them when they are next filled. Close drops the page and the records,
 * so rows must not be filled after it.
 */
namespace Quorvane.Client.Progression;

/// <summary>A training page: its monster over its background, name, kind and description, and one row per monster level.</summary>
[ResourcePath("UI/Contents/Content-MonsterTrainingDetail")]
public sealed partial class MonsterTrainingDetailUIScript : WindowBase
{
    const string IdleMotion = "idle";

    /// <summary>
    /// Null before Init and after Close; the row and tap handlers rely on running in between.
    /// </summary>
    TrainingBySubjugationPageMB? _trainingMB;
    List<UserTrainingBySubjugationInfo>? _userTrainingInfo;
    /// <summary>
    /// The page's lowest monster level, which is the one that row 0 shows.
    /// </summary>
    int startIndex;

    static UIManager UI => UIManager.Instance;

    public override void Init(WindowInfo info)
    {
        var pageId = info.param.GetLong("trainingPageId");
        _userTrainingInfo = info.param.Get<List<UserTrainingBySubjugationInfo>>("pageDetail")!;
        // The page and its monster must both exist in the master tables, since the lines below
        // read them without a check.
        _trainingMB = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>().Get(pageId)!;
        var monster = MasterRecord.GetMasterOf<MonsterMB>().Get(_trainingMB.displayMonsterId)!;
        monsterNameText.Text = monster.name;
        monsterPropertyText.Text = SpeciesNames.TextOf(monster.speciesType);
        monsterContentText.Text = _trainingMB.description;
        if (!string.IsNullOrEmpty(monster.assetPath))
            ShowMonster(monster.assetPath, _trainingMB);
        if (!string.IsNullOrEmpty(_trainingMB.backgroundPath))
        {
            // A background that does not load is only logged, and the rest of the page is still
            // set up.
            if (ResourceManager.Instance.LoadAsset<NodeTemplate>(_trainingMB.backgroundPath) is { } background)
                background.Instantiate(backgroundObjectParent).SetLayerRecursively(LayerMaskUtil.UILayer);
            else
                QuorvaLogger.LogError("Failed to load the background. Path: " + _trainingMB.backgroundPath);
        }
        // Min throws on an empty list, so a page without trainings leaves the scroll list
        // unstarted.
        if (_trainingMB.trainings.Count > 0)
        {
            startIndex = _trainingMB.trainings.Min(level => level.displayMonsterLevel);
            scroll.Init<MonsterTrainingDetailPartsUIScript>(_trainingMB.trainings.Count, OnScrollUpdateHandler);
        }
    }

    void ShowMonster(string path, TrainingBySubjugationPageMB page)
    {
        if (ResourceManager.Instance.LoadAsset<NodeTemplate>(path)?.Instantiate(monsterParents) is not { } model)
        {
            QuorvaLogger.LogError("Failed to load the monster. Path: " + path);
            return;
        }
        // Scale and offset come from the page, not the monster, so two pages can pose the same
        // monster differently.
        model.LocalScale = Vector2.One * page.scaleRatio;
        model.LocalPosition = new(page.positionOffset.x, page.positionOffset.y, 0);
        model.SetLayerRecursively(LayerMaskUtil.UILayer);
        // A model without a skeleton is left as it is, with no motion.
        if (model.GetInChildren<SkeletonRenderer>() is { } skeleton)
        {
            skeleton.SortingLayer = nameof(SortingLayers.Character);
            skeleton.SortingOrder = 1;
            skeleton.Inline = true;
            skeleton.Tracks.Play(0, IdleMotion, loop: true);
        }
    }

    public override void Open(WindowInfo info)
    {
        // The footer is optional, but one that is found must carry its "init" action among its
        // parameters.
        if (info.FindParent<FooterUIScript>() is { } footer)
            footer
                .param.Get<Action<ContentOperator.OperationType, FooterUIScript.FooterState>>("init")!
                .Invoke(ContentOperator.OperationType.BOTH, FooterUIScript.FooterState.None);
        ZoneTitle.Set(info, "[MONSTER_VIEW]");
        // Has the displayed rows updated, so that records swapped in by UpdateTrainingInfo appear.
        scroll.UpdateCurrentDisplayItems();
    }

    public override void Back(WindowInfo info) => UI.DisableCombatToast();

    public override void Close(WindowInfo info)
    {
        (_trainingMB, _userTrainingInfo) = (null, null);
        UI.DisableCombatToast();
    }

    /// <summary>Takes the page's records after a raise.</summary>
    public void UpdateTrainingInfo(List<UserTrainingBySubjugationInfo> updatedList) => _userTrainingInfo = updatedList;

    public void OnScrollUpdateHandler(int num, MonsterTrainingDetailPartsUIScript obj)
    {
        if (num < 0 || num >= _trainingMB!.trainings.Count)
        {
            obj.Node.SetActive(false);
            return;
        }
        obj.Node.SetActive(true);
        // Rows map to levels by number: with levels 10, 11 and 12, startIndex is 10 and row 2
        // shows level 12. The levels must therefore be consecutive.
        if (_trainingMB.trainings.Find(level => level.displayMonsterLevel == num + startIndex) is not { } mi)
            return;
        // A level without a record passes null, which the row shows as grade 0.
        obj.Init(
            mi,
            _userTrainingInfo!.Find(record => record.displayMonsterLevel == mi.displayMonsterLevel),
            OnClickPartsHandler
        );
    }

    public void OnClickPartsHandler(TrainingBySubjugationMI? mi)
    {
        // Played here because the row wires its tap without a sound.
        Sfx.Play(Sfx.Tap);
        if (mi == null)
            return;
        // The record is looked up at the time of the tap, so the dialog gets the latest one, or
        // null if the level has none.
        UI.OpenDialog<MonsterTrainingSelectDialogUIScript>(
            new()
            {
                ["mb"] = _trainingMB,
                ["mi"] = mi,
                ["userTrainingInfo"] = _userTrainingInfo!.Find(record =>
                    record.displayMonsterLevel == mi.displayMonsterLevel
                ),
            },
            false
        );
    }
}
