using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Writes each level's line drawing and the place of its first touch hint as one JSON line for the playable
/// advertisement, into <see cref="outFolder"/> ("cendraplay" on the desktop unless set). The space key, or
/// <see cref="ExportAll"/>, walks through the levels <see cref="firstLevel"/> to <see cref="lastLevel"/> of
/// <see cref="levelList"/>.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.ExistsInScene, true, "")]
public sealed class PlayableExporter : SceneSingleton<PlayableExporter>
{
    public const string FolderName = "cendraplay";
    public const string NoHint = "No Hint At Level";

    /// <summary>Where the finger points from the hint's centre, in playable pixels.</summary>
    public static readonly Vector2 FingerOffset = new(20f, 110f);

    public LevelList levelList = new();

    /// <summary>First level of the walk, from 1.</summary>
    public int firstLevel = 1;

    /// <summary>Quit the game once the walk is done, as the command-line tool does.</summary>
    public bool quitWhenDone;

    /// <summary>Last level of the walk; 0 walks to the end of the list.</summary>
    public int lastLevel;

    public string outFolder = DesktopFolder();

    /// <summary>Levels of the last walk that were not written, for want of a touch hint.</summary>
    public readonly List<string> skipped = [];

    private Routine? walk;

    /// <summary>True while a walk through the levels runs.</summary>
    public bool Exporting => walk is { IsRunning: true };

    /// <summary>The record written for one level.</summary>
    [Serializable]
    public sealed class PlayableData
    {
        public List<PlayableNode> nodes = [];
        public List<int> edges = [];
        public float fingerPosX;
        public float fingerPosY;
    }

    [Serializable]
    public sealed class PlayableNode
    {
        public float x;
        public float y;
    }

    /// <summary>The folder "cendraplay" on the user's desktop: <c>$XDG_DESKTOP_DIR</c>, else "Desktop" in the home folder.</summary>
    public static string DesktopFolder()
    {
        var desktop = Environment.GetEnvironmentVariable("XDG_DESKTOP_DIR") is { Length: > 0 } xdg
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Desktop");
        return System.IO.Path.Combine(desktop, FolderName);
    }

    /// <summary>The playfield scaled onto the advertisement's 1080 by 1920 pixel canvas, y pointing down.</summary>
    public static Vector2 TransformWorldPosToPlayablePos(Vector2 pos) =>
        new((0.8f * pos.X + 2.25f) * 240f, (4.4f - 0.8f * pos.Y) * 240f);

    /// <summary>The nodes and edges of the default group's shapes in list order; the finger is left at zero.</summary>
    public static PlayableData Drawing(IEnumerable<ShapeBehaviour> shapes)
    {
        var data = new PlayableData();
        foreach (var shape in shapes)
        {
            var offset = data.nodes.Count;
            var indices = new Dictionary<Point, int>();
            foreach (var point in shape.path.points)
            {
                indices[point] = indices.Count;
                var world = shape.Transform.TransformPoint(new Vector3(point.pos, 0f));
                var playable = TransformWorldPosToPlayablePos(new Vector2(world.X, world.Y));
                data.nodes.Add(new PlayableNode { x = playable.X, y = playable.Y });
            }
            foreach (var line in shape.path.lines)
            {
                data.edges.Add(offset + indices[line.p1]);
                data.edges.Add(offset + indices[line.p2]);
            }
        }
        return data;
    }

    /// <summary>Walks through the levels and exports each; a walk under way goes on.</summary>
    public void ExportAll()
    {
        if (!Exporting)
        {
            skipped.Clear();
            var last = lastLevel > 0 ? lastLevel : levelList.NumberOfLevels;
            walk = StartRoutine(LevelWalk.Run(levelList, firstLevel, last, Export, quitWhenDone ? Host : null));
        }
    }

    /// <summary>Exports the level on screen to "<paramref name="levelName"/>.txt"; false when it has no touch hint.</summary>
    public bool ExportPlayableLevel(string levelName)
    {
        var data = Drawing(ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.shapeList ?? []);
        if (SceneObject.FindObjectOfType<Hint>(includeInactive: true) is not { } hint)
        {
            Log.Error(NoHint + " " + levelName);
            skipped.Add(levelName);
            return false;
        }
        var finger = TransformWorldPosToPlayablePos(new Vector2(hint.Transform.Position.X, hint.Transform.Position.Y)) + FingerOffset;
        data.fingerPosX = finger.X;
        data.fingerPosY = finger.Y;
        var json = JsonRecords.ToJson(data);
        Directory.CreateDirectory(outFolder);
        AtomicFile.WriteAllText(System.IO.Path.Combine(outFolder, levelName + ".txt"), json + "\n");
        Log.Info(json);
        return true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space))
        {
            ExportAll();
        }
    }

    private IEnumerator Export(int levelNo, LevelInfo info)
    {
        ExportPlayableLevel(System.IO.Path.GetFileNameWithoutExtension(info.levelJson));
        yield break;
    }
}
