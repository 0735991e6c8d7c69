using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>
/// The privacy page: what the application keeps and where, and that it sends nothing unless servers are
/// configured. "I understand" records that the page was accepted; it and back (or Escape) return to the home
/// screen with the settings panel open again, where the page was opened from.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string SCENE = "PrivacyPolicy";

    sealed class SessionState
    {
        public bool returnToSettings;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public TextRenderer? title;
    public TextRenderer? body;
    public TextRenderer? folders;
    public TextRenderer? acceptLabel;
    public GameObject? backButton;
    public GameObject? acceptButton;

    [NotCopied] bool leaving;

    /// <summary>Opens the page (the settings panel's link); leaving it opens the settings panel again.</summary>
    public static void Open() => S.returnToSettings = Navigator.getInstance().LoadLevel(SCENE);

    /// <summary>Whether the home screen should reopen the settings panel the page was opened from; asked once.</summary>
    public static bool TakeReturnToSettings()
    {
        var state = S;
        bool wanted = state.returnToSettings;
        state.returnToSettings = false;
        return wanted;
    }

    protected override void Start()
    {
        var saveFolder = Path.Combine(Application.documentsPath, ProductConfigLoader.Current.SAVEFILE_FOLDER_NAME);
        var text = PrivacyPolicyText.For(LanguageProvider.currentLanguage, saveFolder, Application.persistentDataPath);
        if (title is not null) title.text = text.Title;
        if (body is not null) body.text = text.Body;
        if (folders is not null) folders.text = text.Folders;
        if (acceptLabel is not null) acceptLabel.text = text.Accept;
        WorldButtons.OnClick(backButton, Back);
        WorldButtons.OnClick(acceptButton, Accept);
    }

    protected override void Update()
    {
        if (EscapeKey.PressedForScreen) Back();
    }

    public void Back() => Leave();

    public void Accept()
    {
        if (leaving) return;
        var settings = SettingsFactory.Settings ?? SaveDataManager.getInstance();
        settings.AcceptedPrivacyPolicy = true;
        Leave();
    }

    /// <summary>Once; a press the navigator refuses (the page is still fading in) is not used up.</summary>
    void Leave()
    {
        if (!leaving && Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE)) leaving = true;
    }
}
