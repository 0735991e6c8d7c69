namespace ZukUtils.Sound;

/// <summary>A named volume shared by the clips registered on it; every change reaches their playing sounds.</summary>
public sealed class SoundLayer
{
    public event Action<float>? VolumeChangedEvent;

    readonly string _name;
    float _volume = 1f;
    readonly List<SoundClip> sounds;

    public SoundLayer(string name) : this(name, []) { }

    public SoundLayer(string name, List<SoundClip> soundsList)
    {
        _name = name ?? throw new ArgumentNullException(nameof(name));
        sounds = new List<SoundClip>(soundsList ?? throw new ArgumentNullException(nameof(soundsList)));
    }

    public string Name => _name;

    /// <summary>Clamped to 0..1; every assignment notifies, also one that changes nothing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            VolumeChangedEvent?.Invoke(_volume);
        }
    }

    /// <summary>Whether the current manager owns this layer; layers of a discarded manager are dead.</summary>
    public bool isActive => SoundManager.getInstance().Owns(this);

    public void addSound(SoundClip sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sounds.Add(sound);
        sound.ParentLayer = this;
    }

    public List<SoundClip> getSoundList() => new(sounds);

    public SoundClip? getSoundByName(string name) =>
        sounds.FirstOrDefault(s => !s.Clip.IsUnloaded && s.Clip.name == name);

    public bool hasSound(SoundClip? sound) => sound is not null && sounds.Contains(sound);

    public bool hasSound(string name) => hasSound(getSoundByName(name));

    /// <summary>List upkeep for <see cref="SoundClip.ParentLayer"/>, which moves a clip between layers.</summary>
    internal void Append(SoundClip sound) => sounds.Add(sound);

    internal void Remove(SoundClip sound) => sounds.Remove(sound);
}
