/*
 * Reveals a draw's items in list order through a single animator and a single shared thumbnail.
 * PlayOpenThumbnail stores the list and the callback and starts a loop: Next takes the item at
 * _currentCount, Play fills the thumbnail and fires a trigger, and leaving the matching state
 * calls Next again. Once the index reaches the end of the list, the callback receives that list
 * and Dispose stops the animator and hides the node. A missing animator or an item without a
 * master row ends the run early with a null list. PlayOpenThumbnail has to come before Next and
 * Play, because it sets the callback and the state observer.
 */
namespace Quorvane.Client.Gacha;

/// <summary>
/// Reveals the drawn items one after another, each with the animation of its rarity and newness, and moves on only
/// when that animation's state has been left.
/// </summary>
[ResourcePath("UI/Parts/Gacha/Parts-GachaResult")]
public sealed partial class GachaOpenResultEffect : Component
{
    /// <summary>
    /// Each value is an index into Sounds, so both must keep the same order: ShowStar = 6 plays the
    /// seventh path.
    /// </summary>
    public enum SEType
    {
        WhiteStart = 0,
        GoldStart = 1,
        RainbowStart = 2,
        GoldToRainbowStart = 3,
        ThumbnailSpinAppear = 4,
        ThumbnailCommonAppear = 5,
        ShowStar = 6,
        ShowCommonRarity = 7,
        ShowFourStartRarity = 8,
    }

    List<GachaQuorvaAnimationInfo> _animationInfoList = [];
    EquipmentItemThumbnail? _equipmentItemThumbnail;
    IObservable<AnimatorState>? _stateObserver;
    Action<List<GachaQuorvaAnimationInfo>?> _completeAllOpen = null!;
    /// <summary>
    /// Holds the wait for the current state's exit. Assigning a new subscription disposes the
    /// previous one, so at most one exit can advance the sequence.
    /// </summary>
    readonly SerialDisposable _disposable = new();
    /// <summary>
    /// Index of the next item to reveal. With three items Next plays 0, 1 and 2, and finishes when
    /// it finds 3.
    /// </summary>
    int _currentCount;
    const string CHANGE_STATE = "GACHA_CHANGE_SUPER";
    const string CHANGE_NEW_STATE = "GACHA_CHANGE_SUPER_NEW";
    const string RARE_STATE = "RARE";
    const string RARE_NEW_STATE = "RARE_NEW";
    const string SUPER_STATE = "SUPER";
    const string SUPER_NEW_STATE = "SUPER_NEW";
    const string LEGEND_STATE = "LEGENDAR";
    const string LEGEND_NEW_STATE = "LEGENDAR_NEW";

    static readonly string[] Sounds =
    [
        "Sound/SE/Common/SE_System_000070_Gacha18",
        "Sound/SE/Common/SE_System_000071_Gacha19",
        "Sound/SE/Common/SE_System_000072_Gacha20",
        "Sound/SE/Common/SE_System_000073_Gacha21",
        "Sound/SE/Common/SE_System_000074_Gacha22",
        "Sound/SE/Common/SE_System_000075_Gacha23",
        "Sound/SE/Common/SE_System_000059_Gacha13",
        "Sound/SE/Common/SE_System_000076_Gacha24",
        "Sound/SE/Common/SE_System_000077_Gacha25",
    ];

    Tween? _shake;

    public void PlayOpenThumbnail(
        List<GachaQuorvaAnimationInfo> list,
        Action<List<GachaQuorvaAnimationInfo>?> completeAllOpen
    )
    {
        foreach (var particles in _particleTransform.GetAllInChildren<ParticleEmitter>())
            particles.SortingLayer = "BaseUI";
        (_completeAllOpen, _animationInfoList) = (completeAllOpen, list);
        _disposable.AddTo(this);
        _equipmentItemThumbnail ??= UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailParent);
        // Without an animator there is no state exit to wait for, so the run ends here with a null
        // list.
        if (_animator == null)
        {
            Node.SetActive(false);
            _completeAllOpen(null);
            Dispose();
            return;
        }
        _stateObserver = _animator.StateExited;
        Next();
    }

    public void Next()
    {
        if (_currentCount >= _animationInfoList.Count)
        {
            // The callback runs before Dispose, so the result list is built before this node is
            // hidden.
            _completeAllOpen(_animationInfoList);
            Dispose();
            return;
        }
        Play(_animationInfoList[_currentCount]);
        _currentCount++;
    }

    public void Play(GachaQuorvaAnimationInfo item)
    {
        _equipmentItemThumbnail ??= UIManager.Instance.CreateContent<EquipmentItemThumbnail>(_thumbnailParent);
        // Repeats the master lookup for an owned item whose row is still missing. A present has no
        // UserEquipmentItemInfo, so without a row it goes to the branch below.
        if (item.EquipmentItemMB == null && item.UserEquipmentItemInfo is { } owned)
            item.EquipmentItemMB = MasterRecord.GetMasterOf<EquipmentItemMB>().Get(owned.equipmentItemId);
        if (item.EquipmentItemMB is not { } row)
        {
            // Nothing can be revealed of it: the opening ends here and reports that it has no list to show.
            QuorvaLogger.LogException(
                new InvalidOperationException("The drawn item has no row in the equipment book.")
            );
            Node.SetActive(false);
            _completeAllOpen(null);
            Dispose();
            return;
        }
        _equipmentItemThumbnail.CreateFromMasterData(row, false, 1, GenderType.None, false, true);
        // A new FourStar item whose FallAnimationRarity is ThreeStar gives GACHA_CHANGE_SUPER_NEW
        // and "ChangeNew"; had both been FourStar, it would be LEGENDAR_NEW and "LegendNew".
        var (state, trigger) = Reveal(row.rarity, item.FallAnimationRarity, item.IsNew);
        if (state == null)
        {
            QuorvaLogger.LogError("The rarity is wrong. rarity : " + row.rarity);
            return;
        }
        // Subscribes before the trigger is set, so the exit cannot be missed. The name filter
        // ignores exits from other states, and Take(1) lets one reveal advance the sequence only
        // once.
        _disposable.Disposable = _stateObserver!.Where(exited => exited.Name == state).Take(1).Subscribe(_ => Next());
        _animator.SetTrigger(trigger!);
    }

    // The state to wait for and the trigger that enters it; none for a rarity that has no reveal.
    static (string? State, string? Trigger) Reveal(RarityType rarity, RarityType fallRarity, bool isNew) =>
        rarity switch
        {
            RarityType.FourStar when rarity != fallRarity => isNew
                ? (CHANGE_NEW_STATE, "ChangeNew")
                : (CHANGE_STATE, "Change"),
            RarityType.FourStar => isNew ? (LEGEND_NEW_STATE, "LegendNew") : (LEGEND_STATE, "Legend"),
            RarityType.ThreeStar => isNew ? (SUPER_NEW_STATE, "SuperNew") : (SUPER_STATE, "Super"),
            RarityType.TwoStar => isNew ? (RARE_NEW_STATE, "RareNew") : (RARE_STATE, "Rare"),
            _ => (null, null),
        };

    public void Dispose()
    {
        // The pending wait is dropped first: playing "none" leaves the reveal state, and that exit
        // could otherwise call Next on an effect that is already closing.
        _disposable.Disposable = null;
        if (_animator != null)
        {
            _animator.Play("none");
            _animator.Enabled = false;
        }
        Node.SetActive(false);
    }

    /// <summary>Called by the reveal animations.</summary>
    public void Shake()
    {
        // Ends a shake still running, so two tweens do not move the node together.
        _shake?.Kill();
        _shake = Node.TweenShake(0.5f, 50, 30, 90).BoundTo(Node);
    }

    /// <summary>Called by the reveal animations.</summary>
    public void PlaySE(SEType type)
    {
        // A number outside the table, which a cast can produce, plays nothing instead of throwing.
        if ((int)type >= 0 && (int)type < Sounds.Length)
            Sfx.Play(Sounds[(int)type]);
    }
}
