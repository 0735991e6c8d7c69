using Engine;

namespace ZukUtils.Sound;

/// <summary>A registered sound: an audio clip, its volume relative to its layer, and that layer.</summary>
public sealed class SoundClip
{
    SoundLayer? _parentLayer;
    readonly AudioClip _clip;
    float _relativeVolume = 1f;

    public SoundClip(AudioClip clip) => _clip = clip ?? throw new ArgumentNullException(nameof(clip));

    /// <summary>Moving a clip takes it off its old layer's list and puts it on the new one's.</summary>
    public SoundLayer? ParentLayer
    {
        get => _parentLayer;
        set
        {
            if (ReferenceEquals(value, _parentLayer)) return;
            _parentLayer?.Remove(this);
            if (value is not null && !value.hasSound(this)) value.Append(this);
            _parentLayer = value;
        }
    }

    /// <summary>Clamped to 0..1. Sounds already playing pick it up at their layer's next volume change.</summary>
    public float RelativeVolume
    {
        get => _relativeVolume;
        set => _relativeVolume = Math.Clamp(value, 0f, 1f);
    }

    public AudioClip Clip => _clip;
    public string Name => _clip.name;
    public float Length => _clip.length;

    /// <summary>Plays on the manager's default player object; none when the clip is on no layer.</summary>
    public AudibleSound? Play()
    {
        if (_parentLayer is null) return null;
        if (!_parentLayer.hasSound(this)) _parentLayer.addSound(this);
        var manager = SoundManager.getInstance();
        return manager.Play(this, manager.DefaultPlayerObject, false);
    }

    public override string ToString() => Name;
}
