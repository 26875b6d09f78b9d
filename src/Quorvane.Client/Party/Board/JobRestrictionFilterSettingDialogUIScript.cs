/*
 * Lets the player pick the job rule by which the board filters its rooms. Init takes the current
 * setting and an optional callback from the dialog's parameters and binds one button to each rule.
 * A tap on a rule applies, saves and reports it and closes the dialog, so there is no separate
 * confirm step.
 */
namespace Quorvane.Client.Party;

/// <summary>Which rooms the board lists by their job rule: any, those of one of each job, or those of free jobs.</summary>
[ResourcePath("UI/Dialog/Dialog-JobRestrictionFilterSetting")]
public sealed class JobRestrictionFilterSettingDialogUIScript : DialogBase
{
    Button _buttonClose = null!;
    Button _buttonAll = null!;
    Button _buttonFiveJobs = null!;
    Button _buttonFree = null!;
    Button _buttonDetail = null!;
    /// <summary>
    /// Stands in until Init puts the caller's setting here.
    /// </summary>
    RecruitmentInfoFilterSetting _filterSetting = new();
    Action<RecruitmentInfoFilterSetting>? _updateRecruitmentInformationList;

    public override void Init(DialogInfo info)
    {
        _filterSetting = info.param.Get<RecruitmentInfoFilterSetting>("filterSetting")!;
        // Optional: without a callback, a choice is still saved.
        _updateRecruitmentInformationList = info.param.Get<Action<RecruitmentInfoFilterSetting>>(
            "updateRecruitmentInformationList",
            forcedIgnore: true
        );
        Bind(_buttonAll, RecruitmentJobRestrictionType.All);
        Bind(_buttonFiveJobs, RecruitmentJobRestrictionType.FiveJob);
        Bind(_buttonFree, RecruitmentJobRestrictionType.Free);
        _buttonDetail.OnTap(() =>
            UIManager.Instance.OpenDialogAsync<JobRestrictionDetailDialogUIScript>(null, displayingOnDialog: true)
        );
        _buttonClose.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// The order matters: the type is set first, so that both the saved setting and the one handed
    /// to the callback carry the new choice. The setting received in Init is changed in place, and
    /// its other values go along unchanged.
    /// </summary>
    void Bind(Button button, RecruitmentJobRestrictionType type) =>
        button.OnTap(() =>
        {
            _filterSetting.jobType = type;
            PlayerPrefsUtil.SetRecruitmentInfoFilterSetting(_filterSetting);
            _updateRecruitmentInformationList?.Invoke(_filterSetting);
            UIManager.Instance.CloseDialog();
        });

    /// <summary>
    /// Lets go of the callback, so that a destroyed dialog does not keep the list behind it alive.
    /// </summary>
    protected override void OnDestroy() => _updateRecruitmentInformationList = null;

    protected override Node Template() =>
        Dialog(
            title: "[FILTER_JOB]",
            body: Column(
                    _buttonAll = SecondaryButton("[ALL_MSG]"),
                    _buttonFiveJobs = SecondaryButton("[FIVE_JOBS_FIXED_LIMIT]"),
                    _buttonFree = SecondaryButton("[FREE]"),
                    _buttonDetail = QuietButton("[JOB_RESTRICTION_DETAIL]", Icons.Info)
                )
                .Gap(Theme.SmallGap),
            buttons: [_buttonClose = NightButton("[CLOSE]")]
        );
}
