using Engine;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// Says an object's name when the pointer comes onto it: the voice sound registered under that name. A desktop
/// mouse resting on it, a finger pressing it (the pointer source's enter) and an interface pointer entering it
/// all say it; leaving it stops it. A name already being said is not started again by a second way in.
/// </summary>
public sealed class NameSayer : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The name to say, named like the object; registered on "VOICE" when no sound of that name is there.</summary>
    public AudioClip? nameClip;

    [NotCopied] public AudibleSound? playingSound;
    [NotCopied] public SoundManager? sManager;

    /// <summary>Where the content tool puts the menu cards' names.</summary>
    public const string MENU_VOICES = "Menus/Voice/";

    /// <summary>Makes a menu card say its name: the voice at <see cref="MENU_VOICES"/> + <paramref name="voice"/>, named like the card.</summary>
    public static NameSayer Attach(GameObject card, string voice)
    {
        var sayer = card.AddComponent<NameSayer>();
        sayer.nameClip = Assets.Require<AudioClip>(MENU_VOICES + voice);
        return sayer;
    }

    protected override void Start()
    {
        sManager = SoundManager.getInstance();
        if (SettingsFactory.Settings is { } settings) sManager.getLayerByName(SoundManager.VOICE)?.Volume = settings.voiceVolume;
        if (GetComponent<PointerHoverStates>() is { } hover) hover.HoverChanged += over =>
        {
            if (over) mouseEnter();
            else mouseExit();
        };
        if (GetComponent<Collider2D>() is not null) gameObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += HandleMouseEvent;
    }

    /// <summary>Plays the name; a name without a sound stays silent.</summary>
    public void mouseEnter()
    {
        if (playingSound is { isPlaying: true }) return;
        // The manager is rebuilt at every scene change, so the one of this moment is asked, not the one of Start.
        var manager = sManager = SoundManager.getInstance();
        if (NameSound(manager) is { } sound) playingSound = NameVoice.Say(manager, sound);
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

    SoundClip? NameSound(SoundManager manager)
    {
        var voice = manager.getLayerByName(SoundManager.VOICE);
        if (voice?.getSoundByName(name) is { } registered) return registered;
        return nameClip is null || voice is null ? null : manager.addSound(nameClip, voice);
    }
}
