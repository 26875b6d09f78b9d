namespace Quorvane.Contracts.Api;

/// <summary>The score rank of a catch.</summary>
public enum FishRankType : byte
{
    None = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
}
