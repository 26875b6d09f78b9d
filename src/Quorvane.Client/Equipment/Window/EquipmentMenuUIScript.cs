namespace Quorvane.Client.Equipment;

public sealed class EquipmentMenuUIScript : UnbuiltPage;
