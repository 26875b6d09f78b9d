namespace Quorvane.Contracts.Api;

/// <summary>What pays for a training grade.</summary>
public enum RaiseTrainingGradeCostType : byte
{
    None = 0,
    EssentialPointBook = 1,
    Currency = 2,
}
