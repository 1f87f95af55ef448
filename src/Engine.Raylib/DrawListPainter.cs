using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Cendra.Engine.Raylib;

/// <summary>
/// Draws one draw list into the current render target through a projection: meshes as dynamic raylib
/// meshes, loose triangles through rlgl's batch (flushed only when the material changes), text, and
/// nested clip rectangles as scissors.
/// </summary>
internal sealed class DrawListPainter : IDisposable
{
    // Depth is not used for ordering; flattening z keeps objects at any z inside the clip volume.
    private static readonly Matrix4x4 FlattenZ = Matrix4x4.CreateScale(1f, 1f, 0f);

    private readonly ShaderLibrary shaders;
    private readonly ResourceCache<Texture, GpuTexture> textures;
    private readonly ResourceCache<Mesh, GpuMesh> meshes;
    private readonly TextPainter text;
    private readonly Material defaultMaterial = new(ShaderLibrary.DefaultName);
    private readonly Stack<(int X, int Y, int Width, int Height)> clips = new();
    private RlMaterial meshMaterial;
    private Material? currentMaterial;
    private Matrix4x4 projection;
    private ScreenSize targetSize;
    private long frame;

    public DrawListPainter(FontCache fonts)
    {
        meshMaterial = LoadMaterialDefault();
        shaders = new ShaderLibrary(meshMaterial.Shader);
        textures = new ResourceCache<Texture, GpuTexture>(texture => new GpuTexture(texture));
        meshes = new ResourceCache<Mesh, GpuMesh>(mesh => new GpuMesh(mesh));
        text = new TextPainter(fonts);
    }

    public ShaderLibrary Shaders => shaders;

    public unsafe void Draw(DrawList list, Matrix4x4 viewProjection, ScreenSize size, long frameNumber)
    {
        frame = frameNumber;
        projection = viewProjection;
        targetSize = size;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var flattened = viewProjection * FlattenZ;
        Rlgl.MultMatrixf(&flattened.M11);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Flat shapes may wind either way (a mirrored transform flips them), so both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        currentMaterial = null;

        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            switch (commands[i])
            {
                case TrianglesCommand triangles:
                    DrawTriangles(triangles);
                    break;
                case MeshCommand mesh:
                    DrawMesh(mesh);
                    break;
                case TextCommand textCommand:
                    Use(defaultMaterial);
                    text.Draw(textCommand, PixelsPerUnit(textCommand.Model));
                    break;
                case ClipCommand clip:
                    Clip(clip);
                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (clips.Count > 0)
        {
            clips.Clear();
            Rlgl.DisableScissorTest();
        }
        EndShaderMode();
        EndBlendMode();
        currentMaterial = null;
    }

    /// <summary>Unloads meshes and textures that were not drawn for a while.</summary>
    public void Sweep(long frameNumber)
    {
        textures.Sweep(frameNumber);
        meshes.Sweep(frameNumber);
    }

    public void Dispose()
    {
        textures.Dispose();
        meshes.Dispose();
        shaders.Dispose();
        // The material borrows the default shader and textures; give them back before unloading it.
        meshMaterial.Shader = shaders.Default.Shader;
        unsafe
        {
            meshMaterial.Maps[0].Texture = DefaultTexture();
        }
        UnloadMaterial(meshMaterial);
    }

    private static Texture2D DefaultTexture() =>
        new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    private Texture2D TextureOf(Texture? texture) =>
        texture is null ? DefaultTexture() : textures.Get(texture, frame).Refreshed();

    private void Use(Material material)
    {
        if (ReferenceEquals(material, currentMaterial))
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        currentMaterial = material;
        var shader = shaders.Get(material.ShaderName);
        BeginShaderMode(shader.Shader);
        BeginBlendMode(material.BlendMode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        shader.Apply(material);
        // The host's unscaled time, not the wall clock: a run with a fixed frame time draws the same pictures each time.
        shader.SetTime(Time.RealTimeSinceStart);
    }

    private void DrawTriangles(TrianglesCommand command)
    {
        var material = command.Material ?? defaultMaterial;
        Use(material);
        var texture = TextureOf(command.Texture ?? material.MainTexture);
        var tint = material.Color;
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: starting a draw of a new kind resets the batch's texture.
        Rlgl.SetTexture(texture.Id);
        var indices = command.Indices;
        var vertexCount = (uint)Math.Min(command.VertexCount, command.Vertices.Length);
        var indexCount = Math.Min(command.IndexCount, indices.Length) / 3 * 3;
        for (var i = 0; i < indexCount; i += 3)
        {
            // A triangle naming a missing vertex is left out whole, so the batch keeps its triangles in threes.
            if ((uint)indices[i] < vertexCount && (uint)indices[i + 1] < vertexCount && (uint)indices[i + 2] < vertexCount)
            {
                Emit(command, indices[i], tint);
                Emit(command, indices[i + 1], tint);
                Emit(command, indices[i + 2], tint);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Drawn at once: a textured triangle draw left in the batch loses a vertex when text quads follow it.
        Rlgl.DrawRenderBatchActive();
    }

    private static void Emit(TrianglesCommand command, int index, Color tint)
    {
        var vertex = command.Vertices[index];
        var position = Vector3.Transform(vertex.Position, command.Model);
        var color = (vertex.Color * tint).ToRaylib();
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private unsafe void DrawMesh(MeshCommand command)
    {
        var gpu = meshes.Get(command.Mesh, frame).Refreshed();
        if (gpu is null)
        {
            return;
        }
        Use(command.Material);
        Rlgl.DrawRenderBatchActive();
        var material = command.Material;
        meshMaterial.Shader = shaders.Get(material.ShaderName).Shader;
        meshMaterial.Maps[0].Texture = TextureOf(material.MainTexture);
        meshMaterial.Maps[0].Color = material.Color.ToRaylib();
        // raylib's matrices are column-major: its transform is our row-vector matrix transposed.
        Raylib_cs.Raylib.DrawMesh(gpu.Value, meshMaterial, Matrix4x4.Transpose(command.Model));
    }

    private void Clip(ClipCommand command)
    {
        Rlgl.DrawRenderBatchActive();
        if (command.Corners is null)
        {
            if (clips.Count > 0)
            {
                clips.Pop();
            }
            if (clips.Count == 0)
            {
                Rlgl.DisableScissorTest();
            }
            else
            {
                var (x, y, width, height) = clips.Peek();
                Rlgl.Scissor(x, y, width, height);
            }
            return;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in command.Corners)
        {
            var pixel = ToPixels(corner);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        var left = (int)MathF.Floor(min.X);
        var bottom = (int)MathF.Floor(min.Y);
        var right = (int)MathF.Ceiling(max.X);
        var top = (int)MathF.Ceiling(max.Y);
        if (clips.Count > 0)
        {
            var outer = clips.Peek();
            left = Math.Max(left, outer.X);
            bottom = Math.Max(bottom, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            top = Math.Min(top, outer.Y + outer.Height);
        }
        var rect = (left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
        clips.Push(rect);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(rect.left, rect.bottom, rect.Item3, rect.Item4);
    }

    /// <summary>A point of the pass's space in target pixels from the lower-left corner.</summary>
    private Vector2 ToPixels(Vector3 point)
    {
        var clip = Vector3.Transform(point, projection);
        return new Vector2((clip.X + 1f) * 0.5f * targetSize.Width, (clip.Y + 1f) * 0.5f * targetSize.Height);
    }

    private float PixelsPerUnit(Matrix4x4 model)
    {
        var origin = ToPixels(Vector3.Transform(Vector3.Zero, model));
        var up = ToPixels(Vector3.Transform(Vector3.UnitY, model));
        return Vector2.Distance(origin, up);
    }
}
