using static Quorvane.Contracts.Master.ValidTargetType;

namespace Quorvane.Client.Battle;

/// <summary>The places on the stage, in world units. Players stand left of 0, monsters right; depth equals height.</summary>
public static class BattlePositionUtil
{
    const float PlayerFrontX = -1.8f;
    const float PlayerBackX = -2.66f;
    const float OffStageY = 6.4f;

    // The monsters' area: its left edge, its lower edge and its size, the height counted downwards.
    const float MonsterAreaX = 0.6f;
    const float MonsterAreaY = -3.6f;
    const float MonsterAreaWidth = 3;
    const float MonsterAreaHeight = -7.6f;
    const float MonsterAreaLift = 6.4f;

    /// <summary>By row index: the middle, above, below, the top and the bottom.</summary>
    static readonly float[] SlotHeights = [-1.1f, 0.26f, -2.46f, 1.62f, -3.82f];

    static readonly Side Players = new(-2.23f, PlayerFrontX, PlayerBackX, -0.55f);
    static readonly Side Monsters = new(1.76f, 0.87f, 2.65f, -0.5f);

    public static Vector3 GetAvatarPosition(int rowIndex, RowType rowType)
    {
        var y = rowIndex >= 1 && rowIndex <= SlotHeights.Length ? SlotHeights[rowIndex - 1] : OffStageY;
        return new(rowType == RowType.Front ? PlayerFrontX : PlayerBackX, y, y);
    }

    /// <summary>In single precision, as the area gives it.</summary>
    public static Vector2 GetMonsterPosition(int maxRowIndex, int rowIndex, RowType rowType) =>
        new(
            MonsterAreaX + MonsterAreaWidth * (rowType == RowType.Front ? 0.25f : 0.75f),
            MonsterAreaY + MonsterAreaHeight / (float)(maxRowIndex + 1) * rowIndex + MonsterAreaLift
        );

    /// <summary>The place of a monster whose position the server fixed, as the server gave it.</summary>
    public static Vector2 GetMonsterPositionHasOverrided(float x, float y) => new(x, y);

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
