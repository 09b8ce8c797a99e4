/*
 * Builds a driver figure from code as a tree of jointed parts. Build reads the driver's look and
 * shape, puts the shared components on the root, then calls its local function Part for one limb
 * after another, parents before children, since each new limb hinges to its parent's body. Part
 * also files each renderer, body and joint on the CharacterConnection, which is how other code
 * reaches them. Bodies and joints all start switched off, because the figure begins seated.
 */
using System.Numerics;
using BumpyRidgeRally.Game.Driver.Art;

namespace BumpyRidgeRally.Game.Driver;

/// <summary>
/// The four driver figures as templates: a root at the hip joint holding the connection, the bones and the
/// bone-break sound, then eight jointed parts in the seated pose. The root goes where the seat is.
/// </summary>
public static class DriverFigure
{
    public static readonly Prefab Lumo = new("Lumo", () => Build(Drivers.Lumo));
    public static readonly Prefab Stiko = new("Stiko", () => Build(Drivers.Stiko));
    public static readonly Prefab Brago = new("Brago", () => Build(Drivers.Brago));
    public static readonly Prefab Marlo = new("Marlo", () => Build(Drivers.Marlo));

    /// <summary>Driver 0 Lumo, 1 Stiko, 2 Brago, anything else Marlo.</summary>
    public static Prefab For(int driver) => driver switch
    {
        Drivers.Lumo => Lumo,
        Drivers.Stiko => Stiko,
        Drivers.Brago => Brago,
        _ => Marlo,
    };

    private const string Layer = "Driver";

    public static GameObject Build(int driver)
    {
        var look = DriverLook.For(driver);
        var shape = FigureShape.For(look);
        // Clamping keeps the index inside the four names: 7 becomes 3, "marlo".
        var root = new GameObject(Drivers.Names[Math.Clamp(driver, 0, 3)]) { Layer = Drivers.FigureLayer };
        var conn = root.AddComponent<CharacterConnection>();
        conn.driverIndex = Math.Clamp(driver, 0, 3);
        // The spreads copy the look's colours into lists of this figure's own.
        conn.shirt = [.. look.Shirts];
        conn.pant = [.. look.Pants];
        var bones = root.AddComponent<SN_CharacterBody>();
        var wounded = root.AddComponent<AudioSource>();
        var bb = root.AddComponent<BoneBreak>();
        bb.playerWounded = wounded;
        bb.bonebreakAudio = GameSounds.BoneBreak;
        bb.playerHurtAudio = [.. DriverSounds.Hurt(conn.driverIndex)];

        var mat = new PhysicsMaterial2D(0.7f, 0.15f);
        // The position is in the parent's local space, and the angle is relative to the parent, so
        // turning a limb carries everything beyond it. The connection's lists fill in call order,
        // which puts the hip first in parts.
        GameObject Part(string name, Transform parent, Vector2 at, float angle, float mass, Sprite sprite, int order, Action<GameObject> collider)
        {
            var go = new GameObject(name, parent) { Layer = Drivers.FigureLayer };
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.Transform.LocalRotation = angle;
            var rb = go.AddComponent<Rigidbody2D>();
            // Seated: out of the simulation and drawn with the chassis (see CharacterConnection).
            rb.Simulated = false;
            rb.Interpolate = false;
            rb.Mass = mass;
            rb.AngularDrag = 0.8f;
            collider(go);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprite;
            sr.SortingLayerName = Layer;
            sr.SortingOrder = order;
            conn.fullBodyparts.Add(sr);
            conn.parts.Add(rb);
            // All parts share the root's one BoneBreak, and with it one audio source.
            go.AddComponent<BoneContact>().boneBreak = bb;
            // The root is given no body, so the hip gets no inner joint; the other seven parts get
            // one each.
            if (parent.GameObject.GetComponent<Rigidbody2D>() is { } parentBody)
            {
                var j = go.AddComponent<HingeJoint2D>();
                j.ConnectedBody = parentBody;
                j.AutoConfigureConnectedAnchor = false;
                j.Anchor = Vector2.Zero;
                // The limb sits at this same point of its parent, so both anchors coincide and the
                // joint starts without a gap. The elbow's is (UpperArm, 0), the far end of the
                // upper arm. Auto-configuration is off so that this value stands.
                j.ConnectedAnchor = at;
                j.UseLimits = true;
                j.LowerAngle = -70;
                j.UpperAngle = 70;
                j.Enabled = false;
                conn.innerJoints.Add(j);
            }
            return go;
        }
        void Box(GameObject go, Vector2 centre, Vector2 size)
        {
            var b = go.AddComponent<BoxCollider2D>();
            b.Size = size;
            b.Offset = centre;
            b.Material = mat;
        }

        // Sorting orders stack the figure from back to front: torso 2, leg 3 to 5, arm 6 to 8,
        // helmet 9, face 10. The torso's origin is the hip joint, so its box is raised by half its
        // height to start there.
        var hip = Part("hip", root.Transform, Vector2.Zero, FigureShape.Pose.Torso, 5f, DriverArt.Torso(driver), 2,
            go => Box(go, new(0, shape.TorsoHeight / 2), new(shape.TorsoWidth, shape.TorsoHeight)));
        var head = Part("head", hip.Transform, shape.Neck, FigureShape.Pose.Head, 2f, DriverArt.Helmet(driver), 9, go =>
        {
            var c = go.AddComponent<CircleCollider2D>();
            c.Radius = FigureShape.HeadRadius;
            c.Offset = new(0.04f * FigureShape.HeadScale, FigureShape.NeckToHead);
            c.Material = mat;
        });
        // The face is not made with Part: it has no body, collider or joint and simply rides on
        // the head. It must therefore be added to fullBodyparts by hand, or tinting that list
        // would miss it.
        var face = new GameObject("face", head.Transform) { Layer = Drivers.FigureLayer };
        var faceArt = face.AddComponent<SpriteRenderer>();
        faceArt.SortingLayerName = Layer;
        faceArt.SortingOrder = 10;
        conn.fullBodyparts.Add(faceArt);
        conn.characterExpression = faceArt;
        var faces = conn.Expressions;
        // Neutral has to stay first, as faces[0] is the face shown at the start.
        faces.AddRange([DriverArt.Face(driver, Expression.Neutral), DriverArt.Face(driver, Expression.Happy), DriverArt.Face(driver, Expression.Hurt)]);
        faceArt.Sprite = faces[0];

        var shoulder = Part("shoulder", hip.Transform, shape.Shoulder, FigureShape.Pose.UpperArm, 0.8f, DriverArt.UpperArm, 6,
            go => Box(go, new(FigureShape.UpperArm / 2, 0), new(FigureShape.UpperArm, FigureShape.ArmThickness)));
        var elbow = Part("elbow", shoulder.Transform, new(FigureShape.UpperArm, 0), FigureShape.Pose.Forearm, 0.6f, DriverArt.Forearm, 7,
            go => Box(go, new(FigureShape.Forearm / 2, 0), new(FigureShape.Forearm, FigureShape.ArmThickness)));
        var wrist = Part("wrist", elbow.Transform, new(FigureShape.Forearm, 0), FigureShape.Pose.Hand, 0.3f, DriverArt.Hand(driver), 8,
            go => Box(go, new(FigureShape.HandRadius * 0.6f, 0), new(FigureShape.HandRadius * 2, FigureShape.HandRadius * 2)));
        var thigh = Part("thigh", hip.Transform, Vector2.Zero, FigureShape.Pose.Thigh, 1.5f, DriverArt.Thigh, 3,
            go => Box(go, new(FigureShape.Thigh / 2, 0), new(FigureShape.Thigh, FigureShape.LegThickness)));
        var knee = Part("knee", thigh.Transform, new(FigureShape.Thigh, 0), FigureShape.Pose.Shin, 1f, DriverArt.Shin, 4,
            go => Box(go, new(FigureShape.Shin / 2, 0), new(FigureShape.Shin, FigureShape.LegThickness)));
        // The box runs from 0.06 behind the ankle to exactly FootLength in front: its centre is
        // FootLength / 2 - 0.03 and its half-width FootLength / 2 + 0.03.
        var foot = Part("foot", knee.Transform, new(FigureShape.Shin, 0), FigureShape.Pose.Foot, 0.5f, DriverArt.Boot(driver), 5,
            go => Box(go, new(FigureShape.FootLength / 2 - 0.03f, -0.01f), new(FigureShape.FootLength + 0.06f, 0.13f)));

        // Shirt cloth covers the torso and both arm pieces, trousers the thigh and shin; helmet,
        // hand and boot stay out of both lists.
        conn.characterShirts = [hip.GetComponent<SpriteRenderer>()!, shoulder.GetComponent<SpriteRenderer>()!, elbow.GetComponent<SpriteRenderer>()!];
        conn.characterPants = [thigh.GetComponent<SpriteRenderer>()!, knee.GetComponent<SpriteRenderer>()!];
        (bones.hip, bones.head, bones.shoulder, bones.elbow, bones.wrist, bones.thigh, bones.knee, bones.foot) =
            (hip.Transform, head.Transform, shoulder.Transform, elbow.Transform, wrist.Transform, thigh.Transform, knee.Transform, foot.Transform);

        // These hinges are separate from the inner joints and are not in innerJoints, so the
        // wrist, knee and foot each carry two hinges. Code that fetches a HingeJoint2D from a part
        // must not assume there is just one.
        conn.hipConnection = Connection(hip);
        conn.handConnection = Connection(wrist);
        conn.kneeConnection = Connection(knee);
        conn.footConnection = Connection(foot);
        conn.hipSpring = hip.AddComponent<SpringJoint2D>();
        conn.hipSpring.Frequency = 4f;
        conn.hipSpring.DampingRatio = 0.5f;
        conn.hipSpring.Enabled = false;
        // Dressing comes last, once the colour lists and the cloth renderers are in place.
        conn.ApplyDress(0);
        return root;
    }

    /// <summary>
    /// Adds a hinge that is switched off and has no connected body yet; whoever enables it has to
    /// set its body and anchors first.
    /// </summary>
    private static HingeJoint2D Connection(GameObject on)
    {
        var j = on.AddComponent<HingeJoint2D>();
        j.Enabled = false;
        return j;
    }
}
