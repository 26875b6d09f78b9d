namespace Quorvane.Contracts.Api;

/// <summary>What a player ranking ranks.</summary>
public enum RankingCategoryType
{
    None = 0,
    BattlePower = 1,
    FishingExpertPoint = 2,
}
