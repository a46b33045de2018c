using System.Numerics;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Input;

namespace PocketMayhem.Player;

/// <summary>
/// Lets the player set how far behind and how steeply the follow camera looks: the mouse wheel (or the right stick
/// left and right) changes the distance, Shift with the wheel (or the right stick up and down) the pitch, both within
/// limits. The choice is kept in the settings and every level starts from it. Sits beside <see cref="CameraFollow"/>.
/// </summary>
public sealed class CameraOrbit : Component
{
    public const float MinPitch = 15f, MaxPitch = 70f, MinDistance = 5f, MaxDistance = 20f;

    /// <summary>Distance per wheel notch, and per second of full stick.</summary>
    public const float WheelStep = 1f, StickDistanceSpeed = 8f;

    /// <summary>Degrees per wheel notch, and per second of full stick.</summary>
    public const float WheelPitchStep = 4f, StickPitchSpeed = 60f;

    public CameraFollow? follow;

    private float _yaw, _lift, _pitch, _distance;
    private bool _ready;

    /// <summary>The camera's pitch in degrees (looking down) and its distance from the player, as used now.</summary>
    public float Pitch => _pitch;
    public float Distance => _distance;

    protected override void OnFirstFrame()
    {
        follow ??= GetComponent<CameraFollow>();
        if (follow == null) return;
        // The level's own placement is the default; the offset's elevation above the view line is kept, so the
        // player stays where the level put it on screen.
        var offset = follow.offset;
        var angles = Transform.EulerAngles;
        _yaw = angles.Y;
        float placedPitch = angles.X > 180f ? angles.X - 360f : angles.X;
        float flat = new Vector2(offset.X, offset.Z).Length();
        _lift = MathF.Atan2(offset.Y, flat) * MathX.Rad2Deg - placedPitch;
        _pitch = Math.Clamp(GameSettings.Get(GameSettings.CameraPitch, placedPitch), MinPitch, MaxPitch);
        _distance = Math.Clamp(GameSettings.Get(GameSettings.CameraDistance, offset.Length()), MinDistance, MaxDistance);
        _ready = true;
        // Without a saved choice the level's own placement stands as it is.
        if (GameSettings.Store is { } store && (store.HasKey(GameSettings.CameraPitch) || store.HasKey(GameSettings.CameraDistance))) Place();
    }

    protected override void FrameStep()
    {
        if (!_ready || GameTime.Scale == 0f) return;
        float wheel = GameInput.MouseWheel;
        bool shift = GameInput.GetKey(Key.LeftShift) || GameInput.GetKey(Key.RightShift);
        var pad = Engine?.Service<InputService>().Current;
        float stickX = pad is { GamepadConnected: true } ? DeadZone(pad.Axis(GamepadAxis.RightX)) : 0f;
        float stickY = pad is { GamepadConnected: true } ? DeadZone(pad.Axis(GamepadAxis.RightY)) : 0f;
        float dt = GameTime.UnscaledDelta;
        float distance = _distance - (shift ? 0f : wheel * WheelStep) + stickX * StickDistanceSpeed * dt;
        float pitch = _pitch + (shift ? wheel * WheelPitchStep : 0f) - stickY * StickPitchSpeed * dt;
        Adjust(pitch, distance);
    }

    /// <summary>Sets pitch and distance (held within the limits), moves the camera there and keeps them in the settings.</summary>
    public void Adjust(float pitch, float distance)
    {
        pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        distance = Math.Clamp(distance, MinDistance, MaxDistance);
        if (pitch == _pitch && distance == _distance) return;
        _pitch = pitch;
        _distance = distance;
        GameSettings.Set(GameSettings.CameraPitch, pitch);
        GameSettings.Set(GameSettings.CameraDistance, distance);
        Place();
    }

    private void Place()
    {
        if (follow == null) return;
        float elevation = (_pitch + _lift) * MathX.Deg2Rad;
        var back = new Vector3(0, MathF.Sin(elevation), -MathF.Cos(elevation)) * _distance;
        follow.offset = Vector3.Transform(back, MathX.FromEuler(0, _yaw, 0));
        Transform.Rotation = MathX.FromEuler(_pitch, _yaw, 0);
        if (follow.target.Exists()) Transform.Position = follow.target!.Position + follow.offset;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < 0.2f ? 0f : v;
}
