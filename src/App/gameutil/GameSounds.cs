using Engine;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// The sounds of one game: a fresh sound manager with the right and wrong effects on "SFX" and the spoken
/// prompts on "VOICE", each prompt named by its clip.
/// </summary>
public sealed class GameSounds
{
    readonly SoundManager _manager;
    readonly SoundClip? _good;
    readonly SoundClip? _bad;

    GameSounds(SoundManager manager, SoundClip? good, SoundClip? bad)
    {
        _manager = manager;
        _good = good;
        _bad = bad;
    }

    /// <summary>Resets the sound manager (a game starts with no sounds of the scene before) and registers the clips.</summary>
    public static GameSounds Start(AudioClip? goodFX, AudioClip? badFX, IEnumerable<AudioClip?> prompts)
    {
        SoundManager.reset();
        var manager = SoundManager.getInstance();
        var sounds = new GameSounds(manager,
            goodFX is null ? null : manager.addSound(goodFX, SoundManager.SFX),
            badFX is null ? null : manager.addSound(badFX, SoundManager.SFX));
        manager.addSounds(prompts.OfType<AudioClip>(), SoundManager.VOICE);
        return sounds;
    }

    public AudibleSound? Good() => _manager.Play(_good);

    public AudibleSound? Bad() => _manager.Play(_bad);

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

    /// <summary>
    /// The soft boop of a wrong answer, then the prompt again: the one <paramref name="promptNow"/> gives when the
    /// boop has ended, or none when the question has moved on by then.
    /// </summary>
    public void BadThenRepeat(Func<string?> promptNow)
    {
        if (Bad() is not { } boop) return;
        boop.SoundComplete += _ =>
        {
            if (promptNow() is { } prompt) Say(prompt);
        };
    }

    /// <summary>The chime of a right answer, then <paramref name="then"/> once it has ended (at once without a chime).</summary>
    public void GoodThen(Action then)
    {
        if (Good() is { } chime) chime.SoundComplete += _ => then();
        else then();
    }

    /// <summary>The soft boop of a wrong answer, then <paramref name="then"/> once it has ended (at once without a boop).</summary>
    public void BadThen(Action then)
    {
        if (Bad() is { } boop) boop.SoundComplete += _ => then();
        else then();
    }

    /// <summary>Frees the sources of sounds that have ended.</summary>
    public void CleanUp() => _manager.CleanUp();
}
