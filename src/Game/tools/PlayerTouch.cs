using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>What the tools that play by themselves ask of a running level: is it open, can a touch land, is it quiet.</summary>
public static class PlayerTouch
{
    /// <summary>The level's shapes: the default group.</summary>
    public static ShapeGroup? Group => GroupOf(ShapeGroup.Id.Default);

    /// <summary>A touch can land on the level as a player's: its fire manager and a camera are up and no scene transition runs.</summary>
    public static bool CanTouch => CanTouchGroup(ShapeGroup.Id.Default);

    public static ShapeGroup? GroupOf(ShapeGroup.Id groupId) => ShapeGroup.groupMap.GetValueOrDefault(groupId);

    /// <summary>A touch can land on the shapes of a group as a player's: the group's fire manager and a camera are up and no scene transition runs.</summary>
    public static bool CanTouchGroup(ShapeGroup.Id groupId) => !CustomSceneManager.TransitionFlag && ReadyFireManager(groupId) is not null;

    /// <summary>The game scene is up with its level and a touch can land: the moment a player may begin.</summary>
    public static bool IsLevelOpen =>
        CustomSceneManager.IsGameScene && Level.InstanceExists && CanTouch;

    /// <summary>Nothing burns and no explosion runs: the moment a player would light the next fire.</summary>
    public static bool IsQuiet => Group is { } group && !group.AnyBurningPoints() && Explosion.NumberOfExplotion == 0;

    /// <summary>
    /// Lights the line under a world position through the fire manager at once, bypassing the game's input: for the
    /// benchmarks, which light many lines in one frame. The tools that play as a player tap (<see cref="PlayerTap"/>).
    /// </summary>
    public static bool Touch(Vector2 world) => ReadyFireManager(ShapeGroup.Id.Default) is { } fires && fires.HandleTouch(ToScreen(world));

    // A group's fire manager while it and a camera to touch through are up.
    private static FireManager? ReadyFireManager(ShapeGroup.Id groupId) =>
        GroupOf(groupId)?.FireManager is { } fires && fires.Exists() && Camera.Main is not null ? fires : null;

    /// <summary>The screen point under a world position, as the main camera shows it.</summary>
    public static Vector2 ToScreen(Vector2 world)
    {
        var screen = (Camera.Main ?? throw new InvalidOperationException("No camera shows the level.")).WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(screen.X, screen.Y);
    }
}
