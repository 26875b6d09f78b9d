using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Quorvane.Client.Core;

/// <summary>The device facts that go to the server and to the contact page.</summary>
public sealed class DeviceInfoGetter
{
    public string UUID => GetUUID();
    public string DeviceModel => GetDeviceModel();
    public string DeviceOS => GetDeviceOS();
    public string? DeviceToken => GetDeviceToken();

    /// <summary>Stable for one data folder on one machine, and tells nothing about either.</summary>
    public string GetUUID() =>
        new Guid(
            SHA256.HashData(Encoding.UTF8.GetBytes(Environment.MachineName + Application.DataPath)).AsSpan(0, 16)
        ).ToString("N");

    public string GetDeviceModel() => $"Desktop ({RuntimeInformation.OSArchitecture})";

    public string GetDeviceOS() => RuntimeInformation.OSDescription;

    public string? GetDeviceToken() => LiveService.Of<UIManager>()?.deviceToken;
}
