using System.Reflection;

namespace Quorvane.Benchmarks;

/// <summary>
/// Opens each window and dialog class of the game in turn on the zone's stacks, as the tour lists them, lets it be
/// drawn and closes it again, so that whatever a screen loads and fails to let go of is counted. They open without the
/// parameters that their callers would give, so a screen that needs some may log its complaint and show less: it still
/// loads its template and its pictures, which is what memory is about.
/// </summary>
sealed class EveryScreen(Driver driver, int framesOpen, ResidentPeak peak)
{
    static readonly MethodInfo OpenWindow = typeof(UIManager).GetMethod(nameof(UIManager.OpenWindow))!;
    static readonly MethodInfo OpenDialog = typeof(UIManager).GetMethod(nameof(UIManager.OpenDialog))!;

    /// <summary>Every class with a template, but the developer's effect preview, which no player reaches.</summary>
    static readonly Type[] Screens =
    [
        .. typeof(Game)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && !type.IsGenericType)
            .Where(type => type.IsSubclassOf(typeof(WindowBase)) || type.IsSubclassOf(typeof(DialogBase)))
            .Where(type => type.Namespace?.StartsWith("Quorvane.Client.Tools", StringComparison.Ordinal) != true)
            .Where(type => type.GetCustomAttribute<ResourcePathAttribute>() != null)
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    /// <summary>How many classes there are to open.</summary>
    public static int Count => Screens.Length;

    /// <summary>Those that threw or logged an error at their last opening.</summary>
    public HashSet<string> Complaining { get; } = [];

    public void OpenEach()
    {
        var ui = UIManager.Instance;
        foreach (var type in Screens)
        {
            var complained = false;
            peak.Doing = ResidentPeak.ScreenShown + type.Name;
            try
            {
                var open = (type.IsSubclassOf(typeof(WindowBase)) ? OpenWindow : OpenDialog).MakeGenericMethod(type);
                open.Invoke(ui, [new Dictionary<string, object?>(), false]);
            }
            catch (TargetInvocationException)
            {
                complained = true;
            }
            complained |= Step(framesOpen);
            complained |= !CloseAll(ui);
            complained |= Step(2);
            if (complained)
                Complaining.Add(type.Name);
            else
                Complaining.Remove(type.Name);
        }
        // What the screens logged comes out one failure a frame; the zone must be quiet again before play goes on.
        peak.Doing = "back in the zone";
        while (Step(1)) { }
    }

    /// <summary>
    /// Closes every dialog and every window above the zone's. A screen that was opened without what it needs may throw
    /// as it closes; it is then taken off its stack and destroyed here, as its close would have done.
    /// </summary>
    static bool CloseAll(UIManager ui)
    {
        var clean = true;
        var dialogs = new List<DialogBase>();
        for (var dialog = ui.currentDialogInfo; dialog != null; dialog = dialog.parent)
            dialogs.Add(dialog.component);
        try
        {
            ui.CloseAllDialog();
        }
        catch (Exception)
        {
            clean = false;
            foreach (var dialog in dialogs.Where(dialog => dialog.IsAlive()))
                dialog.Node.Destroy();
            ui.currentDialogInfo = null;
            ui.CloseAllDialog();
        }
        while (ui.currentWindowInfo is { parent: { } below } window)
        {
            try
            {
                ui.CloseWindow(true, false);
            }
            catch (Exception)
            {
                clean = false;
                window.component.Node.Destroy();
                below.child = null;
                ui.currentWindowInfo = below;
                below.component.SetActive(true);
                below.component.Open(below);
            }
        }
        IsWindowAtLast.SetValue(ui, false);
        return clean;
    }

    static readonly PropertyInfo IsWindowAtLast = typeof(UIManager).GetProperty(nameof(UIManager.isWindowAtLast))!;

    bool Step(int frames)
    {
        var complained = false;
        for (var i = 0; i < frames; i++)
        {
            try
            {
                driver.Step();
            }
            catch (JourneyFailure)
            {
                complained = true;
            }
        }
        return complained;
    }
}
