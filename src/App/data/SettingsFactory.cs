/*
 * Keeps the ISettings reference in the current AppSession's state object, so Settings gives null
 * until SetSettingsReference has run in that session.
 */
namespace ZukUtils.Data;

/// <summary>Holds the current settings; set once by start-up.</summary>
public static class SettingsFactory
{
    sealed class SessionState
    {
        public ISettings? settings;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static ISettings? Settings => S.settings;

    public static void SetSettingsReference(ISettings reference)
    {
        // Fetched once, so check and assignment act on one object.
        var state = S;
        if (state.settings is not null) throw new InvalidOperationException("Settings reference already set!");
        state.settings = reference;
    }
}
