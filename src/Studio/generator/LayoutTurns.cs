namespace Cendra.Studio;

/// <summary>
/// Which layout the generator's next candidate takes. The layouts take turns by kept level, so each gets its share of
/// the levels however often its candidates fail; a layout keeps its turn for at most <see cref="CandidatesPerTurn"/>
/// candidates, and for half as many again after each turn in which it kept nothing (down to one), so one that seldom
/// succeeds with the run's options costs little. A candidate whose pictures (by name)
/// are those of a level already kept is passed over before any play, so the run's levels do not repeat a set of pictures.
/// </summary>
public sealed class LayoutTurns(IReadOnlyList<LevelLayouts> layouts)
{
    public const int CandidatesPerTurn = 12;

    private readonly HashSet<string> keptPictures = [];
    private readonly int[] budgets = [.. layouts.Select(_ => CandidatesPerTurn)];
    private int turn;
    private int candidates;

    public LevelLayouts Current => layouts[turn % layouts.Count];

    /// <summary>Whether the candidate's pictures are new to the run (a candidate of no picture always is).</summary>
    public bool IsNew(Candidate candidate) => candidate.Pictures.Count == 0 || !keptPictures.Contains(Key(candidate.Pictures));

    /// <summary>The current layout's candidate was not kept.</summary>
    public void Missed()
    {
        var layout = turn % layouts.Count;
        if (++candidates >= budgets[layout])
        {
            budgets[layout] = Math.Max(1, budgets[layout] / 2);
            Next();
        }
    }

    public void Kept(GeneratedLevel level)
    {
        if (level.Pictures.Count > 0)
        {
            keptPictures.Add(Key(level.Pictures));
        }
        Passed();
    }

    /// <summary>The current layout made a candidate that was not wanted for what it is (not for failing a rule of play): the next layout takes its turn, as after a kept level.</summary>
    public void Passed()
    {
        budgets[turn % layouts.Count] = CandidatesPerTurn;
        Next();
    }

    private void Next()
    {
        turn++;
        candidates = 0;
    }

    private static string Key(IReadOnlyList<PlacedPicture> pictures) => string.Join('\n', pictures.Select(picture => picture.Outline.Name).Order(StringComparer.Ordinal));
}
