namespace PocketMayhem.Platform.Core;

/// <summary>
/// Short notices for the player (a screenshot saved, no sound, a damaged file set aside, a failed write): each shows
/// for <see cref="ShowSeconds"/> of real time, at most <see cref="MaxShown"/> at once, the rest waiting their turn.
/// The host draws <see cref="Shown"/> above everything else and holds them while a full-screen ad covers the screen.
/// </summary>
public sealed class ToastService : EngineService
{
    /// <summary>How long a notice stays up, in real seconds.</summary>
    public const float ShowSeconds = 3.5f;

    /// <summary>Notices on screen at once; later ones wait.</summary>
    public const int MaxShown = 3;

    // A burst of failures must not queue for minutes.
    private const int MaxWaiting = 8;

    private readonly List<ToastEntry> _shown = new(MaxShown);
    private readonly Queue<string> _waiting = new();

    /// <summary>The notices on screen now, oldest first.</summary>
    public IReadOnlyList<ToastEntry> Shown => _shown;

    /// <summary>
    /// Set by the host while nothing may be drawn over the screen (a full-screen ad): notices neither show nor age,
    /// so none is missed.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>Every notice shown so far in this run, for tests and the log's reader.</summary>
    public int Count { get; private set; }

    /// <summary>Puts up <paramref name="text"/>; the same text already up starts its time again instead of showing twice.</summary>
    public void Show(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        Count++;
        for (int i = 0; i < _shown.Count; i++)
        {
            if (_shown[i].Text != text) continue;
            _shown[i] = _shown[i] with { Age = 0f };
            return;
        }
        if (_waiting.Contains(text)) return;
        if (_shown.Count < MaxShown) _shown.Add(new ToastEntry(text, 0f));
        else if (_waiting.Count < MaxWaiting) _waiting.Enqueue(text);
    }

    /// <inheritdoc/>
    protected internal override void Advance(float dt, float unscaledDt)
    {
        // Real time: a notice shown on the pause screen goes away as well.
        if (Held || _shown.Count == 0) return;
        for (int i = _shown.Count - 1; i >= 0; i--)
        {
            var t = _shown[i] with { Age = _shown[i].Age + unscaledDt };
            if (t.Age >= ShowSeconds) _shown.RemoveAt(i); else _shown[i] = t;
        }
        while (_shown.Count < MaxShown && _waiting.Count > 0) _shown.Add(new ToastEntry(_waiting.Dequeue(), 0f));
    }
}
