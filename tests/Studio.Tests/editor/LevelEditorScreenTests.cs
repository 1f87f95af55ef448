/*
 * Drives the editor scene through simulated clicks, keys and frames, and reads the outcome from
 * the session's draft, the saved file or the texts on screen. The constructor installs the game,
 * then a session holding one square, and only then loads the scene. A fake prover stands in for
 * the solver, so the solve test covers the hand-over and the display but no real solving.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Studio.Tests.Editor;

/// <summary>The editor's screen on the game's host, worked with the mouse and the designer's keys.</summary>
public sealed class LevelEditorScreenTests : GameTest
{
    private static readonly Outline Square = new("square", "square", "test",
        [new OutlinePart("square", [new Vector2(-1f, -1f), new Vector2(1f, -1f), new Vector2(1f, 1f), new Vector2(-1f, 1f)], [(0, 1), (1, 2), (2, 3), (3, 0)])]);

    private readonly EditorSession session;
    private readonly FakeProver prover = new();

    public LevelEditorScreenTests()
    {
        InstallGame();
        var level = LevelDraft.Empty();
        LevelEdits.PlaceOutline(level, Square, Vector2.Zero, 2f);
        session = EditorSession.Install(Host, level, System.IO.Path.Combine(DataFolder, "made.json"), intoContent: false, prover);
        Host.Scenes.LoadNow(LevelEditorScene.Name);
        Frames(2);
    }

    /// <summary>
    /// Looks the shape up in the draft on every read, so it follows undo and redo. It is null once
    /// the shape is deleted, and throws if there are ever two.
    /// </summary>
    private ShapeData? Shape => session.Draft.Level.shapes!.SingleOrDefault();

    [Fact]
    public void A_shape_picked_by_its_edge_is_nudged_by_the_arrows_undone_redone_deleted_and_the_level_saved_with_the_keys()
    {
        // The square spans -1 to 1 on both axes, so this point is the middle of its bottom edge.
        ClickWorld(new Vector3(0f, -1f, 0f));
        TapKey(Key.Right);
        Assert.Equal(new Vector2(0.25f, 0f), Shape!.localPos.Vec2);
        Chord(Key.Z);
        Assert.Equal(Vector2.Zero, Shape!.localPos.Vec2);
        Chord(Key.Y);
        Assert.Equal(new Vector2(0.25f, 0f), Shape!.localPos.Vec2);
        // Nothing is left to redo here, so the shape must stay at 0.25; if the chord were taken
        // for a plain undo, it would go back to 0.
        Chord(Key.Z, shift: true);
        Assert.Equal(new Vector2(0.25f, 0f), Shape!.localPos.Vec2);

        // The edge clicked goes first, and then the shape it picked.
        TapKey(Key.Delete);
        Assert.Equal(3, Shape!.edgesNode1.Count);
        Frames(1);
        TapKey(Key.Delete);
        Assert.Null(Shape);
        Chord(Key.S);

        Assert.Equal(LevelFileLayout.Format(session.Draft.Level), File.ReadAllText(session.SavePath));
        // Saving must keep the history: this undo brings back the shape deleted before the save.
        Chord(Key.Z);
        Assert.NotNull(Shape);
    }

    [Fact]
    public void Solve_hands_the_level_to_the_solver_and_shows_what_it_says()
    {
        Press("solveButton");
        Until(() => session.Figures.Count > 0, what: "the solver answered");

        Assert.True(LevelFile.TryRead(prover.LastFile!, out var handed, out var error), error);
        Assert.Equal(session.Draft.Text, LevelFileLayout.Format(handed));
        Frames(1);
        Assert.Contains(SceneObject.FindObjectsOfType<Text>(), text => text.Value.Contains("solve: all 1 levels passed", StringComparison.Ordinal));
    }

    private void Chord(Key key, bool shift = false)
    {
        Input.HoldKey(Key.LeftControl);
        if (shift)
        {
            Input.HoldKey(Key.LeftShift);
        }
        TapKey(key);
        Input.ReleaseKey(Key.LeftControl);
        Input.ReleaseKey(Key.LeftShift);
        Frames(1);
    }

    /// <summary>
    /// Remembers the path it was given and answers at once with fixed lines, the last of which the
    /// solve test looks for on screen.
    /// </summary>
    private sealed class FakeProver : IEditorProver
    {
        public string? LastFile { get; private set; }

        public Task<IReadOnlyList<string>> Solve(string levelFile)
        {
            LastFile = levelFile;
            return Task.FromResult<IReadOnlyList<string>>(["Level: 1 Passed", "solve: all 1 levels passed"]);
        }

        public Task<IReadOnlyList<string>> Measure(string levelFile) => Solve(levelFile);
    }
}
