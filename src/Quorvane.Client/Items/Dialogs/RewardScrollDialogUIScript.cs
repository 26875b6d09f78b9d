/*
 * Fills a scrolling list with one row per present and puts a line of text beneath it. Template
 * builds the nodes and stores them in the fields, Init wires the close button, and Open reads
 * "presentList" from the dialog's parameters and creates the rows.
 */
namespace Quorvane.Client.Items;

/// <summary>Lists presents that were sent to the box, such as the rewards of a ranking.</summary>
[ResourcePath("UI/Dialog/Dialog-RewardScroll")]
public sealed class RewardScrollDialogUIScript : DialogBase
{
    Node _scrollContents = null!;
    Button _closeButton = null!;
    Label _informationText = null!;

    public override void Init(DialogInfo info) =>
        _closeButton.OnTap(UIManager.Instance.CloseDialog, sound: null, ButtonClickIntent.OnlyOneTap);

    public override void Open(DialogInfo info)
    {
        // The pattern rejects a missing list and an empty one alike; either is logged and leaves
        // the dialog's contents as they were.
        if (info.param.Get<List<PresentBoxInfo>>("presentList") is not { Count: > 0 } presents)
        {
            QuorvaLogger.LogError("Null PresentBoxInfo List.");
            return;
        }
        // Clears earlier rows first, or a second Open would add to them.
        _scrollContents.DestroyChildren();
        foreach (var present in presents)
            UIManager.Instance.CreateContent<PresentScrollItem>(_scrollContents).CreateScrollItem(present, null, true);
        // Runs once after the loop, when every row has been created.
        AvatarThumbnailManager.Instance.CreateAll();
        _informationText.Text = Texts.Get("[GET_REMUNERATION_INFORMATION]");
    }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    protected override Node Template() =>
        Dialog(
            title: "[REWARD_LIST_TITLE]",
            body: Column(
                Scroll(_scrollContents = Column().Gap(Theme.SmallGap)).AtMost(height: 680),
                _informationText = Message()
            ),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
