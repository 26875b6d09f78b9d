namespace Quorvane.Contracts.Api;

/// <summary>The watermark of a step panel.</summary>
public enum GachaStepWatermarkType : byte
{
    None = 0,
    LastStep = 1,
}

/// <summary>The plate behind a step number.</summary>
public enum GachaStepNumBaseType : byte
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
    Rainbow = 4,
}
