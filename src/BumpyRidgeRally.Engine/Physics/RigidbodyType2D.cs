/*
 * Chooses how a body is simulated; ToAether turns unlisted values into Dynamic.
 */
namespace BumpyRidgeRally.Engine.Physics;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
