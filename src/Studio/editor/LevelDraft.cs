namespace Cendra.Studio;

/// <summary>
/// The level being edited, with its history: every edit keeps the file text of the level before it, so undo and redo
/// put back exactly the level that was (the text is the serializer's own, which reads back to the same record).
/// </summary>
public sealed class LevelDraft
{
    private readonly List<string> undone = [];
    private readonly List<string> history = [];
    private string? dragStart;
    private string? openedText;

    public LevelDraft(LevelData level)
    {
        Level = level;
        level.shapes ??= [];
        level.hints ??= [];
        level.shapeTransformControllers ??= [];
    }

    /// <summary>The level as it stands; change it only through <see cref="Edit"/>.</summary>
    public LevelData Level { get; private set; }

    /// <summary>The level's file text as saving writes it.</summary>
    public string Text => LevelFileLayout.Format(Level);

    /// <summary>The level's file text as it was opened: written when first asked for, or by the first change, which needs it anyway.</summary>
    public string OpenedText => openedText ??= Text;

    /// <summary>Runs whenever the level changes: an edit, an undo or a redo.</summary>
    public event Action? Changed;

    /// <summary>A level with one fire and nothing on it, the start of a level made from nothing.</summary>
    public static LevelData Empty() => new() { numberOfFires = 1, shapes = [], hints = [], shapeTransformControllers = [] };

    /// <summary>Applies one edit as one step of the history; an edit that changes nothing leaves the history alone.</summary>
    public void Edit(Action<LevelData> edit)
    {
        var before = Text;
        openedText ??= before;
        edit(Level);
        if (Text == before)
        {
            return;
        }
        history.Add(before);
        undone.Clear();
        Changed?.Invoke();
    }

    /// <summary>A change made a bit at a time, as a drag makes it: the level changes at once, and the history gets one step for it at <see cref="EndDrag"/>.</summary>
    public void Drag(Action<LevelData> edit)
    {
        dragStart ??= Text;
        openedText ??= dragStart;
        edit(Level);
        Changed?.Invoke();
    }

    public void EndDrag()
    {
        if (dragStart is { } before && before != Text)
        {
            history.Add(before);
            undone.Clear();
        }
        dragStart = null;
    }

    public bool Undo() => Step(history, undone);

    public bool Redo() => Step(undone, history);

    private bool Step(List<string> from, List<string> to)
    {
        if (from.Count == 0)
        {
            return false;
        }
        to.Add(Text);
        Level = Read(from[^1]);
        from.RemoveAt(from.Count - 1);
        Changed?.Invoke();
        return true;
    }

    // The texts were written from records, so they read back; a level with faults is kept with them, unchecked.
    private static LevelData Read(string text) =>
        RecordFile.TryParse(text, out LevelData? level, out var error) ? level : throw new InvalidOperationException($"the editor's history does not read back: {error}");
}
