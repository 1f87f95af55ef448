namespace Cendra;

/// <summary>Localises a plain interface text.</summary>
public sealed class TextLocalizer : LabelLocalizer
{
}
