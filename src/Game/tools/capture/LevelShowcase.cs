using System.Globalization;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Lays the levels 1 to <see cref="lastLevel"/> of <see cref="levelList"/> out side by side, each with its number
/// under it, and frames them all with the main camera; <see cref="importantLevelsCSV"/> names levels to mark.
/// </summary>
public sealed class LevelShowcase : Component
{
    /// <summary>World units from a level's centre down to its number.</summary>
    public const float LabelDrop = 3f;

    public const float LabelSize = 34f;

    /// <summary>The canvas the number labels are drawn on.</summary>
    public Transform? levelNoTemplate;

    public LevelList levelList = new();

    public int lastLevel = 10;

    public string importantLevelsCSV = string.Empty;

    public readonly List<int> importantLevels = [];

    /// <summary>The room one level takes: the playfield with a margin.</summary>
    public Vector2 levelSize = new(5.5f, 9.777778f);

    protected override void Start()
    {
        for (var levelNo = 1; levelNo <= lastLevel; levelNo++)
        {
            if (levelList.GetLevelInfo(levelNo)?.LevelData is not { } level)
            {
                continue;
            }
            var levelObject = new SceneObject("Level" + levelNo.ToString(CultureInfo.InvariantCulture));
            LevelDeserializer.DeserializeLevelParented(level, levelObject.Transform);
            levelObject.Transform.Position = new Vector3(levelSize.X * (levelNo - (lastLevel / 2) - 1), 0f, 0f);
            AddLabel(levelObject.Transform, levelNo);
        }
        foreach (var piece in importantLevelsCSV.Split(','))
        {
            Log.Info("Hey");
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var levelNo) && levelNo != 0)
            {
                Log.Info("Holo");
                importantLevels.Add(levelNo);
            }
        }
        Frame();
    }

    // The whole row in view, from the first level's left edge to the last one's right and down to the numbers.
    private void Frame()
    {
        if (Camera.Main is not { } camera || lastLevel < 1)
        {
            return;
        }
        var left = levelSize.X * (1 - (lastLevel / 2) - 1) - (levelSize.X / 2f);
        var right = levelSize.X * (lastLevel - (lastLevel / 2) - 1) + (levelSize.X / 2f);
        camera.Transform.Position = new Vector3((left + right) / 2f, 0f, camera.Transform.Position.Z);
        camera.OrthographicSize = Math.Max(levelSize.Y / 2f, (right - left) / camera.Aspect / 2f);
        FitBackground(camera);
    }

    /// <summary>Moves the theme's background under the camera and sizes it to the camera's view.</summary>
    public static void FitBackground(Camera camera)
    {
        if (SceneObject.FindObjectOfType<Background>() is { } background)
        {
            background.FitView();
            var position = background.Transform.Position;
            background.Transform.Position = new Vector3(camera.Transform.Position.X, camera.Transform.Position.Y, position.Z);
        }
    }

    private void AddLabel(Transform level, int levelNo)
    {
        var label = new SceneObject("Level Number");
        label.Transform.SetParent(level, worldPositionStays: false);
        label.Transform.LocalPosition = new Vector3(0f, -LabelDrop, 0f);
        if (levelNoTemplate is null)
        {
            return;
        }
        var text = InterfaceKit.AddText(levelNoTemplate, "Level Number " + levelNo.ToString(CultureInfo.InvariantCulture), levelNo.ToString(CultureInfo.InvariantCulture), LabelSize, InterfaceKit.TextColor);
        text.RectTransform.SizeDelta = new Vector2(200f, 60f);
        label.AddComponent<LevelNumberLabel>(follow => follow.text = text);
    }
}
