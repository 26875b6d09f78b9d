/*
 * Works out how many high-class support slots exist and are open, draws them in a scrolling grid
 * and runs the badge on the page button. UpdateHighClassConditionData comes first, because the
 * grid and the badge both read the counts it sets. The grid then calls OnUpdateItem for its cells,
 * which reads the id list at that moment. The badge asks for attention while an open slot is
 * empty, and a single watcher keeps it pulsing.
 */
namespace Quorvane.Client.Equipment;

// The high-class support weapons: which slots the best battle power has opened, their list and their badge.
public sealed partial class SupportEquipmentUpdatePanel
{
    void UpdateHighClassConditionData()
    {
        var rows = MasterRecord.GetMasterOf<HighClassSupportEquipmentSlotMB>().GetAll().ToList();
        if (rows.Count > 0)
        {
            // Holds the rows of locked slots too, since OnUpdateItem looks up their requirements
            // here.
            _unlockedHighClassEquipmentSlotDataList = rows;
            _highClassSupportWeaponSlotNumber = rows.Max(row => row.slotNo);
            // The highest slot number whose requirement is met counts as the number of open slots.
            // With requirements of 100, 200 and 300 and a best power of 250 this gives 2; with
            // none met it gives 0.
            _unlockedHighClassSupportWeaponSlotNumber = rows.Where(row =>
                    row.maxBattlePowerForUnlock <= Held.MaxBattlePower
                )
                .Select(row => row.slotNo)
                .DefaultIfEmpty(0)
                .Max();
        }
        _highClassWeaponButton.Interactable = _highClassSupportWeaponSlotNumber >= 1;
    }

    void RefreshAdvancedWeaponList()
    {
        _highclassWeaponScroll.Clear();
        // The count includes locked slots, so that their requirements can be seen.
        _highclassWeaponScroll.Init(_highClassSupportWeaponSlotNumber, OnUpdateItem, false);
    }

    void OnUpdateItem(int index, Node item)
    {
        if (index < 0 || index >= _highClassSupportWeaponSlotNumber)
        {
            item.SetActive(false);
            return;
        }
        // An earlier call may have hidden this node through the branch above.
        item.SetActive(true);
        var list = _highClassSupportWeaponIdList ?? [];
        // An id of 0 stands for an empty slot, also when the list is shorter than the grid.
        var id = index < list.Count ? list[index] : 0;
        var thumbnail = item.Get<EquipmentItemThumbnail>()!;
        thumbnail.Node.LocalScale = new(SlotScale, SlotScale);
        Draw(thumbnail, id);
        var slotNumber = index + 1;
        // Slot numbers start at 1 and indexes at 0: with 2 open slots, index 1 is open and index 2
        // is locked.
        if (_unlockedHighClassSupportWeaponSlotNumber < slotNumber)
        {
            thumbnail.SetTouchObservable(null);
            thumbnail.SetUnreleasedBattlePowerIconImage(
                _unlockedHighClassEquipmentSlotDataList
                    .Where(row => row.slotNo == slotNumber)
                    .Select(row => row.maxBattlePowerForUnlock)
                    .DefaultIfEmpty(0)
                    .Min()
            );
            return;
        }
        thumbnail.SetTouchObservable(() =>
        {
            Sfx.Play(Sfx.Tap);
            OnClickHighClassEquipment(SlotType.Weapon, id, index);
        });
    }

    void UpdateHighClassButtonBadge()
    {
        var list = _highClassSupportWeaponIdList;
        // With 3 open slots, both [7, 9] and [7, 0, 9] light the badge and [7, 8, 9] does not. A
        // null list leaves it dark.
        _highClassWeaponBadge.SetActive(
            _unlockedHighClassSupportWeaponSlotNumber >= 1
                && list != null
                && (list.Count < _unlockedHighClassSupportWeaponSlotNumber || list.Contains(0))
        );
        CheckAndPlayBadgeAnimation();
    }

    void CheckAndPlayBadgeAnimation()
    {
        // Runs after the badge is switched, and starts no second watcher once one exists.
        if (!_highClassWeaponBadge.ActiveSelf || _checker != null)
            return;
        if (_highClassWeaponBadge.GetInChildren<Animator>() is not { } animator)
            return;
        _checker = FrameStreams
            .EveryUpdate()
            .Subscribe(_ =>
            {
                // Acts only while the resting state plays. Once the flashing state runs, the name
                // no longer matches, so the pulse is not restarted on each frame.
                if (
                    animator.IsAlive()
                    && animator.Node.ActiveInHierarchy
                    && animator.Enabled
                    && animator.Current is { Name: BADGE_NORMAL_LOOP, Length: > 0 }
                    && _highClassWeaponBadge.ActiveSelf
                )
                    animator.Play(BADGE_FLASHING_LOOP);
            })
            .AddTo(this);
    }
}
