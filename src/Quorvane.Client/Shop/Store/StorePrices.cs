using Quorvane.Contracts.Store;

namespace Quorvane.Client.Shop;

/// <summary>The whole-number prices the shops read from a store product.</summary>
public static class StorePrices
{
    /// <summary>The price of a product as the monthly limit counts it: the fraction is dropped.</summary>
    public static int LimitPrice(StoreProduct product)
    {
        try
        {
            return decimal.ToInt32(decimal.Truncate(product.localizedPrice));
        }
        catch (OverflowException)
        {
            return 0;
        }
    }

    /// <summary>The price that a receipt is sent with: the nearest whole number, halves to the even one.</summary>
    public static int ReceiptPrice(StoreProduct product) =>
        decimal.ToInt32(decimal.Round(product.localizedPrice, MidpointRounding.ToEven));
}
