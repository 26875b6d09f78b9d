namespace Quorvane.Client.Title;

/// <summary>
/// Lets a developer pick the API server and the room server that the next start-up uses. The picks are stored as the
/// developer settings; the settings slot keeps the pick already stored.
/// </summary>
[ResourcePath("UI/Dialog/Dialog-DeveloperSettings")]
public sealed partial class DeveloperSettingsDialogUIScript : DialogBase
{
    const string SettingsParam = "iniData";

    INIData _settings = null!;
    ToggleGroup _apiGroup = null!;
    ToggleGroup _roomGroup = null!;

    /// <summary>Opens the dialog over the title, or only logs a warning when the built-in server list could not be read.</summary>
    public static void Show()
    {
        // The settings live only while the dialog is open.
        var settings = new INIData();
        if (!settings.isParsed)
        {
            QuorvaLogger.LogWarning($"The developer settings are not shown: isParsed is {settings.isParsed}.");
            return;
        }
        settings.Load();
        UIManager.Instance.OpenDialog<DeveloperSettingsDialogUIScript>(new() { [SettingsParam] = settings }, false);
    }

    public override void Init(DialogInfo info)
    {
        _settings = info.param.Get<INIData>(SettingsParam)!;
        _apiGroup = List(_apiChoices, _settings.apiEndPoint.ConvertAll(choice => choice.name), _settings.apiSelector);
        _roomGroup = List(
            _roomChoices,
            _settings.roomlink.ConvertAll(choice => choice.name),
            _settings.roomlinkSelector
        );
        _cancelButton.OnTap(UIManager.Instance.CloseDialog, Sfx.Cancel);
        _okButton.OnTap(Save);
    }

    public override void Open(DialogInfo info) { }

    public override void Back(DialogInfo info) { }

    public override void Close(DialogInfo info) { }

    /// <summary>One radio a choice, the current pick on; a pick that is no longer listed leaves them all off.</summary>
    static ToggleGroup List(Node container, List<string> names, int picked)
    {
        // The names are the build's data, shown as they are.
        foreach (var name in names)
        {
            var label = Text();
            label.Text = name;
            Radio(label).Node.SetParent(container);
        }
        var group = Choices(container);
        for (var index = 0; index < group.Toggles.Count; index++)
            group.Toggles[index].SetIsOnWithoutNotify(index == picked);
        return group;
    }

    /// <summary>The position of the radio that is on; none on keeps the selector as it was.</summary>
    static int Picked(ToggleGroup group, int current) => group.ActiveToggle is { } on ? IndexOf(group, on) : current;

    static int IndexOf(ToggleGroup group, Toggle toggle)
    {
        for (var index = 0; index < group.Toggles.Count; index++)
            if (group.Toggles[index] == toggle)
                return index;
        return -1;
    }

    void Save()
    {
        _settings.apiSelector = Picked(_apiGroup, _settings.apiSelector);
        _settings.roomlinkSelector = Picked(_roomGroup, _settings.roomlinkSelector);
        _settings.Save();
        UIManager.Instance.CloseDialog();
    }
}
