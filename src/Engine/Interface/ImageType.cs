namespace Cendra.Engine;

/// <summary>How an image covers its rectangle: whole, or only the <see cref="Image.FillAmount"/> part.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
