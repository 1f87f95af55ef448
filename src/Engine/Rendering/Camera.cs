namespace Cendra.Engine;

/// <summary>Placeholder; the rendering work fills this in.</summary>
public sealed class Camera
{
}
