using PocketMayhem.Content.Audio;
using PocketMayhem.Enemies;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Content.Enemies;

/// <summary>
/// An enemy's sounds, on sources of its own so they never retune the level's shared ones: a thwack on each hit it
/// takes, a heavy thud when it falls, and a bang when a gunner or officer fires, so every exchange is heard as well
/// as seen.
/// </summary>
public sealed class EnemyVoice : Component
{
    /// <summary>Pitch of the hit: higher than the player's own hurt thud, so the two tell apart.</summary>
    public const float HitPitch = 1.3f;

    /// <summary>Pitch of the same sound, low and heavy, for the fall.</summary>
    public const float FallPitch = 0.6f;

    public AudioSource? hit;
    public AudioSource? fall;
    public AudioSource? shot;

    private ChaseEnemy? _enemy;
    private int _health;
    private bool _dying, _firing;

    /// <summary>Adds the voice and its three sources to an enemy template.</summary>
    public static EnemyVoice Add(SceneObject root)
    {
        var voice = root.AddComponent<EnemyVoice>();
        voice.hit = Source(root, "boxinghit", HitPitch, 0.7f);
        voice.fall = Source(root, "boxinghit", FallPitch, 0.9f);
        voice.shot = Source(root, "Gun", 0.85f, 0.45f);
        return voice;
    }

    private static AudioSource Source(SceneObject root, string sound, float pitch, float volume)
    {
        var s = root.AddComponent<AudioSource>();
        s.Clip = SoundBank.Get(sound);
        s.Pitch = pitch;
        s.Volume = volume;
        s.PlayOnCreate = false;
        s.OutputAudioMixerGroup = SoundSetup.EffectsMixer.Master;
        return s;
    }

    protected override void OnFirstFrame()
    {
        _enemy = GetComponent<ChaseEnemy>();
        if (_enemy != null) _health = _enemy.enemyHP;
    }

    protected override void LateStep()
    {
        if (_enemy == null) return;
        if (!_dying && _enemy.IsDying)
        {
            _dying = true;
            fall?.Play();
        }
        else if (_enemy.enemyHP < _health) hit?.Play();
        _health = _enemy.enemyHP;
        bool firing = _enemy is ShootingEnemy { player_detected: true };
        if (firing && !_firing && !_dying) shot?.Play();
        _firing = firing;
    }
}
