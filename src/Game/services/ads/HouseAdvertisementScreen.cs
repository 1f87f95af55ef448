using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The house advertisement on screen. It covers the window in front of everything, stays across scene loads and
/// pauses the game and its music beneath, as a full-screen advertisement does. Its fire runs along the pictured level's
/// lines while the countdown runs; the close button ends it early, and the end of the countdown ends it watched.
/// </summary>
public sealed class HouseAdvertisementScreen : Component, IPopupView
{
    /// <summary>The resource name of the screen's object, which a script waits for.</summary>
    public const string ObjectName = "HouseAdvertisement";

    public Button? closeButton;

    /// <summary>The seconds left, in whole seconds.</summary>
    public Text? countdownText;

    /// <summary>The ring of the countdown, emptied as the seconds run out.</summary>
    public Image? countdownRing;

    /// <summary>The fire that runs along the level's lines while the seconds run out.</summary>
    public HouseAdvertisementFire? fire;

    public float watchSeconds = 5f;

    /// <summary>Hears true when the countdown ran out, false when the player closed the advertisement before.</summary>
    public Action<bool>? onClosed;

    private float watched;
    private bool closed;

    public bool IsOpen => !closed;

    /// <summary>Puts <paramref name="piece"/> on screen for <paramref name="seconds"/> of real time.</summary>
    public static HouseAdvertisementScreen Show(HouseAdvertisementPiece piece, float seconds, Action<bool> onClosed)
    {
        var root = new SceneObject(ObjectName);
        return HouseAdvertisementArt.Build(root, piece, screen =>
        {
            screen.watchSeconds = seconds;
            screen.onClosed = onClosed;
        });
    }

    protected override void Awake()
    {
        if (closeButton is null || countdownText is null || countdownRing is null || fire is null)
        {
            Log.Error($"{SceneObject.Name}: a HouseAdvertisementScreen needs its close button, countdown and fire; it closes at once.");
            Close(false);
            return;
        }
        SceneObject.SurviveSceneLoads();
        closeButton.OnClick.AddListener(() => Close(false));
        ShowCountdown();
    }

    protected override void OnEnable()
    {
        GameState.pauseCounter++;
        if (SoundManager.InstanceExists)
        {
            SoundManager.Instance!.MuteBackground();
        }
    }

    protected override void OnDisable()
    {
        GameState.pauseCounter--;
        if (SoundManager.InstanceExists)
        {
            SoundManager.Instance!.UnmuteBackground();
        }
    }

    protected override void Update()
    {
        if (closed)
        {
            return;
        }
        watched += Host.Clock.UnscaledDeltaTime;
        ShowCountdown();
        if (watched >= watchSeconds)
        {
            Close(true);
        }
    }

    private void ShowCountdown()
    {
        var left = MathF.Max(watchSeconds - watched, 0f);
        var share = watchSeconds > 0f ? left / watchSeconds : 0f;
        countdownText!.Value = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        countdownRing!.FillAmount = share;
        fire!.Burn(1f - share);
    }

    private void Close(bool toTheEnd)
    {
        if (closed)
        {
            return;
        }
        closed = true;
        SceneObject.Destroy();
        onClosed?.Invoke(toTheEnd);
    }
}
