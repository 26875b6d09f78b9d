/*
 * Another memberless window type, relying wholly on UnbuiltWindow for behaviour.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentStockMenuUIScript : UnbuiltWindow;
