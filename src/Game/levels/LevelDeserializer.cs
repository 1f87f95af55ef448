using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Builds a level's scene objects from its record: the shapes with their movements, the hint markers and the handles.</summary>
public static class LevelDeserializer
{
    /// <summary>Builds the level under <paramref name="parent"/>; each shape keeps the pose its record gives in world coordinates.</summary>
    public static void DeserializeLevelParented(LevelData levelData, Transform parent)
    {
        var shapeTransformMap = new Dictionary<int, Transform>();
        foreach (var data in levelData.shapes ?? [])
        {
            var shape = CreateShape(data);
            shape.Transform.SetParent(parent, worldPositionStays: true);
            shapeTransformMap[data.id] = shape.Transform;
        }

        var hintRecords = levelData.hints ?? [];
        var hintMap = new Dictionary<int, Hint>();
        var hints = new List<Hint?>();
        foreach (var data in hintRecords)
        {
            var hintObject = CreateHint(data, shapeTransformMap);
            if (hintObject.Transform.Parent is null)
            {
                hintObject.Transform.SetParent(parent, worldPositionStays: true);
            }
            var hint = hintObject.GetComponentInChildren<Hint>(includeInactive: true);
            if (hint is not null)
            {
                hintMap[data.id] = hint;
            }
            hints.Add(hint);
        }
        for (var i = 0; i < hintRecords.Length; i++)
        {
            if (hintRecords[i].condition != -1 && hints[i] is { } hint)
            {
                hint.condition = hintMap.GetValueOrDefault(hintRecords[i].condition);
            }
        }

        foreach (var data in levelData.shapeTransformControllers ?? [])
        {
            CreateShapeTransformController(data, shapeTransformMap, parent);
        }
    }

    /// <summary>A shape object named after its record id, posed, flagged and moving as the record says, woken only once all is set.</summary>
    public static SceneObject CreateShape(ShapeData data)
    {
        var shapeObject = new SceneObject("Shape " + data.id.ToString(CultureInfo.InvariantCulture));
        shapeObject.SetActive(false);
        var behaviour = shapeObject.AddComponent<ShapeBehaviour>(shape => shape.shape = data.GetShape());
        Presentation.Present(behaviour);
        var transform = shapeObject.Transform;
        transform.LocalPosition = new Vector3(data.localPos.x, data.localPos.y, 0f);
        transform.LocalRotation = data.rotation;
        transform.LocalScale = new Vector3(data.scale, data.scale, 1f);
        behaviour.nonFlammable = data.nonFlammable;
        behaviour.generatorFlame = data.generatorFlame;
        behaviour.secondaryLine = data.secondaryLine;
        // A record without a movement is a still shape, as the level check takes it.
        var movement = data.movementData ?? new MovementData();
        switch (movement.movementType)
        {
            case MovementData.MovementType.PingPong:
                shapeObject.AddComponent<PingPongMovement>(pingPong =>
                {
                    pingPong.time = movement.time;
                    pingPong.distance = movement.distance;
                    pingPong.angle = movement.angle;
                });
                break;
            case MovementData.MovementType.Scale:
                shapeObject.AddComponent<ScaleMovement>(scale =>
                {
                    scale.time = movement.time;
                    scale.endScale = movement.endScale;
                });
                break;
        }
        shapeObject.SetActive(true);
        return shapeObject;
    }

    /// <summary>A hint marker from the "Hint" template, under its parent shape when it has one.</summary>
    public static SceneObject CreateHint(HintData data, Dictionary<int, Transform> shapeTransformMap)
    {
        var hintObject = Instantiate(HintTemplate.ResourcePath, parent: null);
        hintObject.Name = "Hint " + data.id.ToString(CultureInfo.InvariantCulture);
        if (hintObject.GetComponentInChildren<Hint>(includeInactive: true) is { } hint)
        {
            hint.radius = data.radius;
            hint.waitingDuration = data.waitingDuration;
            hint.startTime = data.startTime;
            hint.endTime = data.endTime;
            hint.fixScale = data.fixScale;
        }
        if (data.parentShapeId != -1)
        {
            hintObject.Transform.SetParent(shapeTransformMap[data.parentShapeId], worldPositionStays: true);
        }
        hintObject.Transform.LocalPosition = new Vector3(data.localPosition.x, data.localPosition.y, 0f);
        return hintObject;
    }

    /// <summary>A transform handle from the "ShapeTransformController" template, tied to its shape and the pose it must reach.</summary>
    public static SceneObject CreateShapeTransformController(ShapeTransformControllerData data, Dictionary<int, Transform> shapeTransformMap, Transform parent)
    {
        var handleObject = Instantiate(ShapeTransformControllerTemplate.ResourcePath, parent);
        handleObject.Name = "ShapeTransformController";
        handleObject.Transform.Position = new Vector3(data.position.x, data.position.y, 0f);
        if (handleObject.GetComponentInChildren<ShapeTransformController>(includeInactive: true) is { } controller)
        {
            controller.shapeTransform = shapeTransformMap[data.shapeId];
            controller.type = (ShapeTransformController.Type)data.type;
        }
        if (handleObject.GetComponentInChildren<ShapeTransformControllerHint>(includeInactive: true) is { } hint)
        {
            hint.requiredPos = data.requiredPos.Vec2;
            hint.requiredRotation = data.requiredRotation;
            hint.requiredScale = data.requiredScale;
        }
        return handleObject;
    }

    // A missing template is already a warning of the registry; the level still gets a placeholder object.
    private static SceneObject Instantiate(string path, Transform? parent) =>
        GameHost.Current.Templates.Load(path)?.Instantiate(parent) ?? new SceneObject(path, parent);
}
