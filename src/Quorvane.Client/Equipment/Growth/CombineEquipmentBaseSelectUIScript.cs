namespace Quorvane.Client.Equipment;

public sealed class CombineEquipmentBaseSelectUIScript : UnbuiltWindow;
