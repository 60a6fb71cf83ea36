/*
 * Builds the warning that ProfileStore logs after trying to move a damaged profile aside, joining
 * what the reader kept and lost with the outcome of that move.
 */
namespace Platform.Storage;

/// <summary>The one line that tells the player what happened to a damaged profile: what was kept, what was dropped, where the file went.</summary>
public static class ProfileDamageMessage
{
    /// <summary>
    /// A null aside means the move failed; only then is asideProblem used.
    /// </summary>
    public static string Describe(string path, ProfileContents contents, string? aside, string? asideProblem)
    {
        string where = aside != null
            ? $"The damaged file was kept as {aside}."
            : $"The damaged file could not be kept aside ({asideProblem}), so this run saves nothing over it.";
        if (contents.Unreadable || contents.ValueCount == 0)
        {
            string what = contents.Unreadable ? "it is not a profile file" : string.Join("; ", Problems(contents));
            return $"The saved profile {path} could not be read ({what}); the game goes on with a fresh profile. {where}";
        }
        // The reader leaves a key in only one of the two dictionaries, so this list has no repeats
        // and matches ValueCount.
        var kept = contents.Ints.Keys.Concat(contents.Floats.Keys).Order(StringComparer.Ordinal);
        string dropped = contents.Dropped.Count > 0 ? $" Dropped: {string.Join(", ", contents.Dropped)}." : "";
        return $"The saved profile {path} could not be read whole ({string.Join("; ", Problems(contents))}). " +
               $"Kept {contents.ValueCount} values: {string.Join(", ", kept)}.{dropped} {where}";
    }

    /// <summary>
    /// Faults take precedence; with none, two dropped entries give "2 unreadable entries".
    /// </summary>
    private static IEnumerable<string> Problems(ProfileContents contents) =>
        contents.Faults.Count > 0 ? contents.Faults : [$"{contents.Dropped.Count} unreadable entries"];
}
