namespace Quorvane.Client.Fishing;

/// <summary>What the lure and depth pickers share: the list, the close button and the news of newly opened rows.</summary>
public abstract class FishingSelectDialog<TRow> : DialogBase
    where TRow : MasterBookBase
{
    const float RowHeight = 128;

    InfiniteScroll _scroll = null!;
    Button _close = null!;
    NodeTemplate _unlockedEffectPref = null!;
    Node? _unlockedEffect;
    Action? _selectCallback;
    int _rank;

    /// <summary>The picker's rows in display order.</summary>
    protected abstract TRow[] Rows { get; set; }

    /// <summary>The stored choice when the picker opened.</summary>
    protected abstract long CurrentId { get; set; }

    protected abstract FishingSelectItem.FishingItemType Kind { get; }

    /// <summary>The picker's own choose operation, which its rows call with their id.</summary>
    protected abstract Action<long> ChooseOperation { get; }
    protected abstract string Empty { get; }
    protected abstract string EmptyAtCheck { get; }
    protected abstract string NoneUnlocked { get; }
    protected abstract string UnlockedNews { get; }

    protected abstract int UnlockRankOf(TRow row);
    protected abstract long StoredChoice();
    protected abstract void StoreChoice(long id);
    protected abstract string[]? StoredViewed();
    protected abstract void StoreViewed(string ids);

    /// <summary>Unlocked rows first, then locked ones; each picker has its own order within them.</summary>
    protected abstract IEnumerable<TRow> Order(List<TRow> unlocked, List<TRow> locked);

    public override void Init(DialogInfo info)
    {
        var all = MasterRecord.GetMasterOf<TRow>().GetAll().ToList();
        if (all.Count == 0)
        {
            QuorvaLogger.LogError(Empty);
            return;
        }
        _selectCallback = info.param.Get<Action>("selectCallback", forcedIgnore: true);
        CurrentId = StoredChoice();
        // The rank is read once here: the order and the seen list both stand on the rank the picker opened with.
        _rank = ApplicationContext.UserData.FishingRank.rank;
        Rows =
        [
            .. Order(all.FindAll(row => _rank >= UnlockRankOf(row)), all.FindAll(row => _rank < UnlockRankOf(row))),
        ];
        _scroll.Clear();
        _scroll.Init<FishingSelectItem>(Rows.Length, UpdateScrollItem);
        _close.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel, ButtonClickIntent.IntervalTap);
        if (CheckUnlockedNew())
        {
            var effect = _unlockedEffect = _unlockedEffectPref.Instantiate(Node);
            effect.SetLayerRecursively(Node.Layer);
            effect.SetActive(true);
            effect.Get<Animator>()!.StateExited.Subscribe(_ => effect.Destroy()).AddTo(this);
            Sfx.Play("Sound/SE/Common/SE_System_000092_ShuurenHirameki");
        }
        info.param.Get<Action>("InitializedCallback", forcedIgnore: true)?.Invoke();
    }

    public override void BackButton()
    {
        if (!_unlockedEffect.IsAlive() || !_unlockedEffect!.ActiveSelf)
            base.BackButton();
    }

    /// <summary>Notes every unlocked row as seen; true when one of them had not been seen before.</summary>
    protected bool CheckUnlockedNew()
    {
        if (Rows.Length == 0)
        {
            QuorvaLogger.LogError(EmptyAtCheck);
            return false;
        }
        var unlocked = Array.FindAll(Rows, row => _rank >= UnlockRankOf(row));
        if (unlocked.Length == 0)
        {
            QuorvaLogger.LogError(NoneUnlocked);
            return false;
        }
        var ids = Array.ConvertAll(unlocked, row => $"{row.id}");
        if (StoredViewed() is not { } viewed)
        {
            StoreViewed(string.Join(',', ids));
            return false;
        }
        if (Array.TrueForAll(ids, viewed.Contains))
            return false;
        StoreViewed(string.Join(',', viewed.Union(ids)));
        return true;
    }

    public void UpdateScrollItem(int index, FishingSelectItem item)
    {
        if (index < 0 || index >= Rows.Length)
        {
            item.SetActive(false);
            return;
        }
        item.SetActive(true);
        item.SetFishingInfo(Kind, Rows[index], CurrentId, ChooseOperation);
    }

    /// <summary>Stores a new choice, closes, and lets the menu read it again.</summary>
    protected void Choose(long id)
    {
        if (id == CurrentId)
            return;
        StoreChoice(id);
        UIManager.Instance.CloseDialog();
        _selectCallback?.Invoke();
    }

    protected Node Layout(string title)
    {
        _unlockedEffectPref = NodeTemplate.From(() => Proclamation.Build(UnlockedNews, Theme.Water));
        return Dialog(
            title,
            body: ScrollList<FishingSelectItem>(out _scroll, RowHeight).Tall(RowHeight * 4 + Theme.SmallGap * 3),
            buttons: [_close = NightButton("[CLOSE]")]
        );
    }
}
