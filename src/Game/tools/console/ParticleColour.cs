using Cendra.Engine;

namespace Cendra;

/// <summary>Gives a theme's particle controller another start colour for its normal flames and its explosions.</summary>
public static class ParticleColour
{
    /// <summary>Changes <paramref name="theme"/>'s particle look to start its normal flames and explosions in <paramref name="color"/>, and makes its controller's template from that look.</summary>
    public static void Recolour(GameTheme theme, Color color)
    {
        var look = theme.particleLook.Copy();
        look.flameColor = color;
        look.explosionColor = color;
        theme.particleLook = look;
        theme.particleControllerTemplate = ParticleControllerTemplate.Create(theme.themeName, look);
    }
}
