/*
 * QuestRoutes.OpenRoomList opens this window type with the search and found rooms.
 */
namespace Quorvane.Client.Quest;

public sealed class QuestJoinUIScript : UnbuiltWindow;
