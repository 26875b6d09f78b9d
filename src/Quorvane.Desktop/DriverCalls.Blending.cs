using System.Runtime.InteropServices;

namespace Quorvane.Desktop;

public static unsafe partial class DriverCalls
{
    const uint Blend = 0x0BE2;

    /// <summary>
    /// Whether the driver blends what it draws with what lies beneath, which in software costs it a read of each pixel
    /// covered. Skia turns blending off for what it knows to replace the pixels beneath, such as an opaque picture.
    /// </summary>
    static bool _blending;

    static delegate* unmanaged<uint, void> _enable;
    static delegate* unmanaged<uint, void> _disable;

    /// <summary>The driver's function of the given name, through one that follows the switches it is among.</summary>
    static nint WrapSwitch(string name, nint function)
    {
        switch (name)
        {
            case "glEnable":
                _enable = (delegate* unmanaged<uint, void>)function;
                return (nint)(delegate* unmanaged<uint, void>)&Enable;
            case "glDisable":
                _disable = (delegate* unmanaged<uint, void>)function;
                return (nint)(delegate* unmanaged<uint, void>)&Disable;
            default:
                return function;
        }
    }

    [UnmanagedCallersOnly]
    static void Enable(uint capability)
    {
        if (capability == Blend)
            _blending = true;
        _enable(capability);
    }

    [UnmanagedCallersOnly]
    static void Disable(uint capability)
    {
        if (capability == Blend)
            _blending = false;
        _disable(capability);
    }
}
