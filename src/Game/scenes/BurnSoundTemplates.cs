using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The object templates of the sounds of burning. A touch, a merge and an end each play their own one-shot
/// clip and count it; an explosion's start plays the explosion clip (counted on its own), and its end also
/// plays that clip reversed, uncounted, under the end clip.
/// </summary>
public static class BurnSoundTemplates
{
    public const string ExplosionClip = "sounds/explosion_start.wav";
    public const string ReversedExplosionClip = "sounds/explosion_start_reversed.wav";

    public static readonly BurnSound Touch = new("TouchSound", "sounds/touch.wav", IncreaseCounterBy: 1, Volume: 0.8f);
    public static readonly BurnSound StartExplosion = new("StartExpSound", null, ExplosionSound: true, Volume: 0.8f);
    public static readonly BurnSound MergeExplosion = new("MergeExpSound", "sounds/explosion_merge.wav", IncreaseCounterBy: 1, Volume: 0.7f);
    public static readonly BurnSound EndExplosion = new("EndExpSound", "sounds/explosion_end.wav", IncreaseCounterBy: 1, ExplosionSound: true, Reverse: true, Volume: 0.6f);

    private static readonly BurnSound[] All = [Touch, StartExplosion, MergeExplosion, EndExplosion];

    /// <summary>Registers the four templates; each clip is looked up once here.</summary>
    public static void Register(TemplateRegistry templates)
    {
        var explosionClip = AudioClip.Load(ExplosionClip);
        var reversedClip = AudioClip.Load(ReversedExplosionClip);
        foreach (var sound in All)
        {
            var clip = sound.OneShotClip is { } path ? AudioClip.Load(path) : null;
            templates.Register(sound.ResourcePath, root => Build(root, sound, clip, explosionClip, reversedClip));
        }
    }

    private static void Build(SceneObject root, BurnSound sound, AudioClip? clip, AudioClip explosionClip, AudioClip reversedClip)
    {
        var source = root.AddComponent<AudioSource>(source => source.Volume = sound.Volume);
        if (clip is not null)
        {
            root.AddComponent<SoundEffectController>(controller =>
            {
                controller.clip = clip;
                controller.increaseCounterBy = sound.IncreaseCounterBy;
                controller.audioSource = source;
            });
        }
        if (sound.ExplosionSound)
        {
            root.AddComponent<ExplotionSoundEffect>(effect =>
            {
                effect.explotionClip = explosionClip;
                effect.reversedExplotionClip = reversedClip;
                effect.reverse = sound.Reverse;
                effect.audioSource = source;
            });
        }
    }
}
