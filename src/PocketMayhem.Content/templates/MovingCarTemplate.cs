using System.Numerics;
using PocketMayhem.Content.Kits;
using PocketMayhem.Content.Props;
using PocketMayhem.Data;
using PocketMayhem.Missions;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Physics;

namespace PocketMayhem.Content.Templates;

/// <summary>A car that drives its placement's waypoints round and round, nose first, shouldering aside whatever stands in its way.</summary>
[LevelTemplate(Name)]
public static class MovingCarTemplate
{
    public const string Name = "MovingCar";
    public const float Speed = 4f;

    public static SceneObject Create()
    {
        var car = SceneObject.CreateTemplate(Name);
        var body = car.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        WorldKit.Car("Body", Vector3.Zero, 0f, Palette.Info, new StreetMaterials(), car);
        car.AddComponent<MoveObject>().objectSpeed = Speed;
        car.AddComponent<PlacedRoute>();
        car.AddComponent<FaceTravel>();
        return car;
    }
}
