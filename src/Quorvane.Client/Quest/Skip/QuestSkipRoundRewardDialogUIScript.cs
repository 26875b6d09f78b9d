namespace Quorvane.Client.Quest;

public sealed class QuestSkipRoundRewardDialogUIScript : UnbuiltDialog;
