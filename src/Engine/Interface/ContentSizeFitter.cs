/*
 * Copies the preferred size of the layout group beside it onto the rectangle, touching only the
 * axes whose mode is PreferredSize.
 */
namespace Cendra.Engine;

/// <summary>Sizes its rectangle to the preferred size of the layout group on the same object, in the canvas's layout pass.</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => LayoutSetting.Set(this, ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => LayoutSetting.Set(this, ref verticalFit, value);
    }

    protected internal override void OnEnable() => Host.Layout.Enabled();

    protected internal override void OnDisable() => Host.Layout.Disabled();

    internal void Fit()
    {
        var group = GetComponent<LayoutGroup>();
        // The pattern also fails on null, so a missing, disabled or inactive group leaves the
        // rectangle as it is.
        if (group is not { IsActiveAndEnabled: true } || Transform is not RectTransform rectTransform)
        {
            return;
        }
        // Read once before either axis is resized, so width and height come from the same reading.
        var preferred = group.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rectTransform.SetSizeWithCurrentAnchors(0, preferred.X);
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            // Axis 1 takes the height, as axis 0 takes the width.
            rectTransform.SetSizeWithCurrentAnchors(1, preferred.Y);
        }
    }
}
