namespace Quorvane.Client.Equipment;

public sealed class EquipmentExtractionMenuUIScript : UnbuiltWindow;
