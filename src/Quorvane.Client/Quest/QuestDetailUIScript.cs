namespace Quorvane.Client.Quest;

public sealed class QuestDetailUIScript : UnbuiltWindow;
