namespace Quorvane.Contracts.Master;

/// <summary>The size grade of a skill material.</summary>
public enum MaterialSize : byte
{
    None = 0,
    Small = 1,
    Medium = 2,
    Large = 3,
}
