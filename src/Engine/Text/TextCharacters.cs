namespace Cendra.Engine;

/// <summary>The characters the text path draws: the scripts of the game's languages, their punctuation and the symbols used as icons.</summary>
public static class TextCharacters
{
    private static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x370, 0x3FF), (0x400, 0x4FF), // Latin with its accents, Greek, Cyrillic
        (0x600, 0x6FF), (0x750, 0x77F), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF), // Arabic and its joined forms
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2190, 0x21FF), // punctuation, the euro, arrows
        (0x3000, 0x30FF), (0x3130, 0x318F), (0x4E00, 0x9FFF), (0xAC00, 0xD7A3), (0xFF01, 0xFF5E), // Japanese and Korean
    ];

    public static readonly IReadOnlyList<int> All = Build();

    /// <summary>The blocks of <see cref="All"/>, first to last, each a script or a kind of symbol.</summary>
    public static IReadOnlyList<(int From, int To)> Blocks => Ranges;

    /// <summary>The index in <see cref="Blocks"/> of the block holding <paramref name="character"/>, or -1.</summary>
    public static int BlockOf(int character)
    {
        for (var i = 0; i < Ranges.Length; i++)
        {
            if (character >= Ranges[i].From && character <= Ranges[i].To)
            {
                return i;
            }
        }
        return -1;
    }

    private static int[] Build()
    {
        List<int> characters = [];
        foreach (var (from, to) in Ranges)
        {
            for (var character = from; character <= to; character++)
            {
                characters.Add(character);
            }
        }
        return [.. characters];
    }
}
