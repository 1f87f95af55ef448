namespace Cendra.Engine;

/// <summary>
/// One button or key as the game sees it, frame by frame. It changes at most once a frame, so presses and
/// releases that came faster than the frames (a whole click inside one frame) are played out one frame
/// each, in the order they happened.
/// </summary>
internal struct ButtonState
{
    // A double click inside one frame still plays out; a longer backlog drops whole clicks rather than lag behind.
    private const int MaxPendingChanges = 3;

    private int pendingChanges;

    public bool Held { get; private set; }

    public readonly bool Down => Held && !WasHeld;

    public readonly bool Up => !Held && WasHeld;

    /// <summary>Up now and in the poll before, with nothing pending: a poll with nothing for it leaves it as it is.</summary>
    public readonly bool AtRest => !Held && !WasHeld && pendingChanges == 0;

    private bool WasHeld { get; set; }

    /// <summary>Takes one poll: whether the button is held now, and its presses and releases counted since the last poll.</summary>
    public void Advance(bool heldNow, int presses, int releases)
    {
        WasHeld = Held;
        var changes = pendingChanges + presses + releases;
        // Presses and releases alternate, so the state held now fixes the parity: this restores what a source
        // did not count (a plain polling source counts nothing, the window's keyboard only presses).
        if (changes % 2 == 1 != (Held != heldNow))
        {
            changes++;
        }
        while (changes > MaxPendingChanges + 1)
        {
            changes -= 2;
        }
        if (changes > 0)
        {
            Held = !Held;
            changes--;
        }
        pendingChanges = changes;
    }
}
