namespace Cendra;

/// <summary>Localises a rich-text label and tells <see cref="OnTextLocalized"/> each text it puts there.</summary>
public sealed class TextMeshUILocalizer : LabelLocalizer
{
    public event Action<string>? OnTextLocalized;

    protected override void Localized(string text) => OnTextLocalized?.Invoke(text);
}
