using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The zooming cinematic: an 11 by 11 grid of levels with their hints hidden; the space key starts a slow zoom out
/// over it, space during the zoom lets the hints burn the levels by themselves, and the fade-in images and quote
/// texts come up at its end.
/// </summary>
public sealed class CinematicFadeIn : Component
{
    public const int GridRadius = 5;
    public const float ZoomSeconds = 15f;
    public const float ZoomFactor = 6f;

    /// <summary>The grid's cell: the playfield with a margin.</summary>
    public static readonly Vector2 CellSize = new(5.5f, 9.777778f);

    /// <summary>Needs the levels 1 to 61: the columns start 5 levels apart and hold 11 each.</summary>
    public LevelList levelList = new();

    public List<Image> fadeInImages = [];
    public List<Text> quoteText = [];
    public Camera? cam;
    public List<Hint> hints = [];
    public bool solve;

    /// <summary>Start the zoom at once instead of waiting for the space key, as the command-line tool does.</summary>
    public bool startAtOnce;

    /// <summary>Quit the game once the zoom is over.</summary>
    public bool quitWhenDone;

    private readonly PlayerTap tap = new();
    private readonly HashSet<Hint> touched = [];
    private Routine? touching;

    /// <summary>The level number of the cell at column <paramref name="column"/> and row <paramref name="row"/>, both from -5 to 5.</summary>
    public static int LevelAt(int column, int row) => 1 + (GridRadius * (column + GridRadius)) + row + GridRadius;

    // The grid is laid out on the first frame, once the scene's tools have chosen the level list.
    protected override void Start()
    {
        ParticleController.CreateFromTheme();
        for (var column = -GridRadius; column <= GridRadius; column++)
        {
            for (var row = -GridRadius; row <= GridRadius; row++)
            {
                var levelNo = LevelAt(column, row);
                if (levelList.GetLevelInfo(levelNo)?.LevelData is { } level)
                {
                    var levelObject = new SceneObject("Level" + levelNo.ToString(CultureInfo.InvariantCulture));
                    LevelDeserializer.DeserializeLevelParented(level, levelObject.Transform);
                    levelObject.Transform.Position = new Vector3(CellSize.X * column, CellSize.Y * row, 0f);
                }
            }
        }
        StartRoutine(Play());
    }

    protected override void FixedUpdate()
    {
        // A hint of a level with handles waits for their hints before it shows, which in the grid never comes: every
        // hint not yet used is touched, once each.
        if (solve && touching is not { IsRunning: true } && hints.Find(hint => hint.Exists() && !hint.Done && !touched.Contains(hint)) is { } showing)
        {
            touched.Add(showing);
            touching = StartRoutine(LevelSolver.SendTouchSignal(showing, Vector2.Zero, tap));
        }
    }

    private IEnumerator Play()
    {
        hints = [.. SceneObject.FindObjectsOfType<Hint>(includeInactive: true)];
        foreach (var hint in hints)
        {
            Hide(hint.hintBorder);
            Hide(hint.hintCenter);
        }
        SetAlpha(0f, 0f);
        while (!startAtOnce && !Input.GetKeyDown(Key.Space))
        {
            yield return null;
        }
        yield return null;
        var startSize = cam?.OrthographicSize ?? 5f;
        for (var elapsed = 0f; elapsed < ZoomSeconds; elapsed += Time.DeltaTime)
        {
            var t = elapsed / ZoomSeconds;
            cam?.OrthographicSize = startSize + (((ZoomFactor * startSize) - startSize) * VesEasing.SmoothStart3Stop3(t));
            FitBackground();
            if (Input.GetKeyDown(Key.Space))
            {
                solve = true;
                Hint.EventShow.Fire();
            }
            SetAlpha(t > 0.6f ? VesEasing.SmoothStop3((t - 0.6f) * 2.5f) : 0f, t > 0.8f ? VesEasing.SmoothStop3((t - 0.8f) * 5f) : 0f);
            yield return null;
        }
        cam?.OrthographicSize = ZoomFactor * startSize;
        FitBackground();
        SetAlpha(1f, 1f);
        if (quitWhenDone)
        {
            yield return null;
            Host.RequestQuit();
        }
    }

    private void FitBackground()
    {
        if (cam is not null)
        {
            LevelShowcase.FitBackground(cam);
        }
    }

    private void SetAlpha(float images, float quotes)
    {
        fadeInImages.ForEach(image => image.Color = image.Color.WithAlpha(images));
        quoteText.ForEach(text => text.Color = text.Color.WithAlpha(quotes));
    }

    private static void Hide(SceneObject? part)
    {
        if (part?.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.Color = material.Color.WithAlpha(0f);
        }
    }
}
