namespace Cendra.Engine;

/// <summary>Sizes its rectangle to the preferred size of the layout group on the same object, in the canvas's layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    protected internal override void OnEnable() => LayoutElements.Enabled(Host);

    protected internal override void OnDisable() => LayoutElements.Disabled(Host);

    internal void Fit()
    {
        var group = GetComponent<LayoutGroup>();
        if (group is not { IsActiveAndEnabled: true } || Transform is not RectTransform rectTransform)
        {
            return;
        }
        var preferred = group.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rectTransform.SetSizeWithCurrentAnchors(0, preferred.X);
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            rectTransform.SetSizeWithCurrentAnchors(1, preferred.Y);
        }
    }
}
