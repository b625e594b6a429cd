using System.Collections;
using System.Text;

namespace Cinderline.Engine;

/// <summary>
/// One HTTP request in flight. A routine yields it and reads the outcome once it is done; the work itself runs on
/// the thread pool, so a slow host never holds up a frame.
/// </summary>
public sealed class WebRequest : IEnumerator
{
    volatile bool done;
    byte[] bytes = [];
    string? text;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => done;

    /// <summary>Why the request failed (no host, a network fault, a time-out or an error status); null on success.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => done && Error is null;

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    public byte[] Bytes => bytes;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(bytes);

    internal void Complete(int status, byte[] body, string? error)
    {
        StatusCode = status;
        bytes = body;
        Error = error;
        done = true;
    }

    // A routine runs an iterator to its end, one frame a step: this one ends when the answer is in.
    bool IEnumerator.MoveNext() => !done;

    object? IEnumerator.Current => null;

    void IEnumerator.Reset() { }
}
