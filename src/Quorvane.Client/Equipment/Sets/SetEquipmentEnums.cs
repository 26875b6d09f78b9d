namespace Quorvane.Client.Equipment;

/// <summary>Which tab the set selection opens on.</summary>
public enum SetEquipmentWindowType
{
    UseSelf,
    UseHelper,
}

/// <summary>Whether the registration dialog saves a new set or renames one.</summary>
public enum SetEquipmentDialogType
{
    Registration,
    ChangeSetName,
}
