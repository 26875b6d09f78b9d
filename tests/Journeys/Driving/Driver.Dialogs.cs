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

    /// <summary>The path of the last call that reached the server.</summary>
    string _lastRequest = "";

    /// <summary>
    /// Takes note of a call's answer from the status line that the game logs of each answer, or of its failure from
    /// the error it logs. The answer's line names no call: it is the last one that reached the server.
    /// </summary>
    void NoteCall(LogEntry entry)
    {
        if (FailedCall().Match(entry.Message) is { Success: true } failed)
            _lastCall = $"{failed.Groups["path"].Value} failed";
        else if (AnswerStatus().Match(entry.Message) is { Success: true } answer)
            _lastCall = $"{_lastRequest} status {answer.Groups["status"].Value}";
    }

    void LogNewDialogs()
    {
        if (_log == null || LiveService.Of<UIManager>()?.currentDialogInfo is not { } top)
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

    /// <summary>"gacha/draw/ failed: ...".</summary>
    [GeneratedRegex(@"^(?<path>[a-z]\w*(/\w+)*/) failed: ")]
    private static partial Regex FailedCall();

    /// <summary>What comes before the call's own path in a request's: "/api/" and the API's version.</summary>
    [GeneratedRegex(@"^/api/(\d+(\.\d+)*/)?")]
    private static partial Regex ApiPrefix();

    /// <summary>"[ServerStatus]: 2, [ServerEndTime(JST)]: ...".</summary>
    [GeneratedRegex(@"^\[ServerStatus\]: (?<status>\d+),")]
    private static partial Regex AnswerStatus();
}
