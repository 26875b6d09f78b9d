/*
 * Fills a qualification panel and sends the claim. SetData can be called again on the same panel:
 * it replaces the tap subscriptions and reuses the thumbnail and progress rows. The caller says
 * whether the targets are met; the job match is checked here. When a claim is allowed the button
 * runs Certify, which on the server's answer updates the shared player data, then notifies the
 * caller, then opens the celebration dialog.
 */
namespace Quorvane.Client.Progression;

/// <summary>
/// One qualification: its job, its name, its reward, a progress row per target and the claim button, shown only
/// while every target is met, as the current job, and the reward is still to take.
/// </summary>
[ResourcePath("UI/Parts/Parts-JobQualificationPanel")]
public sealed partial class JobQualificationPanelUIScript : Component
{
    static UserData Player => ApplicationContext.UserData;
    static UIManager Ui => UIManager.Instance;

    /// <summary>
    /// Created by the first successful SetData and only initialised again after that.
    /// </summary>
    RewardThumbnailUIScript? _rewardThumbnail;
    Action<long, bool>? _qualificationCallBack;
    /// <summary>
    /// Kept so that the next SetData can drop the old handler; otherwise one tap would run the
    /// handlers of earlier calls too.
    /// </summary>
    IDisposable? _detailTap;
    IDisposable? _certificationTap;

    public void SetData(
        long jobQualificationId,
        bool isCompleted,
        bool isCompleteTargetStatus,
        Action<long, bool>? qualificationCallBack
    )
    {
        // If the qualification or its job has no row, the method returns before touching anything,
        // so earlier content and handlers stay.
        var row = MasterRecord.GetMasterOf<JobQualificationMB>().Get(jobQualificationId);
        var job = row == null ? null : MasterRecord.GetMasterOf<JobMB>().Get(row.jobId);
        if (row == null || job == null)
            return;
        _imageJobIcon.Sprite = SpriteAt(job.iconPath);
        _textName.Text = row.name;

        var reward = new CommonItemData
        {
            type = RewardType.EquipmentItem,
            itemId = row.rewardEquipmentItemId,
            itemLevel = 1,
            itemCount = 1,
        };
        _rewardThumbnail ??= Ui.CreateContent<RewardThumbnailUIScript>(_rewardIconPlaceholder);
        _rewardThumbnail.Init(reward, true, new() { ["showFavIcon"] = true });
        // A newly created thumbnail comes after the caption among the siblings, so the caption is
        // moved to the end to lie on top.
        _textReward.Node.SetAsLastSibling();

        _detailTap?.Dispose();
        _detailTap = _buttonDetail.OnTap(() =>
            Ui.OpenDialog<JobQualificationDetailDialogUIScript>(
                new() { ["qualificationId"] = jobQualificationId, ["isCompleted"] = isCompleted },
                false
            )
        );

        // Dropped even when no new handler follows, so a panel that can no longer be claimed keeps
        // no claim action from an earlier call.
        _certificationTap?.Dispose();
        _certificationTap = null;
        var isCurrentJob = row.jobId == Player.UserEquipmentInfo.jobId;
        // All three must hold: with the targets met but another job equipped, the button stays
        // hidden.
        var canClaim = isCompleteTargetStatus && !isCompleted && isCurrentJob;
        _buttonCertification.Node.SetActive(canClaim);
        if (canClaim)
            _certificationTap = _buttonCertification.OnTap(() => Certify(row));
        _qualificationCallBack = qualificationCallBack;

        foreach (var progress in _cacheProgressList)
            progress.Node.SetActive(false);
        // Bars are asked for only while there is progress to make: not when the reward can be
        // claimed, has been claimed, or belongs to another job.
        var showBars = !canClaim && isCurrentJob && !isCompleted;
        for (var k = 0; k < row.targetJobStatusList.Count; k++)
        {
            var target = row.targetJobStatusList[k];
            // Grows by at most one row per step, so index k exists right after this.
            if (k >= _cacheProgressList.Count)
                _cacheProgressList.Add(Ui.CreateContent<JobQualificationStatusProgressUIScript>(_progressContent));
            var progress = _cacheProgressList[k];
            progress.Node.SetActive(true);
            // The player's base stats are read only for the current job's qualification; for
            // another job the progress is given as 0.
            var current = isCurrentJob ? Player.GetUserBaseStatusByStatType(target.type) : 0;
            progress.Init(current, target.value, target.type, isCompleted, showBars);
        }
    }

    public void SetActiveCompleteObj(bool isActive) => _objComplete.SetActive(isActive);

    public void SetActiveThumbnailObj(bool isActive) => _rewardIconPlaceholder.SetActive(isActive);

    void Certify(JobQualificationMB row)
    {
        APIConnection
            .ReceiveJobQualificationReward(row.id, null)
            .Subscribe(answer =>
            {
                // The check keeps the id from being listed twice.
                if (!Player.completedJobQualificationIdList.Contains(row.id))
                    Player.completedJobQualificationIdList.Add(row.id);
                // An answer without an item is also a success: nothing is added to the player's
                // equipment, and the dialog below is told isPresent.
                if (answer.equipmentItem is { } item)
                {
                    Player.UserEquipmentItemInfoList.TryAdd(item.id, item);
                    Player.UpdateUserEquipmentItemHistoryDictionary(item.equipmentItemId, item.id);
                }
                // Called after the player data is updated, so a caller that redraws from it
                // already sees the claim.
                _qualificationCallBack?.Invoke(row.id, true);
                Ui.OpenDialog<JobQualificationCompleteDialogUIScript>(
                    new()
                    {
                        ["receiveEquipmentId"] = row.rewardEquipmentItemId,
                        ["completeQualificationId"] = row.id,
                        ["isPresent"] = answer.equipmentItem == null,
                    },
                    false
                );
            })
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        // Lets go of the caller's delegate, so a destroyed panel neither calls it nor keeps its
        // target alive.
        _qualificationCallBack = null;
        base.OnDestroy();
    }
}
