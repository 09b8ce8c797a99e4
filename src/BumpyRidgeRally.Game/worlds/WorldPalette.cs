
namespace BumpyRidgeRally.Game.Worlds;

/// <summary>The colours a world's race opens with: the camera's clear colour and the sky's gradient.</summary>
public sealed record WorldPalette(Color Background, Color SkyTop, Color SkyBottom);
