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
    /// <summary>Light direction used when the scene has no <see cref="DirectionalLight"/>.</summary>
    public Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
}
