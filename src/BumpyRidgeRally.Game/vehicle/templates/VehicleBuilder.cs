/*
 * Assembles a vehicle in one pass: parts first, then the scripts that point at them. Build makes
 * the chassis with its children, then the wheels, ties each wheel to the chassis with a sprung
 * joint, and only then adds the controller, effects and loaders, which need references to those
 * parts. Points from the spec go through its FromArt, so picture, colliders, joints and markers
 * share one chassis space. The wheels are siblings of the chassis, not children, so the joints
 * carry them rather than the transform tree.
 */
using System.Numerics;

namespace BumpyRidgeRally.Game.Vehicle.Templates;

/// <summary>
/// Builds any vehicle's tree from its <see cref="VehicleBuild"/>: the root with the live set-up, the chassis
/// ("Body") with its controller, engine sound and children, and the sprung wheels under "Wheels" — the rear
/// one driven ("Drive_Wheel"), the front one "Wheel_1" and, on the three-wheeler, the middle one "Wheel_2".
/// </summary>
public static class VehicleBuilder
{
    /// <summary>
    /// The two variants only choose the sprites shown at first; the lists filled near the end hold
    /// those for the saved choice. The geometry needs at least one wheel mount, since an empty list
    /// throws at the first lookup.
    /// </summary>
    public static GameObject Build(VehicleBuild b, int paint, int wheelVariant)
    {
        var tuning = b.Tuning;
        var g = b.Geometry;
        var root = new GameObject(b.ObjectName);
        var chassis = new GameObject("Body", root.Transform);
        chassis.Layer = VehicleLayers.Player;
        var rb = chassis.AddComponent<Rigidbody2D>();
        rb.Mass = tuning.ChassisMass;
        rb.AngularDrag = b.ChassisAngularDrag;
        var artObj = new GameObject("Art", chassis.Transform);
        // An art point p is drawn at shift times scale plus p times scale, which equals
        // FromArt(p), so the picture lines up with colliders mapped point by point. With the
        // truck's shift of 0.54 and scale of 1.45 the art sits 0.783 m up.
        artObj.Transform.LocalPosition = new Vector3(b.FromArt(Vector2.Zero), 0);
        artObj.Transform.LocalScale = new Vector3(b.Scale, b.Scale, 1);
        var art = artObj.AddComponent<SpriteRenderer>();
        art.Sprite = b.Body(paint);
        art.SortingLayerName = "Vehicle";
        art.SortingOrder = 5;
        var engine = chassis.AddComponent<AudioSource>();
        engine.Group = AudioGroup.Engine;
        engine.Loop = true;
        engine.Clip = GameSounds.EngineLoop;

        // Mapped once and used for both body colliders, so the player and the rivals have
        // identical shapes.
        Vector2[][] parts = [.. g.BodyParts.Select(p => Array.ConvertAll(p, b.FromArt))];
        var bodyMat = new PhysicsMaterial2D(b.BodyFriction, 0.05f);
        // The player's and the rivals' body colliders sit on layers that don't meet each other.
        Child(chassis, "Collider", VehicleLayers.Player, c => BodyColliders(c, parts, bodyMat)).SetActive(false);
        // The player's collider, both triggers and the music child start switched off while this
        // one starts on, so a freshly built tree collides as a rival until they are toggled.
        Child(chassis, "AICollider", VehicleLayers.Rival, c => BodyColliders(c, parts, bodyMat)).SetActive(true);
        Child(chassis, "DeadTrigger", VehicleLayers.Player, c =>
        {
            var head = c.AddComponent<CircleCollider2D>();
            // The radius is used as given; only the centre is mapped from art to chassis.
            head.Radius = b.Head.Radius;
            head.Offset = b.FromArt(b.Head.At);
            head.IsTrigger = true;
            c.AddComponent<DeadTrigger>();
        }).SetActive(false);
        Child(chassis, "CoinTrigger", VehicleLayers.PickupSensor, c =>
        {
            c.Tag = "CoinTrigger";
            c.AddComponent<AnimalAudioSet>();
            var box = c.AddComponent<BoxCollider2D>();
            // A size is scaled but must not be shifted, so it bypasses FromArt: the truck's 3.6 by
            // 2.6 box becomes 5.22 by 3.77, while its centre (0, 0.2) maps to (0, 1.073).
            box.Size = b.CoinBox.Size * b.Scale;
            box.Offset = b.FromArt(b.CoinBox.At);
            box.IsTrigger = true;
        }).SetActive(false);
        Child(chassis, "Music", VehicleLayers.Player, _ => { }).SetActive(false);
        var com = Child(chassis, "CenterOfMass", VehicleLayers.Player, _ => { });
        com.Transform.LocalPosition = new Vector3(b.FromArt(b.MassAt), 0);

        var mounts = g.Wheels;
        // Relies on the mounts running from rear to front; swapping them would drive the front
        // wheel and size the shared wheel sprite for the wrong mount.
        WheelMount rearMount = mounts[0], frontMount = mounts[^1];
        Vector2 rearAt = b.FromArt(rearMount.Anchor), frontAt = b.FromArt(frontMount.Anchor);
        var dust = Child(chassis, "ParticlePosition", VehicleLayers.Player, _ => { });
        // Dust starts 0.3 m behind the axle and 0.1 m above the bottom of the drawn wheel. The
        // anchor is already scaled, so the radius has to be scaled too.
        dust.Transform.LocalPosition = new Vector3(rearAt.X - 0.3f, rearAt.Y - rearMount.Radius * b.Scale + 0.1f, 0);
        var dustFront = Child(chassis, "ParticlePositionFront", VehicleLayers.Player, _ => { });
        dustFront.Transform.LocalPosition = new Vector3(frontAt.X - 0.3f, frontAt.Y - frontMount.Radius * b.Scale + 0.1f, 0);
        var exhaust = Child(chassis, "ParticlePositionSilencer", VehicleLayers.Player, _ => { });
        exhaust.Transform.LocalPosition = new Vector3(b.FromArt(g.ExhaustTip), 0);
        var shadowAt = Child(chassis, "ShadowPosition", VehicleLayers.Player, _ => { });
        // Without a seat point the child is left out altogether, not placed at the origin.
        if (b.Seat is { } seat)
            Child(chassis, "DriverSeat", VehicleLayers.Player, _ => { }).Transform.LocalPosition = new Vector3(b.FromArt(seat), 0);

        var wheels = new GameObject("Wheels", root.Transform);
        var wheelSprite = b.Wheel(wheelVariant);
        var rear = Wheel(wheels.Transform, "Drive_Wheel", b, rearMount, rearMount, wheelSprite, tuning);
        var front = Wheel(wheels.Transform, "Wheel_1", b, frontMount, rearMount, wheelSprite, tuning);
        // A third wheel rides between the two, sprung like them but never driven.
        var mid = mounts.Count > 2 ? Wheel(wheels.Transform, "Wheel_2", b, mounts[1], rearMount, wheelSprite, tuning) : null;

        // The joint anchors repeat the mapped points the wheels were placed at, so the vehicle
        // starts with its wheels on their mounts. Only the rear joint gets a torque limit and
        // becomes the controller's motor.
        var drive = Joint(chassis, rear, rearAt, tuning);
        drive.MaxMotorTorque = tuning.MaxMotorTorque;
        Joint(chassis, front, frontAt, tuning);
        if (mid is not null) Joint(chassis, mid, b.FromArt(mounts[1].Anchor), tuning);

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
        // Reads the particle points set on the controller above and fills in the emitters that the
        // wheel loop below hands out, so it must stay between the two.
        VehicleEffects.Add(root, ctrl, tuning.DustColor);
        // After the controller, so the driver's bodies stay out of the list of its own it probes through.
        chassis.AddComponent<CharacterSpawner>();
        chassis.AddComponent<CharacterAudioSet>();
        rear.GameObject.AddComponent<CarFallingAudio>().controller = ctrl;
        CrashEffect.Add(chassis, artObj, artObj, rear.GameObject, front.GameObject);
        foreach (var w in mid is null ? [rear, front] : new[] { rear, front, mid }) w.GameObject.AddComponent<WheelAudio>();
        // Only the rear and front wheels have emitters; a middle wheel gets sound but no dust.
        foreach (var (wheel, emitter, isFront) in new[] { (rear, ctrl.wheelParticle, false), (front, ctrl.wheelParticleFront, true) })
        {
            var wp = wheel.GameObject.AddComponent<WheelParticle>();
            (wp.wheelparticle, wp.carCtrl, wp.isFrontWheel) = (emitter, ctrl, isFront);
        }

        var look = chassis.AddComponent<CarCustomizationLoader>();
        look.Body = art;
        look.BackWheel = rear.GameObject.GetComponent<SpriteRenderer>();
        look.FrontWheel = front.GameObject.GetComponent<SpriteRenderer>();
        look.ExtraWheel = mid?.GameObject.GetComponent<SpriteRenderer>();
        root.AddComponent<AudioSource>().Group = AudioGroup.Engine;
        var setup = root.AddComponent<UpgradeLoader>();
        setup.carID = b.CarId;
        setup.carController = ctrl;
        setup.carCustomizer = look;
        setup.engineSound = engine;
        var upgrades = b.Upgrades;
        // The spreads make new collections, so adding or replacing entries on this vehicle leaves
        // the shared upgrade tables alone.
        setup.engineUpgrade = [.. upgrades.Engine];
        setup.speedUpgrade = [.. upgrades.Speed];
        setup.rotateUpgrade = [.. upgrades.Rotate];
        setup.fuelUpgrade = [.. upgrades.Fuel];
        // With no record, as for the special cars, both lists are left untouched and the sprites
        // set above stay the car's own.
        if (b.DressedFrom is { } record) (setup.wheelUpgrade, setup.bodyUpgrade) = Variants(record);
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
        // Saved values index the list shared by all vehicles, so the vehicle's first slot is
        // subtracted to get its own variant: with a first slot of 4, a saved 6 fills slot 6 with
        // variant 2. A value outside the vehicle's range paints nothing.
        if (wheel >= first && wheel < first + per) wheels[wheel] = vehicle.Wheel(wheel - first);
        if (paint >= first && paint < first + per) paints[paint] = vehicle.Body(paint - first);
        return (wheels, paints);
    }

    private static void BodyColliders(GameObject on, Vector2[][] parts, PhysicsMaterial2D mat)
    {
        foreach (var part in parts) on.AddComponent<PolygonCollider2D>().Set(part, mat);
    }

    private static GameObject Child(GameObject parent, string name, int layer, Action<GameObject> setup)
    {
        // The setup runs before the child is returned, so a caller's SetActive comes after its
        // components are added.
        var go = new GameObject(name, parent.Transform) { Layer = layer };
        setup(go);
        return go;
    }

    /// <summary>
    /// One wheel. Every wheel shows the same sprite, painted for the rear wheel's size, so a restyle from the
    /// saved variant dresses them all alike; a smaller wheel is that sprite scaled down.
    /// </summary>
    private static Rigidbody2D Wheel(Transform parent, string name, VehicleBuild b, WheelMount mount, WheelMount painted, Sprite sprite, VehicleTuning tuning)
    {
        var go = new GameObject(name, parent) { Tag = "PlayerWheel", Layer = VehicleLayers.Player };
        go.Transform.LocalPosition = new Vector3(b.FromArt(mount.Anchor), 0);
        // A smaller wheel shrinks the shared sprite. With scale 1.45, a painted radius of 0.5 and
        // a mount of 0.4, this gives 1.16; the collider radius below is then 0.5 in local units,
        // or 0.58 m once scaled, which is 0.4 times 1.45.
        float scale = mount.Radius == painted.Radius ? b.Scale : b.Scale * mount.Radius / painted.Radius;
        // Must come before the collider is added, because the collider takes the scale its object
        // has at that moment. The truck skips this and is scaled only afterwards, so its picture
        // grows but its rolling radius does not.
        if (b.WheelsAsDrawn) go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = tuning.WheelMass;
        rb.AngularDrag = 0.2f;
        var col = go.AddComponent<CircleCollider2D>();
        // The wheel object is scaled with the art; the collider radius is in its own units.
        col.Radius = mount.Radius * b.Scale / scale;
        col.Material = new PhysicsMaterial2D(b.WheelFriction, 0.05f);
        go.Transform.LocalScale = new Vector3(scale, scale, 1);
        var art = go.AddComponent<SpriteRenderer>();
        art.Sprite = sprite;
        art.SortingLayerName = "Vehicle";
        art.SortingOrder = 8;
        return rb;
    }

    private static WheelJoint2D Joint(GameObject chassis, Rigidbody2D wheel, Vector2 anchor, VehicleTuning tuning)
    {
        var j = chassis.AddComponent<WheelJoint2D>();
        j.ConnectedBody = wheel;
        j.Anchor = anchor;
        // The wheel's own centre is the axle; automatic configuration is turned off so that this
        // point is kept.
        j.ConnectedAnchor = Vector2.Zero;
        j.AutoConfigureConnectedAnchor = false;
        // Suspension travels along the chassis's vertical, so it tilts with the vehicle.
        j.SuspensionAngle = 90;
        j.Frequency = tuning.SuspensionFrequency;
        j.DampingRatio = tuning.SuspensionDamping;
        return j;
    }
}
