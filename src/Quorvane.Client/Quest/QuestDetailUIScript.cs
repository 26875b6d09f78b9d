/*
 * QuestRoutes.OpenDetail opens this window type with the quest's ids and drops; its header switch
 * does nothing.
 */
namespace Quorvane.Client.Quest;

public sealed class QuestDetailUIScript : UnbuiltWindow
{
    public void SetActiveHeaderUI(bool active) { }
}
