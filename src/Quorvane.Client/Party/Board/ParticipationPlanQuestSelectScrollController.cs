/*
 * Feeds the selectable quests to a recycled list. Initialize registers the row callback, and
 * UpdateScrollDataList then replaces the rows and returns to the top.
 */
namespace Quorvane.Client.Party;

/// <summary>The quests that a post may name, as recycled rows.</summary>
public sealed class ParticipationPlanQuestSelectScrollController
    : ListViewAdapter<QuestSelectButton, QuestSelectScrollData>
{
    bool _isFirstInsert = true;

    public Action<long, long>? OnSelect { get; set; }

    public void Initialize() => InitScrollView(OnUpdateItem);

    public void UpdateScrollDataList(List<QuestSelectScrollData> list)
    {
        // Just the first list is also inserted at the start; later ones go through SetupScrollView
        // alone.
        if (_isFirstInsert)
        {
            _isFirstInsert = false;
            InsertAtStart(list);
        }
        ScrollTo(0);
        SetupScrollView(list);
        ScrollTo(0);
    }

    void OnUpdateItem(ListViewHolder<QuestSelectButton> holder)
    {
        var row = GetContentData(holder.ItemIndex);
        holder.Content.SetQuestData(row.questMb, row.progressType, row.clearCount, row.zoneMb, row.isOmakaseQuest);
        // OnSelect must be set before rows are filled, since each fill hands over its current
        // value.
        holder.Content.SetButton(OnSelect!, row.questGroupId);
        holder.SetChangedSize();
    }

    protected override void OnDestroy() => OnSelect = null;
}
