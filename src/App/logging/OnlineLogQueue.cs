namespace ZukUtils.Common.Logging;

/// <summary>
/// The online logger's records waiting for upload, safe from any thread. It holds at most <see cref="Capacity"/>
/// records (the oldest give way) and hands them out in batches of at most <see cref="BatchSize"/>; every record that
/// is refused, pushed out or lost with a failed upload is counted.
/// </summary>
public sealed class OnlineLogQueue(int capacity = OnlineLogQueue.CAPACITY, int batchSize = OnlineLogQueue.BATCH_SIZE)
{
    public const int CAPACITY = 1000;
    public const int BATCH_SIZE = 200;

    readonly Queue<LogData> records = new();
    long refused, pushedOut, lost, failedBatches, sentBatches, sentRecords;

    public int Capacity { get; } = capacity;
    public int BatchSize { get; } = batchSize;

    public int Count { get { lock (records) return records.Count; } }

    /// <summary>Records offered while sending was not allowed.</summary>
    public long Refused => Interlocked.Read(ref refused);

    /// <summary>Records dropped, oldest first, to keep the queue within its capacity.</summary>
    public long PushedOut => Interlocked.Read(ref pushedOut);

    /// <summary>Records of batches whose upload failed; they are not queued again.</summary>
    public long Lost => Interlocked.Read(ref lost);

    public long FailedBatches => Interlocked.Read(ref failedBatches);
    public long SentBatches => Interlocked.Read(ref sentBatches);
    public long SentRecords => Interlocked.Read(ref sentRecords);

    public void Add(LogData record)
    {
        lock (records)
        {
            if (records.Count >= Capacity)
            {
                records.Dequeue();
                pushedOut++;
            }
            records.Enqueue(record);
        }
    }

    public void Refuse() => Interlocked.Increment(ref refused);

    /// <summary>The oldest records, at most one batch, in queue order; empty when nothing waits.</summary>
    public List<LogData> TakeBatch()
    {
        lock (records)
        {
            var batch = new List<LogData>(Math.Min(records.Count, BatchSize));
            while (batch.Count < BatchSize && records.Count > 0) batch.Add(records.Dequeue());
            return batch;
        }
    }

    public void Sent(int records)
    {
        Interlocked.Increment(ref sentBatches);
        Interlocked.Add(ref sentRecords, records);
    }

    public void Failed(int records)
    {
        Interlocked.Increment(ref failedBatches);
        Interlocked.Add(ref lost, records);
    }
}
