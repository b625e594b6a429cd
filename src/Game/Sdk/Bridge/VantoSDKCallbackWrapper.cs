/*
 * Receives messages as public methods that take one text, and turns each into a call on the
 * callback. CreateSDKManager must run first, as it makes the object the messages are addressed to.
 * A handler logs first, then reads the text through the shared helpers where the callback wants
 * numbers or single fields, and calls the callback last, so a text that cannot be read is logged
 * but not handed on. The receiver's object and the callback are kept in state held per run.
 * Replies that may carry tokens go to the log shortened, while the callback still gets them whole.
 */
using System.Globalization;
using System.Text.Json;

namespace Cinderline.Sdk;

/// <summary>
/// Takes the publisher library's named messages on the lasting object "VantoSDKCallbackWrapper", reads each text
/// and hands the values to the callback. A text that is not an object, or lacks a key it must have, ends its
/// handler with the error in the log; the receiver stays in service. Texts that are passed on are never read.
/// </summary>
public sealed class VantoSDKCallbackWrapper : Component
{
    /// <summary>
    /// The object's name and the public handler names are what the library's messages are addressed
    /// to, so renaming either breaks delivery.
    /// </summary>
    public const string ObjectName = "VantoSDKCallbackWrapper";

    sealed class State
    {
        /// <summary>
        /// May still refer to a destroyed object; read it through the obj property, which turns
        /// that case into null.
        /// </summary>
        public SceneObject? obj;
        public VantoSDKCallback? m_VantoSDKCallback;
    }

    static readonly RunLocal<State> state = new(static () => new State());

    /// <summary>The receiver's object, or null until it was made (or once it was destroyed).</summary>
    public static SceneObject? obj => SceneObject.IsAbsent(state.Value.obj) ? null : state.Value.obj;

    /// <summary>
    /// Fetches the callback if a handler runs before OnCreated has stored it, and keeps it for
    /// later messages.
    /// </summary>
    static VantoSDKCallback Callback => state.Value.m_VantoSDKCallback ??= VantoSDKCallback.getInstance();

    /// <summary>Makes the receiver's object once; a second call changes nothing.</summary>
    public static void CreateSDKManager()
    {
        Log.Info("CreateSDKManager start");
        // A destroyed receiver counts as null here, so calling again after its loss makes a new
        // one.
        if (obj is null)
        {
            var o = new SceneObject(Run.Current, ObjectName);
            o.AddComponent<VantoSDKCallbackWrapper>();
            // Without this the object would go with the scene that made it, and later messages
            // would find no receiver.
            o.KeepAcrossLoads();
            state.Value.obj = o;
        }
        Log.Info("CreateSDKManager end");
    }

    protected override void OnCreated() => state.Value.m_VantoSDKCallback = VantoSDKCallback.getInstance();

    protected override void OnFirstFrame() => Log.Info("VantoSDKCallbackWrapper start");

    static void Say(string prefix, string? text) => Log.Info(prefix + text);

    /// <summary>A relayed reply as the log may hold it: its code and message alone, for the rest may carry tokens.</summary>
    static string? Brief(string? text)
    {
        // Null and text that does not open with a brace, after leading blanks, are returned
        // unchanged; only objects are shortened.
        if (text is null || !text.TrimStart().StartsWith('{'))
            return text;
        try
        {
            // Picks out two keys and drops the rest: {"code":0,"msg":"ok","token":"x"} is logged
            // with code 0 and msg ok only. A missing key is written as null.
            var reply = JsonValues.ReadObject(text);
            return Cinderline.Telemetry.JsonText.Write(new OrderedDictionary<string, object?>
            {
                ["code"] = reply.GetValueOrDefault("code"),
                ["msg"] = reply.GetValueOrDefault("msg"),
            });
        }
        catch (JsonException)
        {
            // The raw text is withheld here, since a broken reply can still contain a token.
            return "(a reply that is not JSON)";
        }
    }

    /// <summary>
    /// Turns a null text into the same JsonException as a malformed one, so handlers need no null
    /// check of their own.
    /// </summary>
    static OrderedDictionary<string, object?> Read(string? text) =>
        JsonValues.ReadObject(text ?? throw new JsonException("the message has no text"));

    /// <summary>A whole number, or a decimal text; a JSON null is 0. Anything else, or past 32 bits, is an error.</summary>
    static int Int(object? value) => value switch
    {
        null => 0,
        long number => checked((int)number),
        double number when number == Math.Floor(number) => checked((int)number),
        string text => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture),
        _ => throw new FormatException($"{value} is not a whole number"),
    };

    /// <summary>
    /// The indexer throws when the key is missing, whereas a key present with JSON null passes and
    /// gives 0. Int takes 3, 3.0 and "3" as 3, but 3.5 or " 3" is a FormatException and 3000000000
    /// an OverflowException.
    /// </summary>
    static int Required(OrderedDictionary<string, object?> table, string key) => Int(table[key]);

    /// <summary>
    /// A number, object or JSON null gives null and is not converted, so "msg":5 reaches the
    /// callback as a null message.
    /// </summary>
    static string? TextOf(object? value) => value as string;

    /// <summary>
    /// The channel is optional, unlike code and msg: a missing key or a value that is not a text
    /// gives "", not null.
    /// </summary>
    public static string getChannelCode(OrderedDictionary<string, object?> retTable) =>
        retTable.TryGetValue("channelCode", out var code) ? TextOf(code) ?? "" : "";

    /// <summary>
    /// The forgiving counterpart of Read: null text and unreadable JSON both give null instead of
    /// an exception.
    /// </summary>
    public static OrderedDictionary<string, object?>? convertToDictionary(string? callbackStr)
    {
        if (callbackStr is null)
            return null;
        try
        {
            return JsonValues.ReadObject(callbackStr);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    (int, string?, string) CodeMessageChannel(string? text)
    {
        // Both code and msg must be present, or the indexer throws; {"code":1,"msg":"ok"} gives
        // (1, "ok", "").
        var table = Read(text);
        return (Required(table, "code"), TextOf(table["msg"]), getChannelCode(table));
    }

    (int, string?) CodeMessage(string? text)
    {
        var table = Read(text);
        return (Required(table, "code"), TextOf(table["msg"]));
    }

    (int, string?, string?) CodeMessageParams(string? text)
    {
        // jsonParams must be present too. It is taken only as a text, so a nested JSON object
        // under that key comes out as null.
        var table = Read(text);
        return (Required(table, "code"), TextOf(table["msg"]), TextOf(table["jsonParams"]));
    }

    public void onInitSuccess(string? text)
    {
        // Logged before parsing, so the text is on record even when the next step throws and the
        // callback is not reached.
        Say("onInitSuccess,initResult: ", text);
        var (code, msg, channel) = CodeMessageChannel(text);
        Callback.onInitSuccess(code, msg, channel);
    }

    public void onInitFail(string? text)
    {
        Say("onInitFail,initResult: ", text);
        var (code, msg, channel) = CodeMessageChannel(text);
        Callback.onInitFail(code, msg, channel);
    }

    /// <summary>The token is never written down: the line shows the code alone.</summary>
    public void onLoginSuccess(string? text)
    {
        // Parsed before logging, the reverse of the other handlers, because the raw text holds the
        // login token and only the code may be shown.
        var table = convertToDictionary(text);
        var code = table is not null && table.TryGetValue("code", out var c) ? c : null;
        Say("onLoginSuccess,loginResult: ", code?.ToString());
        // Reached with null only when the text was missing or unreadable; reading it again throws,
        // which ends the handler after its log line was written.
        table ??= Read(text);
        var authInfo = table.TryGetValue("authInfo", out var a) ? TextOf(a) : "";
        // A missing code becomes -1 rather than an error, but a code of JSON null becomes 0
        // through Int.
        Callback.onLoginSuccess(table.ContainsKey("code") ? Int(table["code"]) : -1, authInfo);
    }

    public void onLoginFail(string? text)
    {
        Say("onLoginFail,loginResult: ", text);
        var (code, msg, channel) = CodeMessageChannel(text);
        Callback.onLoginFail(code, msg, channel);
    }

    public void onLoginCancel(string? text)
    {
        Say("onLoginCancel, loginResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onLoginCancel(code, msg);
    }

    public void onLogoutFinish(string? text)
    {
        Say("onLogoutFinish,logoutResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onLogoutFinish(code, msg);
    }

    /// <summary>
    /// The four game-centre messages have longer names than the callback methods they lead to; the
    /// name here is the one the message must match.
    /// </summary>
    public void onGameCenterSubmitScoreSuccess(string? text)
    {
        Say("onSubmitScoreSuccess, submitResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onSubmitScoreSuccess(code, msg);
    }

    public void onGameCenterSubmitScoreFail(string? text)
    {
        Say("onSubmitScoreFail, submitResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onSubmitScoreFail(code, msg);
    }

    public void onGameCenterSubmitAchievementSuccess(string? text)
    {
        Say("onSubmitAchievementSuccess, submitResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onSubmitAchievementSuccess(code, msg);
    }

    public void onGameCenterSubmitAchievementFail(string? text)
    {
        Say("onSubmitAchievementFail, submitResult: ", text);
        var (code, msg) = CodeMessage(text);
        Callback.onSubmitAchievementFail(code, msg);
    }

    public void onPaySuccess(string? text)
    {
        // Brief shortens only the log line; the callback receives the untouched text, null
        // included.
        Say("onPaySuccess, payResult: ", Brief(text));
        Callback.onPaySuccess(text);
    }

    public void onPayFail(string? text)
    {
        Say("onPayFail, payResult: ", Brief(text));
        Callback.onPayFail(text);
    }

    public void onPayCancel(string? text)
    {
        Say("onPayCancel, payResult: ", Brief(text));
        Callback.onPayCancel(text);
    }

    public void onPayOthers(string? text)
    {
        Say("onPayOthers, payResult: ", Brief(text));
        Callback.onPayOthers(text);
    }

    public void onPayProgress(string? text)
    {
        Say("onPayProgress, payResult: ", Brief(text));
        Callback.onPayProgress(text);
    }

    /// <summary>The library is told to let go of its resources first, whatever the callback does.</summary>
    public void doExit(string? text)
    {
        Say("doExit,msg: ", text);
        VantoSDK2.instance.releaseResource("release source");
        Callback.doExit(text);
    }

    public void onNoChannelExiter(string? text)
    {
        // The game's callback treats this as a back press whatever the text says, so null or empty
        // text is passed on as well.
        Say("onNoChannelExiter,msg: ", text);
        Callback.onNoChannelExiter(text);
    }

    /// <summary>The log line names the message alone; an empty text goes no further.</summary>
    static void Tarsel(string name, string? text, Action<string> forward, string separator = "")
    {
        // The separator doubles as a switch: left empty, only the message name is logged, which
        // keeps device tokens and the like out; when given, the text follows it.
        Log.Info("Tarsel3D " + name + separator + (separator.Length > 0 ? text : ""));
        if (!string.IsNullOrEmpty(text))
            forward(text);
    }

    public void dealWithNotificationMessage(string? text) =>
        Tarsel(nameof(dealWithNotificationMessage), text, Callback.dealWithNotificationMessage);

    public void dealWithCustomMessage(string? text) => Tarsel(nameof(dealWithCustomMessage), text, Callback.dealWithCustomMessage);

    public void dealWithDeviceToken(string? text) => Tarsel(nameof(dealWithDeviceToken), text, Callback.dealWithDeviceToken);

    public void launchApp(string? text) => Tarsel(nameof(launchApp), text, Callback.launchApp);

    public void openUrl(string? text) => Tarsel(nameof(openUrl), text, Callback.openUrl);

    public void openActivity(string? text) => Tarsel(nameof(openActivity), text, Callback.openActivity);

    public void dealWithCustomAction(string? text) => Tarsel(nameof(dealWithCustomAction), text, Callback.dealWithCustomAction);

    /// <summary>
    /// Passing a separator makes Tarsel write the response text to the log for this message.
    /// </summary>
    public void onExchangeGiftCodeFinish(string? text) =>
        Tarsel(nameof(onExchangeGiftCodeFinish), text, Callback.onExchangeGiftCodeFinish, ",responseInfoStr: ");

    public void onSendCaptchaFinish(string? text) =>
        Tarsel(nameof(onSendCaptchaFinish), text, Callback.onSendCaptchaFinish, ",responseInfoStr: ");

    public void onBindMobileFinish(string? text) =>
        Tarsel(nameof(onBindMobileFinish), text, Callback.onBindMobileFinish, ",responseInfoStr: ");

    public void onShareSuccess(string? text)
    {
        Say("Tarsel3D onShareSuccess,resultInfoStr:", text);
        Callback.onShareSuccess(text);
    }

    public void onShareFail(string? text)
    {
        Say("Tarsel3D onShareFail,errorInfoStr:", text);
        Callback.onShareFail(text);
    }

    public void onVantoGenericCallBack(string? text)
    {
        // The game's callback stores this reply and feeds it to the play-time rules, so it must
        // get the full text and not the shortened one.
        Say("Tarsel3D onVantoGenericCallBack,responseInfoStr:", Brief(text));
        Callback.onVantoGenericCallBack(text);
    }

    public void onGetBindInfoByUid(string? text)
    {
        Say("Tarsel3D onGetBindInfoByUid,responseInfoStr:", text);
        Callback.onGetBindInfoByUid(text);
    }

    public void onGetBindInfoByMobile(string? text)
    {
        Say("Tarsel3D onGetBindInfoByMobile,responseInfoStr:", text);
        Callback.onGetBindInfoByMobile(text);
    }

    public void onGetBindInfo(string? text)
    {
        Say("Tarsel3D onGetBindInfo,responseInfoStr:", text);
        Callback.onGetBindInfo(text);
    }

    /// <summary>An object gives its key's text (absent when missing); any other text is the value itself.</summary>
    static string? KeyOrText(string? text, string key) =>
        text is not null && text.StartsWith('{') ? TextOf(Read(text).GetValueOrDefault(key)) : text;

    public void doFreshQuestionnaire(string? text)
    {
        Say("Tarsel3D doFreshQuestionnaire,questionnaireName:", text);
        // Accepts two forms: survey1 and {"questionnaireName":"survey1"} both give survey1, while
        // {} gives null. A text that opens with a brace but does not parse throws.
        Callback.doFreshQuestionnaire(KeyOrText(text, "questionnaireName"));
    }

    public void doFinishQuestionnaire(string? text)
    {
        Say("Tarsel3D doFinishQuestionnaire,giftInfo:", text);
        Callback.doFinishQuestionnaire(KeyOrText(text, "giftInfo"));
    }

    public void onVantoLiveConnected(string? text)
    {
        Say("onVantoLiveConnected,msg: ", text);
        Callback.onVantoLiveConnected(text);
    }

    public void onVantoLiveDisconnect(string? text)
    {
        Say("onVantoLiveDisconnect,msg: ", text);
        Callback.onVantoLiveDisconnect(text);
    }

    public void onVantoLiveReconnecting(string? text)
    {
        Say("onVantoLiveReconnecting, responseInfoStr: ", text);
        // The count is read before the call, so a message without times ends here and the callback
        // is not told.
        Callback.onVantoLiveReconnecting(Required(Read(text), "times"));
    }

    public void onVantoLiveStatusEvent(string? text)
    {
        Say("onVantoLiveStatusEvent, responseInfoStr: ", text);
        var table = Read(text);
        // Both numbers come from one parsed table and are read before the call, so the callback
        // gets the pair or nothing.
        Callback.onVantoLiveStatusEvent(Required(table, "delayMs"), Required(table, "netBand"));
    }

    public void onInviteResult(string? text)
    {
        Say("onInviteResult,inviteResult: ", text);
        var (code, msg, json) = CodeMessageParams(text);
        Callback.onInviteResult(code, msg, json);
    }

    public void onRequestChallengeResult(string? text)
    {
        Say("onRequestChallengeResult,requestChallengeResult: ", text);
        var (code, msg, json) = CodeMessageParams(text);
        Callback.onRequestChallengeResult(code, msg, json);
    }

    /// <summary>
    /// The spelling of this name is part of the message name and is shared with the callback, so
    /// correcting it would cut the message off.
    /// </summary>
    public void onUpdateAchivementResult(string? text)
    {
        Say("onUpdateAchivementResult,updateAchivementResult: ", text);
        var (code, msg, json) = CodeMessageParams(text);
        Callback.onUpdateAchivementResult(code, msg, json);
    }

    public void onShowAchivementResult(string? text)
    {
        Say("onShowAchivementResult,showAchivementResult: ", text);
        var (code, msg, json) = CodeMessageParams(text);
        Callback.onShowAchivementResult(code, msg, json);
    }

    public void onAnnounceResult(string? text)
    {
        Say("onAnnounceResult,announceResult: ", text);
        // Only the envelope is parsed here; json is handed on as text for the callback to read.
        var (code, msg, json) = CodeMessageParams(text);
        Callback.onAnnounceResult(code, msg, json);
    }
}
