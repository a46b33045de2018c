using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Screens.Shop;
using PocketMayhem.Content.Templates.Foes;
using PocketMayhem.Data;
using PocketMayhem.Platform.Animation;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Rendering;

namespace PocketMayhem.Desktop.Demo;

/// <summary>
/// Two scenes for looking at the figures: the shop's ten characters side by side, close up, and every enemy kind
/// in a row seen from 20 units, as a player meets them. Their behaviours are switched off; only the looks remain.
/// </summary>
public static class DemoLineup
{
    public const string CharactersScene = "Characters", EnemiesScene = "Enemies";

    public static void BuildCharacters(Scene scene)
    {
        Stage(scene);
        WorldKit.MainCamera(new Vector3(0, 1.5f, -6.2f), new Vector3(0, 1.05f, 0)).FieldOfView = 62f;
        for (int i = 0; i < Characters.Count; i++)
        {
            var figure = SceneObject.Instantiate(CharacterShopAsset.Figure(i), new Vector3((i - 4.5f) * 0.95f, 0, 0), MathX.FromEuler(0, 180, 0));
            figure.Name = Characters.Names[i];
        }
    }

    public static void BuildEnemies(Scene scene)
    {
        Stage(scene);
        WorldKit.MainCamera(new Vector3(0, 6f, -20f), new Vector3(0, 0.9f, 0)).FieldOfView = 40f;
        SceneObject[] kinds =
        [
            GangMemberTemplate.Create(), GunnerTemplate.Create(), OfficerTemplate.Create(), GuardTemplate.Create(),
            CrawlerTemplate.Create(), WatchDogTemplate.Create(), LobberTemplate.Create(),
        ];
        for (int i = 0; i < kinds.Length; i++)
        {
            float lift = kinds[i].Name == GuardTemplate.Name ? GuardTemplate.CentreHeight : kinds[i].Name == LobberTemplate.Name ? LobberTemplate.CentreHeight : 0f;
            var copy = SceneObject.Instantiate(kinds[i], new Vector3((i - 3f) * 2.2f, lift, 0), MathX.FromEuler(0, 180, 0));
            Still(copy);
        }
    }

    private static void Stage(Scene scene)
    {
        WorldKit.Light(scene, DemoBuild.Sky, fog: false, intensity: 0.9f);
        WorldKit.Sky(scene, Color.FromHex("#3D78D0"), Skyline.City, Color.FromHex("#4E5D7A"));
        WorldKit.Ground(80f, Color.FromHex("#B9B2A4"));
    }

    /// <summary>Everything but the looks switched off: no patrols, no sight, no agents.</summary>
    private static void Still(SceneObject o)
    {
        foreach (var c in o.GetComponentsInChildren<Component>(true))
            if (c is not (MeshRenderer or SkinnedRenderer or CharacterRig or Animator or Content.Feel.GroundShadow or Platform.Physics.Collider or Platform.Physics.Rigidbody))
                c.Enabled = false;
    }
}
