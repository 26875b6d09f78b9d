namespace Quorvane.Client.Progression;

public sealed class MissionDailyPurchaseUIScript : UnbuiltWindow;
