namespace Platform.Storage;

/// <summary>
/// The profile path names something the game must not read or write over (a folder, a pipe, a device, a file
/// far too large to be a profile, a file it may not open). The message is one line naming the path and why.
/// </summary>
public sealed class ProfileFileException(string message) : Exception(message);
