using Cendra.Engine;

namespace Cendra;

/// <summary>A spinner over the screen while something loads: an arc that turns clockwise at 50 degrees a second.</summary>
public sealed class LoadingPopup : Component
{
    public const string ResourcePath = "LoadingPopup";

    private const float DegreesPerSecond = 50f;
    private const float BackgroundOpacity = 0.5f;

    /// <summary>The spinner shown now, or null.</summary>
    public static SceneObject? loadingPopup;

    public RectTransform? loadingCircle;
    public Image? backgroundImage;

    private float angle;

    /// <summary>Shows the spinner from the template of <paramref name="host"/>, in place of one already shown.</summary>
    public static void ShowLoadingPopup(GameHost host)
    {
        HideLoadingPopup();
        loadingPopup = host.Templates.Load(ResourcePath)?.Instantiate();
    }

    public static void HideLoadingPopup()
    {
        if (loadingPopup.Exists())
        {
            loadingPopup.Destroy();
        }
        loadingPopup = null;
    }

    protected override void Awake() =>
        backgroundImage?.Color = GameThemeManager.Theme.backgroundColor with { A = BackgroundOpacity };

    protected override void Update()
    {
        angle -= DegreesPerSecond * Time.DeltaTime;
        loadingCircle?.LocalRotation = angle;
    }
}
