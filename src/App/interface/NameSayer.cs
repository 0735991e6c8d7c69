using Engine;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>Says an object's name while the pointer rests on it: the voice sound registered under that name.</summary>
public sealed class NameSayer : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    [NotCopied] public AudibleSound? playingSound;
    [NotCopied] public SoundManager? sManager;

    protected override void Start()
    {
        sManager = SoundManager.getInstance();
        if (SettingsFactory.Settings is { } settings) sManager.getLayerByName(SoundManager.VOICE)?.Volume = settings.voiceVolume;
    }

    /// <summary>Plays the name; a name without a registered sound stays silent.</summary>
    public void mouseEnter()
    {
        var manager = sManager ??= SoundManager.getInstance();
        var sound = manager.getLayerByName(SoundManager.VOICE)?.getSoundByName(name);
        playingSound = sound is null ? null : manager.Play(sound);
    }

    public void mouseExit()
    {
        playingSound?.Stop();
        playingSound = null;
    }

    public void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        if (type == MouseEventType.ENTER) mouseEnter();
        else if (type == MouseEventType.EXIT && playingSound is not null) mouseExit();
    }

    public void OnPointerEnter(PointerEventData e) => mouseEnter();

    public void OnPointerExit(PointerEventData e) => mouseExit();
}
