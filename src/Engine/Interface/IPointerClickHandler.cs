namespace Cendra.Engine;

/// <summary>A component told of a click: down and up on it with no drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
