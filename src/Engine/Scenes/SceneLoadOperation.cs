namespace Cendra.Engine;

/// <summary>A scene load in progress; a routine can yield it to wait until the new scene is in place.</summary>
public sealed class SceneLoadOperation : WaitObject
{
    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public bool IsDone { get; private set; }

    /// <summary>False when the scene name was not registered (the current scene then stays) or a later load in the same frame replaced this one.</summary>
    public bool Succeeded { get; private set; }

    public override bool KeepWaiting => !IsDone;

    internal void Complete(bool succeeded)
    {
        Succeeded = succeeded;
        IsDone = true;
    }
}
