using System.Collections;
using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Saves a picture of every level, "level_N.png" in <see cref="outFolder"/>. The space key, or
/// <see cref="CaptureAll"/>, walks through the levels <see cref="firstLevel"/> to <see cref="lastLevel"/> of
/// <see cref="levelList"/>.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class ScreenShotAutomatic : SceneSingleton<ScreenShotAutomatic>
{
    /// <summary>Frames drawn after a level is built before its picture is taken, so that its lines have faded in.</summary>
    public const int SettleFrames = 30;

    public LevelList levelList = new();

    public int firstLevel = 1;

    /// <summary>Quit the game once the walk is done, as the command-line tool does.</summary>
    public bool quitWhenDone;

    /// <summary>Last level of the walk; 0 walks to the end of the list.</summary>
    public int lastLevel;

    public string outFolder = ".";

    /// <summary>Pictures of the last walk that could not be saved.</summary>
    public readonly List<string> failed = [];

    private Routine? walk;

    public bool Capturing => walk is { IsRunning: true };

    public static string FileName(int levelNo) => "level_" + levelNo.ToString(CultureInfo.InvariantCulture) + ".png";

    public void CaptureAll()
    {
        if (!Capturing)
        {
            failed.Clear();
            var last = lastLevel > 0 ? lastLevel : levelList.NumberOfLevels;
            walk = StartRoutine(LevelWalk.Run(levelList, firstLevel, last, Capture, quitWhenDone ? Host : null));
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            CaptureAll();
        }
    }

    private IEnumerator Capture(int levelNo, LevelInfo info)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            yield return null;
        }
        Log.Info("Capture");
        Directory.CreateDirectory(outFolder);
        var path = System.IO.Path.Combine(outFolder, FileName(levelNo));
        if (!Host.Platform.Renderer.SaveScreenshot(path))
        {
            Log.Error($"Could not save the picture of level {levelNo} to '{path}'.");
            failed.Add(path);
        }
    }
}
