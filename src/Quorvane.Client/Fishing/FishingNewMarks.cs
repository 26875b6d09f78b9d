namespace Quorvane.Client.Fishing;

/// <summary>The "new" mark of a lure, a depth or a fishing zone that the player has unlocked.</summary>
public static class FishingNewMarks
{
    /// <summary>Whether an unlocked item carries the new mark. Without a viewed list none does.</summary>
    public static bool IsNew(long id, string[]? viewed) => viewed?.Contains($"{id}") == false;
}
