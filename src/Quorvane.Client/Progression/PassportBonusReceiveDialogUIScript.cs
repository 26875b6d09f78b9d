/*
 * Fills a scrolling list with one panel per granted pass and wires the close button. Init takes
 * the rewards and the callback for the detail dialog from the parameters, sorts the passes, and
 * hands each to a PassportBonusPanelUIScript. After that it starts the avatar thumbnails, resets
 * the scroll position and refreshes the footer's shop badge.
 */
namespace Quorvane.Client.Progression;

/// <summary>Lists what the held passes have just granted, one panel a pass.</summary>
[ResourcePath("UI/Dialog/Dialog-PassportBonusReceive")]
public sealed class PassportBonusReceiveDialogUIScript : DialogBase
{
    Node _passportDetailPanelPlaceholder = null!;
    ScrollArea _scrollRect = null!;
    Button _closeButton = null!;

    public override void Init(DialogInfo info)
    {
        if (info.param == null)
        {
            QuorvaLogger.LogError("Null Param");
            return;
        }
        if (info.param.Get<List<PassportRewardInfo>>("rewardInfos") is not { } rewards)
        {
            QuorvaLogger.LogError("Null rewardInfos");
            return;
        }
        if (
            info.param.Get<Action<PassportInfo, PassportPurchasedInfo?>>("openDetailDialogCallback")
            is not { } openDetail
        )
        {
            QuorvaLogger.LogError("Null openDetailDialogCallback");
            return;
        }
        // Sorted by extension state in the enum's order, then by the least time remaining, then by
        // the earlier start. The pass id settles what is still equal, so the order doesn't depend
        // on the incoming list.
        foreach (
            var reward in rewards
                .OrderBy(each => each.passportPurchasedInfo.extensionState)
                .ThenBy(each => OpeningConditionUtil.GetRemainingTime(each.passportPurchasedInfo.endDate))
                .ThenBy(each => each.passportPurchasedInfo.startDate)
                .ThenBy(each => each.passportPurchasedInfo.passportInfo.id)
        )
            UIManager
                .Instance.CreateContent<PassportBonusPanelUIScript>(_passportDetailPanelPlaceholder)
                .SetData(reward, openDetail);
        // Called after the loop, so the thumbnails of all the panels exist by then.
        AvatarThumbnailManager.Instance.CreateAll();
        // Waits a frame so that the new panels can count in the content's height; 1 is the top of
        // the list.
        FrameStreams.NextFrame().Subscribe(_ => _scrollRect.VerticalNormalizedPosition = 1).AddTo(this);
        _closeButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        // The badge is refreshed if this dialog was opened over a window with a footer above it;
        // elsewhere there is nothing to update.
        if (UIManager.Instance.currentWindowInfo!.FindParent<FooterUIScript>() is { component: FooterUIScript footer })
            footer.UpdateShopBadge();
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[PASSPORT_BONUS_TITLE]",
            body: Column(
                Message("[PASSPORT_BONUS_CONTENT]"),
                _scrollRect = Scroll(_passportDetailPanelPlaceholder = Column().Gap(Theme.SmallGap)).AtMost(height: 760)
            ),
            buttons: [_closeButton = PrimaryButton("[OK]")],
            width: 680
        );
}
