namespace Quorvane.Client.Fishing;

public sealed class FishingMenuUIScript : UnbuiltWindow;
