using Cinderline.Telemetry;

namespace fenlosdk;

public sealed class MiniJsoner : IToJsoner
{
    public string ToJson(object? obj) => JsonText.Write(obj);
}
