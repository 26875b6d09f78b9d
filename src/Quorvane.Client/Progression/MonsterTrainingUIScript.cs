namespace Quorvane.Client.Progression;

public sealed class MonsterTrainingUIScript : UnbuiltWindow;
