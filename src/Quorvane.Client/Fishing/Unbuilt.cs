/*
 * Two windows that add nothing of their own to UnbuiltWindow.
 */
namespace Quorvane.Client.Fishing;

public sealed class FishLibraryUIScript : UnbuiltWindow;

public sealed class FishingRodMissionUIScript : UnbuiltWindow;
