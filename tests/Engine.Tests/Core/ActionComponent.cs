
namespace Cendra.Engine.Tests.Core;

/// <summary>A component whose update, fixed update and enable run whatever the test gives it.</summary>
public sealed class ActionComponent : Component
{
    public Action? OnUpdate { get; set; }

    public Action? OnFixedUpdate { get; set; }

    public Action? OnEnableAction { get; set; }

    protected override void Update() => OnUpdate?.Invoke();

    protected override void FixedUpdate() => OnFixedUpdate?.Invoke();

    protected override void OnEnable() => OnEnableAction?.Invoke();
}
