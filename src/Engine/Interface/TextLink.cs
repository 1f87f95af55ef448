namespace Cendra.Engine;

/// <summary>A <c>&lt;link="url"&gt;</c> span of a rich text: its address and the plain characters it covers.</summary>
public readonly record struct TextLink(string Url, int Start, int Length)
{
    public bool Covers(int characterIndex) => characterIndex >= Start && characterIndex < Start + Length;
}
