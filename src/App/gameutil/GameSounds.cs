using Engine;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// The sounds of one game: a fresh sound manager with the spoken prompts on "VOICE", each prompt named by its
/// clip, and the game's further effects on "SFX". The chime and the boop of an answer are the answers' own
/// (<see cref="AnswerReport"/>).
/// </summary>
public sealed class GameSounds
{
    readonly SoundManager _manager;

    GameSounds(SoundManager manager) => _manager = manager;

    /// <summary>Resets the sound manager (a game starts with no sounds of the scene before) and registers the prompts.</summary>
    public static GameSounds Start(IEnumerable<AudioClip?> prompts)
    {
        SoundManager.reset();
        var manager = SoundManager.getInstance();
        manager.addSounds(prompts.OfType<AudioClip>(), SoundManager.VOICE);
        return new GameSounds(manager);
    }

    /// <summary>Stops whatever plays and speaks the prompt of that clip name.</summary>
    public AudibleSound? Say(string prompt)
    {
        _manager.StopAll();
        return _manager.Play(_manager.getLayerByName(SoundManager.VOICE)?.getSoundByName(prompt));
    }

    /// <summary>A further effect of the game (bells, a jump, a loop) on "SFX"; play it with <see cref="Play"/>.</summary>
    public SoundClip? AddEffect(AudioClip? clip) => clip is null ? null : _manager.addSound(clip, SoundManager.SFX);

    public AudibleSound? Play(SoundClip? effect) => _manager.Play(effect);

    /// <summary>Speaks the prompt over the game's effects (a running loop, a chime): only a voice still speaking stops.</summary>
    public AudibleSound? SayOverEffects(string prompt)
    {
        foreach (var voice in _manager.getAudibleSoundsByLayer(SoundManager.VOICE)) voice.Stop();
        return _manager.Play(_manager.getLayerByName(SoundManager.VOICE)?.getSoundByName(prompt));
    }

    /// <summary>Stops the effects playing now, leaving a voice to finish.</summary>
    public void StopEffects()
    {
        foreach (var effect in _manager.getAudibleSoundsByLayer(SoundManager.SFX)) effect.Stop();
    }

    /// <summary>Frees the sources of sounds that have ended.</summary>
    public void CleanUp() => _manager.CleanUp();
}
