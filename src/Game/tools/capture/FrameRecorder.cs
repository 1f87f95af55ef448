using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>Saves every frame drawn as a numbered picture, "frame_00001.png" on, into <see cref="outFolder"/>.</summary>
public sealed class FrameRecorder : Component
{
    public string outFolder = ".";

    /// <summary>Pictures saved so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Pictures that could not be saved.</summary>
    public int Failed { get; private set; }

    private bool drawn;

    public static string FileName(int frame) => "frame_" + frame.ToString("00000", CultureInfo.InvariantCulture) + ".png";

    // A frame is drawn after the updates, so each update saves the one before it; the first has none yet.
    protected override void Update()
    {
        if (!drawn)
        {
            drawn = true;
            return;
        }
        Directory.CreateDirectory(outFolder);
        if (Host.Platform.Renderer.SaveScreenshot(System.IO.Path.Combine(outFolder, FileName(Frames + 1))))
        {
            Frames++;
        }
        else
        {
            Failed++;
        }
    }
}
