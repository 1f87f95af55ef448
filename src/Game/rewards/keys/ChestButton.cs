using Cendra.Engine;

namespace Cendra;

/// <summary>One chest of the chest popup: its button, the open chest it turns into, and whether it has been opened.</summary>
[Serializable]
public sealed class ChestButton
{
    public Button? button;

    /// <summary>The open chest, shown in place of the button's own picture once the chest is opened.</summary>
    public Image? openImage;

    [NonSerialized]
    public bool used;
}
