using Engine;

namespace ZukUtils.Sound;

/// <summary>Clips played one after another on one object; only a playing playlist moves on when a sound ends.</summary>
public sealed class SoundPlaylist
{
    public event Action<SoundPlaylist>? PlaylistComplete;

    /// <summary>Raised after each move to another sound.</summary>
    public event Action<SoundPlaylist>? PlaylistJump;

    bool _isPlaying;
    readonly SoundManagerEventProccessor proccessor;
    AudibleSound? _currentSound;
    int _currentSoundIndex;
    readonly SoundClip[] sounds;

    /// <summary>A stopped playlist; the sounds will play on <paramref name="target"/>.</summary>
    public SoundPlaylist(IEnumerable<SoundClip> sounds, GameObject target)
    {
        this.sounds = (sounds ?? throw new ArgumentNullException(nameof(sounds))).ToArray();
        proccessor = SoundManager.getProcessor(target ?? throw new ArgumentNullException(nameof(target)));
    }

    public bool isPlaying => _isPlaying;
    public int currentSoundIndex => _currentSoundIndex;
    public float totalLength => sounds.Sum(s => s.Length);

    /// <summary>From the first sound.</summary>
    public void Play()
    {
        _currentSoundIndex = 0;
        _isPlaying = true;
        PlayNext();
    }

    /// <summary>Plays the sound at the current index.</summary>
    public void PlayNext()
    {
        _isPlaying = true;
        _currentSound = SoundManager.getInstance().Play(sounds[_currentSoundIndex], proccessor.gameObject, false);
        if (_currentSound is not null) _currentSound.SoundComplete += currentSoundDone;
    }

    public void stopAndGoto(int soundIndexInPlaylist)
    {
        if (soundIndexInPlaylist < 0 || soundIndexInPlaylist >= sounds.Length)
#pragma warning disable CA2201 // the same error an array index outside the list raises, which callers catch
            throw new IndexOutOfRangeException("Index " + soundIndexInPlaylist + " is out of range. Max index is: " + (sounds.Length - 1));
#pragma warning restore CA2201
        StopCurrent();
        _currentSoundIndex = soundIndexInPlaylist;
        PlayNext();
        PlaylistJump?.Invoke(this);
    }

    /// <summary>Stops the current sound; a stopped sound never completes, so nothing advances.</summary>
    public void StopCurrent()
    {
        _isPlaying = false;
        _currentSound?.Stop();
    }

    public void Stop()
    {
        _isPlaying = false;
        if (_currentSound is null) return;
        _currentSound.SoundComplete -= currentSoundDone;
        _currentSound.Stop();
    }

    /// <summary>Either way a sound that ends meanwhile does not advance the playlist.</summary>
    public void PausePlaylist(bool pauseCurrent)
    {
        if (pauseCurrent) _currentSound?.Pause(false);
        _isPlaying = false;
    }

    public void UnPausePlayList(bool unPauseCurrentSound)
    {
        _isPlaying = true;
        if (unPauseCurrentSound) _currentSound?.Play();
    }

    void currentSoundDone(AudibleSound sound)
    {
        // A sound replaced by a restart may still end; only the current one moves the playlist on.
        if (!_isPlaying || !ReferenceEquals(sound, _currentSound)) return;
        if (_currentSoundIndex + 1 < sounds.Length)
        {
            _currentSoundIndex++;
            PlayNext();
            PlaylistJump?.Invoke(this);
            return;
        }
        _isPlaying = false;
        PlaylistComplete?.Invoke(this);
    }
}
