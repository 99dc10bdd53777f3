namespace Korvalo.Platform.Device;

using System;
using System.Runtime.InteropServices;

/// <summary>What the game may ask about the machine: memory sizes in MB, model, system, processor, graphics.</summary>
public sealed record DeviceInfo(
    int SystemMemorySize,
    int GraphicsMemorySize,
    string DeviceModel,
    string OperatingSystem,
    string ProcessorType,
    int ProcessorCount,
    string GraphicsDeviceName)
{
    public static DeviceInfo Detect()
    {
        var memoryMb = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        return new DeviceInfo(
            memoryMb,
            0,
            Environment.MachineName,
            RuntimeInformation.OSDescription,
            RuntimeInformation.ProcessArchitecture.ToString(),
            Environment.ProcessorCount,
            "unknown");
    }

    /// <summary>Graphics details arrive once the window exists.</summary>
    public DeviceInfo WithGraphics(string deviceName, int memoryMb) => this with { GraphicsDeviceName = deviceName, GraphicsMemorySize = memoryMb };
}
