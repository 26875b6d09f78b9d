namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingViewStatusDialog : UnbuiltDialog;
