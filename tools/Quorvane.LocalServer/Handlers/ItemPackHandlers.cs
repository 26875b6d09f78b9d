namespace Quorvane.LocalServer.Handlers;

/// <summary>The item packs. The sample world has none on sale.</summary>
static class ItemPackHandlers
{
    [ApiHandler]
    static GetItemPackListApiResponse List(Player player, GetItemPackListApiRequest request) =>
        new() { itemPackList = [], userItemPackList = [] };
}
