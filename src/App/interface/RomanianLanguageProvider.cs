/*
 * Supplies the Romanian wording for the language keys that the application looks up. The
 * constructor has Texts build the whole dictionary and hands it to LanguageTable; the class adds
 * no lookup of its own. When it is the current language, SettingsCanvasPanel takes the labels of
 * the settings rows from it by key, and SettingsCanvas.OptionText the texts of the choices.
 */
namespace ZukUtils.Interface;

/// <summary>
/// A run with this provider also gets the Romanian privacy page, because PrivacyPolicyText.For
/// chooses English only for an EnglishLanguageProvider. That page's wording has no keys here, and
/// neither have the fixed texts of the settings panel such as "Aplică", so both are changed where
/// they are written.
/// </summary>
public sealed class RomanianLanguageProvider : LanguageTable
{
    /// <summary>
    /// Texts has to be static, because a base constructor's argument is evaluated before the
    /// instance can be used. Each new provider gets a dictionary of its own.
    /// </summary>
    public RomanianLanguageProvider() : base(Texts()) { }

    /// <summary>
    /// Keys are compared ordinally: "quality_low" does not find "QUALITY_LOW", so a key must match
    /// its callers letter for letter. A repeated key raises no error in this indexer form; the
    /// later text replaces the earlier. When rewording, keep the parts that are more than words:
    /// the {0} format item in UPDATE_NO_DISK_SPACE_ERROR, the space that ends UPDATE_ETA and
    /// UPDATE_ERROR, and the line break in UPDATE_DOWNLOAD_COMPLETE. For a choice whose key is
    /// missing here, OptionText falls back to the option's own text.
    /// </summary>
    static Dictionary<string, string> Texts() => new(StringComparer.Ordinal)
    {
        ["NO_SPACE"] = "Nu ați avut destul spațiu pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_ERROR"] = "S-a produs o eroare la descărcarea animațiilor, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_COULD_NOT_VERIFY"] = "Nu aveți conexiune la internet pentru a descărca animațiile, acestea vor fi indisponibile. Vă rugăm să reporniți aplicația pentru a reîncerca.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Vă rugăm să reporniți aplicația pentru a descărca animațiile.",
        ["MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"] = "din memorie",
        ["MOBILE_VIDEO_PLAYBACK_MODE_FILE"] = "din fișier",
        ["VIDEO_DOWNLOAD_CHECK"] = "Se verifică fișierele...",
        ["VIDEO_DOWNLOADING"] = "Se descarcă animațiile...",
        ["UPDATE_ERROR_TITLE"] = "Eroare",
        ["UPDATE_ERROR_SERVERS_VERSION"] = "Eroare la interogarea ultimei versiuni.",
        ["UPDATE_SPACE_DETECTION_ERROR"] = "Eroare la interogarea spatiului disponibil pe disc.",
        ["UPDATE_NO_DISK_SPACE_ERROR"] = "Nu aveti suficient spatiu pe disc-ul \"{0}\" pentru a descarca actualizarea. Va rugam sa eliberati spatiu si sa incercati din nou!",
        ["UPDATE_DOWNLOAD_FOLDER_ERROR"] = "Eroare la accesarea folderului de descarcari.",
        ["UPDATE_QUESTION_TITLE"] = "Actualizare",
        ["UPDATE_COMPLETE_TITLE"] = "ATENTIE!",
        ["UPDATE_QUESTION_NEW_VERSION_EXISTS"] = "Este disponibila o actualizare pentru aceasta aplicatie.",
        ["UPDATE_QUESTION_DOWNLOAD_NOW"] = "Doriti sa o descarcati acum?",
        ["UPDATE_QUESTION_IGNORE_FOR_7_DAYS"] = "Ignora actualizarea pentru 7 zile.",
        ["UPDATE_AUTO_FAILED_TITLE"] = "Eroare la actualizarea automata",
        ["UPDATE_AUTO_FAILED_MESSAGE"] = "Actualizarea automata a esuat. Doriti sa deschideti pagina produsului sa descarcati manual? (Dupa descarcare va fi necesar sa inchideti aceasta aplicatie si sa rulati fisierul descarcat.)",
        ["UPDATE_DOWNLOAD_ERROR"] = "Descarcarea actualizarii a esuat.",
        ["UPDATE_DOWNLOADING"] = "Se descarca actualizarea...",
        ["UPDATE_ETA"] = "Timp ramas: ",
        ["UPDATE_ETA_CALCULATING"] = "se calculeaza...",
        ["UPDATE_ERROR"] = "Eroarea primita: ",
        ["UPDATE_USER_CANCELLING"] = "Descarcarea a fost anulata de utilizator.",
        ["UPDATE_DOWNLOAD_COMPLETE"] = "Aplicatia ZUK se va inchide si in scurt timp va porni instalarea actualizarii. Daca actualizarea nu porneste, va rugam sa o porniti manual! Aceasta se gaseste in folderul Downloads (directorul Descarcari). \nVA RUGAM SA NU REPORNITI APLICATIA INAINTE DE A INSTALA ACTUALIZAREA! ACEST LUCRU POATE DUCE LA ESUAREA ACTUALIZARII SAU LA NEFUNCTIONAREA APLICATIEI.",
        ["ANDROID_VIDEO_ERROR_TEXT"] = "Am detectat o EROARE persistentă la redarea filmulețelor pe dispozitivul dumneavoastră. Am dezactivat redarea filmulețelor pentru a nu afecta utilizarea aplicației. Pentru a încerca remedierea situației, vă rugăm să schimbați setarea \"API Video\" din setările aplicației la \"ExoPlayer\" sau \"MediaPlayer\". Vă sfătuim să încercați ambele variante! După aplicarea setării, aplicația va încerca să lanseze un filmuleț. Dacă eșuează din nou, vă rugăm să încercați cealaltă variantă a setării.",
        ["ANDROID_VIDEO_ERROR_ACKNOWLEDGE"] = "Am înțeles!",
        ["SAVE_TROUBLE_TEXT"] = "Progresul copilului nu a putut fi salvat în dosarul Documente (poate fi plin, protejat la scriere sau folosit de alt program). Până se rezolvă, îl păstrăm într-o copie de rezervă pe acest calculator.",
        ["SAVE_TROUBLE_ACKNOWLEDGE"] = "Am înțeles",
        ["DONT_ASK_AGAIN"] = "Nu mai afișa acest mesaj!",
        ["QUALITY_LOW"] = "scăzută",
        ["QUALITY_MEDIUM"] = "medie",
        ["QUALITY_HIGH"] = "înaltă",
        // The settings panel's labels, one per row of the settings table that the panel shows.
        ["SETTINGS_QUALITY"] = "Calitate grafică",
        ["SETTINGS_MOBILE_VIDEO_LOAD_MODE"] = "Încărcare video",
        ["SETTINGS_ANDROID_VIDEO_API"] = "API Video",
        ["SETTINGS_WINDOWS_VIDEO_API"] = "Video (desktop)",
        ["SETTINGS_RESOLUTION"] = "Rezoluție",
        ["SETTINGS_FULL_SCREEN"] = "Ecran complet",
        ["SETTINGS_BACKGROUND_VOLUME"] = "Muzică de fundal",
        ["SETTINGS_SFX_VOLUME"] = "Efecte sonore",
        ["SETTINGS_VOICE_VOLUME"] = "Vocea din jocuri",
        ["SETTINGS_MOVIE_VOLUME"] = "Sunetul lecțiilor",
        ["SETTINGS_CAPTIONS"] = "Subtitrări",
        ["SETTINGS_PARENT_LOCK"] = "Blocare pentru părinți",
    };
}
