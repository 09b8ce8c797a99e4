namespace BumpyRidgeRally.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (dust, smoke trails).</summary>
    World,
    /// <summary>Particles are carried along with the emitter.</summary>
    Local,
}
