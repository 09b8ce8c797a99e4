namespace BumpyRidgeRally.Engine.Art;

/// <summary>How a draw combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Ordinary painting over the top.</summary>
    SourceOver,
    /// <summary>Paints only where the canvas already has ink, keeping its alpha: shading and highlights
    /// that must stay inside a body drawn earlier.</summary>
    SourceAtop,
    /// <summary>Erases by the drawn shape's alpha (the paint colour is ignored).</summary>
    DestinationOut,
}
