namespace BumpyRidgeRally.Engine.UI;

/// <summary>How an image covers its rect: one stretched quad, or nine with the sprite's border kept at size.</summary>
public enum ImageType { Simple, Sliced }
