namespace Quorvane.LocalServer.Players;

/// <summary>
/// The marks of what is given or counted once a server day. A mark never moves back: a clock set back finds the day
/// that it marks not over yet, so a day already given is never given again, whichever way the clock goes after.
/// </summary>
public static class DayMarks
{
    /// <summary>Whether the server day of <paramref name="now"/> comes after the marked one, which it then becomes.</summary>
    public static bool Begins(ref DateTime mark, DateTime now)
    {
        if (now.Date <= mark)
            return false;
        mark = now.Date;
        return true;
    }

    /// <summary>Whether the marked day is the server day of <paramref name="now"/>, or a later one that it has not reached.</summary>
    public static bool IsMarked(DateTime mark, DateTime now) => mark >= now.Date;
}
