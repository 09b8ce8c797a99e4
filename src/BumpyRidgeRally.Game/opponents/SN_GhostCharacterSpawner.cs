using System.Numerics;

namespace BumpyRidgeRally.Game.Opponents;

/// <summary>
/// Seats the ghost's driver: a figure from the first template at <see cref="hipPos"/>, handed to the
/// ghost player on the parent object, which starts playback. With no figure template the ghost plays
/// without a driver.
/// </summary>
public sealed class SN_GhostCharacterSpawner : Component
{
    public Transform? hipPos;
    public List<Prefab> characters = [];
    /// <summary>How the ghost's driver is drawn: see-through like its vehicle.</summary>
    public Color tint = new(0.85f, 0.92f, 1f, GhostVehicle.Alpha);

    protected override void Start()
    {
        var player = Transform.Parent?.GameObject.GetComponent<SN_ReplayPlayer>();
        if (player is null) return;
        Component? body = null;
        if (characters.Count > 0)
        {
            // The figure rides on the ghost's body at its hips, drawn with the vehicle, out of the simulation.
            var seat = hipPos ?? Transform;
            var figure = characters[0].Instantiate(seat, seat.Position);
            figure.Transform.LocalPosition = Vector3.Zero;
            // A ghost has no physics at all: the figure's joints, shapes and bodies go (its bones stay).
            foreach (var j in figure.GetComponentsInChildren<Joint2D>(includeInactive: true)) DestroyImmediate(j);
            foreach (var c in figure.GetComponentsInChildren<Collider2D>(includeInactive: true)) DestroyImmediate(c);
            foreach (var rb in figure.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) DestroyImmediate(rb);
            if (figure.GetComponent<CharacterConnection>() is { } conn)
            {
                foreach (var r in conn.fullBodyparts) r.Color = tint;
                conn.AssignCharacterLayer("Vehicle");
            }
            body = figure.GetComponent<SN_CharacterBody>();
        }
        player.SetCharacter(body);
    }
}
