/*
 * Takes all its behaviour from UnbuiltWindow, adding only a separate type.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentLimitBreakUIScript : UnbuiltWindow;
