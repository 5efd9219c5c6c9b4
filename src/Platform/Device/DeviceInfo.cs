using System.Runtime.InteropServices;

namespace Platform;

/// <summary>What the game may know of the device it runs on.</summary>
public static class DeviceInfo
{
    /// <summary>The device's model as the store and the support mail name it: on the desktop the system and its processor kind.</summary>
    public static string Model { get; set; } = DefaultModel();

    private static string DefaultModel()
    {
        string system = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Desktop";
        return $"Desktop {system} {RuntimeInformation.OSArchitecture}";
    }

    /// <summary>Puts the model back to the device's own (for tests).</summary>
    public static void ResetForTests() => Model = DefaultModel();
}
