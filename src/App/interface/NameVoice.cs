using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// The one name being said on the menu screens: a new name ends the one before it, and its audio source goes
/// with it, so names said over many screens leave nothing behind on the kept sound object.
/// </summary>
internal static class NameVoice
{
    sealed class SessionState
    {
        public AudibleSound? saying;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static AudibleSound? Say(SoundManager manager, SoundClip name)
    {
        Silence();
        return S.saying = manager.Play(name, MenuSoundObject.Get(), false);
    }

    public static void Silence()
    {
        if (AppSession.Existing?.Find<SessionState>() is not { saying: { } sound } state) return;
        sound.Stop();
        sound.CleanUp();
        state.saying = null;
    }
}
