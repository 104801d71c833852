namespace Clamber.Desktop.Window;

/// <summary>
/// Whether to ask for 4× multisampling. It is nearly free on a graphics card but halves the frame
/// rate of software GL (measured on the sandbox under Xvfb: about 16 ms against 8 ms a frame), so
/// it is on only where hardware drawing looks possible, unless CLAMBER_MSAA says otherwise.
/// </summary>
internal static class Antialiasing
{
    public const string OverrideVariable = "CLAMBER_MSAA";

    public static bool Wanted() =>
        Wanted(Environment.GetEnvironmentVariable(OverrideVariable), Directory.Exists("/dev/dri") || File.Exists("/dev/nvidia0"));

    /// <param name="setting">"1"/"on" or "0"/"off" from the environment; anything else is ignored.</param>
    /// <param name="gpuDevicePresent">Whether a kernel graphics device exists: without one, GL can only be software.</param>
    internal static bool Wanted(string? setting, bool gpuDevicePresent) => setting?.Trim().ToLowerInvariant() switch
    {
        "1" or "on" or "true" => true,
        "0" or "off" or "false" => false,
        _ => gpuDevicePresent,
    };
}
