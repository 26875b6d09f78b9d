namespace Quorvane.Contracts.Api;

/// <summary>Where a login campaign's banner stands.</summary>
public enum RichLoginBonusArrangementType : byte
{
    Inside = 0,
    Outside = 1,
}
