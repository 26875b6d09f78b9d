/*
 * Init reads the mission and a step index from the parameters, fills hint and reward from that
 * step, and wires the two buttons. The jump closes this dialog, calls CloseFooter for whatever a
 * subclass must close, and only then changes the page.
 */
namespace Quorvane.Client.Progression;

/// <summary>What one step of a mission asks, what it gives, and a jump to where it is done.</summary>
[ResourcePath("UI/Dialog/Dialog-MissionDetail")]
public partial class MissionDetailDialog : DialogBase
{
    Action? _closeCallback;

    public override void Init(DialogInfo info)
    {
        var mission = info.param!.GetValueOrDefault("mission") as MissionMB;
        _closeCallback = info.param!.GetValueOrDefault("closeCallback") as Action;
        // An index into missionSteps as the master lists them, not by required count; absent or
        // not an int, it is 0.
        var index = info.param!.GetValueOrDefault("missionStepsIndex") is int given ? given : 0;
        // An index outside the list leaves hint and reward unfilled, while the buttons below are
        // still wired.
        if (mission != null && index >= 0 && index < mission.missionSteps.Count)
        {
            var step = mission.missionSteps[index];
            _hint.Text = step.description ?? "";
            _hint.SetActive(!string.IsNullOrEmpty(step.description));
            _rewardContent.SetActive(step.rewardItem != null);
            if (step.rewardItem != null)
                RewardThumbnailUIScript.Create(
                    _rewardParent,
                    CommonItemData.Conversion(step.rewardItem, isNew: false, isPresent: false, isFrame: true),
                    true
                );
        }
        if (mission != null)
        {
            // A mission with no place to go to loses the jump button.
            if (mission.transferSpotType != TransferSpotType.None)
                _transitionButton.OnTap(() =>
                {
                    UIManager.Instance.CloseDialog();
                    CloseFooter();
                    TransitionPageUtil.TransitionPage(
                        mission.transferSpotType,
                        mission.transitionId,
                        ItemExchangeUIScript.SourceType.DiscoveryItemExchange,
                        null
                    );
                });
            else
                _transitionButton.SetActive(false);
        }
        _okButton.OnTap(
            () =>
            {
                UIManager.Instance.CloseDialog();
                // Cleared before the call, so the callback runs at most once even if the button is
                // tapped again.
                var callback = _closeCallback;
                _closeCallback = null;
                callback?.Invoke();
            },
            Sfx.Cancel
        );
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>What a jump closes before it opens its screen; a dialog over a window of its own closes more.</summary>
    protected virtual void CloseFooter() { }
}
