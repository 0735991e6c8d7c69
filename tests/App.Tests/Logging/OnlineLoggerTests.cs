/*
 * Checks when the online logger may send, what it uploads and how it stops. Most tests build an
 * OnlineLoggerRig, adjust the scripted servers, keys or preferences, and only then call Start,
 * which steps frames until the switch request is settled. The results are read from the runtime's
 * log, the requests the loopback servers recorded and the counters in Unsent. Server addresses and
 * keys are static settings that the rig's constructor overwrites, so a test's own values have to
 * be set after the rig exists.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using App.Tests.Network;
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Network;

namespace App.Tests.Logging;

public class OnlineLoggerTests
{
    const string Guid = "^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$";

    /// <summary>
    /// Blanks and line ends around the 1 are tolerated, but not inside the answer: " 1 " starts the
    /// sender, "1 1" and "11" do not.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("1\n", true)]
    [InlineData("\t1\r\n", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("", false)]
    [InlineData("11", false)]
    [InlineData("1 1", false)]
    public void Only_a_switch_answer_of_1_starts_the_sender(string answer, bool starts)
    {
        using var rig = new OnlineLoggerRig(answer);
        var logger = rig.Start();
        Assert.Equal(starts, logger.CanSend);
        Assert.Equal(starts, logger.IsSenderRunning);
        Assert.Contains(rig.Host.Log, l => l.Message == (starts ? "Start online logging" : "Online logging is disabled"));
        // Single also fails on a second request, so the switch is asked exactly once per start.
        var request = rig.Web.Requests.Single();
        Assert.Equal(("GET", "/uploads/LOGGER"), (request.Method, request.Path));
    }

    [Fact]
    public void A_failing_or_refused_switch_request_leaves_logging_off()
    {
        using (var failing = new OnlineLoggerRig())
        {
            // The body is the permitting "1", so it must be the status 500 that keeps logging off.
            failing.Web.Handler = _ => ScriptedServer.Reply.Text("1", 500);
            Assert.False(failing.Start().CanSend);
        }
        using var refused = new OnlineLoggerRig();
        MakerServers.Current = new MakerServers(ScriptedServer.Refusing(), refused.Api.Base);
        Assert.False(refused.Start().CanSend);
        Assert.Contains(refused.Host.Log, l => l.Message == "Online logging is disabled");
    }

    /// <summary>
    /// Each row holds a label for failure messages, a change made to the rig before Start, and the
    /// exact log line expected.
    /// </summary>
    public static TheoryData<string, Action<OnlineLoggerRig>, string> SilentStarts() => new()
    {
        { "marker file", r => File.WriteAllText(Path.Combine(r.Host.Runtime.Folders.AppData, "ZUK_DISABLE_LOGGING"), ""), "Online logging is switched off by ZUK_DISABLE_LOGGING." },
        { "no servers", _ => MakerServers.Current = MakerServers.None, "Online logging is off: no servers are configured." },
        { "no API server", r => MakerServers.Current = new MakerServers(r.Web.Base, null), "Online logging is off: no servers are configured." },
    };

    [Theory]
    [MemberData(nameof(SilentStarts))]
    public void Marker_file_or_missing_servers_mean_no_request_at_all(string what, Action<OnlineLoggerRig> arrange, string said)
    {
        using var rig = new OnlineLoggerRig();
        arrange(rig);
        var logger = rig.Start();
        Assert.False(logger.CanSend, what);
        Assert.Contains(rig.Host.Log, l => l.Message == said);
        // Thirty more frames give a late request time to show up before its absence is asserted.
        rig.Host.RunFrames(30);
        Assert.Empty(rig.Web.Requests);
        Assert.Empty(rig.Api.Requests);
    }

    [Fact]
    public void With_relaxed_certificate_checks_the_server_cannot_switch_logging_on()
    {
        // The switch would answer 1, so logging stays off because of the argument, and the server
        // records no request.
        using var rig = new OnlineLoggerRig("1", null, CertHandlerManager.ARGUMENT);
        Assert.False(rig.Start().CanSend);
        Assert.Contains(rig.Host.Log, l => l.Message == "Online logging is disabled");
        Assert.Empty(rig.Web.Requests);
    }

    const string GoodKey = "MDEyMzQ1Njc4OWFiY2RlZmdoaWprbG1ub3BxcnN0dXY=", GoodIV = "QUJDREVGR0hJSktMTU5PUA==";
    static readonly string GoodSignature = Convert.ToBase64String(OnlineLoggerRig.Signature);

    /// <summary>
    /// Null for key or IV is passed on as a missing setting. Null for the signature selects
    /// GoodSignature instead, which is why its missing case is written as "".
    /// </summary>
    [Theory]
    [InlineData(null, GoodIV, null, "ONLINE_LOGGER_KEY is missing")]
    [InlineData("  ", GoodIV, null, "ONLINE_LOGGER_KEY is missing")]
    [InlineData(GoodIV, GoodIV, null, "ONLINE_LOGGER_KEY is malformed")] // 16 bytes where 32 belong
    [InlineData("not base64 at all!", GoodIV, null, "ONLINE_LOGGER_KEY is malformed")]
    [InlineData("w6TDpMOkw6TDpMOkw6TDpMOkw6TDpMOkw6TDpMOkw6TDpMOk", GoodIV, null, "ONLINE_LOGGER_KEY is malformed")] // 32 bytes, not ASCII
    [InlineData(GoodKey, "QUJD", null, "ONLINE_LOGGER_IV is malformed")]
    [InlineData(GoodKey, null, null, "ONLINE_LOGGER_IV is missing")]
    [InlineData(GoodKey, GoodIV, GoodKey, "ONLINE_LOGGER_SIGNATURE_KEY is malformed")]
    [InlineData(GoodKey, GoodIV, "", "ONLINE_LOGGER_SIGNATURE_KEY is missing")]
    public void Missing_or_malformed_keys_are_refused_naming_only_the_setting(string? key, string? iv, string? signature, string problem)
    {
        var e = Assert.Throws<OnlineLoggerKeyException>(() => OnlineLoggerKeys.FromBase64(key, iv, signature ?? GoodSignature));
        Assert.Contains("The online-logger key " + problem, e.Message);
        // The message may name the setting but must not repeat a supplied value; null and blank
        // values have nothing to repeat.
        foreach (var value in new[] { key, iv, signature }.Where(v => !string.IsNullOrWhiteSpace(v))) Assert.DoesNotContain(value!, e.Message);
    }

    [Fact]
    public void With_the_empty_keys_of_the_product_configuration_nobody_is_contacted()
    {
        using var rig = new OnlineLoggerRig();
        OnlineLoggerKeys.Current = null!; // read them from product.json, where they are empty
        var logger = rig.Start();
        Assert.False(logger.CanSend);
        Assert.Contains(rig.Host.Errors, m => m.StartsWith("Online logging is off: The online-logger key ONLINE_LOGGER_KEY is missing", StringComparison.Ordinal));
        rig.Host.RunFrames(30);
        Assert.Empty(rig.Web.Requests);
    }

    [Fact]
    public void A_batch_of_two_records_goes_as_one_signed_encrypted_body_in_queue_order()
    {
        using var rig = new OnlineLoggerRig();
        // Stored before Start because the uuid is the second comma-separated field of this
        // preference: "first,install-7" yields "install-7" in the upload below.
        Prefs.SetString(InternalOnlineLogger.PREFERENCE_KEY, "first,install-7");
        var logger = rig.Start();
        // Both records are queued with no frame run in between, so they are expected in one batch
        // and one request.
        logger.WriteLog("Failed to write data: settings (12 chars)", ["SAVE_FILE", "WARNING"], LogLevel.WARNING, "at Save()");
        logger.WriteLog("ünïcode \"quoted\"", [], LogLevel.CRITICAL, "");
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The request reaches the server before the logger has handled the reply, so both sides
        // are awaited.
        Assert.True(rig.Frames(() => rig.Api.Requests.Count == 1 && logger.Unsent.SentBatches == 1));

        var upload = rig.Api.Requests.Single();
        Assert.Equal(("POST", "/Logging/WriteLog", "text/plain"), (upload.Method, upload.Path, upload.Headers["Content-Type"]));
        // The escaped payload and its signature are parted by a semicolon; 64 hex digits are the
        // 32 bytes of an HMAC-SHA256.
        Assert.Matches("^[A-Za-z0-9%._~-]+;[0-9a-f]{64}$", upload.BodyText);
        var json = OnlineLoggerRig.Decode(upload.BodyText);
        // Every JSON string is first reduced to an empty pair of quotes, so blanks inside messages
        // do not count and any blank left over is formatting.
        Assert.DoesNotMatch(@"\s", Regex.Replace(json, @"""(?:[^""\\]|\\.)*""", "\"\"")); // no blanks outside texts
        Assert.StartsWith("{\"logs\":[{\"uuid\":\"install-7\",\"productID\":\"\",\"message\":\"Failed to write data: settings (12 chars)\",\"tags\":[\"SAVE_FILE\",\"WARNING\"],\"level\":4,\"stackTrace\":\"at Save()\",\"PID\":" + Environment.ProcessId + ",\"timestamp\":", json);

        var logs = JsonDocument.Parse(json).RootElement.GetProperty("logs").EnumerateArray().ToList();
        Assert.Equal(["uuid", "productID", "message", "tags", "level", "stackTrace", "PID", "timestamp", "NOnce", "Version"],
            logs[1].EnumerateObject().Select(p => p.Name));
        // Non-ASCII letters and quotes must survive encryption and escaping unchanged. CRITICAL is
        // uploaded as 2, while WARNING above is 4.
        Assert.Equal(("ünïcode \"quoted\"", 2, "1.0.0"), (logs[1].GetProperty("message").GetString(), logs[1].GetProperty("level").GetInt32(), logs[1].GetProperty("Version").GetString()));
        foreach (var record in logs)
        {
            Assert.InRange(record.GetProperty("timestamp").GetInt64(), now - 60, now + 60);
            // NOnce travels as a JSON string holding a whole number; the upper bound is
            // int.MaxValue - 1.
            Assert.InRange(long.Parse(record.GetProperty("NOnce").GetString()!, CultureInfo.InvariantCulture), 0, 2147483646);
        }
    }

    /// <summary>
    /// Covers no preference at all, an empty one, one without a comma, and a second field that is
    /// empty or blank. The uuid exists even though the switch answers 0.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("only-one-field")]
    [InlineData("first,")]
    [InlineData("first,   ")]
    public void Without_a_stored_second_field_the_uuid_is_a_fresh_guid(string? stored)
    {
        using var rig = new OnlineLoggerRig("0");
        if (stored is not null) Prefs.SetString(InternalOnlineLogger.PREFERENCE_KEY, stored);
        Assert.Matches(Guid, rig.Start().UUID);
    }

    [Fact]
    public void Records_offered_before_the_server_allowed_logging_are_refused_and_counted()
    {
        using var rig = new OnlineLoggerRig("0");
        var logger = rig.Start();
        for (int i = 0; i < 5; i++) logger.WriteLog("x", [], LogLevel.INFO, "");
        // Refused records never enter the queue: five offers leave Count at 0 and Refused at 5.
        Assert.Equal((0, 5L), (logger.Unsent.Count, logger.Unsent.Refused));
    }

    [Fact]
    public void Quitting_ends_the_loop_and_drops_the_upload_under_way()
    {
        using var rig = new OnlineLoggerRig("1", _ => null); // uploads are never answered
        var logger = rig.Start();
        logger.WriteLog("x", [], LogLevel.INFO, "");
        Assert.True(rig.Frames(() => rig.Api.Requests.Count == 1));
        rig.Host.Runtime.Shutdown();
        Assert.True(logger.IsQuitting);
        Assert.True(rig.Frames(() => !logger.IsSenderRunning, 5), "the loop still runs after quitting");
        // The upload dropped by quitting is booked as a failed batch, which keeps the counters in
        // balance.
        Assert.Equal(1, logger.Unsent.FailedBatches);
    }

    /// <summary>
    /// The order matters: one OnlineLogger is built before the internal logger exists and one after
    /// it. The early one stays unable to handle entries even after initialisation, so a facade
    /// logger has to be created after InitializeInternalLogger.
    /// </summary>
    [Fact]
    public void The_facade_side_handles_only_save_file_entries_and_only_once_initialised()
    {
        using var rig = new OnlineLoggerRig();
        var early = new OnlineLogger();
        Assert.Contains("InternalLogger not initialized, call OnlineLogger.InitializeInternalLogger() first", rig.Host.Errors);
        Assert.Null(InternalOnlineLogger.Instance);
        Assert.Contains("Call Init first!", rig.Host.Errors);

        OnlineLogger.InitializeInternalLogger();
        // The repeated call only warns; the single InternalOnlineLogger found below shows that no
        // second object was made.
        OnlineLogger.InitializeInternalLogger();
        Assert.Contains(rig.Host.Warnings, m => m == "Internal logger already initialized");
        Assert.False(early.CanHandle([CommonTags.FILE_TAG], false)); // handles nothing, even now

        var logger = new OnlineLogger();
        Assert.True(logger.CanHandle([CommonTags.FILE_TAG], false));
        // The file tag is enough wherever it stands among the tags; an entry without it is turned
        // down.
        Assert.True(logger.CanHandle(["ERROR", CommonTags.FILE_TAG], true));
        Assert.False(logger.CanHandle(["ERROR"], true));
        Assert.Single(EngineObject.FindObjectsOfType<InternalOnlineLogger>());
        Assert.Equal(InternalOnlineLogger.OBJECT_NAME, InternalOnlineLogger.Host!.name);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Encrypting_nothing_is_refused(string? text)
    {
        var e = Assert.Throws<ArgumentNullException>(() => new OnlineLoggerCrypto(OnlineLoggerRig.Keys).Encrypt(text));
        Assert.Equal("originalString", e.ParamName);
        // Only the start is compared because .NET appends the parameter name to the message of an
        // ArgumentException.
        Assert.StartsWith("The string which needs to be encrypted can not be null.", e.Message);
    }
}
