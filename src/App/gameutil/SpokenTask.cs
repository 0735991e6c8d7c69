using Engine;
using ZukUtils.Events;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// What a game asks the child to do, spoken on the voice layer: when the game starts, from the speaker button,
/// and again after a wrong answer. A new saying stops the one still playing, so taps never stack voices.
/// </summary>
public sealed class SpokenTask
{
    readonly SoundManager _soundManager;
    readonly SoundClip? _clip;

    /// <summary>Registers the clip on the voice layer of the game's sound manager and listens to the speaker button.</summary>
    public SpokenTask(SoundManager soundManager, AudioClip? clip, GameObject? speakerButton)
    {
        _soundManager = soundManager;
        if (clip is not null) _clip = soundManager.addSound(clip, SoundManager.VOICE);
        if (speakerButton is not null && speakerButton)
            speakerButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
            {
                if (type == MouseEventType.CLICK) Say();
            };
    }

    public void Say()
    {
        if (_clip is null) return;
        foreach (var voice in _soundManager.getAudibleSoundsByLayer(SoundManager.VOICE)) voice.Stop();
        _soundManager.Play(_clip, _soundManager.DefaultPlayerObject, true);
    }

    /// <summary>Says the task once the sound just started (the wrong-answer boop) has ended.</summary>
    public void SayAfter(AudibleSound? sound)
    {
        if (sound is null) Say();
        else sound.SoundComplete += _ => Say();
    }
}
