namespace Quorvane.Client.Home;

// Unbuilt
public sealed class HeaderUIScript : Component
{
    public void SetCurrency(CurrencyInfo currency) { }
}
