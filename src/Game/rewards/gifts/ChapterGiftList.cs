namespace Cendra;

/// <summary>The file content/gifts.json: the chapter gifts in the order in which they are given.</summary>
[Serializable]
internal sealed class ChapterGiftList
{
    public List<ChapterGift> gifts = [];
}
