
namespace BumpyRidgeRally.Game.Tests;

/// <summary>Stands in for a vehicle controller above a test's coin trigger.</summary>
public sealed class StubDriver : Component, IVehicleControl
{
    public ControlType Kind;
    public ControlType ControlKind => Kind;

    /// <summary>A trigger tagged <paramref name="tag"/> on a child of a vehicle driven as <paramref name="kind"/>.</summary>
    public static BoxCollider2D CoinTrigger(ControlType kind, string tag = "CoinTrigger")
    {
        var car = new GameObject("Car");
        car.AddComponent<StubDriver>().Kind = kind;
        var trigger = new GameObject("CoinTrigger", car.Transform) { Tag = tag }.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        // Well away from anything a test puts down, so only the calls it makes count.
        car.Transform.Position = new System.Numerics.Vector3(-500, 0, 0);
        return trigger;
    }
}
