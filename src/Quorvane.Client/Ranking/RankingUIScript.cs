namespace Quorvane.Client.Ranking;

public sealed class RankingUIScript : UnbuiltWindow;
