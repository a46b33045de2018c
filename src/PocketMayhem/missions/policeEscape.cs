using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Missions;

/// <summary>The way out after the police: anything reaching the volume takes the escape markers down.</summary>
public sealed class policeEscape : Component, ITriggerListener
{
    public SceneObject? POLICEESCAPE;
    public SceneObject? policescape;

    public void OnTriggerEnter(Collider other)
    {
        POLICEESCAPE?.SetActive(false);
        policescape?.SetActive(false);
    }
}
