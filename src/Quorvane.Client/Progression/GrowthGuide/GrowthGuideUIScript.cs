/*
 * Runs the guide from the request to the gauge. Init prepares the sorted grades and asks for the
 * mission data; Display takes the answer, works out which grade to open and whether to celebrate,
 * and calls ShowCurrentGradeGuideItem, which fills both lists and ends in SetProgressGauge. Taps
 * on a panel and on the celebration lead back to ShowCurrentGradeGuideItem. Player.GrowthGradeInfo
 * carries the released grade and the progress over from the last visit, so each is compared before
 * it is overwritten.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// The growth guide: the grades in order, the missions of the one chosen with their progress, the grade's gauge, and
/// a celebration when a grade was completed since the last visit. It shows missions and receives nothing.
/// </summary>
[ResourcePath("UI/Contents/Content-GrowthGuide")]
public sealed partial class GrowthGuideUIScript : WindowBase
{
    public const float GAUGE_ANIMATION_TIME = 2.0f;
    public const double MAX_PERCENT = 100.0;
    const string GaugeSound = "Sound/SE/Common/SE_System_000005_Gage";
    const string CompleteSound = "Sound/SE/Common/SE_System_000122_JobQualification";

    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Only grades with targets, in ascending gradeOrder; Display relies on that order when it
    /// takes the first or the last.
    /// </summary>
    List<GrowthGradeMB> _growthGradeMbs = [];

    // The grade panels read it too, for their complete mark.
    internal List<StepableMissionInfo> _allMissionInfoList = [];
    List<StepableMissionInfo> _currentMissionInfoList = [];
    long _currentGradeId;
    /// <summary>
    /// The order of the released grade, not of the chosen one; grades above it answer a tap with a
    /// toast.
    /// </summary>
    int _currentGradeOrder;
    /// <summary>
    /// Stays true after the celebration is tapped away, which keeps the gauge from animating
    /// afterwards.
    /// </summary>
    bool _isActiveGradeComplete;
    bool _isFirstDisplay;

    public override void Init(WindowInfo info)
    {
        // The guide covers the zone, whose chat would otherwise stand over its way back.
        ChatManager.Instance.HideUI();
        if (QuestRoutes.IsInBattleRoom && Ui.FindWindow<BattleUIScript>() is { } battle)
        {
            battle.GetTitleBarUI().ShowUI();
            battle.SetTitleAndOpenAnimation("[GROWTH_GUIDE]");
        }
        else if (info.FindParent<ZoneUIScript>() is { } zone && zone.param.HasKey("title"))
            ZoneTitle.Set(info, "[GROWTH_GUIDE]");

        _growthGradeMbs =
        [
            .. MasterRecord
                .GetMasterOf<GrowthGradeMB>()
                .GetAll()
                .Where(grade => grade.growthTargets is { Count: > 0 })
                .OrderBy(grade => grade.gradeOrder),
        ];
        _buttonHelp.OnTap(() =>
            Ui.ShowWebViewDialog(
                "",
                true,
                true,
                ServerConfig.SharedAssetLocationRoot + ConfigData.Instance.growthGuideHelpRootPath,
                null,
                null,
                null
            )
        );
        PlayerPrefsUtil.SetGrowthGradeBadgeDisplayTime();
        var updateGradeDisplay = info.param!.GetValueOrDefault("updateGradeDisplay") as Action;
        // AddTo ties the subscription to the window, so an answer that arrives after the window is
        // gone is not displayed.
        APIConnection
            .GetMissionData(MissionCategoryType.GrowthGuide)
            .Subscribe(answer => Display(answer, updateGradeDisplay))
            .AddTo(this);
        // Built without waiting for the answer, so the way back is there while the request runs.
        Ui.CreateContent<ContentOperator>(Node)
            .Init(
                SceneLoader.loadedSceneType == SceneType.Battle
                    ? ContentOperator.OperationType.RETURN_ONLY
                    : ContentOperator.OperationType.BOTH,
                () => Ui.CloseWindow(true, false),
                () => Ui.CloseAllWindow(false, true),
                false
            );
    }

    public override void Open(WindowInfo info) { }

    public override void Back(WindowInfo info) { }

    public override void Close(WindowInfo info) { }

    void Display(GetMissionDataApiResponse answer, Action? updateGradeDisplay)
    {
        var record = Player.GrowthGradeInfo;
        record.completedGradeId = answer.completedGrowthGrade;
        _allMissionInfoList = answer.regularMissionList ?? [];
        // The steps below take the first grade or search for one, which an empty list cannot give.
        if (_growthGradeMbs.Count == 0)
            return;
        var grades = MasterRecord.GetMasterOf<GrowthGradeMB>();
        var released = grades.Get(answer.releasedGrowthGrade) ?? _growthGradeMbs[0];
        // A recorded grade counts only if it has targets, because the searches below go through
        // _growthGradeMbs, which leaves the others out.
        var previous = grades.Get(record.releasedGradeId) is { growthTargets.Count: > 0 } known
            ? known
            : _growthGradeMbs[0];

        _isActiveGradeComplete = previous.gradeOrder < released.gradeOrder;
        _objCompletePerformance.SetActive(_isActiveGradeComplete);
        if (_isActiveGradeComplete)
        {
            // Celebrates the grade just below the released one, however many were passed: recorded
            // at order 2 and released at 5, with grades 1 to 5, it is 4. The recorded grade is
            // itself in the list, so Last finds at least that one.
            previous = _growthGradeMbs.Last(grade => grade.gradeOrder < released.gradeOrder);
            SetGradeComplete(previous.name, released.gradeOrder);
        }
        // The panels read this order and the callback when they are bound, so both are set, and
        // both lists initialized, before the first fill.
        _currentGradeOrder = _scrollGradePanel.CurrentGradeOrder = released.gradeOrder;
        // Overwritten only after the comparison above, so the same release is not celebrated again
        // on the next visit.
        record.releasedGradeId = released.id;
        _scrollGradePanel.ShowCurrentGradeGuideItem = ShowCurrentGradeGuideItem;
        _scrollGradePanel.Initialize();
        _scrollGuideItem.Initialize();

        var first = _growthGradeMbs.First(grade => grade.gradeOrder == previous.gradeOrder);
        _isFirstDisplay = true;
        ShowCurrentGradeGuideItem(first.growthTargets, first.id);
        // Stored after the gauge has read the old list; any earlier, the two rates would be equal
        // and the gauge would not rise.
        record.progressInfoList = _currentMissionInfoList;

        var last = grades.GetAll().MaxBy(grade => grade.gradeOrder)!;
        PlayerPrefsUtil.SetGrowthGradeAllCompleteFlag(
            record.completedGradeId == last.id
                && GrowthGuideRules.IsGradeCompleted(_allMissionInfoList, first.growthTargets)
        );
        updateGradeDisplay?.Invoke();
    }

    public void ShowCurrentGradeGuideItem(List<long> growthTargets, long gradeId)
    {
        var index = _growthGradeMbs.FindIndex(each => each.id == gradeId);
        if (_growthGradeMbs[index].gradeOrder > _currentGradeOrder)
        {
            Ui.ShowToastDialog(Texts.Get("[NOT_UNLOCKED_GROWTH_GRADE_ERROR_MESSAGE]"), () => Ui.CloseDialog(), false);
            return;
        }
        // OrderBy is stable, so cleared missions go to the end and both groups keep the answer's
        // order: cleared A, open B, cleared C, open D gives B, D, A, C.
        _currentMissionInfoList =
        [
            .. _allMissionInfoList
                .Where(info => growthTargets.Contains(info.missionId))
                .OrderBy(info => GrowthGuideRules.IsGrowthTargetCleared(info) ? 1 : 0),
        ];
        _currentGradeId = gradeId;
        _scrollGradePanel.UpdateScrollDataList(
            [.. _growthGradeMbs.Select(each => (each, each.id == _currentGradeId))],
            index
        );
        _scrollGuideItem.UpdateScrollDataList(_currentMissionInfoList);
        _imageCompleteStamp.SetActive(GrowthGuideRules.IsGradeCompleted(_allMissionInfoList, growthTargets));
        _textNotExistGradeContents.SetActive(growthTargets.Count == 0);
        SetProgressGauge();
    }

    void SetProgressGauge()
    {
        var end = GrowthGuideRules.GetGaugeValue(_currentMissionInfoList);
        var before = GrowthGuideRules.GetGaugeValue(Player.GrowthGradeInfo.progressInfoList);
        // A counter past its highest step gives a rate above 1, such as 5 / 4 = 1.25, so the
        // percentage is capped at 100.
        var endPercent = Math.Min(end * MAX_PERCENT, MAX_PERCENT);
        var beforePercent = Math.Min(before * MAX_PERCENT, MAX_PERCENT);
        // Animates only on the first fill, without a celebration and with a gain: from 0.3 to 0.5
        // the label counts from 30 to 50 and the gain is about 20.
        var animates = !_isActiveGradeComplete && _isFirstDisplay && end > before;
        _progressPercent.SetActive(animates);
        if (animates)
        {
            Sfx.Play(GaugeSound);
            _imageProgressGauge.FillAmount = before;
            Tween
                .Value(before, end, GAUGE_ANIMATION_TIME, fill => _imageProgressGauge.FillAmount = fill)
                .WithEase(Ease.InQuad)
                .BoundTo(Node);
            Tween
                .Value(
                    (float)beforePercent,
                    (float)endPercent,
                    GAUGE_ANIMATION_TIME,
                    percent => _textProgressCount.Text = CountText(percent)
                )
                .WithEase(Ease.InQuad)
                .BoundTo(Node);
            _progressPercent.SetText((end - before) * MAX_PERCENT);
        }
        else
        {
            _textProgressCount.Text = CountText(endPercent);
            _imageProgressGauge.FillAmount = end;
        }
        _isFirstDisplay = false;
    }

    /// <summary>
    /// Halves round away from zero: 12.25 becomes 12.3, where the default rounding to even would
    /// give 12.2.
    /// </summary>
    static string CountText(double percent) =>
        Texts.Get("[GROWTH_GUIDE_PROGRESS]", Math.Round(percent, 1, MidpointRounding.AwayFromZero), MAX_PERCENT);

    void SetGradeComplete(string beforeGradeName, int afterGradeOrder)
    {
        Sfx.Play(CompleteSound);
        // The tap stays locked until the animation reports its end, so the callback is in place
        // before the performance is activated.
        _performance.SetAnimationFinishedCallback(() => _buttonTap.Interactable = true);
        _performance.SetText(beforeGradeName);
        _buttonTap.Interactable = false;
        _performance.SetActive(true);
        _buttonTap.OnTap(() =>
        {
            _performance.SetActive(false);
            _objCompletePerformance.SetActive(false);
            // A released grade without targets is not in the list; the completed grade then stays
            // chosen.
            if (_growthGradeMbs.Find(grade => grade.gradeOrder == afterGradeOrder) is { } next)
                ShowCurrentGradeGuideItem(next.growthTargets, next.id);
        });
    }
}
