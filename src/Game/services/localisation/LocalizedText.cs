using Cendra.Engine;

namespace Cendra;

/// <summary>Puts a label component on an interface text, so that it shows a text id in the player's language from now on.</summary>
public static class LocalizedText
{
    /// <summary>Keeps the plain text <paramref name="label"/> showing <paramref name="textId"/> (a <see cref="TextLocalizer"/>), at once and after every change of language.</summary>
    public static Text Localize(this Text label, string textId, params string[] parameters) => Attach<TextLocalizer>(label, textId, parameters);

    /// <summary>The same for a rich-text label in the theme's colours (a <see cref="TextMeshUILocalizer"/>).</summary>
    public static Text LocalizeRich(this Text label, string textId, params string[] parameters) => Attach<TextMeshUILocalizer>(label, textId, parameters);

    /// <summary>Shows <paramref name="textId"/> on the label of a button made by <see cref="InterfaceKit.AddButton"/>.</summary>
    public static Button Localize(this Button button, string textId)
    {
        button.Transform.GetChild(0).SceneObject.GetComponent<Text>()?.Localize(textId);
        return button;
    }

    // An empty id leaves the label to the code that writes it (a title filled in when the popup opens).
    private static Text Attach<T>(Text label, string textId, string[] parameters)
        where T : LabelLocalizer, new()
    {
        if (textId.Length == 0)
        {
            return label;
        }
        var localizer = label.SceneObject.GetComponent<T>() ?? label.SceneObject.AddComponent<T>();
        localizer.textId = textId;
        localizer.parameters = parameters;
        localizer.Localize();
        return label;
    }
}
