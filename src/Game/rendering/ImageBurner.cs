using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Makes an interface picture look as if it burns: the opaque parts of its sprite are sampled on a 64 × 64
/// grid, and flames leave the filled cells (away from the opaque neighbourhood) through the particle
/// controller while the picture is wiped away from the bottom up with its fill amount.
/// </summary>
public sealed class ImageBurner : Component
{
    public const int GridSize = 64;

    // Halfway between a cell's own way out and straight up: the flames of a wipe rise.
    private static readonly Vector2 Up = Vector2.UnitY;

    public Image? image;

    /// <summary>One cell of the grid.</summary>
    public struct Cell
    {
        /// <summary>The cell covers opaque pixels.</summary>
        public bool emit;

        public Vector2 worldPos;

        /// <summary>Unit direction in which flames leave the cell; zero inside an evenly filled area.</summary>
        public Vector2 dir;
    }

    /// <summary>
    /// The grid of <paramref name="image"/>'s sprite, indexed [row, column] from the lower left;
    /// <paramref name="startY"/> and <paramref name="endY"/> are the first and last rows with an emitting cell (−1 when none).
    /// </summary>
    public static Cell[,] SetupCells(Image image, out int startY, out int endY)
    {
        var cells = new Cell[GridSize, GridSize];
        startY = -1;
        endY = -1;
        if (image.Sprite?.Texture is not { } texture)
        {
            Log.Warning($"{image.SceneObject}: the image has no sprite to burn.");
            return cells;
        }
        var (bottomLeft, topRight) = WorldCorners(image);
        var size = topRight - bottomLeft;
        var pixels = texture.GetBytes();
        var w = texture.Width;
        var h = texture.Height;
        var kx = Math.Max(1, w / 128);
        var ky = Math.Max(1, h / 128);
        for (var r = 0; r < GridSize; r++)
        {
            var y0 = h * r / GridSize;
            for (var c = 0; c < GridSize; c++)
            {
                var x0 = w * c / GridSize;
                var emit = false;
                var sum = Vector2.Zero;
                for (var l = -ky; l <= ky; l++)
                {
                    var row = Math.Clamp(y0 + l, 0, h - 1) * w;
                    for (var k = -kx; k <= kx; k++)
                    {
                        if (pixels[((row + Math.Clamp(x0 + k, 0, w - 1)) * 4) + 3] > 0)
                        {
                            emit = true;
                            sum += new Vector2(k, l);
                        }
                    }
                }
                cells[r, c] = new Cell
                {
                    emit = emit,
                    worldPos = bottomLeft + (size * new Vector2(c, r) / GridSize),
                    dir = sum == Vector2.Zero ? Vector2.Zero : -Vector2.Normalize(sum),
                };
                if (emit)
                {
                    startY = startY < 0 ? r : startY;
                    endY = r;
                }
            }
        }
        return cells;
    }

    /// <summary>One burst of flames from every emitting cell.</summary>
    public void Burn()
    {
        if (image is null || ParticleController.Instance is not { } particles)
        {
            return;
        }
        var cells = SetupCells(image, out var startY, out var endY);
        for (var r = startY; r < endY; r++)
        {
            EmitRow(particles, cells, r, rising: false);
        }
    }

    /// <summary>
    /// Wipes the picture away from the bottom up over <paramref name="duration"/> seconds, the rows burning
    /// in turn with rising flames, and ends one frame after the picture is gone.
    /// </summary>
    public IEnumerator Burn(float duration)
    {
        if (image is null || ParticleController.Instance is not { } particles)
        {
            yield break;
        }
        var cells = SetupCells(image, out var startY, out var endY);
        // Shown from the top edge, so a smaller fill leaves the part above the burning row.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 1;
        var next = startY;
        var elapsed = 0f;
        while (next < endY)
        {
            elapsed += Time.DeltaTime;
            var due = duration <= 0f ? endY : startY + (int)MathF.Ceiling((endY - startY) * Math.Min(1f, elapsed / duration));
            for (; next < due; next++)
            {
                EmitRow(particles, cells, next, rising: true);
                image.FillAmount = 1f - ((float)(next - startY) / (endY - startY));
            }
            yield return null;
        }
        image.FillAmount = 0f;
        yield return null;
    }

    /// <summary>Shows the whole picture again.</summary>
    public void Reset()
    {
        if (image is not null)
        {
            image.FillAmount = 1f;
        }
    }

    protected override void Awake() => image ??= SceneObject.GetComponent<Image>();

    private static void EmitRow(ParticleController particles, Cell[,] cells, int row, bool rising)
    {
        for (var c = 0; c < GridSize; c++)
        {
            ref var cell = ref cells[row, c];
            if (cell.emit)
            {
                var dir = rising ? Vector2.Lerp(cell.dir, Up, 0.5f) : cell.dir;
                particles.EmitBurningParticles(cell.worldPos, dir, FireType.Normal, 1);
            }
        }
    }

    // The image rectangle's lower-left and upper-right corners in the world; an overlay canvas is in screen
    // pixels, which the main camera turns into world positions.
    private static (Vector2 BottomLeft, Vector2 TopRight) WorldCorners(Image image)
    {
        var corners = image.RectTransform.GetWorldCorners();
        var bottomLeft = corners[0];
        var topRight = corners[2];
        if (image.Canvas is { } canvas && canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay && Camera.Main is { } camera)
        {
            bottomLeft = camera.ScreenToWorldPoint(bottomLeft);
            topRight = camera.ScreenToWorldPoint(topRight);
        }
        return (new Vector2(bottomLeft.X, bottomLeft.Y), new Vector2(topRight.X, topRight.Y));
    }
}
