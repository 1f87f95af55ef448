/*
 * Turns mouse and key input into changes of the level and redraws the editor when something
 * changed. Each Update reads keys, then the pointer, then collects a finished solver or detector
 * run, and last refreshes if the dirty flag is set. Changes to the level go through the draft's
 * Edit or Drag, which give undo its steps and raise the event that sets the flag. The selection,
 * the node being drawn from and the held drag refer to things by id and index, because an undo
 * replaces the whole level record. The session holds the draft, status and figures, and outlives
 * this component.
 */
using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Studio;

/// <summary>
/// The level editor at work: reads the mouse on the field and the designer's keys, edits the level through its
/// draft, and keeps the field, the inspector and the live check in step with it.
/// </summary>
public sealed class LevelEditor : Component
{
    /// <summary>How far from a node, an edge, a hint or a handle a click still picks it.</summary>
    public const float PickReach = 0.2f;

    /// <summary>Width of a placed picture in world units.</summary>
    public const float PictureSize = 2f;

    /// <summary>An arrow key's nudge with Shift held.</summary>
    public const float FineNudge = 0.05f;

    /// <summary>
    /// These references must be assigned before Start and the first Refresh, which write to them
    /// without a null check.
    /// </summary>
    public Transform? levelView;
    public Transform? overlay;
    public Text? title;
    public Text? fileName;
    public Text? fires;
    public Text? status;
    public Text? figures;
    public Text? check;
    public Text? picture;
    /// <summary>
    /// Slots are filled from the front with the selection's fields; slots left over are hidden, and
    /// fields beyond the last slot are not shown.
    /// </summary>
    public List<EditorStepper> steppers = [];
    /// <summary>
    /// The order must follow the values of EditorTool, since Refresh lights the button whose index
    /// equals the tool's number: 0 is Select, 1 is Draw.
    /// </summary>
    public List<Image> toolButtons = [];
    /// <summary>
    /// Refresh reads exactly three by index: non-flammable, generator, secondary line.
    /// </summary>
    public List<Image> kindButtons = [];
    /// <summary>
    /// Grid snapping comes first, node snapping second.
    /// </summary>
    public List<Image> snapButtons = [];

    private readonly EditorSnap snap = new();
    /// <summary>
    /// Found on the host in Start; it stays null when the editor was opened without a level, and
    /// Update then does nothing.
    /// </summary>
    private EditorSession? session;
    private IReadOnlyList<Outline> outlines = [];
    private int pictureIndex;
    private EditorTool tool = EditorTool.Select;
    private EditorSelection selection = EditorSelection.None;
    /// <summary>
    /// The node the next draw click joins from. Null means that click starts a new shape, or takes
    /// up an existing node it lands on.
    /// </summary>
    private (int Shape, int Node)? drawingFrom;
    private Drag? drag;

    // Where the pointer was when the held drag last moved the level: a frame that finds it there changes nothing.
    private Vector2? draggedTo;
    /// <summary>
    /// The solver or detector run in progress, or null. Update polls it, so its result is handled
    /// in the game's own update.
    /// </summary>
    private Task<IReadOnlyList<string>>? proving;
    /// <summary>
    /// Starts true so that the first Update fills the whole screen.
    /// </summary>
    private bool dirty = true;

    private LevelDraft Draft => session!.Draft;

    /// <summary>
    /// Read through the draft each time, because undo and redo put a new record in its place; a
    /// reference kept across them would point at the old level.
    /// </summary>
    private LevelData Level => Draft.Level;

    protected override void Start()
    {
        session = EditorSession.Of(Host);
        if (session is null)
        {
            Log.Error("The level editor was opened without a level; the desktop's edit command opens it.");
            return;
        }
        outlines = OutlineLibrary.Load().Outlines;
        // The draft belongs to the session and outlives this component, so OnDestroy has to take
        // the handler off again; otherwise the draft would keep calling a destroyed editor.
        Draft.Changed += MarkDirty;
        fileName!.Value = session.SavePath;
        figures!.Value = string.Join("\n", session.Figures);
        status!.Value = session.Status;
    }

    protected override void OnDestroy()
    {
        if (session is not null)
        {
            Draft.Changed -= MarkDirty;
        }
    }

    protected override void Update()
    {
        if (session is null)
        {
            return;
        }
        // Input is read before the refresh below, so an edit made in this frame is also drawn in
        // this frame.
        Keys();
        Pointer();
        if (proving is { IsCompleted: true } done)
        {
            // Cleared first, so that a new run can be started from here on.
            proving = null;
            // A failed run shows its innermost exception's message. A cancelled task has no
            // exception, hence the fallback text.
            session.Figures = done.IsCompletedSuccessfully ? done.Result : [done.Exception?.GetBaseException().Message ?? "the tool did not finish"];
            foreach (var line in session.Figures)
            {
                Log.Info($"Level editor: {line}");
            }
            // The screen has room for the last two lines only; the full answer has gone to the
            // log.
            figures!.Value = string.Join("\n", session.Figures.TakeLast(2));
            Say(done.IsCompletedSuccessfully ? "Done." : "The tool failed.");
        }
        if (dirty)
        {
            // Cleared before Refresh, so that a change marked during it is kept for the next
            // frame.
            dirty = false;
            Refresh();
        }
    }

    /// <summary>
    /// Changing the tool also ends the line being drawn, so returning to Draw starts afresh.
    /// </summary>
    public void Use(EditorTool chosen)
    {
        tool = chosen;
        drawingFrom = null;
        MarkDirty();
    }

    public bool Undo() => Changed(Draft.Undo(), "Undone.", "Nothing to undo.");

    public bool Redo() => Changed(Draft.Redo(), "Redone.", "Nothing to redo.");

    public void Save()
    {
        var (saved, message) = LevelSaving.Save(Level, session!.SavePath, session.IntoContent);
        // The saved text moves on only when the save succeeded; after a failure the title keeps
        // its asterisk.
        session.SavedText = saved ? Draft.Text : session.SavedText;
        Say(session.Status = message);
        MarkDirty();
    }

    public void Play()
    {
        if (LevelFault.Check(Level).Count > 0)
        {
            Say("The level has faults; mend them before playing it.");
            return;
        }
        // Set before leaving, because the session carries it to the next editor screen, where
        // Start shows it.
        session!.Status = "Back from playing.";
        session.Try();
    }

    public void Solve() => Prove("Solving…", session!.Prover.Solve);

    public void Measure() => Prove("Measuring…", session!.Prover.Measure);

    public void StepFires(int step) => Draft.Edit(level => LevelEdits.SetFires(level, level.numberOfFires + step));

    public void StepPicture(int step)
    {
        if (outlines.Count > 0)
        {
            // Adding the count keeps a step back from going negative: with 5 pictures, index 0 and
            // step -1 give (0 - 1 + 5) % 5 = 4, the last one. This holds for steps down to minus
            // the count.
            pictureIndex = (pictureIndex + step + outlines.Count) % outlines.Count;
            tool = EditorTool.Picture;
            MarkDirty();
        }
    }

    public void StepField(EditorStepper stepper, int step)
    {
        if (stepper.Field is { } field)
        {
            Draft.Edit(level => field.Step(level, step));
        }
    }

    /// <summary>
    /// This toggle and the two below go through EditShape, so each is one undo step and asks for a
    /// shape when none is picked.
    /// </summary>
    public void ToggleNonFlammable() => EditShape(shape => shape.nonFlammable = !shape.nonFlammable);

    public void ToggleGenerator() => EditShape(shape => shape.generatorFlame = !shape.generatorFlame);

    public void ToggleSecondary() => EditShape(shape => shape.secondaryLine = !shape.secondaryLine);

    public void ToggleGrid()
    {
        snap.ToGrid = !snap.ToGrid;
        MarkDirty();
    }

    public void ToggleNodeSnap()
    {
        snap.ToNodes = !snap.ToNodes;
        MarkDirty();
    }

    /// <summary>Joins the node picked before to the node picked last, when both are of the selected shape.</summary>
    public void Join()
    {
        if (selection is { Node: { } node, PreviousNode: { } previous })
        {
            EditShape(shape => LevelEdits.Join(shape, previous, node));
        }
        else
        {
            Say("Pick two nodes of a shape to join them.");
        }
    }

    public void Split()
    {
        if (selection.Edge is { } edge)
        {
            var node = 0;
            // Edit runs the change before it returns, so the new node's index is already in the
            // variable when the selection below takes it.
            EditShape(shape => node = LevelEdits.Split(shape, edge));
            selection = selection with { Edge = null, Node = node, PreviousNode = null };
        }
        else
        {
            Say("Pick an edge to split it.");
        }
    }

    /// <summary>Removes what is picked: a handle, a hint, a node, an edge, or else the whole shape.</summary>
    public void Delete()
    {
        var picked = selection;
        if (picked.HandleOf(Level) is { } handle)
        {
            Draft.Edit(level => LevelEdits.RemoveHandle(level, level.shapeTransformControllers![picked.Handle!.Value]));
        }
        else if (picked.HintId is { } hint)
        {
            Draft.Edit(level => LevelEdits.RemoveHint(level, hint));
        }
        else if (picked.Shape(Level) is { } shape && picked.Node is { } node && shape.nodesId.Count > 1)
        {
            // Reached only while another node remains. Deleting a shape's only node falls through
            // to the last branch, which removes the shape.
            EditShape(edited => LevelEdits.RemoveNode(edited, node));
        }
        else if (picked.Shape(Level) is not null && picked.Edge is { } edge)
        {
            EditShape(edited => LevelEdits.RemoveEdge(edited, edge));
        }
        else if (picked.ShapeId is { } shapeId)
        {
            Draft.Edit(level => LevelEdits.RemoveShape(level, shapeId));
        }
        // After a node or edge is deleted its shape stays selected; otherwise nothing does. If the
        // only node took the shape with it, the id left here is dropped by Within at the next
        // refresh.
        selection = picked with { Node = null, PreviousNode = null, Edge = null, HintId = null, Handle = null, ShapeId = picked.Node is null && picked.Edge is null ? null : picked.ShapeId };
        drawingFrom = null;
        MarkDirty();
    }

    private void Keys()
    {
        var control = Host.Input.GetKey(Key.LeftControl);
        var shift = Host.Input.GetKey(Key.LeftShift) || Host.Input.GetKey(Key.RightShift);
        if (control)
        {
            // Ctrl+Z undoes, Ctrl+Shift+Z and Ctrl+Y redo. The discard only lets the conditional
            // stand as a statement.
            _ = Host.Input.GetKeyDown(Key.Z) ? (shift ? Redo() : Undo()) : Host.Input.GetKeyDown(Key.Y) && Redo();
            if (Host.Input.GetKeyDown(Key.S))
            {
                Save();
            }
            // While the left Control is held the plain keys below are not read, so a shortcut
            // cannot also nudge, turn or change the tool.
            return;
        }
        if (Host.Input.GetKeyDown(Key.Delete) || Host.Input.GetKeyDown(Key.Backspace))
        {
            Delete();
        }
        if (Host.Input.GetKeyDown(Key.Escape) || Host.Input.GetKeyDown(Key.Enter))
        {
            // Ends the line being drawn; the shape and the selection stay as they are.
            drawingFrom = null;
            MarkDirty();
        }
        var nudge = shift ? FineNudge : EditorSnap.Grid;
        foreach (var (key, direction) in new[] { (Key.Left, -Vector2.UnitX), (Key.Right, Vector2.UnitX), (Key.Up, Vector2.UnitY), (Key.Down, -Vector2.UnitY) })
        {
            if (Host.Input.GetKeyDown(key))
            {
                Nudge(direction * nudge);
            }
        }
        if (Host.Input.GetKeyDown(Key.Q) || Host.Input.GetKeyDown(Key.E))
        {
            // Q turns by plus one step, E by minus one; if both go down in the same frame, Q wins.
            EditShape(shape => LevelEdits.Rotate(shape, Host.Input.GetKeyDown(Key.Q) ? EditorFields.TurnStep : -EditorFields.TurnStep));
        }
        if (Host.Input.GetKeyDown(Key.J))
        {
            Join();
        }
        if (Host.Input.GetKeyDown(Key.K))
        {
            Split();
        }
        EditorTool[] tools = [EditorTool.Select, EditorTool.Draw, EditorTool.Picture, EditorTool.Hint];
        for (var i = 0; i < tools.Length; i++)
        {
            // Relies on the digit keys being consecutive in Key: Digit1 + 2 is the third tool,
            // Picture.
            if (Host.Input.GetKeyDown(Key.Digit1 + i))
            {
                Use(tools[i]);
            }
        }
    }

    /// <summary>
    /// Moves the most specific thing picked, handle before hint before node before shape. The step
    /// is added without snapping, and each key press is an undo step of its own.
    /// </summary>
    private void Nudge(Vector2 by)
    {
        var picked = selection;
        if (picked.HandleOf(Level) is not null)
        {
            Draft.Edit(level => Move(level.shapeTransformControllers![picked.Handle!.Value], by));
        }
        else if (picked.HintId is not null)
        {
            // A hint is stored relative to its carrier, so its world place is worked out first,
            // shifted, and turned back by MoveHint.
            Draft.Edit(level => MoveHint(level, picked.Hint(level)!, LevelFault.HintPlace(level, picked.Hint(level)!) + by));
        }
        else if (picked.Node is { } node)
        {
            EditShape(shape => LevelEdits.MoveNode(shape, node, ShapeSpace.Node(shape, node) + by));
        }
        else
        {
            EditShape(shape => LevelEdits.Move(shape, by));
        }
    }

    private void Pointer()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }
        var screen = Host.Input.PointerPosition;
        var world = Flat(camera.ScreenToWorldPoint(new Vector3(screen, 0f)));
        // A held drag takes the pointer until the button is released, even over the interface, so
        // no new pick can start meanwhile.
        if (drag is { } held)
        {
            if (Host.Input.GetMouseButton(0))
            {
                // Draft.Drag raises Changed even when the level comes out the same, so without
                // this test a still pointer would cause a full refresh every frame.
                if (draggedTo != world)
                {
                    draggedTo = world;
                    Draft.Drag(level => held.To(level, snap.Snap(level, world, held.Skip), world));
                }
                return;
            }
            (drag, draggedTo) = (null, null);
            // Turns the whole drag into one undo step, or none if the level's text ended as it
            // began.
            Draft.EndDrag();
            return;
        }
        // A press over the interface belongs to its buttons and must not also edit the field
        // beneath.
        if (!Host.Input.GetMouseButtonDown(0) || Host.Pointer.IsPointerOverInterface())
        {
            return;
        }
        switch (tool)
        {
            case EditorTool.Select:
                Pick(world);
                break;
            case EditorTool.Draw:
                DrawAt(snap.Snap(Level, world, null));
                break;
            // With no outlines loaded the guard fails, and the click places nothing.
            case EditorTool.Picture when outlines.Count > 0:
                var at = snap.Snap(Level, world, null);
                var placed = new List<ShapeData>();
                Draft.Edit(level => placed.AddRange(LevelEdits.PlaceOutline(level, outlines[pictureIndex], at, PictureSize)));
                // An outline may become several shapes; the last is selected, or nothing if none
                // was placed.
                selection = new EditorSelection { ShapeId = placed.LastOrDefault()?.id };
                break;
            case EditorTool.Hint:
                // A hint near a line sits on it, carried by its shape, where a player's finger would touch it.
                var edge = EditorSnap.NearestEdge(Level, world, PickReach);
                var carrier = edge?.Shape;
                var hintId = 0;
                // The snapped point is projected onto the edge, so the line wins over the grid.
                // For an edge from (0, 0) to (2, 0), a click at (0.6, 0.13) snaps to (0.5, 0.25)
                // and lands on (0.5, 0).
                var spot = edge is var (edged, index) ? EditorSnap.OnEdge(edged, index, snap.Snap(Level, world, null)) : snap.Snap(Level, world, null);
                // Without an edge in reach the carrier's id is null, which matches no shape, so
                // AddHint gets no parent.
                Draft.Edit(level => hintId = LevelEdits.AddHint(level, spot, level.shapes!.FirstOrDefault(shape => shape.id == carrier?.id)).id);
                selection = new EditorSelection { HintId = hintId };
                break;
        }
        MarkDirty();
    }

    // The nearest thing under the pointer is picked, and held for dragging: a handle, a hint, a node, then a shape by its edge.
    private void Pick(Vector2 world)
    {
        var handles = Level.shapeTransformControllers!;
        // Takes the first handle in array order within reach, not the closest one.
        var handle = Array.FindIndex(handles, known => Vector2.Distance(known.position.Vec2, world) <= PickReach);
        if (handle >= 0)
        {
            selection = new EditorSelection { Handle = handle };
            // Keeps the handle's distance from the pointer at the grab: a handle at 1.1 grabbed at
            // 1.0 goes to 1.6 when the pointer snaps to 1.5.
            var offset = handles[handle].position.Vec2 - world;
            drag = new Drag(null, (level, snapped, _) => level.shapeTransformControllers![handle].position = Pos(snapped + offset));
            return;
        }
        // A large hint can be picked further out, up to half its radius: radius 1 gives a reach of
        // 0.5, radius 0.2 stays at PickReach.
        if (Level.hints!.FirstOrDefault(hint => Vector2.Distance(LevelFault.HintPlace(Level, hint), world) <= Math.Max(PickReach, hint.radius * 0.5f)) is { } picked)
        {
            selection = new EditorSelection { HintId = picked.id };
            var id = picked.id;
            drag = new Drag(null, (level, snapped, _) => MoveHint(level, level.hints!.First(hint => hint.id == id), snapped));
            return;
        }
        if (EditorSnap.NearestNode(Level, world, PickReach) is var (shape, node))
        {
            // Remembers the node picked before it for Join, but only within the same shape.
            // Picking node 2 and then node 5 gives previous 2; picking 5 again clears it.
            var previous = selection.ShapeId == shape.id && selection.Node != node ? selection.Node : null;
            selection = new EditorSelection { ShapeId = shape.id, Node = node, PreviousNode = previous };
            var shapeId = shape.id;
            // The dragged node is passed as the one to skip; otherwise it would keep snapping to
            // its own position.
            drag = new Drag((shapeId, node), (level, snapped, _) => LevelEdits.MoveNode(level.shapes!.First(known => known.id == shapeId), node, snapped));
            return;
        }
        if (EditorSnap.NearestEdge(Level, world, PickReach) is var (edged, edge))
        {
            selection = new EditorSelection { ShapeId = edged.id, Edge = edge };
            var shapeId = edged.id;
            var start = edged.localPos.Vec2;
            // Works from the raw pointer and the position at the grab, so the shift is the total
            // since then and rounding does not add up over the frames.
            drag = new Drag(null, (level, _, raw) =>
            {
                var moved = level.shapes!.First(known => known.id == shapeId);
                var target = start + (raw - world);
                // Snapping against an empty level leaves only the grid, so the shape's origin is
                // not drawn to nodes. From x = 1, a pull of 0.3 gives 1.3 and lands on 1.25.
                moved.localPos = Pos(snap.ToGrid ? snap.Snap(new LevelData { shapes = [] }, target) : target);
            });
            return;
        }
        selection = EditorSelection.None;
    }

    // A click with the draw tool: a node of the shape being drawn joins to it; elsewhere a new node, joined to the last.
    private void DrawAt(Vector2 point)
    {
        // The point has already been snapped, so a click near a node is right on it and a tiny
        // reach is enough. With node snapping off, the point must all but coincide with the node.
        var onNode = EditorSnap.NearestNode(Level, point, 0.01f);
        // The shape drawn from may be gone by now, so it is looked up again; if it is missing, the
        // click starts afresh.
        if (drawingFrom is not { } from || Level.shapes!.FirstOrDefault(shape => shape.id == from.Shape) is not { } drawing)
        {
            if (onNode is var (shape, node))
            {
                // Taking up an existing node changes nothing in the level, so no undo step is
                // made.
                drawingFrom = (shape.id, node);
                selection = new EditorSelection { ShapeId = shape.id, Node = node };
                return;
            }
            var started = 0;
            Draft.Edit(level => started = LevelEdits.StartShape(level, point).id);
            drawingFrom = (started, 0);
            selection = new EditorSelection { ShapeId = started, Node = 0 };
            return;
        }
        // Only a node of the shape being drawn is joined to. On a node of another shape, -1 makes
        // the edit add a new node at the same place.
        var next = onNode is var (known, knownNode) && known.id == drawing.id ? knownNode : -1;
        // Adding the node and joining it are one edit, so a single undo takes back both.
        Draft.Edit(level =>
        {
            var shape = level.shapes!.First(candidate => candidate.id == from.Shape);
            if (next < 0)
            {
                next = LevelEdits.AddNode(shape, point);
            }
            LevelEdits.Join(shape, from.Node, next);
        });
        drawingFrom = (from.Shape, next);
        selection = new EditorSelection { ShapeId = from.Shape, Node = next, PreviousNode = from.Node };
    }

    private static void MoveHint(LevelData level, HintData hint, Vector2 world)
    {
        var parent = level.shapes!.FirstOrDefault(shape => shape.id == hint.parentShapeId);
        // With a parent the position is in the parent's own space; without one it is the world
        // position itself.
        hint.localPosition = Pos(parent is null ? world : ShapeSpace.ToLocal(parent, world));
    }

    private static void Move(ShapeTransformControllerData handle, Vector2 by) => handle.position = Pos(handle.position.Vec2 + by);

    private void EditShape(Action<ShapeData> edit)
    {
        if (selection.ShapeId is not { } id)
        {
            Say("Pick a shape first.");
            return;
        }
        // If the shape is not found, the edit changes nothing and the draft records no step.
        Draft.Edit(level =>
        {
            if (level.shapes!.FirstOrDefault(shape => shape.id == id) is { } shape)
            {
                edit(shape);
            }
        });
    }

    private void Prove(string doing, Func<string, Task<IReadOnlyList<string>>> run)
    {
        // One run at a time: a further request is ignored until Update has collected the first.
        if (proving is not null)
        {
            return;
        }
        var faults = LevelFault.Check(Level);
        if (faults.Count > 0)
        {
            Say("The level has faults; mend them first.");
            return;
        }
        // The run gets a working copy at a fixed path, so unsaved changes are included and the
        // level's own save file is left alone. Each run overwrites the copy before.
        var file = DataFolder.Resolve(System.IO.Path.Combine("editor", "proving.json"));
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        LevelFile.Write(file, Level);
        Say(doing);
        proving = run(file);
    }

    private bool Changed(bool done, string yes, string no)
    {
        Say(done ? yes : no);
        // Undo may have removed what was picked, so the selection is trimmed to what the restored
        // level still has.
        selection = selection.Within(Level);
        drawingFrom = null;
        return done;
    }

    private void Say(string message)
    {
        status!.Value = message;
    }

    /// <summary>
    /// Only sets a flag: however many changes a frame brings, Update refreshes once.
    /// </summary>
    private void MarkDirty() => dirty = true;

    private void Refresh()
    {
        // Trimmed first, because the overlay and the inspector below work from the selection's ids
        // and indexes.
        selection = selection.Within(Level);
        var faults = LevelFault.Check(Level);
        LevelView.Show(levelView!, Level);
        EditorOverlay.Draw(overlay!, Level, selection, faults, snap.ToGrid);
        fires!.Value = Level.numberOfFires.ToString(CultureInfo.InvariantCulture);
        // Compares the texts, so undoing back to the saved state removes the asterisk too.
        title!.Value = Draft.Text == session!.SavedText ? "Level editor" : "Level editor *";
        check!.Value = faults.Count == 0
            ? $"Check: no faults · {Level.GetLevelCode()}"
            : $"Check: {faults.Count} {(faults.Count == 1 ? "fault" : "faults")}\n{string.Join("\n", faults.Take(2).Select(fault => fault.Message))}";
        check.Color = faults.Count == 0 ? InterfaceKit.DimTextColor : EditorOverlay.FaultColor;
        picture!.Value = outlines.Count == 0 ? "no pictures" : $"{outlines[pictureIndex].Name} ({outlines[pictureIndex].Category})";
        var fields = EditorFields.For(selection, Level);
        for (var i = 0; i < steppers.Count; i++)
        {
            var stepper = steppers[i];
            stepper.Field = i < fields.Count ? fields[i] : null;
            stepper.Root.SetActive(stepper.Field is not null);
            if (stepper.Field is { } field)
            {
                stepper.Name.Value = field.Name;
                stepper.Value.Value = field.Value(Level);
            }
        }
        for (var i = 0; i < toolButtons.Count; i++)
        {
            Light(toolButtons[i], (int)tool == i);
        }
        // With no shape selected the comparisons below are false, and the three kind buttons stay
        // unlit.
        var shape = selection.Shape(Level);
        Light(kindButtons[0], shape?.nonFlammable == true);
        Light(kindButtons[1], shape?.generatorFlame == true);
        Light(kindButtons[2], shape?.secondaryLine == true);
        Light(snapButtons[0], snap.ToGrid);
        Light(snapButtons[1], snap.ToNodes);
    }

    private static void Light(Image face, bool on) => face.Color = on ? InterfaceKit.FlameColor with { A = 0.35f } : InterfaceKit.ButtonColor;

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>
    /// Positions written to the level by this class pass through here, so they are rounded the way
    /// LevelEdits rounds.
    /// </summary>
    private static Pos2 Pos(Vector2 point) => new(LevelEdits.Round(point.X), LevelEdits.Round(point.Y));

    /// <summary>A drag in progress: the node it must not snap to, and the change for the snapped and the raw pointer.</summary>
    private sealed record Drag((int Shape, int Node)? Skip, Action<LevelData, Vector2, Vector2> To);
}
