namespace Cendra.Engine;

/// <summary>A component told when a pointer goes down on its object or a descendant.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
