namespace Cendra.Engine;

/// <summary>Waits until the condition holds; asked at once and then once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : WaitObject
{
    public override bool KeepWaiting => !condition();
}
