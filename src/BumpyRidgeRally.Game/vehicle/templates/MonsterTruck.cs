using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// Vehicle 0, the monster truck: a heavy lifted chassis on two big sprung wheels, the rear one driven.
/// </summary>
public static class MonsterTruck
{
    /// <summary>
    /// The art is drawn about a frame centre; the chassis origin sits lower, near the axles, so the ground
    /// probe measures from close to the wheels. Art points map to chassis points by this shift and scale.
    /// </summary>
    public const float Scale = 1.45f;
    public static readonly Vector2 ArtShift = new(0, 0.54f);
    public static Vector2 FromArt(Vector2 p) => (p + ArtShift) * Scale;

    /// <summary>Wheel radius, metres.</summary>
    public const float WheelRadius = 0.75f * Scale;
    public static readonly Vector2 RearAnchor = FromArt(new(-1.15f, -0.75f)), FrontAnchor = FromArt(new(1.2f, -0.75f));

    /// <summary>The chassis outline as convex parts, chassis-local metres (+x is the front).</summary>
    public static readonly Vector2[][] BodyParts = [.. VehicleGeometry.MonsterTruck.BodyParts.Select(p => Array.ConvertAll(p, FromArt))];

    public static readonly Prefab Car0 = new("Car0", () => Build(0, 0));

    private static VehicleRecord Record => VehicleCatalog.MonsterTruck;

    /// <summary>Builds the truck's tree at the origin: root, chassis with its children, and the wheels.</summary>
    public static GameObject Build(int paint, int wheelVariant)
    {
        var record = Record;
        var tuning = record.Tuning!;
        var root = new GameObject(record.ObjectName);
        var chassis = new GameObject("Body", root.Transform);
        chassis.Layer = VehicleLayers.Player;
        var rb = chassis.AddComponent<Rigidbody2D>();
        rb.Mass = tuning.ChassisMass;
        rb.AngularDrag = 0.3f;
        var artObj = new GameObject("Art", chassis.Transform);
        artObj.Transform.LocalPosition = new Vector3(FromArt(Vector2.Zero), 0);
        artObj.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var art = artObj.AddComponent<SpriteRenderer>();
        art.Sprite = VehicleArt.TruckBody(paint);
        art.SortingLayerName = "Vehicle";
        art.SortingOrder = 5;
        var engine = chassis.AddComponent<AudioSource>();
        engine.Group = AudioGroup.Engine;
        engine.Loop = true;
        engine.Clip = GameSounds.EngineLoop;

        var bodyMat = new PhysicsMaterial2D(0.4f, 0.05f);
        // The player's and the rivals' body colliders sit on layers that don't meet each other.
        Child(chassis, "Collider", VehicleLayers.Player, c => BodyColliders(c, bodyMat)).SetActive(false);
        Child(chassis, "AICollider", VehicleLayers.Rival, c => BodyColliders(c, bodyMat)).SetActive(true);
        Child(chassis, "DeadTrigger", VehicleLayers.Player, c =>
        {
            var head = c.AddComponent<CircleCollider2D>();
            head.Radius = 0.32f;
            head.Offset = FromArt(new Vector2(0.2f, 1.3f));
            head.IsTrigger = true;
            c.AddComponent<DeadTrigger>();
        }).SetActive(false);
        Child(chassis, "CoinTrigger", VehicleLayers.PickupSensor, c =>
        {
            c.Tag = "CoinTrigger";
            c.AddComponent<AnimalAudioSet>();
            var box = c.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(3.6f, 2.6f) * Scale;
            box.Offset = FromArt(new Vector2(0, 0.2f));
            box.IsTrigger = true;
        }).SetActive(false);
        Child(chassis, "Music", VehicleLayers.Player, _ => { }).SetActive(false);
        var com = Child(chassis, "CenterOfMass", VehicleLayers.Player, _ => { });
        com.Transform.LocalPosition = new Vector3(FromArt(new Vector2(0, -0.25f)), 0);
        var dust = Child(chassis, "ParticlePosition", VehicleLayers.Player, _ => { });
        dust.Transform.LocalPosition = new Vector3(RearAnchor.X - 0.3f, RearAnchor.Y - WheelRadius + 0.1f, 0);
        var dustFront = Child(chassis, "ParticlePositionFront", VehicleLayers.Player, _ => { });
        dustFront.Transform.LocalPosition = new Vector3(FrontAnchor.X - 0.3f, FrontAnchor.Y - WheelRadius + 0.1f, 0);
        var exhaust = Child(chassis, "ParticlePositionSilencer", VehicleLayers.Player, _ => { });
        exhaust.Transform.LocalPosition = new Vector3(FromArt(VehicleGeometry.MonsterTruck.ExhaustTip), 0);
        var shadowAt = Child(chassis, "ShadowPosition", VehicleLayers.Player, _ => { });
        // The driver's hips, on the cab's seat.
        Child(chassis, "DriverSeat", VehicleLayers.Player, _ => { }).Transform.LocalPosition = new Vector3(FromArt(new Vector2(0.05f, 0.67f)), 0);

        var wheels = new GameObject("Wheels", root.Transform);
        var rear = Wheel(wheels.Transform, "Drive_Wheel", RearAnchor, wheelVariant, tuning);
        var front = Wheel(wheels.Transform, "Wheel_1", FrontAnchor, wheelVariant, tuning);

        var drive = Joint(chassis, rear, RearAnchor, tuning);
        drive.MaxMotorTorque = tuning.MaxMotorTorque;
        Joint(chassis, front, FrontAnchor, tuning);

        var ctrl = chassis.AddComponent<CarController>();
        ctrl.motorWheel = drive;
        ctrl.centerOfMass = com.Transform;
        ctrl.particlePosition = dust.Transform;
        ctrl.particlePositionFront = dustFront.Transform;
        ctrl.particlePositionSilencer = exhaust.Transform;
        ctrl.shadowPosition = shadowAt.Transform;
        ctrl.motorPower = tuning.MotorPower;
        ctrl.maxSpeed = tuning.MaxSpeed;
        ctrl.RotateForce = tuning.RotateForce;
        ctrl.groundDistance = tuning.GroundDistance;
        VehicleEffects.Add(root, ctrl, tuning.DustColor);
        // After the controller, so the driver's bodies stay out of the list of its own it probes through.
        chassis.AddComponent<CharacterSpawner>();
        chassis.AddComponent<CharacterAudioSet>();
        rear.GameObject.AddComponent<CarFallingAudio>().controller = ctrl;
        CrashEffect.Add(chassis, artObj, artObj, rear.GameObject, front.GameObject);
        rear.GameObject.AddComponent<WheelAudio>();
        front.GameObject.AddComponent<WheelAudio>();
        foreach (var (wheel, emitter, isFront) in new[] { (rear, ctrl.wheelParticle, false), (front, ctrl.wheelParticleFront, true) })
        {
            var wp = wheel.GameObject.AddComponent<WheelParticle>();
            (wp.wheelparticle, wp.carCtrl, wp.isFrontWheel) = (emitter, ctrl, isFront);
        }

        var look = chassis.AddComponent<CarCustomizationLoader>();
        look.Body = art;
        look.BackWheel = rear.GameObject.GetComponent<SpriteRenderer>();
        look.FrontWheel = front.GameObject.GetComponent<SpriteRenderer>();
        root.AddComponent<AudioSource>().Group = AudioGroup.Engine;
        var setup = root.AddComponent<UpgradeLoader>();
        setup.carID = record.Index;
        setup.carController = ctrl;
        setup.carCustomizer = look;
        setup.engineSound = engine;
        var upgrades = record.Upgrades!;
        setup.engineUpgrade = [.. upgrades.Engine];
        setup.speedUpgrade = [.. upgrades.Speed];
        setup.rotateUpgrade = [.. upgrades.Rotate];
        setup.fuelUpgrade = [.. upgrades.Fuel];
        (setup.wheelUpgrade, setup.bodyUpgrade) = Variants(record);
        return root;
    }

    /// <summary>
    /// The shared wheel and paint lists (four entries per vehicle). Painting every variant takes a while, so
    /// only the ones this vehicle's saved choice can pick are painted; the rest stay empty.
    /// </summary>
    private static (List<Sprite?> Wheels, List<Sprite?> Paints) Variants(VehicleRecord vehicle)
    {
        const int per = VehicleRecord.VariantsPerVehicle;
        var wheels = new List<Sprite?>(new Sprite?[per * VehicleCatalog.All.Count]);
        var paints = new List<Sprite?>(new Sprite?[per * VehicleCatalog.All.Count]);
        int first = vehicle.FirstVariant;
        int wheel = vehicle.WheelKey.Get(), paint = vehicle.PaintKey.Get();
        if (wheel >= first && wheel < first + per) wheels[wheel] = vehicle.Wheel(wheel - first);
        if (paint >= first && paint < first + per) paints[paint] = vehicle.Body(paint - first);
        return (wheels, paints);
    }

    private static void BodyColliders(GameObject on, PhysicsMaterial2D mat)
    {
        foreach (var part in BodyParts) on.AddComponent<PolygonCollider2D>().Set(part, mat);
    }

    private static GameObject Child(GameObject parent, string name, int layer, Action<GameObject> setup)
    {
        var go = new GameObject(name, parent.Transform) { Layer = layer };
        setup(go);
        return go;
    }

    private static Rigidbody2D Wheel(Transform parent, string name, Vector2 at, int variant, VehicleTuning tuning)
    {
        var go = new GameObject(name, parent) { Tag = "PlayerWheel", Layer = VehicleLayers.Player };
        go.Transform.LocalPosition = new Vector3(at, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = tuning.WheelMass;
        rb.AngularDrag = 0.2f;
        var col = go.AddComponent<CircleCollider2D>();
        // The wheel object is scaled with the art; the collider radius is in its own units.
        col.Radius = WheelRadius / Scale;
        col.Material = new PhysicsMaterial2D(1.1f, 0.05f);
        go.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var art = go.AddComponent<SpriteRenderer>();
        art.Sprite = VehicleArt.TruckWheel(variant);
        art.SortingLayerName = "Vehicle";
        art.SortingOrder = 8;
        return rb;
    }

    private static WheelJoint2D Joint(GameObject chassis, Rigidbody2D wheel, Vector2 anchor, VehicleTuning tuning)
    {
        var j = chassis.AddComponent<WheelJoint2D>();
        j.ConnectedBody = wheel;
        j.Anchor = anchor;
        j.ConnectedAnchor = Vector2.Zero;
        j.AutoConfigureConnectedAnchor = false;
        j.SuspensionAngle = 90;
        j.Frequency = tuning.SuspensionFrequency;
        j.DampingRatio = tuning.SuspensionDamping;
        return j;
    }
}
