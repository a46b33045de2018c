using System.Diagnostics;

namespace PocketMayhem.Platform.Storage;

/// <summary>
/// Writes the preference file on a thread of its own, so a frame never waits on the disk. Only the latest state is
/// kept: states handed in while a write runs or waits replace each other. Writes are spaced at least
/// <see cref="MinInterval"/> apart unless one is urgent; a failed write is tried again after <see cref="RetryInterval"/>
/// until a newer state or success comes. The writer never logs: the store reports its results on the main thread.
/// </summary>
internal sealed class PrefWriter
{
    /// <summary>At most four routine writes a second.</summary>
    public static readonly TimeSpan DefaultInterval = TimeSpan.FromMilliseconds(250);
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(2);

    /// <summary>Least time between two routine writes (tests stretch it to see what is urgent).</summary>
    public TimeSpan MinInterval { get; set; } = DefaultInterval;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly Func<PrefSnapshot, byte[]> _encode;
    private readonly Action? _prepare;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Thread? _thread;
    private PrefSnapshot? _pending;
    private long _pendingSeq, _attemptedSeq, _submittedSeq;
    private bool _urgent, _stopping;
    private TimeSpan _notBefore;
    private string? _failure;
    private long _failures, _successes;

    /// <param name="path">The file written.</param>
    /// <param name="encode">Turns a state into the file's bytes.</param>
    /// <param name="prepare">Runs before each write on the writer's thread; an exception it throws fails that write.</param>
    public PrefWriter(string path, Func<PrefSnapshot, byte[]> encode, Action? prepare = null)
    {
        _path = path;
        _encode = encode;
        _prepare = prepare;
    }

    /// <summary>Hands in the latest state; <paramref name="urgent"/> writes it without waiting for the spacing.</summary>
    public void Submit(PrefSnapshot state, bool urgent)
    {
        lock (_gate)
        {
            _pending = state;
            _pendingSeq = ++_submittedSeq;
            _urgent |= urgent;
            if (_thread == null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
                _thread.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Writes a waiting state now instead of after the spacing; does not wait for it.</summary>
    public void Hurry()
    {
        lock (_gate)
        {
            if (_pending == null) return;
            _urgent = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Makes any waiting state urgent and returns once every state handed in so far has been tried.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
        {
            long target = _submittedSeq;
            _urgent = true;
            Monitor.PulseAll(_gate);
            while (_attemptedSeq < target && _thread != null) Monitor.Wait(_gate);
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/>, without hurrying anything, until no state waits or is being written.</summary>
    public bool WaitForIdle(TimeSpan timeout)
    {
        var until = _clock.Elapsed + timeout;
        lock (_gate)
        {
            while (_pending != null || _attemptedSeq < _submittedSeq)
            {
                var left = until - _clock.Elapsed;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    /// <summary>Writes what waits, then ends the thread.</summary>
    public void Stop()
    {
        Thread? t;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
            t = _thread;
        }
        t?.Join();
    }

    /// <summary>Counts of failed and good writes so far, and the last failure's message (null after a good write).</summary>
    public (long failures, long successes, string? lastFailure) Results
    {
        get { lock (_gate) return (_failures, _successes, _failure); }
    }

    private void Run()
    {
        while (true)
        {
            PrefSnapshot state;
            long seq;
            lock (_gate)
            {
                while (true)
                {
                    if (_pending == null)
                    {
                        if (_stopping) { _thread = null; Monitor.PulseAll(_gate); return; }
                        Monitor.Wait(_gate);
                        continue;
                    }
                    var wait = _notBefore - _clock.Elapsed;
                    if (_urgent || _stopping || wait <= TimeSpan.Zero) break;
                    Monitor.Wait(_gate, wait);
                }
                state = _pending;
                seq = _pendingSeq;
                _pending = null;
                _urgent = false;
            }

            string? error = null;
            try
            {
                _prepare?.Invoke();
                AtomicFile.Write(_path, _encode(state));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = e.Message;
            }

            lock (_gate)
            {
                _attemptedSeq = Math.Max(_attemptedSeq, seq);
                if (error == null)
                {
                    _successes++;
                    _failure = null;
                    _notBefore = _clock.Elapsed + MinInterval;
                }
                else
                {
                    _failures++;
                    _failure = error;
                    _notBefore = _clock.Elapsed + RetryInterval;
                    // Tried again later unless something newer came, or the game is closing (it was tried once more).
                    if (_pending == null && !_stopping) { _pending = state; _pendingSeq = seq; }
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
