namespace Quorvane.Contracts.Api;

/// <summary>Whether a held pass can be extended now, later or never.</summary>
public enum PassportExtensionState : byte
{
    None = 0,
    Active = 1,
    InActive = 2,
    Impossible = 3,
}
