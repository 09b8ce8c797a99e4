/*
 * Keeps what its object is told about contacts, in order of arrival, for tests to read after
 * stepping. Enter and exit calls both add a kind and the other collider to Events; a collision
 * enter also keeps its full Collision2D in Collisions.
 */
namespace BumpyRidgeRally.Engine.Tests.Engine;

/// <summary>Records the contact notifications its object receives.</summary>
public sealed class ContactLog : Component
{
    public List<(string Kind, Collider2D Other)> Events { get; } = [];
    public List<Collision2D> Collisions { get; } = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add(("TriggerEnter", other));
    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add(("TriggerExit", other));

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add(("CollisionEnter", collision.Collider));
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit2D(Collision2D collision) => Events.Add(("CollisionExit", collision.Collider));

    public IEnumerable<string> Kinds => Events.Select(e => e.Kind);
}
