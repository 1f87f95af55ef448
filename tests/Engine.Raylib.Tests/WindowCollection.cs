namespace Cendra.Engine.Raylib.Tests;

/// <summary>The window tests, which share one window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
