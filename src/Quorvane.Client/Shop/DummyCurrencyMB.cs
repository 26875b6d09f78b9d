namespace Quorvane.Client.Shop;

/// <summary>A currency product as a plain record; nothing reads it, the shop's products come from the server.</summary>
public sealed record DummyCurrencyMB(long id, int num, int price, int bonus);
