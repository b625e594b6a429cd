/*
 * Holds a run's telemetry state and builds the chain its messages travel through. InitFenloSDK has
 * to be called first, and succeeds once per run: it makes the core, attaches the chain and only
 * then publishes the core in the run's slot. Until that has happened Instance throws, while
 * Current gives null for callers that want to do nothing instead. Send passes a record's
 * attributes to the outermost sender, and the report routines use AddRoleKeys to add the current
 * role.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Cinderline.Engine;

namespace fenlosdk;

/// <summary>
/// The telemetry core: the current account and role, the mission timers, the heartbeat and the sender chain.
/// One per run, made by <see cref="InitFenloSDK"/> and never replaced.
/// </summary>
public sealed partial class FenloSDK : IFenloSDK
{
    sealed class Slot
    {
        public IFenloSDK? instance;
        public bool inited;
    }

    static readonly object _lock = new();
    static readonly RunLocal<Slot> slot = new(static () => new Slot());

    readonly string version = "0.0.1";
    readonly Func<DateTimeOffset> clock;
    readonly Dictionary<string, FenloSDKTimmer> timmers = new(StringComparer.Ordinal);
    string? accountId;
    IQuietableMessageSender? messageSender;

    FenloSDK(Func<DateTimeOffset> clock)
    {
        this.clock = clock;
        Heartbeat = new Heartbeat(this, clock);
    }

    public static IFenloSDK Instance
    {
        get
        {
            var s = slot.Value;
            return s.inited && s.instance is { } core
                ? core
                : throw new InvalidOperationException("you must call FenloSDK.InitFenloSDK() first before use it.");
        }
    }

    /// <summary>The core of this run, or null while telemetry is not running.</summary>
    internal static FenloSDK? Current => Run.CurrentOrNull is null ? null : slot.Value is { inited: true, instance: FenloSDK core } ? core : null;

    public string Version => version;

    public RoleInfo? Role { get; private set; }

    public string? AccountId => accountId;

    public Heartbeat Heartbeat { get; set; }

    public IQuietableMessageSender MessageSender
    {
        get => messageSender ?? throw new InvalidOperationException("the sender chain is not built");
        set => messageSender = value;
    }

    /// <summary>
    /// Keeps the clock's own wall time and drops the offset: 12:00 at +08:00 gives 12:00.
    /// </summary>
    internal DateTime LocalNow => clock().DateTime;

    public static void InitFenloSDK(FenloSDKConfig config)
    {
        lock (_lock)
        {
            var s = slot.Value;
            if (s.inited)
                throw new InvalidOperationException("this method can only call one time. you can use FenloSDK.Instance to get IFenloSDK instance.");
            var core = new FenloSDK(Run.Current.Services.Clock);
            // If building the chain throws, inited is still false, so no half-built core is
            // published and a later call can try again.
            core.messageSender = InitMessageSender(core, config);
            s.instance = core;
            s.inited = true;
        }
    }

    /// <summary>Builds the chain a message passes, outermost first: proxy, stamps, batch, store, JSON, encrypt, sign, POST.</summary>
    static IQuietableMessageSender InitMessageSender(FenloSDK core, FenloSDKConfig config)
    {
        var url = config.DataUrl + "/bisdk/batchpush?appId=" + config.AppId;
        var key = BuildKey(config.AppId);
        // Built from the innermost sender outwards, because each constructor takes the sender it
        // passes messages on to.
        var http = new SimpleHttpMessageSender(config.HttpTimeoutSeconds);
        var sign = new SignHttpMessageSender(new HmacSha1Signer(key), http);
        var encrypt = new EncryptHttpMessageSender(new DefaultMessageEncryptor(key), sign);
        var adaptor = new AdaptorHttpMessageSender(url, encrypt, Encoding.UTF8);
        var resendable = new QuietableResendableMessageSender(adaptor, config.MessageStoreDir,
            config.CheckIsQuietIntervalSeconds, config.MaxMsgCountInFile);
        var builder = new BatchMessageBuilder(core, config);
        var batch = new BatchMessageSender(resendable, builder, config.BatchSize, config.SendIntervalSeconds,
            config.CheckSendIntervalSeconds, config.MaxMsgCountInBuffer);
        var common = new AttachCommonAttributesSender(batch, core);
        var proxy = new QuietableProxyMessageSender(common);
        // The store lies behind the stamps and the batch, so the proxy is handed it directly as a
        // sender to quiet.
        proxy.QuietableSenders.Add(resendable);
        return proxy;
    }

    /// <summary>The key text both ends derive from the app id and the shared salt of the "telemetrySalt" setting.</summary>
    public static string BuildKey(string? appId) => BuildKey(appId, Settings.Current.TelemetrySalt);

    /// <summary>
    /// The app id comes first, then the salt, and the hash text is lower-cased. Changing the order
    /// or the case gives a different key from the one the other end derives. A null app id counts
    /// as empty text.
    /// </summary>
    internal static string BuildKey(string? appId, string salt) =>
        TextUtil.ByteToHexString(MD5.HashData(Encoding.UTF8.GetBytes((appId ?? "") + salt))).ToLowerInvariant();

    public IEnumerator Send(BaseInfo? baseInfo)
    {
        if (baseInfo is null)
            yield break;
        // Hands over the record's live map, not a copy, so the record should be left alone while
        // it is being sent.
        yield return MessageSender.Send(baseInfo.Attributes);
    }

    public void Quiet() => MessageSender.Quiet();

    public void EndQuiet() => MessageSender.EndQuiet();

    /// <summary>
    /// Adds nothing without a role. Otherwise the role's value replaces the record's own wherever
    /// both hold the same key, and keys new to the record go at the end.
    /// </summary>
    void AddRoleKeys(BaseInfo record)
    {
        if (Role is { } role)
            record.AddAttributes(role.Attributes);
    }
}
