namespace Cendra.Engine;

/// <summary>A component told of mouse-wheel movement while the pointer is over it or a descendant.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
