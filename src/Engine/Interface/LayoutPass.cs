namespace Cendra.Engine;

/// <summary>
/// One layout of a branch: size fitters first, deepest first (a parent's preferred size reads its children's
/// fitted sizes), then layout groups from the top down (a child group arranges inside the size its parent gave it).
/// </summary>
internal static class LayoutPass
{
    public static void Run(Transform root)
    {
        Fit(root);
        Arrange(root);
    }

    private static void Fit(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var child in node.Children)
        {
            Fit(child);
        }
        foreach (var fitter in node.SceneObject.GetComponents<ContentSizeFitter>())
        {
            if (fitter.IsActiveAndEnabled)
            {
                fitter.Fit();
            }
        }
    }

    private static void Arrange(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var group in node.SceneObject.GetComponents<LayoutGroup>())
        {
            if (group.IsActiveAndEnabled)
            {
                group.Arrange();
            }
        }
        foreach (var child in node.Children)
        {
            Arrange(child);
        }
    }
}
