/*
 * Builds a post with a bobbing speaker as scenery, and puts what makes the sound on the root: a
 * trigger sphere, an audio source and the SoundTrigger that is handed that source.
 */
using System.Numerics;
using PocketMayhem.Content.Audio;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Audio;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Content.Templates.Zones;

/// <summary>A loudspeaker on a post that shouts "Let's go!" when the player walks up to it.</summary>
[LevelTemplate(Name)]
public static class SoundZoneTemplate
{
    public const string Name = "SoundZone";
    public const string Clip = "LetsGo";

    public static SceneObject Create()
    {
        var root = SceneObject.CreateTemplate(Name);
        WorldKit.Cylinder("Post", Vector3.Zero, 0.18f, 2.2f, Palette.Ink, root);
        var speaker = WorldKit.Shape("Speaker", PrimitiveMesh.Cylinder, new Vector3(0, 2.5f, 0), new Vector3(0.7f, 0.3f, 0.7f), Palette.Gold, root, new Vector3(90, 0, 0));
        speaker.Material!.Emission = Palette.Gold * 0.3f;
        speaker.SceneObject.AddComponent<Bobber>().height = 0.05f;

        // This zone is a sphere, so the layer and trigger collider are set by hand here instead of
        // through WorldKit.Zone; without the layer it would not count among the other zones.
        root.Layer = WorldKit.ZoneLayer;
        var zone = root.AddComponent<SphereCollider>();
        zone.IsTrigger = true;
        zone.Radius = 3f;
        var source = root.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(Clip);
        // The source must not sound as the object appears, and it also starts disabled;
        // SoundTrigger receives it in that state.
        source.PlayOnCreate = false;
        source.Enabled = false;
        root.AddComponent<SoundTrigger>().playSound = source;
        return root;
    }
}
