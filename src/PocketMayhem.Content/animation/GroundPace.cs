using System.Numerics;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Animation;

/// <summary>Tells the animator how fast the object really moves over the ground (<see cref="StrideCadence.Ground"/>), measured from where it is drawn.</summary>
public sealed class GroundPace : Component
{
    private Animator? _animator;
    private Vector3 _last;
    private bool _has;

    protected override void OnFirstFrame() => _animator = GetComponent<Animator>();

    protected override void LateStep()
    {
        if (_animator == null) return;
        var p = Transform.Position;
        float dt = GameTime.Delta;
        if (_has && dt > 0f)
        {
            var d = p - _last;
            float speed = new Vector2(d.X, d.Z).Length() / dt;
            _animator.SetFloat(StrideCadence.Ground, speed, 0.08f, dt);
        }
        _last = p;
        _has = true;
    }
}
