namespace Quorvane.Client.Core;

/// <summary>The short way to play a sound effect, and the three that nearly every screen uses.</summary>
public static class Sfx
{
    public const string Tap = "Sound/SE/Common/SE_System_000001_Tap";
    public const string Cancel = "Sound/SE/Common/SE_System_000002_Cancel";
    public const string Ng = "Sound/SE/Common/SE_System_000003_Ng";

    public static void Play(string path) => SoundManager.Instance.SFX.Play(path, 1);
}
