using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>The way out after the police: anything reaching the volume takes the escape markers down.</summary>
public sealed class policeEscape : Component
{
    public SceneObject? POLICEESCAPE;
    public SceneObject? policescape;

    protected override void OnTriggerEnter(Collider other)
    {
        POLICEESCAPE?.SetActive(false);
        policescape?.SetActive(false);
    }
}
