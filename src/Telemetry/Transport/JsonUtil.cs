using Cinderline.Engine;

namespace fenlosdk;

/// <summary>The JSON writer the SDK uses, kept per run; a <see cref="MiniJsoner"/> unless one is set.</summary>
public static class JsonUtil
{
    static readonly RunLocal<IToJsoner?> toJsoner = new();

    public static IToJsoner? ToJsoner
    {
        get => toJsoner.Value;
        set => toJsoner.Value = value;
    }

    public static string? ToJson(object? obj)
    {
        if (obj is null)
            return null;
        ToJsoner ??= new MiniJsoner();
        return ToJsoner.ToJson(obj);
    }
}
