namespace BumpyRidgeRally.Engine;

public enum RigidbodyType2D { Dynamic, Kinematic, Static }
