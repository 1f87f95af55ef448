using System.Runtime.InteropServices;

namespace Cendra.Engine.Raylib.Haptics;

/// <summary>
/// A gamepad's rumble through the Linux kernel's force-feedback interface: the first event device that can rumble
/// and opens for writing is used. When asked whether it is there, it looks again every couple of seconds, so a pad
/// plugged in or pulled out while the game runs is found or dropped. A device that fails is dropped with one line
/// in the developer log and not tried again while it stays connected; nothing is thrown into the game.
/// </summary>
public sealed class LinuxRumble : IHapticsDevice, IDisposable
{
    private static readonly TimeSpan DefaultRescanInterval = TimeSpan.FromSeconds(2);

    private readonly string inputClassFolder;
    private readonly string deviceFolder;
    private readonly long rescanMilliseconds;
    private readonly HashSet<string> refused = [];
    private RumblePad? pad;
    private long nextScan = long.MinValue;

    // Disposed, or the C library cannot be called here: the devices are not looked at again.
    private bool stopped;

    /// <param name="inputClassFolder">The sysfs folder of the input class, whose eventN entries tell what each device can do.</param>
    /// <param name="deviceFolder">The folder of the eventN device files.</param>
    /// <param name="rescanInterval">How long an answer to <see cref="IsSupported"/> holds before the devices are looked at again.</param>
    public LinuxRumble(string inputClassFolder = "/sys/class/input", string deviceFolder = "/dev/input", TimeSpan? rescanInterval = null)
    {
        this.inputClassFolder = inputClassFolder;
        this.deviceFolder = deviceFolder;
        rescanMilliseconds = (long)(rescanInterval ?? DefaultRescanInterval).TotalMilliseconds;
    }

    /// <summary>True on the systems this speaks to: 64-bit Linux on x64 or Arm64, whose ioctl numbers and struct layouts it uses.</summary>
    public static bool Runs => OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64;

    public bool IsSupported
    {
        get
        {
            RescanWhenDue();
            return pad is not null;
        }
    }

    public void Rumble(float lowFrequency, float highFrequency, float seconds)
    {
        if (!IsSupported)
        {
            return;
        }
        var device = pad!;
        var stop = seconds <= 0f || (lowFrequency <= 0f && highFrequency <= 0f);
        string? fault;
        var played = stop ? device.TryStop(out fault) : device.TryPlay(lowFrequency, highFrequency, ForceFeedbackEncoding.Milliseconds(seconds), out fault);
        if (!played)
        {
            Drop(fault!);
        }
    }

    public void Dispose()
    {
        if (stopped && pad is null)
        {
            return;
        }
        stopped = true;
        if (pad?.Close() is { } fault)
        {
            Log.Warning($"Gamepad rumble: {fault}.");
        }
        pad = null;
    }

    private void RescanWhenDue()
    {
        var now = Environment.TickCount64;
        if (stopped || now < nextScan)
        {
            return;
        }
        nextScan = now + rescanMilliseconds;
        try
        {
            Rescan();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            if (pad is not null)
            {
                Drop(exception.Message);
            }
            else
            {
                Log.Warning($"Gamepad rumble: the input devices cannot be used ({exception.Message}); no rumble.");
                stopped = true;
            }
        }
    }

    private void Rescan()
    {
        var connected = RumbleDiscovery.FindRumbleDevices(inputClassFolder);
        if (pad is not null)
        {
            if (!connected.Contains(Path.GetFileName(pad.Path)))
            {
                Log.Info($"Gamepad rumble: {pad.Path} is gone.");
                _ = pad.Close();
                pad = null;
            }
            return;
        }
        // A refused device plugged in again may work now.
        refused.IntersectWith(connected);
        foreach (var name in connected)
        {
            if (refused.Contains(name))
            {
                continue;
            }
            var path = Path.Combine(deviceFolder, name);
            pad = RumblePad.Open(path, out var fault);
            if (pad is not null)
            {
                Log.Info($"Gamepad rumble: using {path}.");
                return;
            }
            refused.Add(name);
            Log.Warning($"Gamepad rumble: {fault}; that device will not rumble.");
        }
    }

    private void Drop(string fault)
    {
        var device = pad!;
        pad = null;
        refused.Add(Path.GetFileName(device.Path));
        var closing = device.Close();
        Log.Warning($"Gamepad rumble: {fault}{(closing is null ? "" : $", and {closing}")}; that device will not rumble.");
    }
}
