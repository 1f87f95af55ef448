/*
 * Feeds a host from a fake device whose held state and press counts can disagree, and checks the
 * edges that the input state shows frame by frame. The test sets the device's properties, RunFrame
 * polls it, and the host's input is then read for both the space key and the primary button. A
 * second test lays the host's scripted input over the same device and checks which of the two
 * decides the pointer position in each frame. The platform wrapper exists to put the device in
 * place of the headless input.
 */
using System.Numerics;

namespace Cendra.Engine.Tests.Input;

/// <summary>
/// Sources that count less than a script does: one that only reports what is held (a plain polling device), one
/// that counts presses but not releases (the window's keyboard), and the script laid over a window's input.
/// </summary>
public sealed class CountingSourceTests : IDisposable
{
    private readonly DeviceSource device = new();
    private readonly GameHost host;

    public CountingSourceTests() => host = new GameHost(new DevicePlatform(device), new HostOptions { RethrowExceptions = true });

    // Polls: held (H) or not (-), then the presses and releases counted since the last poll.
    [Theory]
    [InlineData("H00 H00 -00", "down, held, up")]
    [InlineData("-10 -00", "down, up")]
    [InlineData("H20 H00 H00", "down, up, down")]
    [InlineData("-11 -00", "down, up")]
    public void Presses_and_releases_a_source_did_not_count_are_restored_from_what_is_held(string polls, string expected)
    {
        // In "-10 -00" a press was counted but nothing is held, so a release is supplied and shows
        // a frame later. In "H20 H00 H00" two presses with the key still held imply one release
        // between them: down, up, down, spread over three frames.
        var keys = new List<string>();
        var buttons = new List<string>();
        foreach (var poll in polls.Split(' '))
        {
            device.Held = poll[0] == 'H';
            // Subtracting '0' turns the digit's character into its number, so each count is a
            // single digit.
            device.Presses = poll[1] - '0';
            device.Releases = poll[2] - '0';
            host.RunFrame(1f / 60f);
            keys.Add(Edge(host.Input.GetKeyDown(Key.Space), host.Input.GetKeyUp(Key.Space), host.Input.GetKey(Key.Space)));
            buttons.Add(Edge(host.Input.GetMouseButtonDown(0), host.Input.GetMouseButtonUp(0), host.Input.GetMouseButton(0)));
        }

        Assert.Equal(expected, string.Join(", ", keys));
        Assert.Equal(expected, string.Join(", ", buttons));
    }

    [Fact]
    public void A_script_laid_over_the_device_clicks_and_scrolls_where_it_says_while_the_devices_own_clicks_still_count()
    {
        device.Pointer = new Vector2(5, 5);
        var script = host.ScriptedInput;

        script.Click(new Vector2(100, 200));
        host.RunFrame(1f / 60f);
        Assert.True(host.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(100, 200), host.Input.PointerPosition);
        // The click takes two frames, its press in the first and its release in this one; the
        // pointer returns to the device in the frame after.
        host.RunFrame(1f / 60f);
        Assert.True(host.Input.GetMouseButtonUp(0));

        host.RunFrame(1f / 60f);
        Assert.Equal(new Vector2(5, 5), host.Input.PointerPosition);
        (device.Presses, device.Releases) = (1, 1);
        // The script has nothing left to say here, so the device's click counts and lands at the
        // device's own position. Press and release arrive in one poll, yet the press still gets
        // its frame.
        host.RunFrame(1f / 60f);
        Assert.True(host.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(5, 5), host.Input.PointerPosition);

        // The script's wheel turns where the script points, in that poll only.
        script.MoveTo(new Vector2(300, 400));
        script.Scroll(new Vector2(0, -2));
        host.RunFrame(1f / 60f);
        Assert.Equal((new Vector2(300, 400), new Vector2(0, -2)), (host.Input.PointerPosition, host.Input.ScrollDelta));
        host.RunFrame(1f / 60f);
        Assert.Equal(new Vector2(5, 5), host.Input.PointerPosition);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The order decides: in the frame of a press the key is also held, and that has to read as
    /// "down".
    /// </summary>
    private static string Edge(bool down, bool up, bool held) => down ? "down" : up ? "up" : held ? "held" : "-";

    // Reports the space key and the primary button alike; counts last one poll.
    private sealed class DeviceSource : IInputSource
    {
        public bool Held { get; set; }

        public int Presses { get; set; }

        public int Releases { get; set; }

        public Vector2 Pointer { get; set; }

        /// <summary>
        /// Held and Pointer stay as set until the test changes them, whereas the counts are zeroed
        /// at the end, so one press is not reported again by the next poll.
        /// </summary>
        public void Poll(RawInput input)
        {
            input.PointerPosition = Pointer;
            input.PrimaryButtonHeld = Held;
            input.PrimaryPresses = Presses;
            input.PrimaryReleases = Releases;
            if (Held)
            {
                input.HeldKeys.Add(Key.Space);
            }
            // The key is added once per press, so that two presses within one poll remain two.
            for (var i = 0; i < Presses; i++)
            {
                input.PressedKeys.Add(Key.Space);
            }
            for (var i = 0; i < Releases; i++)
            {
                input.ReleasedKeys.Add(Key.Space);
            }
            (Presses, Releases) = (0, 0);
        }
    }

    /// <summary>
    /// Input comes from the given source, while renderer, audio, haptics, screen size and frame
    /// time are passed on from a headless platform. The remaining members answer false or do
    /// nothing.
    /// </summary>
    private sealed class DevicePlatform(IInputSource input) : IPlatform
    {
        private readonly HeadlessPlatform headless = new();

        public IInputSource Input => input;

        public IRenderer Renderer => headless.Renderer;

        public IAudioDevice Audio => headless.Audio;

        public IHapticsDevice Haptics => headless.Haptics;

        public ScreenSize ScreenSize => headless.ScreenSize;

        public bool CloseRequested => false;

        public bool InBackground => false;

        public float MeasureFrameDelta() => headless.FrameDelta;

        public bool OpenUrl(string url) => false;

        public bool SaveFrame(string path) => false;

        public void SetClipboardText(string text)
        {
        }
    }
}
