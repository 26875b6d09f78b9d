/*
 * Ties a scene component to its character's data, which starts as a default object, not null.
 */
namespace Quorvane.Client.Battle;

// Unbuilt
public class BattleCharacter : Component
{
    public BattleCharacterInfo Info { get; set; } = new();
}
