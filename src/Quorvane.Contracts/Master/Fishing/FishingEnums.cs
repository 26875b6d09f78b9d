namespace Quorvane.Contracts.Master;

/// <summary>A fish's star rarity.</summary>
public enum FishRarityType : byte
{
    None = 0,
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
    FiveStar = 5,
}

/// <summary>A rod's star rarity.</summary>
public enum FishingRodRarityType : byte
{
    None = 0,
    OneStar = 1,
    TwoStar = 2,
    ThreeStar = 3,
    FourStar = 4,
}
