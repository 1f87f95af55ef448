using Cendra.Engine;

namespace Cendra;

/// <summary>The object template of the sound manager: a music channel playing the background loop, an effects channel and the interface clips.</summary>
public static class SoundManagerTemplate
{
    public const string ResourcePath = "SoundManager";

    /// <summary>The music sits under the effects, so clicks and chimes stay clear over it.</summary>
    public const float MusicVolume = 0.5f;

    public static void Register(TemplateRegistry templates) => templates.Register(ResourcePath, Build);

    private static void Build(SceneObject root)
    {
        var music = new SceneObject("Music", root.Transform).AddComponent<AudioSource>(source =>
        {
            source.Clip = Clip("music");
            source.Loop = true;
            source.Volume = MusicVolume;
        });
        var effects = new SceneObject("Effects", root.Transform).AddComponent<AudioSource>();
        root.AddComponent<SoundManager>(manager =>
        {
            manager.backgroundAudioSource = music;
            manager.effectsAudioSource = effects;
            manager.transitionOut = Clip("transition_out");
            manager.transitionIn = Clip("transition_in");
            manager.success = Clip("success");
            manager.gameStart = Clip("game_start");
            manager.uiClick = Clip("ui_click");
            manager.burnShort = Clip("burn_short");
        });
    }

    private static AudioClip Clip(string name) => AudioClip.Load(SoundClips.Path(name));
}
