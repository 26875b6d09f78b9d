/*
 * Shows the outcome of using leaves: the consumed leaves as a grid of thumbnails, and below it one
 * row per raised stat. Init fills the two containers made by Template from the response under
 * "response", then shows the combat toast. The callback passed by the leaf list is kept until
 * Close, where it reloads that page.
 */
namespace Quorvane.Client.Equipment;

/// <summary>After leaves were used: the leaves, and what they raised stat by stat.</summary>
[ResourcePath("UI/Dialog/Dialog-StatusLeafConsumeResult")]
public sealed class StatusLeafConsumeResultDialogUIScript : DialogBase
{
    Node _statusContent = null!;
    Node _leafContent = null!;
    Button _closeButton = null!;
    Action? _closeCallBack;

    public override void Init(DialogInfo info)
    {
        // Taken before the response is checked, so that Close has the callback even when Init
        // gives up early.
        _closeCallBack = info.param.Get<Action>("closeDialogCallback");
        if (info.param.Get<ConsumeStatusLeafApiResponse>("response") is not { consumeStatusLeafResults: { } results })
        {
            QuorvaLogger.LogError("The data needed is missing.");
            UIManager.Instance.CloseDialog();
            return;
        }
        var rows = MasterRecord.GetMasterOf<StatusLeafMB>().ById();
        foreach (var result in results)
        {
            // Leaves without a row are skipped here just as LeafRules.Raises skips them, so the
            // grid and the stat rows cover the same leaves.
            if (!rows.ContainsKey(result.leafId))
                continue;
            var reward = new RewardItemMI
            {
                type = RewardType.StatusLeaf,
                itemId = result.leafId,
                itemCount = result.consumedCount,
            };
            var cell = UIManager.Instance.CreateContent<RewardThumbnailUIScript>();
            cell.Init(
                CommonItemData.Conversion(reward, isNew: false, isPresent: false, isFrame: true),
                detailEnabled: true
            );
            cell.Node.SetParent(_leafContent);
        }
        // Raises merges leaves of the same stat: two kinds that add 10 and 5 to one stat make a
        // single row of 15.
        foreach (var (stat, raise) in LeafRules.Raises(results, rows))
            UIManager.Instance.CreateContent<StatusUpParamScrollItem>(_statusContent).SetData((int)stat, raise);
        // The toast outlasts this dialog; the leaf list window turns it off in its own Back and
        // Close.
        UIManager.Instance.ShowCombatToast(forcedInvisibleNewRecord: false);
        _closeButton.OnTap(UIManager.Instance.CloseDialog);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    /// <summary>
    /// A missing callback is allowed, and closing then does nothing more.
    /// </summary>
    public override void Close(DialogInfo info) => _closeCallBack?.Invoke();

    protected override Node Template() =>
        Dialog(
            title: "[STATUS_LEAF_CONSUME_RESULT]",
            body: Column(
                    Section("[STATUS_LEAF_CONSUMED]"),
                    Scroll(_leafContent = Grid(5).Gap(Theme.SmallGap).Centered()).AtMost(height: 260),
                    Section("[STATUS_LEAF_RAISED]"),
                    Scroll(_statusContent = Column().Gap(Theme.SmallGap)).AtMost(height: 420)
                )
                .Gap(Theme.SmallGap),
            buttons: [_closeButton = PrimaryButton("[OK]")]
        );
}
