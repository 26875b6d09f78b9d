/*
 * Accepts the calls that manage a private room's member panels and does nothing with them, since
 * each method body is empty.
 */
namespace Quorvane.Client.Party;

public sealed class PrivateRoomEditMemberDialogUIScript : UnbuiltDialog
{
    public void AddTargetPanel(long userId) { }

    public void RemoveTargetPanel(long userId) { }

    public void UpdateTargetPanelUIState(PrivateRoomUserState state) { }

    public void UpdateAllPanelUIState() { }

    public void UpdateUIFixState(bool isFixed, List<long> userIds) { }

    public void OnResponseFixState(bool isFixed, List<long>? userIds) { }
}
