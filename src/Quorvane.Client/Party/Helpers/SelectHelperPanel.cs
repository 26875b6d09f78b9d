namespace Quorvane.Client.Party;

/// <summary>One job's helper slot of a departure: the chosen helper, or the empty slot with its job.</summary>
[ResourcePath("UI/Parts/Quest/Helper/Parts-SelectHelperPanel")]
public sealed class SelectHelperPanel : Component
{
    HelperInformationPanel _helperPanel = null!;
    NoneHelperPanel _noneHelperPanel = null!;

    /// <summary>The helper's user id; 0 while the slot holds no helper.</summary>
    public long UserId { get; set; }

    public long JobId { get; set; }

    public void SetHelperInformationPanel(
        HelperListItemInfo helperListItemInfo,
        bool isChange,
        Action onClickActionButton,
        long questId
    )
    {
        _noneHelperPanel.SetActive(false);
        _helperPanel.SetActive(true);
        (UserId, JobId) = (helperListItemInfo.helperInfo.userId, helperListItemInfo.helperInfo.jobId);
        // A record reported again, after the helper's details or a changed relation, redraws the slot.
        _helperPanel.Init(
            helperListItemInfo,
            isChange,
            isSelectHelperWindow: false,
            onClickActionButton,
            item => SetHelperInformationPanel(item, isChange, onClickActionButton, questId),
            questId
        );
    }

    public void SetNoneHelperPanel(long jobId, Action? onClickChangeButton)
    {
        _noneHelperPanel.SetActive(true);
        _helperPanel.SetActive(false);
        (UserId, JobId) = (0, jobId);
        _noneHelperPanel.SetPanel(jobId, onClickChangeButton);
    }

    protected override Node Template() =>
        Stack(_helperPanel = Embed<HelperInformationPanel>(), _noneHelperPanel = Embed<NoneHelperPanel>().Hidden());
}
