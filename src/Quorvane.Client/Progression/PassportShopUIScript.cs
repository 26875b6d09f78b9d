namespace Quorvane.Client.Progression;

public sealed class PassportShopUIScript : UnbuiltWindow;
