using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the localizer, reading the shipped text table.</summary>
public static class LocalizerTemplate
{
    public static void Register(TemplateRegistry templates) =>
        templates.Register(Localizer.ResourcePath, root => root.AddComponent<Localizer>(localizer => localizer.textAsset = Localizer.TablePath));
}
