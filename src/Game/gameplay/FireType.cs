namespace Cendra;

/// <summary>The kind of a flame. There are exactly two, made once, and they are compared by identity.</summary>
public sealed class FireType
{
    public static readonly FireType Normal = new();
    public static readonly FireType Generator = new();

    private FireType()
    {
    }

    public override string ToString() => ReferenceEquals(this, Generator) ? nameof(Generator) : nameof(Normal);
}
