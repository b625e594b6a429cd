using SkiaSharp;

namespace Cinderline.Engine;

/// <summary>
/// Decodes one clip on a worker thread, a few frames ahead of the play head, so that no frame shown in play
/// waits on a decode. Frames are numbered by a serial that keeps counting through loops.
/// </summary>
sealed class VideoDecoder : IDisposable
{
    /// <summary>Frames decoded ahead; at 640x360 they take under a megabyte each.</summary>
    const int Ahead = 6;

    readonly VideoClip clip;
    readonly object gate = new();
    readonly Queue<(long Serial, SKImage Image)> ready = new();
    readonly Thread thread;
    bool disposed;
    bool loop;
    long next;
    int generation;
    volatile bool prepared;
    volatile string? error;

    public VideoDecoder(VideoClip clip, bool loop)
    {
        this.clip = clip;
        this.loop = loop;
        thread = new Thread(Work) { IsBackground = true, Name = "video " + clip.Name };
        thread.Start();
    }

    /// <summary>The header read and the first frame decoded.</summary>
    public bool Prepared => prepared;

    public string? Error => error;

    public bool Loop
    {
        set
        {
            lock (gate)
            {
                loop = value;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Starts again from the first frame, dropping what was decoded ahead.</summary>
    public void Restart()
    {
        lock (gate)
        {
            generation++;
            next = 0;
            DropReady();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The newest decoded frame at or before the wanted serial, dropping older ones; null when none has come yet.
    /// The caller owns the image.
    /// </summary>
    public (SKImage Image, long Serial)? Take(long wanted)
    {
        lock (gate)
        {
            (SKImage Image, long Serial)? best = null;
            while (ready.Count > 0 && ready.Peek().Serial <= wanted)
            {
                best?.Image.Dispose();
                var (serial, image) = ready.Dequeue();
                best = (image, serial);
            }
            Monitor.PulseAll(gate);
            return best;
        }
    }

    /// <summary>Blocks until the wanted frame is decoded or the time runs out; for pictures taken off line.</summary>
    public void WaitFor(long wanted, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (!disposed && error is null && !HasReached(wanted))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero)
                    return;
                Monitor.Wait(gate, left);
            }
        }
    }

    bool HasReached(long wanted)
    {
        return next > wanted;
    }

    void Work()
    {
        SKCodec? codec = null;
        SKData? data = null;
        SKBitmap? work = null;
        try
        {
            if (clip.Error is { } bad)
            {
                error = bad;
                return;
            }
            data = SKData.CreateCopy(clip.Data);
            codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a picture this player reads");
            var count = clip.FrameCount;
            work = new SKBitmap(new SKImageInfo(clip.Width, clip.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            var decodedGeneration = -1;
            while (true)
            {
                long serial;
                lock (gate)
                {
                    while (!disposed && (ready.Count >= Ahead || (!loop && next >= count)) && generation == decodedGeneration)
                        Monitor.Wait(gate);
                    if (disposed)
                        return;
                    if (generation != decodedGeneration)
                        decodedGeneration = generation;
                    if (!loop && next >= count)
                        continue;
                    serial = next;
                }
                var index = (int)(serial % count);
                // Each frame is drawn over the one before it in the same bitmap; starting again needs no prior.
                var options = index == 0 ? new SKCodecOptions(0) : new SKCodecOptions(index, index - 1);
                var result = codec.GetPixels(work.Info, work.GetPixels(), options);
                if (result != SKCodecResult.Success)
                    throw new InvalidDataException($"frame {index} does not decode ({result})");
                var image = SKImage.FromPixelCopy(work.Info, work.GetPixels(), work.RowBytes)
                    ?? throw new InvalidDataException($"frame {index} could not be kept");
                lock (gate)
                {
                    if (disposed || generation != decodedGeneration)
                    {
                        image.Dispose();
                        continue;
                    }
                    ready.Enqueue((serial, image));
                    next = serial + 1;
                    prepared = true;
                    Monitor.PulseAll(gate);
                }
            }
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        finally
        {
            lock (gate)
                Monitor.PulseAll(gate);
            work?.Dispose();
            codec?.Dispose();
            data?.Dispose();
        }
    }

    void DropReady()
    {
        while (ready.Count > 0)
            ready.Dequeue().Image.Dispose();
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            DropReady();
            Monitor.PulseAll(gate);
        }
    }
}
