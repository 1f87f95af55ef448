using Cendra.Engine;

namespace Cendra;

/// <summary>The settings row of the text size: it shows the size in use, and every press moves on to the next, stores it and draws every text in it at once.</summary>
public sealed class TextSizeButton : Component
{
    /// <summary>Where the row names the size in use.</summary>
    public Text? sizeText;

    public void OnClicked()
    {
        TextSize.StepOn();
        Show();
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
        Show();
    }

    private void Show() => sizeText?.Localize(TextSize.NameId(TextSize.Current));
}
