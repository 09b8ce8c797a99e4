namespace BumpyRidgeRally.Engine.UI;

/// <summary>A keyboard or pad direction for moving focus (or nudging a focused slider).</summary>
public enum MoveDirection { Left, Right, Up, Down }
