using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Keeps the objects of ended explosions to start the next ones, so a level that explodes all the time does
/// not build a fresh object from the explosion template for every fire end. Dies with its scene.
/// </summary>
[SceneSingleton(SceneSingletonAttribute.Type.CreateOnNewSceneObject, true, "")]
public sealed class ExplosionPool : SceneSingleton<ExplosionPool>
{
    /// <summary>Explosions made when a level opens: more than the levels have alive at once.</summary>
    public const int LevelReserve = 16;

    // Records made when a level opens, at most: a huge level makes the rest as its explosions need them.
    private const int MaxReservedRecords = 1024;

    private readonly Stack<Explosion> idle = new();

    public int IdleCount => idle.Count;

    /// <summary>
    /// Readies what the level that opens with <paramref name="group"/>'s shapes and <paramref name="fires"/> fires will make
    /// as it burns, so that play makes nothing: <see cref="LevelReserve"/> explosion objects with the bookkeeping of their routines; the ring records its
    /// explosions can need (every explosion ends at least one fire front, and fronts are made two by each lighting and at
    /// most one by each end of a line); and points and lines for the first fires, lightings and node crossings, until the
    /// burned parts of paths come back to the group's pool.
    /// </summary>
    public void Prepare(ShapeGroup group, int fires)
    {
        var lines = 0;
        foreach (var shape in group.shapeList)
        {
            lines += shape.path.lines.Count;
        }
        if (ParticleController.InstanceExists)
        {
            ParticleController.Instance!.Reserve(Math.Min(MaxReservedRecords, (2 * lines) + (2 * fires)));
        }
        group.pathPool.Reserve(2 * (group.GetNumberOfShapes() + fires));
        var template = Host.Templates.Load(ExplosionTemplate.ResourcePath);
        while (template is not null && idle.Count < LevelReserve)
        {
            var explosion = template.Instantiate(Vector3.Zero).GetComponent<Explosion>()!;
            explosion.ReserveRoutines(1);
            Release(explosion);
        }
    }

    /// <summary>An enabled explosion object at <paramref name="position"/>, reused or built from the template; none when the template is missing.</summary>
    public Explosion? Take(Vector3 position)
    {
        while (idle.TryPop(out var explosion))
        {
            if (explosion.Exists())
            {
                explosion.Transform.Position = position;
                explosion.SceneObject.SetActive(true);
                return explosion;
            }
        }
        var template = Host.Templates.Load(ExplosionTemplate.ResourcePath);
        if (template is null)
        {
            Log.Error($"No object template at '{ExplosionTemplate.ResourcePath}'; a fire ended without its explosion.");
            return null;
        }
        return template.Instantiate(position).GetComponent<Explosion>();
    }

    /// <summary>Puts an ended explosion's object away; it no longer counts as an explosion.</summary>
    public void Release(Explosion explosion)
    {
        explosion.SceneObject.SetActive(false);
        idle.Push(explosion);
    }
}
