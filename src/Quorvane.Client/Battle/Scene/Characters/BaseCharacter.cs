namespace Quorvane.Client.Battle;

/// <summary>The common base of battle characters and zone avatars.</summary>
public abstract class BaseCharacter : Component;
