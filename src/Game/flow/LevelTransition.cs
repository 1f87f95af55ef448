using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The in-between panel of a level change: the level number and its chapter, shown over both screens of a
/// transition. The scene manager and the level make it from the template at <see cref="ResourcePath"/>.
/// </summary>
public abstract class LevelTransition : Component
{
    public const string ResourcePath = "LevelTransition";

    /// <summary>Why the panel is shown.</summary>
    public enum Type
    {
        LevelComplete = 0,
        NewLevelComplete = 1,
        ToLevelMenu = 2,
        FromLevelMenu = 3,
    }

    /// <summary>Makes a panel from <paramref name="template"/> (the one registered on <paramref name="host"/> when null) and sets it up.</summary>
    public static void Show(GameHost host, ObjectTemplate? template, Type type, int levelNo)
    {
        template ??= host.Templates.Load(ResourcePath);
        if (template is null)
        {
            return;
        }
        var panel = template.Instantiate().GetComponentInChildren<LevelTransition>(includeInactive: true);
        if (panel is null)
        {
            Log.Error($"The object template '{template.Name}' has no {nameof(LevelTransition)}.");
            return;
        }
        panel.Setup(type, levelNo);
    }

    /// <summary>Shows the panel for <paramref name="levelNo"/> and lets it ride along with the transition that follows.</summary>
    public abstract void Setup(Type type, int levelNo);
}
