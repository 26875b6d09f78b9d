namespace Quorvane.Client.Avatar;

public sealed class ApperanceEquipmentSelectUiScript : UnbuiltWindow;
