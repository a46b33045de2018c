using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Templates.Dinos;

/// <summary>
/// Opens a fighter's jaw with its strike (wide at the lunge, shut again as it pulls back) and as it roars its win;
/// looks only, read from the animator's state.
/// </summary>
public sealed class JawSnap : Component
{
    public Transform? hinge;
    /// <summary>Degrees the jaw drops at the height of a bite, and while roaring.</summary>
    public float bite = 38f, roar = 26f;

    private Animator? _animator;

    /// <summary>How far open the jaw is now, degrees.</summary>
    public float Open { get; private set; }

    protected override void OnFirstFrame() => _animator = GetComponent<Animator>();

    protected override void LateStep()
    {
        if (hinge == null || _animator == null) return;
        var state = _animator.GetCurrentStateInfo(0);
        float t = state.NormalizedTime - MathF.Floor(state.NormalizedTime);
        float open = state.IsName("Strike") ? bite * MathF.Sin(MathF.PI * Math.Clamp(state.NormalizedTime, 0f, 1f))
            : state.IsName("Win") ? roar * (0.75f + 0.25f * MathF.Sin(MathF.Tau * t))
            : 0f;
        if (open == Open) return;
        Open = open;
        hinge.LocalRotation = MathX.FromEuler(open, 0, 0);
    }
}
