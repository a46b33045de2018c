using System.Numerics;
using PocketMayhem.Platform.Core;

namespace PocketMayhem.Platform.Rendering;

/// <summary>A scene's light and air: read with <c>scene.Settings&lt;SceneLighting&gt;()</c> and set by the scene builder.</summary>
public sealed class SceneLighting
{
    /// <summary>Light that reaches every surface from all around.</summary>
    public Color Ambient = new(0.38f, 0.4f, 0.46f);
    /// <summary>The sky behind everything, cleared by cameras without their own clear colour.</summary>
    public Color SkyColor = new(0.53f, 0.72f, 0.9f);
    public bool Fog;
    public Color FogColor = new(0.7f, 0.78f, 0.86f);
    /// <summary>Distance where fog begins, in world units from the camera.</summary>
    public float FogStart = 40f;
    /// <summary>Distance where fog hides everything.</summary>
    public float FogEnd = 160f;
    /// <summary>
    /// The sky's colour overhead; a screen camera fades the sky from the fog's colour at the horizon up to it. Fully
    /// transparent leaves the plain clear colour.
    /// </summary>
    public Color SkyTopColor = Color.Clear;
    /// <summary>What stands on the horizon all round, in <see cref="SkylineColor"/> seen through the haze.</summary>
    public Skyline Skyline;
    public Color SkylineColor = new(0.35f, 0.4f, 0.5f);
    /// <summary>Light direction used when the scene has no <see cref="DirectionalLight"/>.</summary>
    public Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
}
