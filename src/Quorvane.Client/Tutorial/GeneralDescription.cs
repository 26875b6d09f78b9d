namespace Quorvane.Client.Tutorial;

public sealed class GeneralDescription : UnbuiltDialog;
