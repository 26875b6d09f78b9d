using System.Globalization;

namespace Quorvane.Client.Core;

/// <summary>The client's entry point. The host opens the stores and sets the folders first, and steps the loop afterwards.</summary>
public static class Game
{
    static bool _isPrepared;

    /// <summary>
    /// Makes the process-wide services and loads the title, unless the settings file cannot be read: then the host
    /// shows why, and the game quits.
    /// </summary>
    public static void Start()
    {
        if (!AreSettingsReadable())
            return;
        StartServices();
        Scenes.Load(nameof(SceneType.Title));
    }

    /// <summary>A settings file that cannot be read would send the player to a server it was not meant for.</summary>
    static bool AreSettingsReadable()
    {
        try
        {
            _ = ClientSettings.Current;
            return true;
        }
        catch (InvalidSettingsException error)
        {
            Log.Warning(error.Message);
            Application.Host.ShowFailure(Texts.Get("[SETTINGS_UNREADABLE_TITLE]"), error.Message);
            Application.Quit();
            return false;
        }
    }

    /// <summary>Makes the process-wide services and opens the skill effect preview instead of the title.</summary>
    /// <remarks>The preview overwrites the player record, so it runs in a process of its own, never signed in.</remarks>
    public static void StartEffectTool(string? settingsPath)
    {
        StartServices();
        Tools.EffectToolLaunch.SettingsPath = settingsPath;
        Scenes.Load(Tools.EffectToolLaunch.SceneName);
    }

    /// <summary>Makes the process-wide services, without any scene.</summary>
    public static void StartServices()
    {
        Prepare();
        // The services that do not keep their own object live on this one for the whole run.
        var services = new Node("Services");
        services.KeepAcrossScenes();
        Create<ConfigData>(services);
        Create<ResourceManager>();
        Create<SoundManager>();
        Create<CameraController>();
        Create<UIManager>();
        Create<RoomlinkConnection>(services);
        Create<TracklaneManager>(services);
        Create<AdvertisingManager>(services);
        Create<InAppPurchaseManager>();
    }

    /// <summary>Tells the engine of the game's layers, templates and scenes.</summary>
    public static void Prepare()
    {
        if (_isPrepared)
            return;
        _isPrepared = true;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        DefineLayers();
        Layers.DefineSortingLayers(Enum.GetNames<SortingLayers>());
        TemplateRegistry.Scan(typeof(Game).Assembly);
    }

    /// <summary>The engine's render layers, in the order of their numbers.</summary>
    static void DefineLayers() =>
        Layers.DefineRenderLayers(
            LayerMaskUtil.DEFAULT,
            LayerMaskUtil.PLAYER,
            LayerMaskUtil.PLAYER_OTHER,
            LayerMaskUtil.MONSTER,
            LayerMaskUtil.FIELD,
            LayerMaskUtil.AVATAR_THUMBNAIL_CAMERA,
            LayerMaskUtil.UI,
            LayerMaskUtil.CAPTION,
            LayerMaskUtil.SCENARIO,
            LayerMaskUtil.SCENARIO_UI
        );

    static void Create<T>(Node? holder = null)
        where T : SingletonComponent<T>, new()
    {
        if (LiveService.Of<T>() == null)
            (holder ?? new Node(typeof(T).Name)).Add<T>();
    }
}
