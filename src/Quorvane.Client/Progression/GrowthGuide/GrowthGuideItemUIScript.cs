/*
 * Fills one row of the mission list from the player's mission progress. SetItem looks the mission
 * up, asks GrowthGuideRules which step to show, writes the title, gauge and ratio, and passes the
 * mission to SetButtonDetail and SetButtonMove, which renew the tap handlers. A row can be bound
 * more than once, so both methods drop the handler of the earlier mission. Template builds the
 * nodes that SetItem writes to.
 */
namespace Quorvane.Client.Progression;

/// <summary>One growth mission: the step it is on, its progress, its details, and a jump to where it is done.</summary>
[ResourcePath("UI/Parts/GrowthGuide/Parts-GrowthGuideItem")]
public sealed class GrowthGuideItemUIScript : Component
{
    const float Height = 108;

    Label _textTitle = null!;
    Label _textProgress = null!;
    Button _buttonDetail = null!;
    Button _buttonMove = null!;
    Box _imageProgressBar = null!;
    Node _imageCleared = null!;
    Node _imageHide = null!;
    /// <summary>
    /// The tap handlers of the mission now bound, null until the first one.
    /// </summary>
    IDisposable? _detailTap;
    IDisposable? _moveTap;

    public void SetItem(StepableMissionInfo missionInfo)
    {
        // Both lookups come before the first write, so a mission that the book lacks or that has
        // no step to show leaves the row untouched.
        if (MasterRecord.GetMasterOf<MissionMB>().Get(missionInfo.missionId) is not { } mission)
            return;
        if (GrowthGuideRules.ShownStep(mission, missionInfo) is not var (step, index))
            return;
        _textTitle.Text = step.title;
        // Judges the shown step, its reward received or not: with steps at 10, 20 and 30, a last
        // receipt at 10 and progress 25, step 20 is shown as cleared.
        var isCleared = missionInfo.progress >= step.requireCount;
        _imageCleared.SetActive(isCleared);
        _imageHide.SetActive(isCleared);
        _imageProgressBar.FillAmount = (float)missionInfo.progress / step.requireCount;
        _textProgress.Text = Texts.Get("[ACHIEVEMENT_RATIO]", missionInfo.progress, step.requireCount);
        SetButtonDetail(mission, index, isCleared);
        SetButtonMove(mission, isCleared);
    }

    /// <summary>
    /// missionStepsIndex counts in the requireCount order of StepsOf, which need not be the order
    /// of mission.missionSteps.
    /// </summary>
    public void SetButtonDetail(MissionMB mission, int missionStepsIndex, bool isCleared)
    {
        // Without this, a row bound twice would answer one tap with two dialogs.
        _detailTap?.Dispose();
        _detailTap = _buttonDetail.OnTap(() =>
        {
            // A cleared mission has nowhere left to go: its details offer no jump for as long as the book is loaded.
            if (isCleared)
                mission.transferSpotType = TransferSpotType.None;
            UIManager.Instance.OpenDialog<MissionDetailDialog>(
                new()
                {
                    ["mission"] = mission,
                    ["missionStepsIndex"] = missionStepsIndex,
                    ["closeCallback"] = (Action)(() => UIManager.Instance.CloseDialog()),
                },
                false
            );
        });
    }

    public void SetButtonMove(MissionMB mission, bool isCleared)
    {
        _buttonMove.Node.SetActive(mission.transferSpotType != TransferSpotType.None && !isCleared);
        _moveTap?.Dispose();
        _moveTap = _buttonMove.OnTap(() =>
        {
            // The window closes before the transition starts; the destination is read from the
            // mission at the tap.
            UIManager.Instance.CloseWindow(true, false);
            TransitionPageUtil.TransitionPage(
                mission.transferSpotType,
                mission.transitionId,
                ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                null
            );
        });
    }

    /// <summary>
    /// The veil lets clicks through, so the details button under it still works on a cleared row.
    /// </summary>
    protected override Node Template() =>
        Stack(
                Card(
                    Row(
                            Column(
                                    _textTitle = Text().Bold(),
                                    Row(
                                            Gauge(Theme.Teal, 14).Ref(out _imageProgressBar).Grow(),
                                            _textProgress = Caption().Bold()
                                        )
                                        .Gap(Theme.SmallGap)
                                )
                                .Gap(6)
                                .Grow(),
                            _buttonDetail = IconButton(Icons.Info),
                            _buttonMove = PrimaryButton("[MISSION_GO]", Icons.Right).Small()
                        )
                        .Gap(Theme.SmallGap)
                ),
                _imageHide = Plate(Theme.Paper.WithAlpha(0.55f), Theme.Radius).Fill().ClickThrough().Hidden().Node,
                _imageCleared = Pill("[MISSION_CLEAR_STAMP]", Theme.Coral).At(Align.TopRight, -150, -10).Hidden().Node
            )
            .Tall(Height);
}
