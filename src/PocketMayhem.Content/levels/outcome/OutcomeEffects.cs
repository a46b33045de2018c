/*
 * Builds the particle objects for the player's death and win, which LevelOutcome hands to
 * PlayerCollision and playerActivities while it sets up a level. Each public method makes an
 * inactive object through Hidden, fills in its particle settings through Burst and returns it, so
 * the effect appears when the receiver activates it. Confetti and coins are children of the player
 * and move with it, while the blood is a root object that a KeepAt component ties to the player.
 */
using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Effects;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Levels.Outcome;

/// <summary>The effects the player's death and win show: blood with a pool at its feet (left on the street), confetti, a fountain of coins. Each starts hidden.</summary>
public static class OutcomeEffects
{
    public static readonly Color Blood = Color.FromHex("#9E0F1C");

    /// <summary>
    /// The keeper sits on an object of its own, which stays active while the blood is still hidden.
    /// </summary>
    public static SceneObject BloodOn(SceneObject player)
    {
        var blood = Hidden("Blood", null, player.Transform.Position + new Vector3(0, 1.1f, 0));
        var keep = new SceneObject("Blood Keeper").AddComponent<KeepAt>();
        keep.target = player.Transform;
        keep.follower = blood.Transform;
        keep.offset = new Vector3(0, 1.1f, 0);
        Burst(blood, 60, 4.5f, 180f, 0.16f, 0.06f, Blood, Blood * 0.6f, gravity: 1.4f, lifetime: 1.1f);
        // The blood hangs 1.1 above the player's origin, so -1.06 puts the pool 0.04 above it; as
        // a child of the blood it appears along with the burst.
        var pool = WorldKit.Shape("Pool", PrimitiveMesh.Cylinder, new Vector3(0, -1.06f, 0), new Vector3(1.6f, 0.03f, 1.3f), Blood * 0.8f, blood);
        pool.CastShadows = false;
        return blood;
    }

    public static SceneObject ConfettiOn(SceneObject player)
    {
        var confetti = Hidden("Win Confetti", player, new Vector3(0, 2.6f, 0));
        Burst(confetti, 90, 7f, 55f, 0.22f, 0.18f, Palette.Gold, Palette.Accent, gravity: 0.5f, lifetime: 2.2f);
        // A child of the gold burst, so activating the returned object shows both colour pairs.
        var blue = new SceneObject("Blue", confetti);
        Burst(blue, 70, 6f, 60f, 0.2f, 0.16f, Palette.Info, Palette.Go, gravity: 0.5f, lifetime: 2.2f);
        return confetti;
    }

    public static SceneObject CoinsOn(SceneObject player)
    {
        var coins = Hidden("Win Coins", player, new Vector3(0, 0.4f, 0));
        var p = Burst(coins, 24, 5.5f, 25f, 0.34f, 0.3f, Palette.Gold, Palette.GoldDark, gravity: 1f, lifetime: 1.6f);
        // Replaces the zero rate set by Burst: 14 a second for 1.5 seconds adds 21 coins to the
        // first 24, and 45 stays under the cap of 64.
        p.Rate = 14f;
        p.Duration = 1.5f;
        return coins;
    }

    /// <summary>
    /// Without a parent the local position is a world position, which is why BloodOn adds the
    /// player's own position and the other two pass a plain offset.
    /// </summary>
    private static SceneObject Hidden(string name, SceneObject? parent, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.SetActive(false);
        return o;
    }

    private static ParticleSystem Burst(SceneObject on, int count, float speed, float spread, float size, float endSize, Color start, Color end,
        float gravity, float lifetime)
    {
        var p = on.AddComponent<ParticleSystem>();
        p.BurstCount = count;
        p.Rate = 0f;
        p.Duration = lifetime;
        p.Lifetime = lifetime;
        p.LifetimeVariance = 0.3f;
        p.StartSpeed = speed;
        p.SpeedVariance = 0.4f;
        p.Spread = spread;
        p.Radius = 0.2f;
        p.StartSize = size;
        p.EndSize = endSize;
        p.StartColor = start;
        p.EndColor = end;
        p.Gravity = gravity;
        // Leaves room for 40 particles beyond the burst, for effects that also set a rate.
        p.MaxParticles = count + 40;
        return p;
    }
}
