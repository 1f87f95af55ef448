namespace Cendra.Engine;

/// <summary>A component that takes the drags of presses that began on it or a descendant.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer);
}
