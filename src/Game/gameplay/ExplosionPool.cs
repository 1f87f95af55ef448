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
    private readonly Stack<Explosion> idle = new();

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
