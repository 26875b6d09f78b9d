namespace Quorvane.Client.Fishing;

public sealed class FishingBattleUIScript : UnbuiltWindow;
