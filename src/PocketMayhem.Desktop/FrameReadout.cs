using System.Globalization;

namespace PocketMayhem.Desktop;

/// <summary>
/// The F3 overlay's figures: the last second of frames (frame time, fps, draws, triangles, allocations and the split
/// the --stats report has), turned into text twice a second so it can be read and costs little.
/// </summary>
internal sealed class FrameReadout
{
    private const int Window = 60;
    private const double RefreshMs = 500;
    private readonly double[] _frame = new double[Window], _step = new double[Window], _scene = new double[Window],
        _ui = new double[Window], _present = new double[Window], _bytes = new double[Window];
    private readonly List<string> _lines = new(6);
    private int _count, _next, _draws, _triangles;
    private double _sinceText = double.MaxValue;

    /// <summary>The lines to show, refreshed every half second.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>One frame's figures, in milliseconds and bytes.</summary>
    public void Add(double frameMs, double step, double scene, double ui, double present, long bytes, int draws, int triangles)
    {
        _frame[_next] = frameMs; _step[_next] = step; _scene[_next] = scene; _ui[_next] = ui; _present[_next] = present;
        _bytes[_next] = bytes;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
        _draws = draws;
        _triangles = triangles;
        _sinceText += frameMs;
        if (_sinceText < RefreshMs) return;
        _sinceText = 0;
        MakeLines();
    }

    /// <summary>Starts over (the overlay was switched on): old frames do not count.</summary>
    public void Reset()
    {
        _count = _next = 0;
        _sinceText = double.MaxValue;
        _lines.Clear();
    }

    private void MakeLines()
    {
        double mean = Mean(_frame), worst = 0;
        for (int i = 0; i < _count; i++) worst = Math.Max(worst, _frame[i]);
        var c = CultureInfo.InvariantCulture;
        _lines.Clear();
        _lines.Add("Frame statistics (F3)");
        _lines.Add(string.Format(c, "frame {0:0.00} ms (worst {1:0.00}), {2:0.0} fps", mean, worst, mean > 0 ? 1000 / mean : 0));
        _lines.Add(string.Format(c, "{0} draws, {1:#,0} triangles", _draws, _triangles));
        _lines.Add(string.Format(c, "{0:#,0} bytes allocated per frame", Mean(_bytes)));
        _lines.Add(string.Format(c, "step {0:0.00} ms, scene {1:0.00}, ui {2:0.00}, present {3:0.00}", Mean(_step), Mean(_scene), Mean(_ui), Mean(_present)));
    }

    private double Mean(double[] values)
    {
        if (_count == 0) return 0;
        double sum = 0;
        for (int i = 0; i < _count; i++) sum += values[i];
        return sum / _count;
    }
}
