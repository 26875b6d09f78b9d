namespace Quorvane.Client.Progression;

/// <summary>Whether the details of a title offer to wear it.</summary>
public enum UserTitleDetailType
{
    OnlyDisplayMode = 0,
    ChangeMode = 1,
}

public sealed class UserTitleDetailDialogUIScript : UnbuiltDialog;
