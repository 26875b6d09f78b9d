namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingStatusDetailDialogUIScript : UnbuiltDialog;
