namespace Quorvane.Client.Avatar;

public sealed class VoiceTypePreviewDialogUIScript : UnbuiltDialog;
