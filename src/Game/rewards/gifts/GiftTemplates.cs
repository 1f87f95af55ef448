/*
 * Registers the builders that assemble the chapter gift objects in code, each under the resource
 * path of its main component. ChestPopup loads the popup by that same path, instantiates it and
 * looks for ChapterGiftPopup on the result, so that component has to sit on the root. The popup's
 * builder makes the visible hierarchy first and adds the controlling components last, because they
 * are handed references to the finished pieces.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>The object templates of the chapter gifts: the gift manager and the gift popup with its card.</summary>
public static class GiftTemplates
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>
    /// Used both to create the button and to place it, so the two sizes can't drift apart.
    /// </summary>
    private static readonly Vector2 ClaimSize = new(600f, 150f);

    // Enough for every flame of one burst round the card.
    private const int MaxCardFlames = 2000;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ChapterGiftManager.ResourcePath, root => root.AddComponent<ChapterGiftManager>());
        templates.Register(ChapterGiftPopup.ResourcePath, BuildPopup);
    }

    private static void BuildPopup(SceneObject root)
    {
        var canvas = SceneObject.CreateInterface("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        var veil = SceneObject.CreateInterface("Background", canvas.Transform);
        InterfaceKit.Stretch(veil.RectTransform!);
        // The veil is a sibling of the container, not its child, so moving the container leaves
        // the veil where it is. An alpha of 0.9 lets a tenth of the scene behind show through.
        var veilImage = veil.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect(8, 8, 0f);
            image.Color = InterfaceKit.Background with { A = 0.9f };
        });
        var container = SceneObject.CreateInterface("Container", canvas.Transform);
        InterfaceKit.Stretch(container.RectTransform!);

        var title = InterfaceKit.AddText(container.Transform, "Title", string.Empty, 96f, InterfaceKit.TextColor).Localize("CHAPTER_GIFT");
        title.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        // The title, card, texts and button are all offset from the container's middle: 640, 110,
        // -330, -420 and -600 down the screen. Nothing flows, so a change to GiftCards.Size means
        // adjusting its neighbours by hand.
        InterfaceKit.Place(title.RectTransform, Middle, new Vector2(0f, 640f), new Vector2(900f, 140f));

        var card = SceneObject.CreateInterface("Card", container.Transform);
        InterfaceKit.Place(card.RectTransform!, Middle, new Vector2(0f, 110f), GiftCards.Size);
        card.AddComponent<Image>(image =>
        {
            image.Sprite = InterfaceKit.RoundedRect((int)GiftCards.Size.X, (int)GiftCards.Size.Y, 56f);
            image.RaycastTarget = false;
        });
        // No colour is set on the card's image above; it comes from the theme through this
        // listener.
        card.AddComponent<ImageColorThemeListener>(listener => listener.type = ImageColorThemeListener.Type.PopupBackgroundColor);
        var picture = SceneObject.CreateInterface("giftCardImage", card.Transform);
        InterfaceKit.Stretch(picture.RectTransform!);
        var pictureImage = picture.AddComponent<Image>(image =>
        {
            image.Sprite = GiftCards.BackSprite;
            image.RaycastTarget = false;
        });

        var kind = PopupLook.AddBody(container.Transform, "Gift Kind", string.Empty, 52f, new Vector2(800f, 80f));
        InterfaceKit.Place(kind.RectTransform, Middle, new Vector2(0f, -330f), new Vector2(800f, 80f));
        var name = InterfaceKit.AddText(container.Transform, "Gift Name", string.Empty, 88f, InterfaceKit.TextColor);
        name.SceneObject.AddComponent<TextThemeListener>(listener => listener.type = TextThemeListener.Type.ButtonText);
        InterfaceKit.Place(name.RectTransform, Middle, new Vector2(0f, -420f), new Vector2(900f, 120f));
        var claim = PopupLook.AddButton(container.Transform, "claimButton", "CLAIM", PopupIcons.Check(50f), ClaimSize);
        InterfaceKit.Place(claim.SceneObject.RectTransform!, Middle, new Vector2(0f, -600f), ClaimSize);

        // The component is added even when nothing is drawn, so ChapterGiftPopup gets a CardFlames
        // either way, but its flames field is then null and must be checked before use.
        var flames = root.AddComponent<CardFlames>(burner => burner.flames = Presentation.IsDrawn(root.Host) ? Flames(root) : null);
        root.AddComponent<Popup>(popup =>
        {
            popup.backgroundImage = veilImage;
            popup.container = container.RectTransform;
            popup.type = Popup.Type.FromBottom;
            popup.sortingOrder = ChapterGiftPopup.SortingOrder;
        });
        root.AddComponent<ChapterGiftPopup>(popup =>
        {
            popup.card = card.RectTransform;
            popup.giftCardImage = pictureImage;
            popup.claimButton = claim;
            popup.giftKindText = kind;
            popup.giftNameText = name;
            popup.cardFlames = flames;
        });
    }

    // World-space flames drawn just above the popup's canvas; they take the theme's look when they burn.
    private static ParticleSystem Flames(SceneObject root) =>
        new SceneObject("Card Flames", root.Transform).AddComponent<ParticleSystem>(system =>
        {
            system.PlayOnAwake = false;
            // In world space, flames already emitted stay where they are if the emitter moves.
            system.SimulationSpace = SimulationSpace.World;
            system.MaxParticles = MaxCardFlames;
            system.SortingLayerName = GameSortingLayers.ParticleUI;
            // Derived from the popup's own order, so the flames stay one step above it if that
            // constant changes.
            system.SortingOrder = ChapterGiftPopup.SortingOrder + 1;
        });
}
