namespace Cendra;

/// <summary>One change of screen: where from, where to, which level of which pack, and how it slides.</summary>
public sealed class TransitionInfo(TransitionInfo.Direction direction, string fromSceneName, string toSceneName, int levelNo, string packName)
{
    public Direction direction = direction;
    public string fromSceneName = fromSceneName;
    public string toSceneName = toSceneName;
    public float duration = 0.5f;
    public int levelNo = levelNo;
    public string packName = packName;
    public bool cancelTransition;

    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
    }
}
