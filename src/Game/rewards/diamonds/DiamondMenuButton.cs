using System.Collections;
using System.Globalization;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The diamond counter of the menus: the diamond icon and the balance, kept up to date every frame. It wobbles while a
/// purchase that costs more than the balance waits for the balance to change, and its icon gives a small punch for
/// every diamond that flies into it. Any screen places one with <see cref="AddTo"/>.
/// </summary>
public sealed class DiamondMenuButton : Component
{
    public const float WobbleDegrees = 5f;
    public const float WobbleSweepSeconds = 0.2f;
    public const float PunchScale = 1.3f;
    public const float PunchSeconds = 0.15f;

    public static readonly Vector2 Size = new(300f, 120f);

    public Text? diamondCountText;

    /// <summary>The icon the daily reward's diamonds fly to.</summary>
    public RectTransform? diamondImageTransform;

    /// <summary>The running wobble, or none.</summary>
    public Routine? noDiamondEffect;

    /// <summary>The balance last shown.</summary>
    public int nCoin = -1;

    public bool doNoDiamondEffect = true;

    /// <summary>
    /// Adds a counter named "DiamondMenuButton" to <paramref name="canvas"/>, anchored at the top right corner at
    /// <paramref name="position"/> (interface units from that corner; the default keeps clear of the edges).
    /// </summary>
    public static DiamondMenuButton AddTo(Transform canvas, Vector2? position = null)
    {
        var holder = SceneObject.CreateInterface(nameof(DiamondMenuButton), canvas);
        InterfaceKit.Place(holder.RectTransform!, Vector2.One, position ?? new Vector2(-(Size.X / 2f) - 50f, -120f), Size);
        var face = holder.AddComponent<Image>(face =>
        {
            face.Sprite = InterfaceKit.RoundedRect((int)Size.X, (int)Size.Y, Size.Y / 2f);
            face.Color = InterfaceKit.ButtonColor;
        });
        holder.AddComponent<Button>(button => button.TargetGraphic = face);
        holder.AddComponent<UIClickSoundPlayer>();
        var icon = MenuKit.AddImage(holder.Transform, "diamondImage", MenuIcons.Named("diamond"), ImageColorThemeListener.Type.Diamond);
        InterfaceKit.Place(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(Size.Y / 2f + 10f, 0f), new Vector2(Size.Y * 0.8f));
        var count = MenuKit.AddText(holder.Transform, "diamondCountText", "0", 60f, TextMeshThemeListener.Type.Diamond);
        InterfaceKit.Place(count.RectTransform, new Vector2(0f, 0.5f), new Vector2(Size.Y + 10f + ((Size.X - Size.Y - 30f) / 2f), 0f), new Vector2(Size.X - Size.Y - 30f, Size.Y));
        return holder.AddComponent<DiamondMenuButton>(counter =>
        {
            counter.diamondCountText = count;
            counter.diamondImageTransform = icon.RectTransform;
        });
    }

    public void OnNotEnoughDiamonds()
    {
        if (doNoDiamondEffect && noDiamondEffect is not { IsRunning: true })
        {
            noDiamondEffect = StartRoutine(Wobble(CendraData.NumberOfDiamonds));
        }
    }

    /// <summary>A press of the counter answers with the punch of an arriving diamond.</summary>
    public void OnClicked()
    {
        AnalyticsWrapper.SendDiamondMenuButtonClicked(Host);
        OnPunchDiamond();
    }

    public void OnPunchDiamond()
    {
        if (diamondImageTransform is not { } icon)
        {
            return;
        }
        icon.KillTweens();
        icon.LocalScale = new Vector3(PunchScale);
        icon.TweenScale(1f, PunchSeconds);
    }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClicked);

    protected override void OnEnable()
    {
        NotEnoughDiamondsEvent.Register(OnNotEnoughDiamonds, 0);
        PunchDiamondButton.Register(OnPunchDiamond, 0);
    }

    protected override void OnDisable()
    {
        NotEnoughDiamondsEvent.Unregister(OnNotEnoughDiamonds);
        PunchDiamondButton.Unregister(OnPunchDiamond);
        // A wobble stopped with its screen leaves the counter upright.
        Transform.LocalRotation = 0f;
        noDiamondEffect = null;
    }

    protected override void Update()
    {
        var balance = CendraData.NumberOfDiamonds;
        if (diamondCountText is not null && balance != nCoin)
        {
            nCoin = balance;
            diamondCountText.Value = balance.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Back and forth while the balance the failed purchase saw stays as it is.
    private IEnumerator Wobble(int balance)
    {
        var angle = new VesInterpolation(-WobbleDegrees, WobbleDegrees, VesEasing.SmoothStart3Stop3);
        yield return VesRoutines.PlayAnimationLoopRepeat(WobbleSweepSeconds, (t, sweeps) =>
        {
            if (CendraData.NumberOfDiamonds != balance)
            {
                return false;
            }
            Transform.LocalRotation = angle.InterpolatePingPong(t, sweeps);
            return true;
        });
        Transform.LocalRotation = 0f;
        noDiamondEffect = null;
    }

    /// <summary>Raised when a purchase costs more diamonds than the balance.</summary>
    public sealed class NotEnoughDiamondsEvent : VesEvent<NotEnoughDiamondsEvent>
    {
    }

    /// <summary>Raised for every diamond that reaches the counter.</summary>
    public sealed class PunchDiamondButton : VesEvent<PunchDiamondButton>
    {
    }
}
