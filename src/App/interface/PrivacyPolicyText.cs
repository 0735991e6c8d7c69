/*
 * Picks the wording of the privacy page by the type of the language table and sets the two folder
 * paths into it, giving PrivacyPolicy.Start four finished texts to put on the page.
 */
namespace ZukUtils.Interface;

/// <summary>What the privacy page says, in the language of the run; the folders are those of this computer.</summary>
public sealed record PrivacyPolicyText(string Title, string Body, string Folders, string Accept)
{
    /// <summary>
    /// Tests for English alone, so a RomanianLanguageProvider, any other table and null all give
    /// the Romanian text. The paths go in as given, with no check that the folders exist.
    /// </summary>
    public static PrivacyPolicyText For(ILanguageTable language, string documentsFolder, string dataFolder) =>
        language is EnglishLanguageProvider ? English(documentsFolder, dataFolder) : Romanian(documentsFolder, dataFolder);

    /// <summary>
    /// The arguments are positional: title, body, folders, accept label. All four are strings, so a
    /// swapped pair would still compile and show in the wrong place.
    /// </summary>
    static PrivacyPolicyText Romanian(string documents, string data) => new(
        "Confidențialitate",
        "Setările (volumul, calitatea imaginii, opțiunile video) și punctajele jocurilor rămân doar pe acest calculator: "
        + "într-un fișier criptat din folderul Documente și într-o copie din folderul de date al aplicației.\n\n"
        + "Jurnalele tehnice, care ajută la rezolvarea problemelor, se păstrează tot în folderul de date al aplicației "
        + "(cel mult zece fișiere).\n\n"
        + "Aplicația nu are reclame și nu adună statistici de utilizare.\n\n"
        + "Aplicația nu trimite nimic prin internet. Numai dacă cel care a instalat-o a configurat adrese de servere, "
        + "ea întreabă acele servere dacă legătura la internet funcționează și dacă există o versiune nouă. "
        + "Setările, punctajele și jurnalele nu sunt trimise niciodată.",
        "Documente: " + documents + "\nDate: " + data,
        "Am înțeles!");

    /// <summary>
    /// Says the same as Romanian, paragraph by paragraph, so a change in what the application
    /// stores or sends has to be worded in both.
    /// </summary>
    static PrivacyPolicyText English(string documents, string data) => new(
        "Privacy",
        "Settings (volume, picture quality, video options) and game scores stay on this computer only: "
        + "in an encrypted file in the Documents folder and in a copy in the application's data folder.\n\n"
        + "Technical logs, which help to solve problems, are kept in the application's data folder as well "
        + "(ten files at most).\n\n"
        + "The application shows no ads and collects no usage statistics.\n\n"
        + "The application sends nothing over the internet. Only if whoever installed it configured server addresses "
        + "does it ask those servers whether the internet connection works and whether a new version exists. "
        + "Settings, scores and logs are never sent.",
        "Documents: " + documents + "\nData: " + data,
        "I understand");
}
