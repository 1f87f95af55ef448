using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Gameplay;

namespace Cendra.Game.Tests.Rendering;

/// <summary>Where no sound can be heard (the headless host) the sound objects are not made, yet every sound counts.</summary>
public sealed class UnheardSoundTests : BurningTest
{
    [Fact]
    public void Sounds_count_as_if_they_were_made()
    {
        SoundEffectController.TouchSound(Vector2.Zero);
        SoundEffectController.ExpStartSound(Vector2.Zero);
        SoundEffectController.ExpMergeSound(Vector2.Zero);
        SoundEffectController.ExpEndSound(Vector2.Zero);
        SoundEffectController.ExpStartSound(Vector2.Zero);
        Frames(1);

        Assert.Equal((3, 2), (SoundEffectController.counter, ExplotionSoundEffect.explotionCounter));
        Assert.Empty(SceneObject.FindObjectsOfType<SoundEffectController>(includeInactive: true));
        Assert.Empty(SceneObject.FindObjectsOfType<ExplotionSoundEffect>(includeInactive: true));
    }
}
