namespace Quorvane.Client.Gacha;

/// <summary>The gacha point shop's list of boxes.</summary>
public sealed class GachaPointExchangeGroupUIScript : UnbuiltWindow;

/// <summary>The gacha point shop of one box.</summary>
public sealed class GachaPointExchangeSelectUIScript : UnbuiltWindow;
