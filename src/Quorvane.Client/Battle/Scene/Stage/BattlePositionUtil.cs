using static Quorvane.Contracts.Master.ValidTargetType;

namespace Quorvane.Client.Battle;

/// <summary>The places on the stage, in world units. Players stand left of 0, monsters right; depth equals height.</summary>
public static class BattlePositionUtil
{
    const float PlayerFrontX = -1.8f;
    const float PlayerBackX = -2.66f;
    const float OffStageY = 6.4f;
    const float MonsterFrontX = 1.35f;
    const float MonsterBackX = 2.85f;
    const float MonsterTop = 2.8f;
    const float MonsterDepth = 7.6f;

    /// <summary>By row index: the middle, above, below, the top and the bottom.</summary>
    static readonly float[] SlotHeights = [-1.1f, 0.26f, -2.46f, 1.62f, -3.82f];

    static readonly Side Players = new(-2.23f, PlayerFrontX, PlayerBackX, -0.55f);
    static readonly Side Monsters = new(1.76f, 0.87f, 2.65f, -0.5f);

    public static Vector3 GetAvatarPosition(int rowIndex, RowType rowType)
    {
        var y = rowIndex >= 1 && rowIndex <= SlotHeights.Length ? SlotHeights[rowIndex - 1] : OffStageY;
        return new(rowType == RowType.Front ? PlayerFrontX : PlayerBackX, y, y);
    }

    public static Vector2 GetMonsterPosition(int maxRowIndex, int rowIndex, RowType rowType) =>
        new(
            rowType == RowType.Front ? MonsterFrontX : MonsterBackX,
            MonsterTop - MonsterDepth / (maxRowIndex + 1) * rowIndex
        );

    /// <summary>Spreads a wave over its two columns. A monster whose place the server fixed keeps it.</summary>
    public static void LineUp(List<BattleCharacterInfo> wave)
    {
        foreach (var column in wave.GroupBy(info => info.rowType == RowType.Front))
        {
            var (count, index) = (column.Count(), 0);
            foreach (var info in column)
                info.originalPosition = new(
                    info.hasOverridedPosition
                        ? info.originalPosition.XY()
                        : GetMonsterPosition(count, ++index, info.rowType),
                    0
                );
        }
    }

    public static bool CheckSingleTargetSkill(ValidTargetType type) =>
        type
            is SingleHostile
                or SingleFriendly
                or SelfFixed
                or RandomHostile
                or RandomFriendly
                or RandomAll
                or (>= FirstMonsterOrderByMonsterId and <= SixthMonsterOrderByMonsterId);

    /// <summary>Where a skill with several targets aims.</summary>
    public static Vector3 GetSequencePosition(ValidTargetType type, bool isPlayerSide, RowType mainTargetRowType)
    {
        if (type is < SingleHostile or > SixthMonsterOrderByMonsterId)
            QuorvaLogger.LogError("The ValidTargetType is not valid. ValidTargetType: " + type);
        var (own, other) = isPlayerSide ? (Players, Monsters) : (Monsters, Players);
        var isBack = mainTargetRowType == RowType.Back;
        return type switch
        {
            AllHostileFixed => other.Centre,
            AllFriendlyFixed or AllFriendDeadly => own.Centre,
            FrontHostileFixed or BackHostileFixed => other.Row(isBack),
            FrontFriendlyFixed => own.Row(mainTargetRowType != RowType.Front),
            BackFriendlyFixed => own.Row(isBack),
            _ => Vector3.Zero,
        };
    }

    readonly record struct Side(float CentreX, float FrontX, float BackX, float Y)
    {
        public Vector3 Centre => new(CentreX, Y, Y);

        public Vector3 Row(bool isBack) => new(isBack ? BackX : FrontX, Y, Y);
    }
}
