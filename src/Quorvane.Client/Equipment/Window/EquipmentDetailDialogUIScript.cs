namespace Quorvane.Client.Equipment;

public sealed class EquipmentDetailDialogUIScript : UnbuiltDialog;
