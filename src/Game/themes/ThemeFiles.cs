using Cendra.Engine;

namespace Cendra;

/// <summary>Reads the shipped themes.</summary>
public static class ThemeFiles
{
    /// <summary>The theme list; for now the single night theme the game has always had.</summary>
    public static GameThemeList LoadList() => new()
    {
        themes =
        [
            new GameTheme
            {
                id = 0,
                themeName = "Night",
                backgroundColor = InterfaceKit.Background,
                normalLineColor = new Color(0.55f, 0.9f, 1f),
                secondaryLineColor = new Color(0.35f, 0.55f, 1f),
                nonFlammableLineColor = new Color(0.55f, 0.5f, 0.65f),
                lineWidth = 0.1f,
                particleControllerTemplate = ParticleControllerTemplate.Create("Night", new ParticleLook()),
            },
        ],
    };
}
