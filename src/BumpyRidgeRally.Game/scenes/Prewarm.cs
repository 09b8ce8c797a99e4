using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace BumpyRidgeRally.Game.Scenes;

/// <summary>
/// Paints the art and builds the sounds a race needs on worker threads while the window opens, so the
/// first frame comes sooner. Scene builders that get there first simply build what they need themselves.
/// </summary>
public static class Prewarm
{
    /// <summary>
    /// What the race of <paramref name="world"/> needs, and with <paramref name="menu"/> the menu's music
    /// too, for a start that shows the menu first. A race opened straight from the command line leaves the
    /// menu's music to the menu's own preparation: rendered beside the race's art it was the largest part
    /// of the start-up's garbage (a peak some 7 MB higher) for a menu that may never come.
    /// </summary>
    public static Task Start(int world, bool menu = false) => Task.WhenAll(
        Task.Run(WorldCatalog.Find(world)?.Ground?.Prewarm ?? (() => { })),
        Task.Run(() => GroundOutlines(world)),
        // The pickups' and effects' art, which every world's ground and the race's effects use.
        Task.Run(TrackArt.Prewarm),
        Task.Run(() => { _ = VehicleArt.TruckBody(0); _ = VehicleArt.TruckWheel(0); _ = VehicleArt.Shadow; }),
        // The start line builds the player's vehicle and its rivals all on the race's first frame: each
        // template's own paint and wheels painted here keep that frame to building objects.
        Task.WhenAll(RaceVehicles(world).Select(Task.Run)),
        Task.Run(() => _ = MenuArt.Postcard(world)),
        Task.Run(() => { _ = UiArt.GasPedal; _ = UiArt.BrakePedal; _ = UiArt.PanelParchment; _ = UiArt.ButtonGreen; _ = WidgetArt.RoundButton; }),
        Task.Run(() => { _ = HudArt.Samosa; _ = HudArt.Panel; _ = HudArt.SpeedDial; _ = HudArt.FuelDial; _ = HudArt.BoostDial; }),
        Sounds(world, menu, SoundDevice.Answer),
        Compile(),
        Task.WhenAll(Enumerable.Range(0, Drivers.Count).Select(d => Task.Run(() => Drivers.Prewarm(d)))));

    /// <summary>
    /// The world's music and ambience, the menu's music with <paramref name="menu"/>, the effects and the
    /// horns, once <paramref name="device"/> is known (a window knows it a moment after it opens): without a
    /// sound device nothing is rendered, only the clips' lengths are worked out, and the songs' mixes never
    /// weigh on the scene build.
    /// </summary>
    internal static Task Sounds(int world, bool menu, SoundDeviceAnswer device) => Task.WhenAll(
        device.WhenKnown(() => { foreach (int song in WorldCatalog.Find(world)?.Music ?? []) _ = GameSounds.MusicLoop(song); }),
        device.WhenKnown(() => { if (menu) _ = GameSounds.MenuMusic; _ = MusicTemplates.AmbienceClip(world); }),
        device.WhenKnown(() => GameSounds.Effects()),
        device.WhenKnown(DriverSounds.PrewarmHorns));

    /// <summary>
    /// Compiles the game's, the engine's and the physics library's code on workers (one per assembly), so
    /// the race's first frames (the first Start()s, physics step and draws) run compiled code instead of
    /// waiting on the JIT. Of the physics library only the step's own machinery and what the engine
    /// calls: the rest (other joints, polygon tools, serialisation) never runs, and compiling it cost
    /// about 10 MB of resident memory.
    /// Done once per process; generic code is left to compile where it is first used.
    /// </summary>
    public static Task Compile() => s_compile.Value;

    private static readonly Lazy<Task> s_compile = new(() =>
    {
        // A natively compiled build has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeSupported) return Task.CompletedTask;
        var engine = typeof(GameHost).Assembly;
        var game = typeof(Prewarm).Assembly;
        var physics = typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;
        return Task.WhenAll(
            Task.Run(() => CompileAll(SafeTypes(engine))),
            Task.Run(() => CompileAll(SafeTypes(game))),
            Task.Run(() => CompileAll(PhysicsInUse(physics, engine))));
    });

    /// <summary>The namespaces of the physics library every step runs through.</summary>
    internal static readonly string[] PhysicsStepNamespaces =
    [
        "nkast.Aether.Physics2D.Dynamics", "nkast.Aether.Physics2D.Dynamics.Contacts",
        "nkast.Aether.Physics2D.Collision", "nkast.Aether.Physics2D.Collision.Shapes",
    ];

    /// <summary>
    /// The physics types a race can run: those of the step's namespaces, and those <paramref name="user"/>
    /// names in its code (the joints it makes, the maths it calls).
    /// </summary>
    internal static IEnumerable<Type> PhysicsInUse(Assembly physics, Assembly user)
    {
        var named = ReferencedTypes(user).Where(t => t.Assembly == physics).ToHashSet();
        return SafeTypes(physics).Where(t => named.Contains(t) || named.Contains(t.DeclaringType!) || PhysicsStepNamespaces.Contains(t.Namespace));
    }

    /// <summary>The types <paramref name="asm"/> refers to in other assemblies (its type reference table).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the runtime's JIT compiles ahead here; a native build skips this step.")]
    internal static List<Type> ReferencedTypes(Assembly asm)
    {
        var found = new List<Type>();
        const int typeRef = 0x01000000;
        foreach (var module in asm.GetModules())
        {
            for (int row = 1; ; row++)
            {
                Type t;
                try { t = module.ResolveType(typeRef | row); }
                catch (ArgumentOutOfRangeException) { break; }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or FileNotFoundException or BadImageFormatException) { continue; }
                found.Add(t);
            }
        }
        return found;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the runtime's JIT compiles ahead here; a native build skips this step.")]
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the runtime's JIT compiles ahead here; a native build skips this step.")]
    private static void CompileAll(IEnumerable<Type> types)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                // A method the runtime will not compile ahead is simply compiled where it is first called.
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException) { }
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the runtime's JIT compiles ahead here; a native build skips this step.")]
    private static Type[] SafeTypes(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return [.. e.Types.OfType<Type>()]; }
    }

    /// <summary>
    /// Works out the outline of every ground piece of the world, so the scene's build only looks them up
    /// (a piece the world styles differently simply works its own out).
    /// </summary>
    private static void GroundOutlines(int world)
    {
        var shapes = world switch
        {
            WorldIndex.Village => VillagePieces.All.Select(p => (p.Width, p.UnitKeys, p.Features)),
            WorldIndex.Town => TownPieces.All.Select(p => (p.Width, p.UnitKeys, p.Features)),
            WorldIndex.Jungle => JunglePieces.All.Select(p => (p.Width, p.UnitKeys, p.Features)),
            WorldIndex.Hills => HillsPieces.All.Select(p => (p.Width, p.UnitKeys, p.Features)),
            WorldIndex.Winter => WinterPieces.All.Select(p => (p.Width, p.UnitKeys, p.Features)),
            _ => [],
        };
        Parallel.ForEach(shapes, s => Terrain2D.PrepareOutline(s.Width, s.UnitKeys, s.Features));
    }

    /// <summary>The art a template of the world's vehicle list paints as it is built (its first paint and wheel).</summary>
    private static IEnumerable<Action> RaceVehicles(int world) => world >= WorldIndex.Winter
        ? VehicleCatalog.Special.Select(s => (Action)(() => { _ = VehicleArt.SpecialBody(s.Shape, s.Index); _ = VehicleArt.WheelFor(s.Shape, s.WheelStyle); }))
        : VehicleCatalog.All.Where(v => v.HasTemplate).Select(v => (Action)(() => { _ = v.Body(0); _ = v.Wheel(0); }));
}
