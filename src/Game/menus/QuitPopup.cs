using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The main menu's question whether to leave the game: quitting closes the game as closing its window does;
/// staying closes the question (the main menu closes it on Escape too).
/// </summary>
public sealed class QuitPopup : Component, IPopupView
{
    public const float ScaleDuration = 0.2f;

    private bool open;
    private bool closing;

    public bool IsOpen => open && !closing;

    /// <summary>True once the question has been answered or closed; it is then gone, or going at the frame's end.</summary>
    public bool IsClosed => closing || !IsAlive;

    /// <summary>Builds the question over everything else of the scene and scales it in.</summary>
    public static QuitPopup Show()
    {
        var canvas = InterfaceKit.AddCanvas("QuitPopup", sortingOrder: 50);
        var shade = SceneObject.CreateInterface("Shade", canvas);
        InterfaceKit.Stretch(shade.RectTransform!);
        shade.AddComponent<Image>(image => image.Color = Color.Black with { A = 0.6f });

        var size = new Vector2(820f, 520f);
        var ground = SceneObject.CreateInterface("Ground", canvas);
        InterfaceKit.Place(ground.RectTransform!, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        ground.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)size.X, (int)size.Y, size.Y * 0.3f);
            image.Color = InterfaceKit.Background with { A = 0.95f };
        });
        var panel = InterfaceKit.AddPanel(ground.Transform, "Panel", size);
        InterfaceKit.Stretch(panel.RectTransform);
        var sign = MenuKit.AddImage(panel.Transform, "Quit Sign", MenuIcons.Quit, ImageColorThemeListener.Type.NavigationIcon);
        InterfaceKit.Place(sign.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(110f, 110f));
        var question = MenuKit.AddText(panel.Transform, "Question", string.Empty, 64f, TextMeshThemeListener.Type.ButtonText).LocalizeRich("QUIT_QUESTION");
        InterfaceKit.Place(question.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 100f));

        var popup = canvas.SceneObject.AddComponent<QuitPopup>();
        var buttonSize = new Vector2(330f, 130f);
        var stay = InterfaceKit.AddButton(panel.Transform, "stayButton", string.Empty, buttonSize, popup.Close).Localize("STAY");
        InterfaceKit.Place(stay.SceneObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(-185f, 110f), buttonSize);
        var quit = InterfaceKit.AddButton(panel.Transform, "quitButton", string.Empty, buttonSize, popup.Quit).Localize("QUIT");
        InterfaceKit.Place(quit.SceneObject.RectTransform!, new Vector2(0.5f, 0f), new Vector2(185f, 110f), buttonSize);

        ground.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        ground.Transform.TweenScale(1f, ScaleDuration).SetEase(Ease.OutBack).OnComplete(() => popup.open = true);
        return popup;
    }

    /// <summary>Leaves the game as closing the window does.</summary>
    public void Quit() => Host.RequestQuit();

    public void Close()
    {
        if (closing)
        {
            return;
        }
        closing = true;
        SceneObject.Destroy();
    }
}
