/*
 * Gives UnbuiltPage a distinct sealed type and inherits its whole behaviour.
 */
namespace Quorvane.Client.Equipment;

public sealed class EquipmentGrowingMenuUIScript : UnbuiltPage;
