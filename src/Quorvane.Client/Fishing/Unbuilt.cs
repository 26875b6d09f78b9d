namespace Quorvane.Client.Fishing;

public sealed class FishingRodMissionUIScript : UnbuiltWindow;
