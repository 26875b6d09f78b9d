namespace Quorvane.Client.Battle;

public sealed class BattleResultUIScript : UnbuiltWindow;
