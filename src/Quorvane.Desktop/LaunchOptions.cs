/*
 * Turns the command line into an immutable record, or stops the launch with a LaunchException
 * whose message can be shown as it stands. Parse takes options off the front and calls itself on
 * what remains, so an empty list yields the defaults and each option is laid over them on the way
 * back. Only a profile's name is checked further, by Checked.
 */
namespace Quorvane.Desktop;

/// <summary>The command line.</summary>
public sealed record LaunchOptions(
    string Profile = "default",
    bool Software = false,
    bool Verbose = false,
    bool EffectTool = false,
    string? EffectToolSettings = null
)
{
    /// <summary>
    /// Added to the message for an argument that Parse cannot match; a refused profile name is
    /// reported without it.
    /// </summary>
    const string Usage = """
        Options:
          --profile NAME  play as another player, with a data folder of its own
          --software      draw without OpenGL
          --verbose       print the whole log, not only errors, and add the console's strip below the picture
          --effect-tool [FILE.json]
                          open the skill effect preview instead of the title, with its settings in FILE.json
                          (by default effect-tool.json in the profile's folder); needs a profile that has
                          downloaded the game's content, and never signs in
        """;

    /// <summary>
    /// The rest is parsed before the front option is applied, so the first of two duplicates wins:
    /// "--profile a --profile b" yields "a". The arm taking a .json file must precede the bare
    /// "--effect-tool", which would otherwise match first and leave the file name to be rejected as
    /// an option.
    /// </summary>
    public static LaunchOptions Parse(ReadOnlySpan<string> args) =>
        args switch
        {
            [] => new(),
            ["--profile", var name, .. var rest] => Parse(rest) with { Profile = Checked(name) },
            ["--software", .. var rest] => Parse(rest) with { Software = true },
            ["--verbose", .. var rest] => Parse(rest) with { Verbose = true },
            ["--effect-tool", var file, .. var rest] when file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) =>
                Parse(rest) with
                {
                    EffectTool = true,
                    EffectToolSettings = file,
                },
            ["--effect-tool", .. var rest] => Parse(rest) with { EffectTool = true },
            _ => throw new LaunchException($"Cannot understand \"{args[0]}\".\n{Usage}"),
        };

    // The name becomes a folder's.
    static string Checked(string name) =>
        name.Length > 0 && name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_')
            ? name
            : throw new LaunchException("A profile's name may hold only letters, digits, '-' and '_'.");
}

/// <summary>A reason why the game cannot start, worded for the player.</summary>
public sealed class LaunchException(string message) : Exception(message);
