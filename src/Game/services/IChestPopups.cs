using Cendra.Engine;

namespace Cendra;

/// <summary>The chest popup at the end of a level, due when enough keys are held and a chapter gift waits.</summary>
public interface IChestPopups
{
    /// <summary>Opens the chest popup when one is due and returns it, so the caller can wait until it is gone; null when none is due.</summary>
    SceneObject? OpenIfDue();
}
