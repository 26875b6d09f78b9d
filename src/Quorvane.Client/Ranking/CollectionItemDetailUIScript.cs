/*
 * Adds nothing of its own to the UnbuiltWindow it extends.
 */
namespace Quorvane.Client.Ranking;

public sealed class CollectionItemDetailUIScript : UnbuiltWindow;
