namespace Cendra.Engine;

/// <summary>
/// The shape of a tween's progress over its duration (see <see cref="Easing"/>). Only tweens take it; a routine that
/// eases a value itself names its curve with the foundation's VesEasing.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    OutBounce,
    OutElastic,
}
