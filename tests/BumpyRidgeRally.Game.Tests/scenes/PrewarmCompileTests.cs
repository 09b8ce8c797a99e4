/*
 * Pins which types are compiled ahead of a race. PhysicsInUse takes the physics library and the
 * engine assembly and yields the physics types worth compiling, and ReferencedTypes lists the
 * types an assembly's code names from elsewhere. The tests check both by sample types and by size,
 * so a selection that grows to nearly everything or shrinks to nearly nothing fails.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common.PhysicsLogic;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace BumpyRidgeRally.Game.Tests;

public sealed class PrewarmCompileTests
{
    /// <summary>
    /// Worked out once for the class, since it goes through whole assemblies and every row only
    /// looks up a type.
    /// </summary>
    private static readonly HashSet<Type> s_inUse =
        [.. Prewarm.PhysicsInUse(typeof(World).Assembly, typeof(GameHost).Assembly)];

    [Theory]
    // The step's machinery, whether or not the engine names it.
    [InlineData(typeof(World), true)]
    [InlineData(typeof(Body), true)]
    [InlineData(typeof(Contact), true)]
    [InlineData(typeof(DynamicTreeBroadPhase), true)]
    // Joints the engine makes.
    [InlineData(typeof(WheelJoint), true)]
    [InlineData(typeof(RevoluteJoint), true)]
    [InlineData(typeof(RopeJoint), true)]
    [InlineData(typeof(DistanceJoint), true)]
    // Joints it never makes, and tools a race never calls.
    [InlineData(typeof(PrismaticJoint), false)]
    [InlineData(typeof(GearJoint), false)]
    [InlineData(typeof(BreakableBody), false)]
    [InlineData(typeof(nkast.Aether.Physics2D.Common.Path), false)]
    [InlineData(typeof(GravityController), false)]
    public void ThePhysicsCompiledAheadIsTheStepAndWhatTheEngineCalls(Type type, bool compiled) =>
        Assert.Equal(compiled, s_inUse.Contains(type));

    [Fact]
    public void ThePhysicsCompiledAheadLeavesMostOfTheLibraryOut()
    {
        int all = typeof(World).Assembly.GetTypes().Length;
        // The upper bound is half the library's types, the lower one catches a scan that found
        // almost nothing.
        Assert.InRange(s_inUse.Count, 20, all / 2);
    }

    [Fact]
    public void ReferencedTypesAreTheOtherAssembliesTypesTheCodeNames()
    {
        var named = Prewarm.ReferencedTypes(typeof(GameHost).Assembly);
        Assert.Contains(typeof(WheelJoint), named);
        // References are not limited to physics: string comes from the core library, so a caller
        // wanting physics alone has to filter.
        Assert.Contains(typeof(string), named);
        Assert.DoesNotContain(named, t => t.Assembly == typeof(GameHost).Assembly);
    }
}
