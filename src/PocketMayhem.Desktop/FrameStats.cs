using System.Globalization;

namespace PocketMayhem.Desktop;

/// <summary>Frame times of a run, for the line printed at exit by --stats. The first frames (start-up spikes) are left out.</summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 10;
    private readonly List<double> _ms = new(4096);
    private int _seen;

    public int Count => _ms.Count;

    /// <summary>Managed bytes allocated per frame on the main thread, over the measured frames.</summary>
    public double BytesPerFrame { get; set; }

    /// <summary>The part of <see cref="BytesPerFrame"/> allocated while drawing.</summary>
    public double DrawBytesPerFrame { get; set; }

    /// <summary>From the process's start to the end of the first frame, in milliseconds.</summary>
    public double FirstFrameMs { get; set; }

    /// <summary>Meshes drawn in a frame, shown with the figures.</summary>
    public int DrawsPerFrame { get; set; }

    /// <summary>Triangles drawn in a frame, shown with the figures.</summary>
    public int TrianglesPerFrame { get; set; }

    /// <summary>In the last scene: scenery batches built, members folded out of them; pictures of the scenery drawn (minimaps) over the run.</summary>
    public int BatchBuilds { get; set; }
    public int BatchHoles { get; set; }
    public int SceneryPictures { get; set; }

    private double _step, _scene, _ui, _present, _moving, _movingDraw;
    private int _parts;

    /// <summary>The parts of the 3D scene's time spent on the things that move in a measured frame: getting them ready, and their draw calls.</summary>
    public void AddMoving(double preparation, double draws)
    {
        if (_seen <= WarmUpFrames) return;
        _moving += preparation;
        _movingDraw += draws;
    }

    /// <summary>Where a measured frame's time went: engine step, 3D scene, UI, and presenting (swap and wait).</summary>
    public void AddParts(double step, double scene, double ui, double present)
    {
        if (_seen <= WarmUpFrames) return;
        _step += step; _scene += scene; _ui += ui; _present += present;
        _parts++;
    }

    public void Add(double milliseconds)
    {
        if (_seen++ < WarmUpFrames) return;
        _ms.Add(milliseconds);
    }

    public double MeanMs => _ms.Count == 0 ? 0 : _ms.Average();

    /// <summary>The frame time that 99 % of the frames stay at or under.</summary>
    public double P99Ms
    {
        get
        {
            if (_ms.Count == 0) return 0;
            var sorted = _ms.ToArray();
            Array.Sort(sorted);
            int rank = (int)Math.Ceiling(0.99 * sorted.Length) - 1;
            return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
        }
    }

    public double Fps => MeanMs > 0 ? 1000.0 / MeanMs : 0;

    public string Summary(string who) => string.Format(CultureInfo.InvariantCulture,
        "{0}: {1} frames, mean {2:0.00} ms, p99 {3:0.00} ms, {4:0.0} fps, {5} meshes drawn per frame, {6} triangles per frame, {7:0} bytes allocated per frame ({8:0} while drawing)",
        who, Count, MeanMs, P99Ms, Fps, DrawsPerFrame, TrianglesPerFrame, BytesPerFrame, DrawBytesPerFrame) + Parts();

    private string Parts() => string.Format(CultureInfo.InvariantCulture, "; first frame {0:0} ms after start; {1} batches built, {2} folded out, {3} scenery pictures", FirstFrameMs, BatchBuilds, BatchHoles, SceneryPictures) +
        (_parts == 0 ? "" : string.Format(CultureInfo.InvariantCulture, "; step {0:0.00} ms, scene {1:0.00} ms (moving objects: preparation {4:0.000} ms, draw calls {5:0.000} ms), ui {2:0.00} ms, present {3:0.00} ms", _step / _parts, _scene / _parts, _ui / _parts, _present / _parts, _moving / _parts, _movingDraw / _parts));
}
