namespace Quorvane.Client.Shop;

/// <summary>How the shops write an amount of money.</summary>
public static class MoneyTexts
{
    /// <summary>An amount of money, with group separators and no decimals.</summary>
    public static string Of(int amount) => Texts.Get("[MONEY]", amount.Comma());
}
