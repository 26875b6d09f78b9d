using Quorvane.Client.Core;
using Quorvane.Engine.Objects;

namespace Quorvane.Desktop;

/// <summary>Opens the window and plays until it is closed.</summary>
public static class Program
{
    [STAThread]
    public static int Main(string[] args)
    {
        try
        {
            var options = LaunchOptions.Parse(args);
            Log.Received += entry => Print(entry, options.Verbose);
            using var window = GameWindow.Open(options.Software, options.Verbose ? DeveloperStrip.Height : 0);
            using var profile = Profile.Open(options.Profile);
            using var audio = AudioDevice.Open();
            if (options.EffectTool)
                StartEffectTool(options);
            else
                Game.Start();
            // The game has shown why it cannot start.
            if (Application.IsQuitRequested)
                return 1;
            if (options.Verbose)
                window.ShowBeside(TemplateRegistry.Build<ConsoleView>());
            DesktopLoop.Run(window);
            return 0;
        }
        catch (LaunchException error)
        {
            // Started from a desktop's menu, the player has no terminal to read.
            GameWindow.ShowFailureAlone(GameWindow.Title, error.Message);
            return 1;
        }
    }

    /// <summary>Opens the skill effect preview as its launch option asks, in place of the title.</summary>
    /// <remarks>The preview draws only on content already on the device, and replaces the player record of its process.</remarks>
    /// <exception cref="LaunchException">The profile has not downloaded the content.</exception>
    public static void StartEffectTool(LaunchOptions options)
    {
        if (!File.Exists(Quorvane.Client.Core.LocalFiles.CATALOGASSETBUNDLE_PATH))
            throw new LaunchException(
                $"The profile \"{options.Profile}\" has not downloaded the game's content yet. Play it once up to the "
                    + "zone, or choose another with --profile NAME, and start the preview again."
            );
        Game.StartEffectTool(options.EffectToolSettings ?? Path.Combine(Application.DataPath, "effect-tool.json"));
    }

    static void Print(LogEntry entry, bool verbose)
    {
        if (entry.Type == LogType.Exception)
            Console.Error.WriteLine($"{entry.Message}\n{entry.StackTrace}");
        else if (entry.IsFailure || verbose)
            Console.Error.WriteLine(entry.Message);
    }
}
