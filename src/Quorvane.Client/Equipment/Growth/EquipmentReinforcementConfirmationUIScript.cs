/*
 * Names a sealed window that adds no members to UnbuiltWindow.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentReinforcementConfirmationUIScript : UnbuiltWindow;
