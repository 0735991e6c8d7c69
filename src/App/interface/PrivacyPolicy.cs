using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>
/// The privacy page: what the application keeps and where, and that it sends nothing unless servers are
/// configured. "I understand" records that the page was accepted; it and back (or Escape) return home.
/// </summary>
public sealed class PrivacyPolicy : Behaviour
{
    public const string SCENE = "PrivacyPolicy";

    public TextRenderer? title;
    public TextRenderer? body;
    public TextRenderer? folders;
    public TextRenderer? acceptLabel;
    public GameObject? backButton;
    public GameObject? acceptButton;

    [NotCopied] bool leaving;

    /// <summary>Opens the page (the settings panel's link).</summary>
    public static void Open() => Navigator.getInstance().LoadLevel(SCENE);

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
