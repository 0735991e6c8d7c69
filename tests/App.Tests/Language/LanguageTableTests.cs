/*
 * Checks the Romanian and English text tables against one written-down list, and checks how the
 * command line picks the table for a run. The list serves twice: row by row for the wording, and
 * as a whole for the exact set of keys, so a key added to a table must also appear in the list or
 * as a label in the settings table. xUnit builds a new instance of the class per test case, so
 * each case runs on its own engine host, started in the constructor and released in Dispose. The
 * tests of the language choice start a second host with their own arguments.
 */
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;

namespace App.Tests.Language;

/// <summary>
/// Tests of the wording create the provider they check with new, so their result does not depend on
/// the language of the run. Only the two tests of the choice read the static
/// LanguageProvider.currentLanguage, and they do so after starting a host with the arguments under
/// test.
/// </summary>
public sealed class LanguageTableTests : IDisposable
{
    /// <summary>Key, Romanian text, English text, as the product's texts are written down.</summary>
    public static TheoryData<string, string, string> Texts => new()
    {
        { "NO_SPACE", "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.", "Not enough free storage space, they will not work. Please restart the app to try again." },
        { "VIDEO_ERROR", "S-a produs o eroare la descărcarea animațiilor, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.", "An error occurred while downloading the videos, they will not work. Please restart the app to try again." },
        { "VIDEO_COULD_NOT_VERIFY", "Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.", "Could not connect to the internet to download the videos, they will be unavailable. Please restart the app to try again." },
        { "VIDEO_CEHCK_NOT_RUN", "Vă rugăm să reporniți aplicația pentru a descărca animațiile.", "Please restart the app to start downloading the videos." },
        { "MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS", "din memorie", "from memory" },
        { "MOBILE_VIDEO_PLAYBACK_MODE_FILE", "din fișier", "from file" },
        { "VIDEO_DOWNLOAD_CHECK", "Se verifică fișierele...", "Verifying files..." },
        { "VIDEO_DOWNLOADING", "Se descarcă animațiile...", "Downloading files..." },
        { "UPDATE_ERROR_TITLE", "Eroare", "Error" },
        { "UPDATE_ERROR_SERVERS_VERSION", "Eroare la interogarea ultimei versiuni.", "Error while checking for updates. Please try again." },
        { "UPDATE_SPACE_DETECTION_ERROR", "Eroare la interogarea spatiului disponibil pe disc.", "An error occurred while checking available disk space. Please try again." },
        { "UPDATE_NO_DISK_SPACE_ERROR", "Nu aveti suficient spatiu pe disc-ul \"{0}\" pentru a descarca actualizarea. Va rugam sa eliberati spatiu si sa incercati din nou!", "There is not enough space on drive \"{0}\" to download the update. Please free up space and try again." },
        { "UPDATE_DOWNLOAD_FOLDER_ERROR", "Eroare la accesarea folderului de descarcari.", "Error accessing the downloads folder. Please try again." },
        { "UPDATE_QUESTION_TITLE", "Actualizare", "Update" },
        { "UPDATE_COMPLETE_TITLE", "ATENTIE!", "ATTENTION!" },
        { "UPDATE_QUESTION_NEW_VERSION_EXISTS", "Este disponibila o actualizare pentru aceasta aplicatie.", "An update is available for this application." },
        { "UPDATE_QUESTION_DOWNLOAD_NOW", "Doriti sa o descarcati acum?", "Would you like to download it now?" },
        { "UPDATE_QUESTION_IGNORE_FOR_7_DAYS", "Ignora actualizarea pentru 7 zile.", "Ignore this update for 7 days" },
        { "UPDATE_AUTO_FAILED_TITLE", "Eroare la actualizarea automata", "Automatic Update Error" },
        { "UPDATE_AUTO_FAILED_MESSAGE", "Actualizarea automata a esuat. Doriti sa deschideti pagina produsului sa descarcati manual? (Dupa descarcare va fi necesar sa inchideti aceasta aplicatie si sa rulati fisierul descarcat.)", "Automatic update failed. Would you like to open the product page to download it manually? (After downloading, you will need to close this application and run the downloaded file!)" },
        { "UPDATE_DOWNLOAD_ERROR", "Descarcarea actualizarii a esuat.", "An unknown error occurred while downloading the update. Please try again." },
        { "UPDATE_DOWNLOADING", "Se descarca actualizarea...", "Downloading update..." },
        { "UPDATE_ETA", "Timp ramas: ", "Time remaining: " },
        { "UPDATE_ETA_CALCULATING", "se calculeaza...", "calculating..." },
        { "UPDATE_ERROR", "Eroarea primita: ", "Received error: " },
        { "UPDATE_USER_CANCELLING", "Descarcarea a fost anulata de utilizator.", "The download was canceled by the user." },
        { "UPDATE_DOWNLOAD_COMPLETE", "Aplicatia ZUK se va inchide si in scurt timp va porni instalarea actualizarii. Daca actualizarea nu porneste, va rugam sa o porniti manual! Aceasta se gaseste in folderul Downloads (directorul Descarcari). \nVA RUGAM SA NU REPORNITI APLICATIA INAINTE DE A INSTALA ACTUALIZAREA! ACEST LUCRU POATE DUCE LA ESUAREA ACTUALIZARII SAU LA NEFUNCTIONAREA APLICATIEI.", "The ZUK application will close and shortly the update installation will start. If the update does not start, please launch it manually! It can be found in the Downloads folder. \nPLEASE DO NOT RESTART THE APPLICATION BEFORE INSTALLING THE UPDATE! THIS MAY CAUSE THE UPDATE TO FAIL OR THE APPLICATION TO MALFUNCTION." },
        { "ANDROID_VIDEO_ERROR_TEXT", "Am detectat o EROARE persistentă la redarea filmulețelor pe dispozitivul dumneavoastră. Am dezactivat redarea filmulețelor pentru a nu afecta utilizarea aplicației. Pentru a încerca remedierea situației, vă rugăm să schimbați setarea \"API Video\" din setările aplicației la \"ExoPlayer\" sau \"MediaPlayer\". Vă sfătuim să încercați ambele variante! După aplicarea setării, aplicația va încerca să lanseze un filmuleț. Dacă eșuează din nou, vă rugăm să încercați cealaltă variantă a setării.", "We detected a persistent ERROR while playing videos on your device. We disabled video playback so it would not affect your use of the application. To try to resolve the issue, please change the \"Video API\" setting in the application settings to \"ExoPlayer\" or \"MediaPlayer\". We recommend trying both options! After applying the setting, the application will try to play a video. If it fails again, please try the other setting option." },
        { "ANDROID_VIDEO_ERROR_ACKNOWLEDGE", "Am înțeles!", "I understand" },
        { "DONT_ASK_AGAIN", "Nu mai afișa acest mesaj!", "Do not show this message again!" },
        { "QUALITY_LOW", "scăzută", "Low" },
        { "QUALITY_MEDIUM", "medie", "Medium" },
        { "QUALITY_HIGH", "înaltă", "High" },
        { "SAVE_TROUBLE_TEXT", "Progresul copilului nu a putut fi salvat în dosarul Documente (poate fi plin, protejat la scriere sau folosit de alt program). Până se rezolvă, îl păstrăm într-o copie de rezervă pe acest calculator.", "Your child's progress could not be saved in the Documents folder (it may be full, write-protected or in use by another program). Until that is solved, a backup copy on this computer keeps it." },
        { "SAVE_TROUBLE_ACKNOWLEDGE", "Am înțeles", "I understand" },
        { "SETTINGS_FULL_SCREEN", "Ecran complet", "Full screen" },
    };

    /// <summary>
    /// Started without arguments for each test case, so its Warnings hold what that one case
    /// caused. The unknown-key test counts on this when it expects an exact number.
    /// </summary>
    readonly HeadlessHost host;

    public LanguageTableTests() => host = TestEngine.Start();

    /// <summary>
    /// Runs after the test method has returned, so a second host declared there with "using var" is
    /// disposed before this one.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row of Texts becomes a case of its own, so a wrong text is reported under its key and
    /// does not hide the others. The comparison is exact, including diacritics, punctuation and
    /// blanks.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Both_tables_hold_the_text_of_every_key(string key, string romanian, string english)
    {
        Assert.Equal(romanian, new RomanianLanguageProvider().getText(key));
        Assert.Equal(english, new EnglishLanguageProvider().getText(key));
    }

    /// <summary>The listed texts and the settings panel's labels, one per row of the settings table (their texts are checked with the table).</summary>
    [Fact]
    public void Tables_hold_exactly_the_listed_keys_and_the_settings_labels()
    {
        // Item1 of a row is the key; the two texts play no part in this test.
        var listed = Texts.Select(row => row.Data.Item1).ToList();
        // A fixed number catches a key removed from the list and from both tables together, which
        // the comparisons below would accept. Adding a text therefore means changing both tables,
        // the list, this number and the README.
        Assert.Equal(36, listed.Count); // the count the README gives for `--language en`
        // OfType drops the rows whose label is null. Duplicates are kept, so a label used by two
        // rows, or one equal to a listed key, would stand twice in the expected sequence.
        var expected = listed.Concat(SettingsTable.All.Select(r => r.Label).OfType<string>()).OrderBy(k => k, StringComparer.Ordinal);
        // Both sides are sorted by the same ordinal rule because the sequences are compared
        // position by position; the order in which a table declares its keys does not matter. A
        // missing key and a surplus key both fail.
        Assert.Equal(expected, new RomanianLanguageProvider().Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(expected, new EnglishLanguageProvider().Keys.OrderBy(k => k, StringComparer.Ordinal));
    }

    /// <summary>
    /// Pins the characters that are easily lost when a text is edited or its escaping changes. The
    /// expected fragments stand here apart from the list, so altering a table and its row alike
    /// still fails.
    /// </summary>
    [Fact]
    public void Texts_keep_quotes_line_breaks_and_trailing_blanks()
    {
        var ro = new RomanianLanguageProvider();
        // The text is a prefix for a value, as in "Timp ramas: ", so the blank after the colon has
        // to survive.
        Assert.EndsWith(": ", ro.getText("UPDATE_ETA"));
        Assert.Contains("\"API Video\"", ro.getText("ANDROID_VIDEO_ERROR_TEXT"));
        // The blank before the line break and the break itself are both part of the text.
        Assert.Contains(". \nVA RUGAM", ro.getText("UPDATE_DOWNLOAD_COMPLETE"));
        // getText hands out the placeholder unfilled, with its quotes around it; putting a drive
        // name in is left to the caller.
        Assert.Contains("\"{0}\"", new EnglishLanguageProvider().getText("UPDATE_NO_DISK_SPACE_ERROR"));
    }

    /// <summary>
    /// Keys match character by character: the second case differs from the existing
    /// VIDEO_CEHCK_NOT_RUN only in letter case, the third only in the order of two letters.
    /// Correcting the spelling of that key in the tables would break the third case.
    /// </summary>
    [Theory]
    [InlineData("NOT_A_KEY")]
    [InlineData("video_cehck_not_run")]
    [InlineData("VIDEO_CHECK_NOT_RUN")]
    [InlineData("")]
    public void An_unknown_key_gives_an_empty_text_and_one_warning_per_call(string key)
    {
        var table = new RomanianLanguageProvider();
        // An unknown key yields an empty string rather than null or an exception, so a caller can
        // display the result as it is.
        Assert.Equal("", table.getText(key));
        Assert.Equal("", table.getText(key));
        // Two calls with the same key give two warnings, so the table must not remember which keys
        // it has already reported.
        Assert.Equal(2, host.Warnings.Count(w => w == "Invalid language label!"));
    }

    /// <summary>
    /// The cases cover no argument, the value as a separate argument, the value after "=" in
    /// capitals and behind another option, Romanian named outright, and the option with its value
    /// missing. The last falls back to Romanian just as no argument does.
    /// </summary>
    [Theory]
    [InlineData(new string[0], typeof(RomanianLanguageProvider))]
    [InlineData(new[] { "--language", "en" }, typeof(EnglishLanguageProvider))]
    [InlineData(new[] { "--scene", "Intro", "--language=EN" }, typeof(EnglishLanguageProvider))]
    [InlineData(new[] { "--language", "ro" }, typeof(RomanianLanguageProvider))]
    [InlineData(new[] { "--language" }, typeof(RomanianLanguageProvider))]
    public void The_command_line_chooses_the_table_for_the_run(string[] args, Type expected)
    {
        // This host is started while the one from the constructor is still open; its arguments
        // decide the table read below.
        using var app = TestEngine.Start(args);
        Assert.IsType(expected, LanguageProvider.currentLanguage);
        // Reading the property twice must give one and the same object, so a getter that builds a
        // table on each read would fail here.
        Assert.Same(LanguageProvider.currentLanguage, LanguageProvider.currentLanguage);
    }

    /// <summary>
    /// Unlike the option without a value, whose case checks only the table, an unsupported value
    /// must also leave a trace in the log.
    /// </summary>
    [Fact]
    public void An_unknown_language_falls_back_to_Romanian_with_a_warning()
    {
        using var app = TestEngine.Start(["--language", "fr"]);
        Assert.IsType<RomanianLanguageProvider>(LanguageProvider.currentLanguage);
        // Looks in the log of the host that received the arguments. Only the quoted value is
        // required, so the rest of the warning can be reworded freely.
        Assert.Contains(app.Warnings, w => w.Contains("\"fr\""));
    }
}
