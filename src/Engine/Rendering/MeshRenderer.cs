namespace Cendra.Engine;

/// <summary>Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    // Kept while mesh, material and placement stay the same, so a still renderer adds no garbage per frame.
    private MeshCommand? lastCommand;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public override void Collect(DrawList list)
    {
        if (Mesh is null || Material is null || Mesh.Triangles.Length == 0)
        {
            return;
        }
        var model = Transform.LocalToWorld;
        if (lastCommand is not { } previous || previous.Mesh != Mesh || previous.Material != Material || previous.Model != model)
        {
            lastCommand = new MeshCommand(Mesh, Material, model);
        }
        list.Add(lastCommand);
    }
}
