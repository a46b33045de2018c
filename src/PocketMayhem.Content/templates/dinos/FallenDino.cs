using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>A fallen fighter's body: it topples onto its side, lies a moment, sinks into the ground and is gone.</summary>
public sealed class FallenDino : Component
{
    public const float ToppleSeconds = 0.35f, LieSeconds = 0.7f, SinkSeconds = 0.6f;

    private float _age;
    private Quaternion _standing;
    private Vector3 _at;
    private float _side = 1f;

    protected override void OnFirstFrame()
    {
        _standing = Transform.Rotation;
        _at = Transform.Position;
        _side = _at.X >= 0f ? -1f : 1f; // away from the board's middle
    }

    protected override void FrameStep()
    {
        _age += GameTime.Delta;
        float topple = MathX.Clamp01(_age / ToppleSeconds);
        // Ease out with a little bounce as it hits the ground.
        float angle = 90f * (1f - (1f - topple) * (1f - topple)) + MathF.Sin(MathX.Clamp01((_age - ToppleSeconds) / 0.25f) * MathF.PI) * 6f;
        Transform.Rotation = _standing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _side * angle * MathX.Deg2Rad);
        float sink = MathX.Clamp01((_age - ToppleSeconds - LieSeconds) / SinkSeconds);
        Transform.Position = _at + new Vector3(0, -1.2f * sink * sink, 0);
        if (_age >= ToppleSeconds + LieSeconds + SinkSeconds) SceneObject.Destroy(SceneObject);
    }
}
