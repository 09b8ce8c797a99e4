namespace BumpyRidgeRally.Engine.Storage;

/// <summary>Type tag of a stored preference. The numbers are written to prefs.db: never renumber.</summary>
internal enum PrefType : byte
{
    Int = 1,
    Float = 2,
    String = 3,
}
