/*
 * Gives this window its own type; its behaviour comes from UnbuiltWindow.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentSellUIScript : UnbuiltWindow;
