using System.Text.RegularExpressions;

namespace Quorvane.Journeys.Driving;

/// <summary>
/// Writes each common dialog that opens into the log, in one line with its title, its text and the last call that the
/// game heard the answer of: what the player is told after a failed, cut or resent call can be found there and traced to
/// that call.
/// </summary>
public sealed partial class Driver
{
    readonly HashSet<DialogInfo> _dialogsLogged = [];
    string _lastCall = "no call yet";

    /// <summary>Takes note of a call's answer or failure from the line that the game logs of it.</summary>
    void NoteCall(LogEntry entry)
    {
        if (CallLine().Match(entry.Message) is { Success: true } call)
            _lastCall = call.Groups["status"].Success
                ? $"{call.Groups["path"].Value} status {call.Groups["status"].Value}"
                : $"{call.Groups["path"].Value} failed";
    }

    void LogNewDialogs()
    {
        if (_log == null || UIManager.Existing?.currentDialogInfo is not { } top)
            return;
        _dialogsLogged.RemoveWhere(dialog => !dialog.component.IsAlive());
        for (var dialog = top; dialog != null; dialog = dialog.parent)
            if (dialog.component is CommonDialogUIScript && _dialogsLogged.Add(dialog))
                Note(
                    $"dialog \"{OneLine(dialog.param?.GetValueOrDefault("title"))}\" "
                        + $"\"{OneLine(dialog.param?.GetValueOrDefault("content"))}\" after {_lastCall}"
                );
    }

    static string OneLine(object? text) => ((text as string) ?? "").ReplaceLineEndings(" / ");

    /// <summary>"user/data/ status 1", "equipment/lock/ status 2 (Finished), code 0" or "gacha/draw/ failed: ...".</summary>
    [GeneratedRegex(@"^(?<path>[a-z]\w*(/\w+)*/) (status (?<status>\d+)|failed: )")]
    private static partial Regex CallLine();
}
