namespace BumpyRidgeRally.Engine.Storage;

/// <summary>
/// A problem the store found while opening, kept for the host to show on the first screen (the
/// error event fires before anyone can have subscribed to it).
/// </summary>
/// <param name="Message">What happened, in a sentence the player can read.</param>
/// <param name="MovedTo">Where an unreadable file was put, if it was set aside.</param>
public sealed record StoreNotice(string Message, string? MovedTo = null);
