namespace Cendra.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public override void Collect(DrawList list)
    {
        if (Mesh is null || Material is null || Mesh.Triangles.Length == 0)
        {
            return;
        }
        list.Add(new MeshCommand(Mesh, Material, Transform.LocalToWorld));
    }
}
