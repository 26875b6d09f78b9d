namespace Quorvane.Contracts.Master;

/// <summary>A point or offset, in the units of the screen or scene that uses it.</summary>
public record struct PointSP(float x, float y);

/// <summary>A width and a height.</summary>
public record struct SizeSP(float width, float height);
