/*
 * Computes an item's eight stats at two levels with AttributeCalculator and writes them to paired
 * labels. InitializeInfo must come first, as the other steps read the item it stores.
 * InitializeParameterList then fills the current side and keeps both the baseline stats and the
 * maximum-level flag. UpdateAfterParameters can follow as often as the chosen level changes, and
 * compares against that stored baseline. Labels, marks, Texts and Rises are matched by index
 * alone, so a stat added or moved in one must be added or moved in all.
 */
using System.Globalization;

namespace Quorvane.Client.Equipment;

/// <summary>The item's stats at its level and, beside them, at the chosen level, with a mark on each that rises.</summary>
public sealed partial class ReinforcementDetailPanel : Component
{
    /// <summary>
    /// Baseline for the rise marks; it stays as it is until InitializeParameterList runs again, so
    /// that call has to follow a change of the item's own level.
    /// </summary>
    BaseStatSP _beforeParameter = null!;
    UserEquipmentItemInfo _userEquipmentItemInfoData = null!;
    EquipmentItemMB _equipmentItemData = null!;
    bool _isMaxLevel;

    public void InitializeInfo(EquipmentItemMB equipmentItemData) => _equipmentItemData = equipmentItemData;

    public void InitializeParameterList(UserEquipmentItemInfo userEquipmentItemInfo)
    {
        _userEquipmentItemInfoData = userEquipmentItemInfo;
        _beforeParameter = AttributeCalculator.Compute(_userEquipmentItemInfoData.level, _equipmentItemData)!;
        var shown = Texts(_beforeParameter);
        Label[] before =
        [
            _beforeHp,
            _beforePhysicalPower,
            _beforePhysicalResist,
            _beforeMagicalPower,
            _beforeMagicalResist,
            _beforeCritical,
            _beforeHit,
            _beforeAvoidance,
        ];
        for (var i = 0; i < before.Length; i++)
            before[i].Text = shown[i];
        // The maximum depends on the limit breaks done, so the flag is worked out from the same
        // item data as the baseline. A level equal to the maximum already counts as reached.
        _isMaxLevel =
            _userEquipmentItemInfoData.level
            >= _equipmentItemData.GetEquipmentItemCurrentMaxLevel(_userEquipmentItemInfoData.limitBreakCount);
    }

    public void UpdateAfterParameters(int afterLevel)
    {
        // An item at its maximum has no later level to compare, so the after side is hidden and
        // its labels and marks keep their last values.
        if (_isMaxLevel)
        {
            _afterParameter.SetActive(false);
            return;
        }
        _afterParameter.SetActive(true);
        var after = AttributeCalculator.Compute(afterLevel, _equipmentItemData)!;
        var shown = Texts(after);
        var rises = Rises(_beforeParameter, after);
        Label[] texts =
        [
            _afterHp,
            _afterPhysicalPower,
            _afterPhysicalResist,
            _afterMagicalPower,
            _afterMagicalResist,
            _afterCritical,
            _afterHit,
            _afterAvoidance,
        ];
        Node[] marks =
        [
            _upHpItem,
            _upPhysicalPowerItem,
            _upPhysicalResistItem,
            _upMagicalPowerItem,
            _upMagicalResistItem,
            _upCriticalItem,
            _upHitItem,
            _upAvoidanceItem,
        ];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i].Text = shown[i];
            marks[i].SetActive(rises[i]);
        }
    }

    /// <summary>
    /// The eight stats as shown: whole numbers, the critical rate times 100 with one decimal, hit and avoidance with
    /// one decimal as they are.
    /// </summary>
    static string[] Texts(BaseStatSP stat) =>
        [
            stat.maxHitPoint.ToString(CultureInfo.InvariantCulture),
            stat.physicalPower.ToString(CultureInfo.InvariantCulture),
            stat.physicalResist.ToString(CultureInfo.InvariantCulture),
            stat.spellPower.ToString(CultureInfo.InvariantCulture),
            stat.spellResist.ToString(CultureInfo.InvariantCulture),
            (stat.critChance * 100).ToString("F1", CultureInfo.InvariantCulture),
            stat.hitRating.ToString("F1", CultureInfo.InvariantCulture),
            stat.evasionRating.ToString("F1", CultureInfo.InvariantCulture),
        ];

    /// <summary>
    /// Compares the raw values, not the rounded texts, in the order of Texts. A hit rating going
    /// from 10.01 to 10.04 is marked as a rise although both show 10.0; an equal or lower value
    /// gives false.
    /// </summary>
    static bool[] Rises(BaseStatSP before, BaseStatSP after) =>
        [
            after.maxHitPoint - before.maxHitPoint > 0,
            after.physicalPower - before.physicalPower > 0,
            after.physicalResist - before.physicalResist > 0,
            after.spellPower - before.spellPower > 0,
            after.spellResist - before.spellResist > 0,
            after.critChance * 100 - before.critChance * 100 > 0,
            after.hitRating - before.hitRating > 0,
            after.evasionRating - before.evasionRating > 0,
        ];
}
