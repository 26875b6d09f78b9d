namespace Quorvane.Contracts.Api;

/// <summary>The kind of a raid encounter.</summary>
public enum RaidEncountType : byte
{
    None = 0,
    Normal = 1,
    Abyss = 2,
}
