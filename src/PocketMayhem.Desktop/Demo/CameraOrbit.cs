using PocketMayhem.Platform.Core;

namespace PocketMayhem.Desktop.Demo;

/// <summary>Moves its camera around the frame-rate scene the way the reference program does.</summary>
public sealed class CameraOrbit : Component
{
    protected override void LateStep()
    {
        var (pos, rot) = StatsLayout.CameraAt(Engine?.Time.UnscaledTime ?? 0);
        Transform.SetPositionAndRotation(pos, rot);
    }
}
