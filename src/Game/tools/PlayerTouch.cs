using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>What the tools that play by themselves ask of a running level: is it open, is it quiet, and a touch as a player's.</summary>
public static class PlayerTouch
{
    public static ShapeGroup? Group => ShapeGroup.groupMap.GetValueOrDefault(ShapeGroup.Id.Default);

    /// <summary>The game scene is up with its level, fire manager and camera.</summary>
    public static bool IsLevelOpen =>
        GameHost.Current.Scenes.ActiveSceneName == CustomSceneManager.GameScene && Level.InstanceExists && Group?.FireManager is { } fires && fires.Exists() && Camera.Main is not null;

    /// <summary>Nothing burns and no explosion runs: the moment a player would light the next fire.</summary>
    public static bool IsQuiet => Group is { } group && !group.AnyBurningPoints() && Explosion.NumberOfExplotion == 0;

    /// <summary>Touches the screen point under a world position through the fire manager; true when a fire was lit.</summary>
    public static bool Touch(Vector2 world) =>
        Group?.FireManager is { } fires && fires.Exists() && Camera.Main is not null && fires.HandleTouch(ToScreen(world));

    /// <summary>The screen point under a world position, as the main camera shows it.</summary>
    public static Vector2 ToScreen(Vector2 world)
    {
        var screen = (Camera.Main ?? throw new InvalidOperationException("No camera shows the level.")).WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
