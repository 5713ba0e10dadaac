namespace Talewright.Engine.Audio;

/// <summary>
/// Keeps the rings of streamed clips filled on its own thread, so decoding never runs on the audio thread.
/// </summary>
internal sealed class AudioStreamWorker : IDisposable
{
    const int PollMilliseconds = 5;
    const int FramesPerVisit = 8192;
    const int StopWaitMilliseconds = 50;

    readonly object gate = new();
    readonly List<ClipStream> incoming = new();
    readonly List<ClipStream> streams = new();
    Thread? thread;
    volatile bool stopping;
    Func<bool>? stopAsked;
    volatile int passes;
    volatile bool lastPassFilled;

    public void Add(ClipStream stream)
    {
        lock (gate)
        {
            if (stopping)
            {
                stream.CloseDecoder();
                return;
            }
            incoming.Add(stream);
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Name = "Audio stream decoder", Priority = ThreadPriority.AboveNormal };
                thread.Start();
            }
        }
    }

    void Run()
    {
        // A stream that must decode its way to a far start (a music loop's beginning) can take a good while: closing
        // the game does not wait for it.
        stopAsked ??= () => stopping;
        while (!stopping)
        {
            lock (gate)
            {
                streams.AddRange(incoming);
                incoming.Clear();
            }
            bool busy = false;
            bool filled = true;
            for (int i = streams.Count - 1; i >= 0; i--)
            {
                var s = streams[i];
                try
                {
                    if (s.Retired || s.Ring.Completed)
                    {
                        s.CloseDecoder();
                        if (s.Retired)
                            streams.RemoveAt(i);
                        continue;
                    }
                    busy |= s.Fill(FramesPerVisit, stopAsked) && s.Ring.FreeFrames > 0;
                }
                catch (Exception e)
                {
                    // An exception leaving this thread would end the whole process: the stream ends instead.
                    s.Fail(e);
                }
                filled &= IsFilled(s);
            }
            lastPassFilled = filled;
            passes++;
            if (!busy)
                Thread.Sleep(PollMilliseconds);
        }
        lock (gate)
        {
            streams.AddRange(incoming);
            incoming.Clear();
        }
        foreach (var s in streams)
        {
            try { s.CloseDecoder(); }
            catch (Exception e) { s.Fail(e); }
        }
        streams.Clear();
    }

    /// <summary>Blocks until every stream's ring is full or at its end (for offline rendering); false on timeout.</summary>
    public bool WaitUntilFilled(TimeSpan timeout)
    {
        lock (gate)
        {
            if (thread is null)
                return true;
        }
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        int first = passes;
        // A pass that began after this call has seen every stream added before it.
        while (!(passes >= first + 2 && lastPassFilled))
        {
            if (stopping || Environment.TickCount64 > deadline)
                return false;
            Thread.Sleep(1);
        }
        return true;
    }

    static bool IsFilled(ClipStream s) => s.Retired || s.Ring.Completed || s.Ring.FreeFrames == 0;

    public void Dispose()
    {
        Thread? t;
        lock (gate)
        {
            stopping = true;
            t = thread;
        }
        // A pass can be in the middle of a long first decode; the thread closes its own decoders when it sees the
        // stop, so shutting down never waits on it for more than a moment.
        t?.Join(StopWaitMilliseconds);
        lock (gate)
        {
            foreach (var s in incoming)
                s.CloseDecoder();
            incoming.Clear();
        }
    }
}
