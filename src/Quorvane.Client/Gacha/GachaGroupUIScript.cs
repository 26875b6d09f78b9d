namespace Quorvane.Client.Gacha;

public sealed class GachaGroupUIScript : UnbuiltPage
{
    public enum TabIndex
    {
        Campaign,
        Job,
        Item,
    }
}
