namespace Quorvane.Client.Items;

sealed class TreasureListUIScript : UnbuiltWindow;
