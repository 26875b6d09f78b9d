/*
 * Gives UnbuiltWindow a distinct sealed type and inherits its whole behaviour.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentBaseSelectUIScript : UnbuiltWindow;
