namespace Quorvane.Client.Party;

/// <summary>The choice of an abyss level.</summary>
public sealed class AbyssModeLevelSelectionDialogUIScript : UnbuiltDialog;
