namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingDetailUIScript : UnbuiltWindow;
