/*
 * Exercises a disk-backed queue of byte records through the real files it leaves in a temporary
 * folder. Each test fills a MultiFileQueue with predictable records, then drains it, reopens it or
 * damages its last segment, and compares what comes back. Record makes the payloads and Drain
 * empties the queue, so a test that needs leftovers must dequeue by hand. The sizes rest on one
 * framing rule: a record takes four length bytes plus its payload.
 */
using Cinderline.Telemetry.Tests.Kit;
using fenlosdk;

namespace Cinderline.Telemetry.Tests;

public class FileQueueTests
{
    /// <summary>
    /// The cast keeps the low eight bits, so content differs by index and position: Record(9, 996)
    /// starts at 279, stored as 23.
    /// </summary>
    static byte[] Record(int index, int length) => [.. Enumerable.Range(0, length).Select(i => (byte)(index * 31 + i))];

    static List<byte[]> Drain(MultiFileQueue queue)
    {
        var all = new List<byte[]>();
        // A null from Dequeue means nothing is left to read, which ends the loop.
        while (queue.Dequeue() is { } record)
            all.Add(record);
        return all;
    }

    [Fact]
    public void Segments_fill_to_their_size_and_a_read_segment_is_deleted_once_read()
    {
        using var run = new TelemetryRun();
        var work = Path.Combine(run.Data, "queue");
        var queue = new MultiFileQueue(work);
        Assert.Equal((0, 0), (queue.ReadFileStartPos, queue.WriteFileStartPos));
        Assert.True(File.Exists(Path.Combine(work, "data", "0")));

        // Each frame is 4 + 996 = 1000 bytes, so ten of them fill the first segment to exactly
        // 10000.
        for (var i = 0; i < 10; i++)
            queue.Enqueue(Record(i, 996));
        Assert.Equal(10000, new FileInfo(Path.Combine(work, "data", "0")).Length);
        Assert.Equal(10000, queue.WriteFileStartPos);
        queue.Enqueue(Record(10, 5));
        // A segment file is named after the queue offset where it starts, and this one holds 4 + 5
        // = 9 bytes.
        Assert.Equal(9, new FileInfo(Path.Combine(work, "data", "10000")).Length);

        var read = Drain(queue);
        Assert.Equal(11, read.Count);
        Assert.Equal(Record(9, 996), read[9]);
        Assert.False(File.Exists(Path.Combine(work, "data", "0")));
        Assert.False(File.Exists(Path.Combine(work, "index", "read_pos_0")));
        Assert.Equal(10000, queue.ReadFileStartPos);
        queue.Dispose();
    }

    [Fact]
    public void A_reopened_queue_resumes_where_it_stood()
    {
        using var run = new TelemetryRun();
        var work = Path.Combine(run.Data, "queue");
        var first = new MultiFileQueue(work, 300);
        for (var i = 0; i < 12; i++)
            first.Enqueue(Record(i, 70));
        for (var i = 0; i < 5; i++)
            Assert.Equal(Record(i, 70), first.Dequeue());
        first.Dispose();

        var again = new MultiFileQueue(work, 300);
        // Five of the twelve records were taken before the close, so numbers 5 to 11 must remain,
        // in order.
        Assert.Equal(Enumerable.Range(5, 7).Select(i => Record(i, 70)), Drain(again));
        again.Destroy();
        Assert.False(Directory.Exists(Path.Combine(work, "index")));
    }

    [Fact]
    public void A_queue_cut_off_at_any_byte_gives_back_every_whole_record_in_order_and_takes_new_ones()
    {
        using var run = new TelemetryRun();
        const int segment = 250;
        // The remainder binds before the sum, so lengths run 40, 57, 74 up to 125 and then 52, 69.
        // With their prefixes they total 648 bytes, well over two segments of 250.
        var records = Enumerable.Range(0, 8).Select(i => Record(i, 40 + i * 17 % 90)).ToList();
        var total = records.Sum(r => 4 + r.Length);

        for (var cut = 0; cut <= total; cut++)
        {
            var work = Path.Combine(run.Data, "cut" + cut);
            var queue = new MultiFileQueue(work, segment);
            var written = 0;
            var whole = 0;
            foreach (var record in records)
            {
                var size = 4 + record.Length;
                // Only records that fit wholly before the cut are enqueued. For cut 50 the first
                // frame takes 44 bytes, and the next leaves a torn tail of 6: its length prefix
                // and two payload bytes.
                if (written + size <= cut)
                {
                    queue.Enqueue(record);
                    written += size;
                    whole++;
                    continue;
                }
                // The crash: only the first bytes of this record reached the segment being written.
                var framed = BitConverter.GetBytes(record.Length).Concat(record).Take(cut - written).ToArray();
                var start = queue.WriteFileStartPos;
                queue.Dispose();
                using (var file = new FileStream(Path.Combine(work, "data", start.ToString()), FileMode.Append))
                    file.Write(framed);
                // Already disposed above, so clearing the variable keeps the call after the loop
                // for the case where every record fitted.
                queue = null;
                break;
            }
            queue?.Dispose();

            var reopened = new MultiFileQueue(work, segment);
            var back = Drain(reopened);
            Assert.True(records.Take(whole).SequenceEqual(back, new BytesComparer()), $"cut at byte {cut}");
            // The torn tail must not swallow or corrupt later writes: the new record comes back
            // next, and nothing follows it.
            reopened.Enqueue(Record(99, 33));
            Assert.Equal(Record(99, 33), reopened.Dequeue());
            Assert.Null(reopened.Dequeue());
            reopened.Dispose();
        }
    }

    sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        /// <summary>
        /// Arrays compare by reference by default, so the contents are compared through spans.
        /// </summary>
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] obj) => obj.Length;
    }

    [Fact]
    public void An_index_file_reads_a_short_file_as_zero_and_init_runs_once()
    {
        using var run = new TelemetryRun();
        var path = Path.Combine(run.Data, "index-file");
        File.WriteAllBytes(path, [7]);
        var index = new QueueIndexFile(path);
        // The file holds one byte where the index expects more. The missing bytes count as zero
        // and the present one is the lowest, giving 7.
        Assert.Equal(7, index.Read());
        index.Write(-2);
        Assert.Equal(-2, index.Read());
        index.Destroy();
        Assert.False(File.Exists(path));

        var queue = new MultiFileQueue(Path.Combine(run.Data, "q"));
        // The constructor has already initialised the queue, so even the same folder is refused a
        // second time.
        Assert.Throws<InvalidOperationException>(() => queue.Init(Path.Combine(run.Data, "q")));
        queue.Dispose();
    }
}
