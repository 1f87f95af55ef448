using Cendra.Engine;

namespace Veska;

/// <summary>
/// The scene component that hosts every event instance and runs their routine handlers. Made on first
/// use and kept across scene loads.
/// </summary>
public sealed class VesEventContainer : Component
{
    // Reset by VesProcessState.
    internal static VesEventContainer? instance;

    /// <summary>The live container, made on a new "VesEventContainer" object when there is none (or it was destroyed).</summary>
    public static VesEventContainer Instance
    {
        get
        {
            if (!instance.Exists())
            {
                instance = new SceneObject("VesEventContainer").AddComponent<VesEventContainer>();
            }
            return instance;
        }
    }

    protected override void Awake() => SceneObject.SurviveSceneLoads();
}
