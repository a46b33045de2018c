using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>
/// The round shadows to draw this frame: components that cast one add it each frame (after things have moved), the
/// host draws them all in one batch under the moving bodies, and the list starts empty again with the next frame.
/// </summary>
public sealed class ShadowService : EngineService
{
    private BlobShadow[] _blobs = new BlobShadow[64];
    private int _count;

    /// <summary>Shadows added since this frame began.</summary>
    public ReadOnlySpan<BlobShadow> Blobs => _blobs.AsSpan(0, _count);

    public override int Order => 51;

    /// <summary>Adds a shadow for this frame.</summary>
    public void Add(in BlobShadow blob)
    {
        if (_count == _blobs.Length) Array.Resize(ref _blobs, _count * 2);
        _blobs[_count++] = blob;
    }

    protected internal override void BeginFrame() => _count = 0;

    protected internal override void SceneUnloading(Scene scene) => _count = 0;
}
