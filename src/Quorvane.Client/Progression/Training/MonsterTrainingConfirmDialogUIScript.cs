/*
 * Lists the records passed as "infoList" in a scroll list. Init sorts them first and then starts
 * the list, which calls UpdateScrollItem to fill the item for an index from the sorted records.
 */
namespace Quorvane.Client.Progression;

/// <summary>The trainings that a quest advances, in the training book's order, then by page and level.</summary>
[ResourcePath("UI/Dialog/Dialog-MonsterTrainingConfirm")]
public sealed class MonsterTrainingConfirmDialogUIScript : DialogBase
{
    InfiniteScroll _scroll = null!;
    Button _closeButton = null!;
    List<UserTrainingBySubjugationInfo> _trainingInfo = [];

    static UIManager UI => UIManager.Instance;

    public override void Init(DialogInfo info)
    {
        // A missing list becomes an empty one, so the scroll list starts with a count of 0.
        _trainingInfo = info.param.Get<List<UserTrainingBySubjugationInfo>>("infoList", forcedIgnore: true) ?? [];
        if (_trainingInfo.Count > 1)
        {
            var pages = MasterRecord.GetMasterOf<TrainingBySubjugationPageMB>();
            // A page that the master table lacks sorts last: display orders 2, missing, 1 come out
            // as 1, 2, missing. The sort builds a new list, so the caller's own list keeps its
            // order.
            _trainingInfo =
            [
                .. _trainingInfo
                    .OrderBy(record => pages.Get(record.trainingPageId)?.displayOrder ?? int.MaxValue)
                    .ThenBy(record => record.trainingPageId)
                    .ThenBy(record => record.displayMonsterLevel),
            ];
        }
        _scroll.Init<MonsterTrainingConfirmDetailPartsUIScript>(_trainingInfo.Count, UpdateScrollItem);
        _closeButton.OnTap(UI.CloseDialog, Sfx.Cancel);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    public void UpdateScrollItem(int index, MonsterTrainingConfirmDetailPartsUIScript item)
    {
        if (index < 0 || index >= _trainingInfo.Count)
        {
            item.Node.SetActive(false);
            return;
        }
        // Undoes the hiding above when an item is given a valid index again.
        item.Node.SetActive(true);
        item.Init(_trainingInfo[index]);
    }

    protected override Node Template() =>
        Dialog(
            title: "[MONSTER_TRAINING_QUEST]",
            body: ScrollList<MonsterTrainingConfirmDetailPartsUIScript>(
                    out _scroll,
                    MonsterTrainingConfirmDetailPartsUIScript.Height
                )
                .Tall(560),
            buttons: [_closeButton = NightButton("[CLOSE]")]
        );
}
