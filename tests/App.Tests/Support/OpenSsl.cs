/*
 * Runs the openssl program once per call to encrypt or decrypt DES-CBC text in base64, so that
 * other code's results can be checked against it.
 */
using System.Diagnostics;

namespace App.Tests.Support;

/// <summary>The openssl command line as an independent implementation of the save-file cipher.</summary>
public static class OpenSsl
{
    public static string Encrypt(string plain, string key) => Run(plain, key, decrypt: false);

    public static string Decrypt(string base64, string key) => Run(base64 + "\n", key, decrypt: true);

    static string Run(string input, string key, bool decrypt)
    {
        // The -K and -iv options take hex digits, two for each ASCII character of the key.
        var hex = Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(key));
        var psi = new ProcessStartInfo("openssl")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Single DES sits in the legacy provider, and naming one provider stops the default from
        // loading by itself, so both are named.
        foreach (var a in new[] { "enc", "-des-cbc", "-K", hex, "-iv", hex, "-base64", "-A", "-provider", "legacy", "-provider", "default" })
            psi.ArgumentList.Add(a);
        if (decrypt) psi.ArgumentList.Add("-d");
        using var p = Process.Start(psi)!;
        // No byte order mark, which would be encrypted as part of the text.
        var stdin = new StreamWriter(p.StandardInput.BaseStream, new System.Text.UTF8Encoding(false));
        stdin.Write(input);
        stdin.Close();
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("openssl failed: " + error);
        // Decrypted text keeps its white space, since that belongs to the result.
        return decrypt ? output : output.Trim();
    }
}
