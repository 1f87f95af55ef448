namespace Cendra.Engine;

/// <summary>
/// One layout of a branch: size fitters first, deepest first (a parent's preferred size reads its children's
/// fitted sizes), then layout groups from the top down (a child group arranges inside the size its parent gave it).
/// It runs every frame, so it walks by index: foreach over the read-only lists would box an enumerator per node.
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
        for (var i = 0; i < node.ChildCount; i++)
        {
            Fit(node.GetChild(i));
        }
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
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
        var components = node.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.Arrange();
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Arrange(node.GetChild(i));
        }
    }
}
