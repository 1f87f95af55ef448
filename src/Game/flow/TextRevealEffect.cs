using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Types the rich-text label on its own object in one character at a time, or takes it away the same way.
/// Each wait is shorter than the one before, so a reveal takes less than the duration it is given; spaces
/// cost no wait. Both run on real time, so they keep their pace when the game is slowed or paused.
/// </summary>
public sealed class TextRevealEffect : Component
{
    private Text Label => SceneObject.GetComponent<Text>()
        ?? throw new InvalidOperationException($"{this} needs a text label on its object.");

    /// <summary>A routine that shows the label's characters one by one over at most <paramref name="duration"/> seconds.</summary>
    public IEnumerator Reveal(float duration)
    {
        var label = Label;
        var count = label.CharacterCount;
        var step = duration / count;
        for (var shown = 1; shown <= count; shown++)
        {
            label.MaxVisibleCharacters = shown;
            if (!IsSpace(label, shown))
            {
                yield return new WaitForSecondsRealtime(step / (shown + 1));
            }
        }
    }

    /// <summary>A routine that takes the label's characters away one by one, down to none.</summary>
    public IEnumerator Hide(float duration)
    {
        var label = Label;
        var count = label.CharacterCount;
        var step = duration / count;
        for (var shown = count; shown >= 0; shown--)
        {
            label.MaxVisibleCharacters = shown;
            if (!IsSpace(label, Math.Max(shown, 1)))
            {
                yield return new WaitForSecondsRealtime(step / (shown + 1));
            }
        }
    }

    // Characters are counted from 1, as the label shows them; a label with no characters counts as spaces.
    private static bool IsSpace(Text label, int position) =>
        position > label.CharacterCount || label.ParsedText[position - 1] == ' ';
}
