using System.Numerics;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Feel;

/// <summary>
/// How an enemy shows a hit: its figure flashes white, and is knocked back a little, away from the blast or the
/// player, then springs back; a kill also holds the game for a moment (<see cref="HitStop"/>). It only watches the
/// enemy's health: the body, the agent and every rule stay as they are, since only the drawn figure moves.
/// </summary>
public sealed class HitReaction : Component
{
    public ChaseEnemy? enemy;
    /// <summary>The drawn figure, which is flashed and pushed.</summary>
    public Transform? figure;
    public float flashTime = 0.08f;
    /// <summary>How far a shot pushes the figure, and a blast at its heart.</summary>
    public float shotPush = 0.18f, blastPush = 0.55f;
    /// <summary>Seconds the push takes to spring back.</summary>
    public float recover = 0.22f;

    private static readonly Material s_flash = new(Color.White, "Hit Flash") { Unlit = true, Emission = Color.White };

    private MeshRenderer[] _renderers = [];
    private Material?[] _looks = [];
    private int _lastHealth;
    private bool _dead, _flashing;
    private float _flashLeft, _pushLeft;
    private Vector3 _rest, _push;

    /// <summary>The figure shows white now.</summary>
    public bool Flashing => _flashing;

    /// <summary>The figure's shift from its place now, in the enemy's own space.</summary>
    public Vector3 Push => _pushLeft > 0f ? _push * (_pushLeft / recover) : Vector3.Zero;

    protected override void OnFirstFrame()
    {
        enemy ??= GetComponent<ChaseEnemy>();
        if (figure != null)
        {
            _rest = figure.LocalPosition;
            _renderers = figure.SceneObject.GetComponentsInChildren<MeshRenderer>(true).ToArray();
            _looks = new Material?[_renderers.Length];
        }
        _lastHealth = enemy?.enemyHP ?? 0;
    }

    protected override void LateStep()
    {
        if (enemy == null) return;
        int health = enemy.enemyHP;
        if (health < _lastHealth && !_dead) Hit(health <= 0 || enemy.IsDying);
        _lastHealth = health;
        if (enemy.IsDying && !_dead) _dead = true;

        float dt = GameTime.Delta;
        if (_flashing && (_flashLeft -= GameTime.UnscaledDelta) <= 0f) EndFlash();
        if (figure != null && _pushLeft > 0f)
        {
            _pushLeft = MathF.Max(0f, _pushLeft - dt);
            figure.LocalPosition = _rest + Push;
        }
    }

    private void Hit(bool kill)
    {
        if (kill) { _dead = true; HitStop.Request(); }
        StartFlash();
        if (figure == null) return;
        var at = Transform.Position;
        Vector3 away;
        float push;
        if (BlastFeedback.Nearest(at) is { } blast)
        {
            away = at - blast.At;
            push = blastPush * Math.Clamp(1f - away.Length() / MathF.Max(blast.Radius, 0.1f), 0.3f, 1f);
        }
        else
        {
            away = at - (SceneObject.FindWithTag("Player")?.Transform.Position ?? at - Transform.Forward);
            push = shotPush;
        }
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) away = -Transform.Forward;
        var local = Vector3.Transform(Vector3.Normalize(away), Quaternion.Inverse(Transform.Rotation)) * push;
        _push = local;
        _pushLeft = recover;
    }

    private void StartFlash()
    {
        _flashLeft = flashTime;
        if (_flashing) return;
        _flashing = true;
        for (int i = 0; i < _renderers.Length; i++)
        {
            _looks[i] = _renderers[i].Material;
            _renderers[i].Material = s_flash;
        }
    }

    private void EndFlash()
    {
        _flashing = false;
        for (int i = 0; i < _renderers.Length; i++)
            if (ReferenceEquals(_renderers[i].Material, s_flash)) _renderers[i].Material = _looks[i];
    }

    protected override void OnDisable()
    {
        if (_flashing) EndFlash();
    }
}
