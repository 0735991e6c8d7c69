using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface;

/// <summary>The notice, once a run, that progress could not be saved in the documents folder.</summary>
public sealed partial class MainInterface
{
    // Another box on screen (the video warning) goes first; the notice waits for the next visit.
    void ShowSaveTroubleOnce()
    {
        if (FindObjectOfType<FallbackMessageBox>() is not null || SaveTrouble.Current?.TakeNotice() != true) return;
        var texts = LanguageProvider.currentLanguage;
        FallbackMessageBox.Create().Show(texts.getText("SAVE_TROUBLE_TEXT"),
            new FallbackMessageBox.ButtonOption(texts.getText("SAVE_TROUBLE_ACKNOWLEDGE"), _ => { }));
    }
}
