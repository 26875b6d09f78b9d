namespace Quorvane.Client.Core;

/// <summary>The short way to the process's one text table.</summary>
public static class Texts
{
    public static string Get(string key, params object?[] parameters) =>
        ApplicationContext.LocaledTextResource.GetString(key, parameters);
}
