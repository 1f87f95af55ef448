using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The level tools' step from a scene to a level record: the shapes, hint markers and transform handles found in the
/// scene become the record's arrays. Shape and hint ids are the components' places in the scene's search order, so
/// they have gaps where inactive or empty shapes and inactive hints were left out.
/// </summary>
public static class LevelSerializer
{
    /// <summary>The <see cref="HintData.parentShapeId"/> of a hint that no shape carries.</summary>
    public const int NoParent = -1;

    /// <summary>The <see cref="HintData.condition"/> of a hint that waits for no other.</summary>
    public const int NoCondition = -1;

    /// <summary>The record of the current scene; throws when a hint or handle names a shape or hint that was left out.</summary>
    public static LevelData SerializeLevel()
    {
        var shapeIds = new Dictionary<ShapeBehaviour, int>();
        var shapes = new List<ShapeData>();
        var foundShapes = SceneObject.FindObjectsOfType<ShapeBehaviour>(includeInactive: true);
        for (var i = 0; i < foundShapes.Count; i++)
        {
            var behaviour = foundShapes[i];
            if (!IsShapeValid(behaviour))
            {
                continue;
            }
            var transform = behaviour.Transform;
            var data = new ShapeData
            {
                id = i,
                localPos = Flat(transform.LocalPosition),
                rotation = Degrees(transform.LocalRotation),
                scale = transform.LocalScale.X,
                nonFlammable = behaviour.nonFlammable,
                generatorFlame = behaviour.generatorFlame,
                secondaryLine = behaviour.secondaryLine,
                movementData = GetMovementData(behaviour),
            };
            data.SetShape(behaviour.shape);
            shapes.Add(data);
            shapeIds[behaviour] = i;
        }

        var hintIds = new Dictionary<Hint, int>();
        var hints = new Dictionary<Hint, HintData>();
        var foundHints = SceneObject.FindObjectsOfType<Hint>(includeInactive: true);
        var activeHints = new List<Hint>();
        for (var i = 0; i < foundHints.Count; i++)
        {
            var hint = foundHints[i];
            if (!hint.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            activeHints.Add(hint);
            hintIds[hint] = i;
            hints[hint] = new HintData
            {
                id = i,
                parentShapeId = GetHintParentId(hint, shapeIds),
                localPosition = Flat(hint.Transform.LocalPosition),
                radius = hint.radius,
                waitingDuration = hint.waitingDuration,
                startTime = hint.startTime,
                endTime = hint.endTime,
                fixScale = hint.fixScale,
            };
        }
        foreach (var hint in activeHints)
        {
            hints[hint].condition = GetHintConditionId(hint, hintIds);
        }

        var handles = SceneObject.FindObjectsOfType<ShapeTransformController>(includeInactive: true).Select(handle =>
        {
            var hint = handle.GetComponent<ShapeTransformControllerHint>();
            return new ShapeTransformControllerData
            {
                position = Flat(handle.Transform.Position),
                shapeId = GetShapeTransformControllerShapeId(handle, shapeIds),
                type = (int)handle.type,
                requiredPos = new Pos2(hint?.requiredPos.X ?? 0f, hint?.requiredPos.Y ?? 0f),
                requiredScale = hint?.requiredScale ?? 0f,
                requiredRotation = hint?.requiredRotation ?? 0f,
            };
        });

        return new LevelData
        {
            numberOfFires = SceneObject.FindObjectOfType<LevelLoader>(includeInactive: true)?.numberOfFires ?? 0,
            shapes = [.. shapes],
            hints = [.. activeHints.Select(hint => hints[hint])],
            shapeTransformControllers = [.. handles],
        };
    }

    /// <summary>A shape worth a record: it exists, its object is active, and its outline has a node.</summary>
    public static bool IsShapeValid(ShapeBehaviour? shapeBehaviour) =>
        shapeBehaviour.Exists() && shapeBehaviour.SceneObject.ActiveInHierarchy && shapeBehaviour.shape is { nodes.Count: > 0 };

    /// <summary>The shape's own movement; ping-pong wins over scaling when both are enabled, and unused numbers are 0.</summary>
    public static MovementData GetMovementData(ShapeBehaviour shapeBehaviour)
    {
        if (shapeBehaviour.GetComponent<PingPongMovement>() is { Enabled: true } pingPong)
        {
            return new MovementData { movementType = MovementData.MovementType.PingPong, time = pingPong.time, distance = pingPong.distance, angle = pingPong.angle };
        }
        if (shapeBehaviour.GetComponent<ScaleMovement>() is { Enabled: true } scale)
        {
            return new MovementData { movementType = MovementData.MovementType.Scale, time = scale.time, endScale = scale.endScale };
        }
        return new MovementData();
    }

    /// <summary>The id of the shape whose object is the hint's parent, or <see cref="NoParent"/>.</summary>
    public static int GetHintParentId(Hint hint, IReadOnlyDictionary<ShapeBehaviour, int> shapeIds)
    {
        if (hint.Transform.Parent?.SceneObject.GetComponent<ShapeBehaviour>() is not { } shape)
        {
            return NoParent;
        }
        return shapeIds.TryGetValue(shape, out var id)
            ? id
            : throw new InvalidOperationException($"{hint.SceneObject.Name} sits on {shape.SceneObject.Name}, which was left out of the level (inactive or without nodes).");
    }

    /// <summary>The id of the hint this one waits for, or <see cref="NoCondition"/>.</summary>
    public static int GetHintConditionId(Hint hint, IReadOnlyDictionary<Hint, int> hintIds)
    {
        if (hint.condition is not { } condition)
        {
            return NoCondition;
        }
        return hintIds.TryGetValue(condition, out var id)
            ? id
            : throw new InvalidOperationException($"{hint.SceneObject.Name} waits for {condition.SceneObject.Name}, which was left out of the level (inactive).");
    }

    /// <summary>The id of the shape the handle acts on.</summary>
    public static int GetShapeTransformControllerShapeId(ShapeTransformController shapeTransformController, IReadOnlyDictionary<ShapeBehaviour, int> shapeIds)
    {
        var shape = shapeTransformController.shapeTransform?.SceneObject.GetComponent<ShapeBehaviour>();
        return shape is not null && shapeIds.TryGetValue(shape, out var id)
            ? id
            : throw new InvalidOperationException($"{shapeTransformController.SceneObject.Name} acts on no shape of the level.");
    }

    private static Pos2 Flat(Vector3 position) => new(position.X, position.Y);

    /// <summary>An angle as a rotation's z Euler angle reads, from 0 up to 360.</summary>
    private static float Degrees(float angle)
    {
        var degrees = angle % 360f;
        degrees = degrees < 0f ? degrees + 360f : degrees;
        return degrees >= 360f ? 0f : degrees;
    }
}
