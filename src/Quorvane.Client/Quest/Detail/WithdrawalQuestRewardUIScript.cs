/*
 * Lists the presents from the opener's API response and leaves closing to the opener. Init fills
 * one row for each present, then renders the thumbnails, and both the close button and the back
 * button end in the same callback. The table must hold both "apiRes" and "callback".
 */
namespace Quorvane.Client.Quest;

/// <summary>What quests that ended in the player's absence have sent to the present box. Its opener's callback closes it.</summary>
[ResourcePath("UI/Dialog/Dialog-WithdrawalQuestReward")]
public sealed class WithdrawalQuestRewardUIScript : DialogBase
{
    Node _content = null!;
#pragma warning disable IDE0052 // The dialog keeps its list's bar, which it leaves to the list.
    Node _scrollBar = null!;
#pragma warning restore IDE0052
    Button _closeButton = null!;
    List<PresentBoxInfo> _presentList = [];

    public override void Init(DialogInfo info)
    {
        _presentList = [.. info.param.Get<WithdrawalQuestRewardCheckApiResponse>("apiRes")!.presentBoxList];
        foreach (var present in _presentList)
            UIManager
                .Instance.CreateContent<PresentScrollItem>(_content)
                .CreateScrollItem(present, (_, _) => { }, disableReceivableDateLimit: false);
        // Runs once after the loop, so thumbnails queued by the rows are rendered together.
        AvatarThumbnailManager.Instance.CreateAll();
        _closeButton.OnTap(() => info.param.Get<Action>("callback")!());
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>
    /// Goes through the close button, so the opener's callback also runs when the player goes back.
    /// </summary>
    public override void BackButton() => _closeButton.Click();

    protected override Node Template() =>
        Dialog(
            title: "[WITHDRAWAL_REWARD_TITLE]",
            body: Scroll(_content = Column().Gap(Theme.SmallGap)).Set(scroll => _scrollBar = scroll.Bar!.Node),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
