using Cendra.Game.Tests.Flow;
using Veska;

namespace Cendra.Game.Tests.Ui;

/// <summary>A screen test that presses the popups' buttons where they are drawn and waits for popups to slide in and out.</summary>
public abstract class PopupTest : FlowTest
{
    /// <summary>The open popup on the object named <paramref name="name"/>, or null.</summary>
    protected static IPopupView? OpenPopup(string name) =>
        PopupOrder.All().Where(popup => popup.SceneObject.Name == name).OfType<IPopupView>().FirstOrDefault(popup => popup.IsOpen);

    /// <summary>Opens the popup template at <paramref name="path"/> and runs frames until it has come in.</summary>
    protected void Open(string path)
    {
        Host.Templates.Load(path)!.Instantiate();
        WaitOpen(path);
    }

    protected void WaitOpen(string name) => Until(() => OpenPopup(name) is not null, 120, $"the popup '{name}' came in");

    protected void WaitGone(string name) =>
        Until(() => !PopupOrder.All().Any(popup => popup.SceneObject.Name == name), 120, $"the popup '{name}' went");
}
