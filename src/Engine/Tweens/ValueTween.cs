namespace Cendra.Engine;

/// <summary>Moves a value from a start to an end along the ease, through a setter.</summary>
internal sealed class ValueTween<T>(T from, T to, Action<T> setter, Func<T, T, float, T> lerp, float duration, EngineObject? target)
    : Tween(duration, target)
{
    private protected override void Apply(float progress) => setter(progress >= 1f ? to : lerp(from, to, Eased(progress)));
}
