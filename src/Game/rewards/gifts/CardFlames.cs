using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Sets the edges of the gift card alight: flames in the look of the theme's burning fire, started pointing into the
/// card. The level's own flames draw on the fire layer, under every popup, so the card has an emitter of its own
/// drawn just above it; it takes the look of the particle controller in use whenever it burns.
/// </summary>
public sealed class CardFlames : Component
{
    /// <summary>The flames drawn above the card; none where frames are not drawn.</summary>
    public ParticleSystem? flames;

    private const int EdgeFlamesShort = 10;
    private const int EdgeFlamesLong = 50;
    private const int CornerFlames = 6;

    private float rotationOffset;
    private int flamesPerEmission;

    /// <summary>
    /// Emits flames along the four edges of <paramref name="card"/> (10 on the top and the bottom, 50 on each side)
    /// and a fan of six at each corner, each pointing into the card.
    /// </summary>
    public void Burn(RectTransform card)
    {
        if (ParticleController.Instance is not { burningParticleSystem: { } look } controller || flames is null)
        {
            return;
        }
        TakeLook(look);
        rotationOffset = controller.burningParticleSystemRotationOffset;
        flamesPerEmission = controller.burningParticleCount;
        var corners = card.GetWorldCorners();
        var bottomLeft = Flat(corners[0]);
        var topLeft = Flat(corners[1]);
        var topRight = Flat(corners[2]);
        var bottomRight = Flat(corners[3]);
        Edge(topLeft, topRight, EdgeFlamesShort, -Vector2.UnitY);
        Edge(bottomLeft, bottomRight, EdgeFlamesShort, Vector2.UnitY);
        Edge(bottomLeft, topLeft, EdgeFlamesLong, Vector2.UnitX);
        Edge(bottomRight, topRight, EdgeFlamesLong, -Vector2.UnitX);
        Corner(topLeft, MathF.PI / 2f);
        Corner(bottomLeft, 0f);
        Corner(topRight, MathF.PI);
        Corner(bottomRight, 3f * MathF.PI / 2f);
    }

    private void Edge(Vector2 from, Vector2 to, int count, Vector2 inwards)
    {
        for (var i = 0; i < count; i++)
        {
            Emit(Vector2.Lerp(from, to, i / (float)count), inwards);
        }
    }

    // A fan over the quarter turn that faces into the card from that corner.
    private void Corner(Vector2 corner, float startAngle)
    {
        for (var i = 0; i < CornerFlames; i++)
        {
            var angle = startAngle + (i * MathF.PI / 10f);
            Emit(corner, new Vector2(MathF.Sin(angle), MathF.Cos(angle)));
        }
    }

    private void Emit(Vector2 position, Vector2 direction) =>
        ParticleController.Emit(flames, position, direction, rotationOffset, flamesPerEmission);

    private void TakeLook(ParticleSystem look)
    {
        var system = flames!;
        system.SimulationSpace = look.SimulationSpace;
        system.Shape.Arc = look.Shape.Arc;
        system.Shape.Radius = look.Shape.Radius;
        system.StartLifetime = look.StartLifetime;
        system.StartSpeed = look.StartSpeed;
        system.StartSize = look.StartSize;
        system.StartColor = look.StartColor;
        system.GravityModifier = look.GravityModifier;
        system.ColorOverLifetime = look.ColorOverLifetime;
        system.SizeOverLifetime = look.SizeOverLifetime;
        system.Material = look.Material;
        system.Texture = look.Texture;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
