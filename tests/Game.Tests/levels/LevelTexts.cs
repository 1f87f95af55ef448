namespace Cendra.Game.Tests.Levels;

/// <summary>Level file texts for the tests: a full level in file order, and builders for small variants.</summary>
internal static class LevelTexts
{
    /// <summary>Every member of every record, in the order the records declare them, numbers in their shortest form.</summary>
    public const string Full = """
        {
          "numberOfFires": 2,
          "shapes": [
            {
              "id": 3,
              "nodesId": [0, 1, 2],
              "nodesPosX": [0, 1.5, -0.25],
              "nodesPosY": [0, 0, 1],
              "edgesNode1": [0, 1, 2],
              "edgesNode2": [1, 2, 0],
              "localPos": {"x": 0.5, "y": -1.25},
              "rotation": 45,
              "scale": 1,
              "nonFlammable": false,
              "generatorFlame": true,
              "secondaryLine": false,
              "movementData": {"movementType": 1, "time": 2, "distance": 1.5, "angle": 90, "endScale": 0}
            },
            {
              "id": 0,
              "nodesId": [0, 1],
              "nodesPosX": [0, 1],
              "nodesPosY": [0, 0],
              "edgesNode1": [0],
              "edgesNode2": [1],
              "localPos": {"x": 0, "y": 2},
              "rotation": 0,
              "scale": 0.75,
              "nonFlammable": true,
              "generatorFlame": false,
              "secondaryLine": true,
              "movementData": {"movementType": 2, "time": 1, "distance": 0, "angle": 0, "endScale": 1.5}
            }
          ],
          "hints": [
            {"localPosition": {"x": 0.5, "y": 0}, "id": 0, "parentShapeId": 3, "radius": 0.5, "condition": -1,
             "waitingDuration": 0, "startTime": -1, "endTime": -1, "fixScale": false},
            {"localPosition": {"x": 1, "y": 1}, "id": 1, "parentShapeId": -1, "radius": 0.3, "condition": 0,
             "waitingDuration": 0.5, "startTime": 0.25, "endTime": 0.75, "fixScale": true}
          ],
          "shapeTransformControllers": [
            {"position": {"x": 1, "y": -2}, "shapeId": 0, "type": 2, "requiredScale": 1,
             "requiredRotation": 30, "requiredPos": {"x": 0, "y": 2}}
          ]
        }
        """;

    /// <summary>A level of the given shape, hint and handle objects (each a comma-separated list of objects).</summary>
    public static string Level(string shapes, string hints = "", string? handles = null) =>
        $$"""{"numberOfFires":1,"shapes":[{{shapes}}],"hints":[{{hints}}]{{(handles is null ? "" : $",\"shapeTransformControllers\":[{handles}]")}}}""";

    /// <summary>A valid triangle with id 1; <paramref name="overrides"/> are members appended after the others, so they win.</summary>
    public static string Triangle(string overrides = "", int id = 1) =>
        $$"""{"id":{{id}},"nodesId":[0,1,2],"nodesPosX":[0,1,0],"nodesPosY":[0,0,1],"edgesNode1":[0,1,2],"edgesNode2":[1,2,0],"scale":1{{overrides}}}""";

    public static string Hint(int id, int parentShapeId = -1, int condition = -1, string overrides = "") =>
        $$"""{"id":{{id}},"parentShapeId":{{parentShapeId}},"condition":{{condition}}{{overrides}}}""";

    public static string Handle(int shapeId, int type = 0) => $$"""{"shapeId":{{shapeId}},"type":{{type}}}""";

    /// <summary>The text without the whitespace between tokens (the texts here have none inside strings).</summary>
    public static string Compact(string json) => string.Concat(json.Where(c => !char.IsWhiteSpace(c)));
}
