/*
 * Both methods are empty, so calling them has no effect.
 */
namespace Quorvane.Client.Home;

// Unbuilt
public sealed class IndicationBadgeHandler
{
    public void Init() { }

    public void SaveClientCollection() { }
}
