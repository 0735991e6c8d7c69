using Engine;
using ZukUtils.Events;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// What a game asks the child to do, said on the voice layer when the game starts and again from its speaker
/// button. The game makes it after resetting the sound manager, so the clip lands on the new manager.
/// </summary>
public sealed class SpokenTask
{
    readonly SoundClip? _clip;

    public SpokenTask(AudioClip? clip, GameObject? speakerButton)
    {
        _clip = clip is null ? null : SoundManager.getInstance().addSound(clip, SoundManager.VOICE);
        if (speakerButton is null || !speakerButton) return;
        speakerButton.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK) Say();
        };
    }

    /// <summary>Says the task from the start, cutting off a telling still running.</summary>
    public void Say()
    {
        if (_clip is null) return;
        var manager = SoundManager.getInstance();
        foreach (var voice in manager.getAudibleSoundByName(_clip.Name)) voice.Stop();
        manager.Play(_clip);
    }
}
