using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Shows the text <see cref="textId"/> (with its <see cref="parameters"/>) in the player's language on the label
/// of its scene object: before its first frame, and again whenever the language changes while it is enabled.
/// </summary>
public abstract class LabelLocalizer : Component
{
    public string textId = "TEST";

    public string[] parameters = [];

    private bool started;

    /// <summary>Puts the localised text on the label now.</summary>
    public void Localize()
    {
        if (GetComponent<Text>() is { } label)
        {
            var text = Localizer.GetText(textId, parameters);
            label.Value = text;
            Localized(text);
        }
    }

    /// <summary>Called with the text just put on the label.</summary>
    protected virtual void Localized(string text)
    {
    }

    protected override void Start()
    {
        started = true;
        Localize();
    }

    protected override void OnEnable()
    {
        Localizer.EventLanguageChange.Add(Localize);
        // A label enabled again after a change of language catches up at once; a new one waits for its start.
        if (started)
        {
            Localize();
        }
    }

    protected override void OnDisable() => Localizer.EventLanguageChange.Remove(Localize);
}
