using static Quorvane.Client.Battle.BattlePositionUtil;

namespace Quorvane.Client.Battle;

/// <summary>
/// Spreads a wave over its two columns, one monster at a time. A monster whose place the server fixed keeps it. One
/// of no row stands in the back column, spaced for the monsters of the back row alone.
/// </summary>
public sealed class MonsterRows(List<BattleCharacterInfo> wave)
{
    readonly int _frontCount = wave.Count(info => info.rowType == RowType.Front);
    readonly int _backCount = wave.Count(info => info.rowType == RowType.Back);
    int _front = 1;
    int _back = 1;

    public void Place(BattleCharacterInfo info) =>
        info.originalPosition = new(
            info.hasOverridedPosition ? GetMonsterPositionHasOverrided(info.originalPosition.X, info.originalPosition.Y)
                : info.rowType == RowType.Front ? GetMonsterPosition(_frontCount, _front++, RowType.Front)
                : GetMonsterPosition(_backCount, _back++, info.rowType),
            0
        );
}
