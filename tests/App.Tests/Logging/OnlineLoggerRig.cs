using System.Diagnostics;
using System.Text;
using App.Tests.Network;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Network;

namespace App.Tests.Logging;

/// <summary>
/// An online logger on a headless runtime, talking to a loopback web server (the switch) and API server (uploads)
/// whose answers the test scripts, with test keys; and the independent decoding of what it uploads.
/// </summary>
public sealed class OnlineLoggerRig : IDisposable
{
    public const string KEY = "0123456789abcdefghijklmnopqrstuv";
    public const string IV = "ABCDEFGHIJKLMNOP";
    public static readonly byte[] Signature = Enumerable.Range(1, 63).Select(i => (byte)(i * 3)).ToArray();

    public static OnlineLoggerKeys Keys => OnlineLoggerKeys.FromBase64(B64(KEY), B64(IV), Convert.ToBase64String(Signature));

    static string B64(string ascii) => Convert.ToBase64String(Encoding.ASCII.GetBytes(ascii));

    public OnlineLoggerRig(string switchAnswer = "1", Func<ScriptedServer.Request, ScriptedServer.Reply?>? uploads = null, params string[] arguments)
    {
        Host = TestEngine.Start(arguments);
        SwitchAnswer = switchAnswer;
        Web = new ScriptedServer(r => r.Path == "/uploads/LOGGER" ? ScriptedServer.Reply.Text(SwitchAnswer) : ScriptedServer.Reply.Text("", 404));
        Api = new ScriptedServer(uploads ?? (_ => ScriptedServer.Reply.Text("")));
        MakerServers.Current = new MakerServers(Web.Base, Api.Base);
        OnlineLoggerKeys.Current = Keys;
    }

    public HeadlessHost Host { get; }
    public ScriptedServer Web { get; }
    public ScriptedServer Api { get; set; }
    public string SwitchAnswer { get; set; }

    public InternalOnlineLogger Logger => InternalOnlineLogger._Instance ?? throw new InvalidOperationException("no internal logger");

    /// <summary>Creates the internal logger and steps frames until its switch request is answered one way or the other.</summary>
    public InternalOnlineLogger Start()
    {
        OnlineLogger.InitializeInternalLogger();
        Frames(() => Logger.CanSend || Host.Log.Any(l => l.Message.StartsWith("Online logging is", StringComparison.Ordinal)));
        return Logger;
    }

    /// <summary>Frames, with the real time workers need in between, until the condition holds (30 s at most).</summary>
    public bool Frames(Func<bool> condition, int seconds = 30)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(seconds))
        {
            Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>The JSON an upload body carries, decrypted by openssl after its signature was checked by openssl.</summary>
    public static string Decode(string body)
    {
        var parts = body.Split(';');
        Assert.Equal(2, parts.Length);
        var payload = Uri.UnescapeDataString(parts[0]);
        Assert.DoesNotContain('+', parts[0]);
        Assert.DoesNotContain('/', parts[0]);
        Assert.DoesNotContain('=', parts[0]);
        var mac = OpenSsl("dgst -sha256 -mac HMAC -macopt hexkey:" + Convert.ToHexString(Signature) + " -r", payload).Split(' ')[0];
        Assert.Equal(mac, parts[1]);
        return OpenSsl($"enc -d -aes-256-cbc -K {Hex(KEY)} -iv {Hex(IV)} -base64 -A", payload + "\n");
    }

    static string Hex(string ascii) => Convert.ToHexString(Encoding.ASCII.GetBytes(ascii));

    static string OpenSsl(string arguments, string input)
    {
        var psi = new ProcessStartInfo("openssl", arguments) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(psi)!;
        p.StandardInput.Write(input);
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEnd();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "openssl failed: " + error);
        return output.TrimEnd('\n');
    }

    public void Dispose()
    {
        Host.Dispose();
        Web.Dispose();
        Api.Dispose();
    }
}
